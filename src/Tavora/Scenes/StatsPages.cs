/*
 * Turns stored play data into finished page objects, one call per page: Game for a single game,
 * Daily for the daily challenge. Both read their figures first, through GameStats or DailyStats,
 * then stack cards below the page title. Card places a panel, Cell fills a summary grid, and
 * ChartIn reserves a plotting area plus a label group that StatsCharts draws into. Card positions
 * are fixed distances from the page's top, so changing one height means checking the cards below
 * it. Nothing here refreshes a page once it is returned.
 */
using System.Globalization;
using System.Numerics;
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;

namespace Tavora.Scenes;

/// <summary>
/// Builds the pages of the statistics screen from the store: a game's figures, its last scores as a line
/// and its best score per level as bars; the daily record with its streaks and its last 30 days.
/// </summary>
internal sealed class StatsPages(TAV_GameManager? hub, PreferenceStore store, DateTime today)
{
    /// <summary>
    /// Distance from the page's top to the centre of the title row. StatsScene puts its page arrows
    /// at the same height, so moving this moves both.
    /// </summary>
    public const float PageTitleY = 160f;
    private const float CardWidth = 500f;
    /// <summary>The room a card keeps free inside its left and right edges: titles start there and charts end there.</summary>
    public const float CardPadding = 28f;
    /// <summary>
    /// Wide enough for the value labels, which reach 44 + 6 = 50 to the left of the plotting area
    /// and so begin 16 inside the card's edge.
    /// </summary>
    private const float LeftMargin = 66f;
    private const float RightMargin = CardPadding;
    // A cell's label and value boxes meet without overlapping (and so do a value and the next row's label),
    // so the page's regular and bold texts are each drawn in one batch.
    private const float CellHeight = 56f;
    // A summary card's room above its first row and below its last: the panel's drop shadow takes the bottom of its rectangle.
    private const float CardHead = 10f, CardFoot = 20f;
    /// <summary>
    /// Anchor at the middle of the parent's top edge: x runs from the centre line and y is negative
    /// going down.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);

    private readonly IGameTexts texts = GameHost.Current;
    private Font? Font => texts.Font;

    public GameObject Game(GameObject root, GameEntry game)
    {
        // Null when there is no hub or the game is not in its list; the page is still built, and
        // its title then has no icon.
        var listed = hub?.games_.Find(g => (int)g.game == game.Id);
        var page = HubUi.Fill(root, "Page" + game.Prefix);
        PageTitle(page, listed?.sprite, texts.GetText(game.NameCode));

        // A missing level resource is counted as an empty text instead of stopping the page. The
        // same count goes to the statistics and later to the axis labels.
        int levels = GameStats.CountLevels(Resources.LoadText(game.LevelsResource) ?? "");
        var stats = new GameStats(store, game.Prefix, game.LevelPrefix, levels, PlayHistory.Read(store, game.Prefix));
        // Four rows take 10 + 4 * 56 + 20 = 254, so this card ends at 454, just above the score
        // card at 456.
        var summary = Card(page, "Summary", 200, SummaryHeight(4));
        Cell(summary, 0, 0, TextCodes.StatsLevelsCompleted, Number(stats.Progress) + "/" + Number(TAV_GameButtonScript.NUMBER_OF_LEVELS));
        Cell(summary, 1, 0, TextCodes.StatsPerfect, Number(stats.Perfect));
        // With no completed level there is no average to show, so a dash stands in; the two time
        // cells below do the same when their value is negative.
        Cell(summary, 0, 1, TextCodes.StatsAverageBest, stats.Completed == 0 ? "-" : Number(stats.AverageBest));
        Cell(summary, 1, 1, TextCodes.StatsPlays, Number(stats.Plays));
        Cell(summary, 0, 2, TextCodes.StatsWins, Number(stats.Wins));
        Cell(summary, 1, 2, TextCodes.StatsTotalTime, Duration(stats.TotalSeconds));
        Cell(summary, 0, 3, TextCodes.StatsBestTime, stats.BestSeconds < 0 ? "-" : EndOfLevelTexts.FormatTime(stats.BestSeconds));
        Cell(summary, 1, 3, TextCodes.StatsMedianTime, stats.MedianSeconds < 0 ? "-" : EndOfLevelTexts.FormatTime(stats.MedianSeconds));

        var accent = game.Accent;
        // Null for a game without endless boards, and this alone picks the layout. Without them
        // the charts span 456 to 696 and 712 to 908; with them 456 to 616 and 626 to 772, and the
        // endless card starts at 780.
        var endless = game.Endless;
        // With an endless card the charts give it room.
        float lineHeight = endless == null ? 240 : 160, stripTop = endless == null ? 712 : 626, stripHeight = endless == null ? 196 : 146;
        var line = Card(page, "LastScores", 456, lineHeight);
        var (area, labels, size) = ChartIn(line, TextCodes.StatsLastScores, lineHeight);
        StatsCharts.Grid(area, size);
        // Keeps the order of stats.Recent, so an index into scores is also the index of the play
        // whose date labels that point.
        var scores = stats.Recent.Select(e => e.Score).ToList();
        StatsCharts.Line(area, size, scores, accent, Palette.ScoreBand);
        StatsCharts.GridLabels(labels, size, Font);
        // The grid stays visible without plays, with a message across its middle. The branch also
        // keeps the date lookups below from indexing an empty list.
        if (scores.Count == 0)
            StatsCharts.Label(labels, "Empty", texts.GetText(TextCodes.StatsNoPlays), new Vector2(0, size.Y / 2 - 18), new Vector2(size.X, 36), TextAlign.Center, Palette.MutedText, Font);
        else
        {
            // First, middle and last dates, added only when they are different points: one score
            // gives index 0, two give 0 and 1, five give 0, 2 and 4.
            var marks = new List<(int, string)> { (0, ShortDate(stats.Recent[0].Date)) };
            if (scores.Count >= 3) marks.Add((scores.Count / 2, ShortDate(stats.Recent[scores.Count / 2].Date)));
            if (scores.Count >= 2) marks.Add((scores.Count - 1, ShortDate(stats.Recent[^1].Date)));
            StatsCharts.AxisLabels(labels, size, scores.Count, slots: false, marks, Font);
        }

        var strip = Card(page, "BestPerLevel", stripTop, stripHeight);
        (area, labels, size) = ChartIn(strip, TextCodes.StatsBestPerLevel, stripHeight);
        // Bars splits the width by the number of best scores and the labels below split it by
        // levels, so the two counts must agree for a number to stand under its bar.
        StatsCharts.Bars(area, size, stats.BestScores, Palette.ScoreBand, track: true);
        var levelMarks = new List<(int, string)>();
        // Labels level 1, each tenth level, and the last one if it is more than three past a ten,
        // so that neighbouring numbers don't crowd. 24 levels give 1, 10, 20 and 24; 23 levels
        // give 1, 10 and 20.
        for (int i = 0; i < levels; i++)
            if (i == 0 || (i + 1) % 10 == 0 || (i == levels - 1 && (i + 1) % 10 > 3)) levelMarks.Add((i, Number(i + 1)));
        StatsCharts.AxisLabels(labels, size, levels, slots: true, levelMarks, Font, width: 40);
        if (endless != null) EndlessCard(page, endless, stats, stripTop + stripHeight + 8);
        return page;
    }

    /// <summary>"Endless": per difficulty the boards solved, the best and the median time.</summary>
    private void EndlessCard(GameObject page, IEndlessBoards endless, GameStats stats, float top)
    {
        const float Row = 22f;
        int grades = endless.GradeCodes.Count;
        // 40 for the title, 22 per grade and 14 at the foot: three grades make a card 120 high.
        var card = Card(page, "Endless", top, 40 + grades * Row + 14);
        var title = HubUi.AddText(HubUi.Place(card, "Title", Top, new Vector2(0, -24), new Vector2(CardWidth - 2 * CardPadding, 28)), texts.GetText(TextCodes.Endless), Typography.Caption + 2, Palette.Text, bold: true);
        title.Font = Font;
        title.Alignment = TextAlign.Left;
        for (int g = 0; g < grades; g++)
        {
            // A grade beyond the recorded statistics reads as nothing solved, and its -1 times
            // become dashes below, so each grade keeps its line.
            var (solved, best, median) = g < stats.Endless.Count ? stats.Endless[g] : (0, -1, -1);
            // The localized pattern receives, in order, the grade's name, the boards solved, the
            // best time and the median time; a translation must keep to these four positions.
            string value = string.Format(CultureInfo.InvariantCulture, texts.GetText(TextCodes.EndlessStatsLine), texts.GetText(endless.GradeCodes[g]), Number(solved),
                best < 0 ? "-" : EndOfLevelTexts.FormatTime(best), median < 0 ? "-" : EndOfLevelTexts.FormatTime(median));
            var text = HubUi.AddText(HubUi.Place(card, "Grade" + (g + 1), Top, new Vector2(0, -48 - g * Row), new Vector2(CardWidth - 2 * CardPadding, Row)), value, Typography.Caption - 2, Palette.MutedText);
            text.Font = Font;
            text.Alignment = TextAlign.Left;
            text.MinFontSize = 14;
        }
    }

    public GameObject Daily(GameObject root)
    {
        // The day passed in drives both the statistics and the date labels further down, so the
        // slots and their captions refer to the same day.
        var daily = new DailyStats(store, today);
        var page = HubUi.Fill(root, "PageDaily");
        PageTitle(page, Resources.FindAtlas(ArtNames.Daily.Atlas)?.GetSprite(ArtNames.Daily.DayDone), texts.GetText(TextCodes.DailyChallengue));
        var summary = Card(page, "Summary", 200, SummaryHeight(2));
        Cell(summary, 0, 0, TextCodes.StatsDaysPlayed, Number(daily.Days.Count));
        var streak = Cell(summary, 1, 0, TextCodes.StatsCurrentStreak, Number(daily.CurrentStreak));
        // The flame needs a streak of at least two days, the same threshold as the menu's badge.
        if (daily.CurrentStreak >= 2) Flame(streak);
        Cell(summary, 0, 1, TextCodes.StatsBestStreak, Number(daily.BestStreak));
        Cell(summary, 1, 1, TextCodes.Average, daily.Days.Count == 0 ? "-" : Number(daily.Average));

        var chart = Card(page, "LastDays", 344, 540);
        var (area, labels, size) = ChartIn(chart, TextCodes.StatsLastDays, 540);
        int last = DailyStats.RecentDays - 1;
        // Takes the last slot at value 100 with a fill of 1, giving a column for today that is
        // drawn before the grid and bars so that they lie over it.
        var todaySlot = ChartGeometry.Bar(size, last, DailyStats.RecentDays, 100, fill: 1f);
        StatsCharts.Shape(area, "TodayColumn", ArtNames.Stats.White, Palette.Accent.WithAlpha(0.22f), todaySlot.Min, todaySlot.Size, Vector2.Zero);
        StatsCharts.Grid(area, size);
        StatsCharts.Bars(area, size, daily.Recent, _ => Palette.Accent, track: false);
        StatsCharts.GridLabels(labels, size, Font);
        // Slot 0 is the oldest day and slot last is today, so slot i is today - last + i. With 30
        // slots the middle label is at slot 14, 15 days back.
        StatsCharts.AxisLabels(labels, size, DailyStats.RecentDays, slots: true,
            [(0, ShortDate(DailyRecord.ShiftDay(today, -last))), (last / 2, ShortDate(DailyRecord.ShiftDay(today, -last + last / 2))), (last, texts.GetText(TextCodes.Today))], Font, width: 110);
        // Finds today's label by the name AxisLabels gives it, "Axis" plus the slot. If that
        // naming changes, the lookup yields null and the label merely keeps its muted colour.
        var todayLabel = labels.Find("Axis" + last)?.GetComponent<Text>();
        if (todayLabel != null)
        {
            todayLabel.Color = Palette.Accent;
            todayLabel.Bold = true;
        }
        return page;
    }

    /// <summary>Puts the flame before a centred value: the value starts at the cell's middle, the flame ends there.</summary>
    private static void Flame(Text value)
    {
        var t = value.Transform;
        value.Alignment = TextAlign.Left;
        // Half the width must be read before SizeDelta is changed. A 220 wide value becomes 110
        // wide and moves right by 55 - 6 = 49, leaving its left edge 6 short of the old centre.
        float width = t.Size.X / 2;
        t.AnchoredPosition += new Vector2(width / 2 - 6, 0);
        t.SizeDelta = new Vector2(width, t.SizeDelta.Y);
        StatsCharts.Shape(value.GameObject, "Flame", ArtNames.Stats.Flame, Color.White, new Vector2(-4, t.Size.Y / 2), new Vector2(26, 31), new Vector2(1f, 0.5f));
    }

    private void PageTitle(GameObject page, Sprite? icon, string name)
    {
        var row = HubUi.Place(page, "PageTitle", Top, new Vector2(0, -PageTitleY), new Vector2(360, 56));
        if (icon != null) HubUi.AddImage(HubUi.Place(row, "Icon", new Vector2(0f, 0.5f), new Vector2(28, 0), new Vector2(52, 52)), Color.White, icon).RaycastTarget = false;
        // The icon covers 2 to 54 from the row's left, so the name starts at 62; without an icon
        // it uses the full row.
        var label = HubUi.AddText(HubUi.Fill(row, "Name", new Vector4(icon != null ? 62 : 0, 0, 0, 0)), name, Typography.Body, Palette.Text, bold: true);
        label.Font = Font;
        label.MinFontSize = 18;
    }

    private static GameObject Card(GameObject page, string name, float top, float height)
    {
        // The caller gives the card's top edge, but the position is its centre, hence the added
        // half height: top 200 and height 254 put it at -327.
        var card = HubUi.Place(page, name, Top, new Vector2(0, -top - height / 2), new Vector2(CardWidth, height));
        HubUi.AddImage(card, Palette.Surface, Resources.FindAtlas(ArtNames.Common.Atlas)?.GetSprite(ArtNames.Common.Panel));
        return card;
    }

    /// <summary>A chart's title at the card's top, its plotting area in the margins below, and the group its labels go in (drawn after the marks).</summary>
    private (GameObject Area, GameObject Labels, Vector2 Size) ChartIn(GameObject card, string titleCode, float height)
    {
        var title = HubUi.AddText(HubUi.Place(card, "Title", Top, new Vector2(0, -30), new Vector2(CardWidth - 2 * CardPadding, 32)), texts.GetText(titleCode), Typography.Caption + 2, Palette.Text, bold: true);
        title.Font = Font;
        title.Alignment = TextAlign.Left;
        // The origin leaves 46 below the plot for axis labels, and another 58 above it goes to the
        // title. A card 240 high thus keeps a plot of 406 by 136.
        var origin = new Vector2(LeftMargin, StatsCharts.AxisLabelHeight + 18);
        var size = new Vector2(CardWidth - LeftMargin - RightMargin, height - origin.Y - 58);
        var area = StatsCharts.Area(card, origin, size);
        // A second group with the same rectangle, so positions computed for the area hold for
        // labels too. It must be created after the area to be drawn over the marks.
        var labels = StatsCharts.Area(card, origin, size);
        labels.Name = "Labels";
        return (area, labels, size);
    }

    private static float SummaryHeight(int rows) => CardHead + rows * CellHeight + CardFoot;

    /// <summary>A figure at column and row of a summary card: its label above, its value below; returns the value.</summary>
    private Text Cell(GameObject card, int column, int row, string labelCode, string value)
    {
        float width = (CardWidth - 40) / 2;
        // Cells are 230 apart, centred at -115 and 115 for columns 0 and 1; row 0 is centred 38
        // below the card's top and row 1 at 94.
        var cell = HubUi.Place(card, "Cell" + column + row, Top, new Vector2((column - 0.5f) * width, -CardHead - CellHeight * (row + 0.5f)), new Vector2(width - 10, CellHeight));
        var label = HubUi.AddText(HubUi.Place(cell, "Label", Top, new Vector2(0, -12), new Vector2(width - 10, 24)), texts.GetText(labelCode), Typography.Caption + 2, Palette.MutedText);
        label.Font = Font;
        label.MinFontSize = 16;
        var text = HubUi.AddText(HubUi.Place(cell, "Value", Top, new Vector2(0, -40), new Vector2(width - 10, 32)), value, Typography.Body, Palette.Text, bold: true);
        text.Font = Font;
        return text;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Under an hour the cast to int cannot overflow. From 3600 on, whole hours and leftover
    /// minutes are shown and seconds are dropped: 7384 gives 2 and 3.
    /// </summary>
    private string Duration(long seconds) => seconds < 3600 ? EndOfLevelTexts.FormatTime((int)seconds)
        : string.Format(CultureInfo.InvariantCulture, texts.GetText(TextCodes.StatsHoursMinutes), seconds / 3600, seconds / 60 % 60);

    /// <summary>
    /// The pattern gets the day first and the month second; a translation chooses their order on
    /// screen, and the year is not available to it.
    /// </summary>
    private string ShortDate(DateTime day) => string.Format(CultureInfo.InvariantCulture, texts.GetText(TextCodes.StatsDateFormat), day.Day, day.Month);
}

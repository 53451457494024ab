using System.Globalization;
using System.Numerics;
using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Scripts;

/// <summary>
/// What the daily calendar answers: a tap on a day, or Enter on the day chosen with the arrow keys (a ring
/// marks it once a key is used), opens a card with that day's games, their scores and the day's average.
/// The games come from the day's "juegos_" key, their scores from the play history's daily entries.
/// Escape or Enter closes the card; the arrows page the calendar when the chosen day leaves its month. Enter on
/// today, while its challenge is still open, starts it.
/// </summary>
public sealed class CalendarAnswers : Component
{
    public Ctrl_CalendarioDaily? calendar_;
    public GameObject? panel_;
    public Text? title_;
    public Image?[] icons_ = [];
    public Text?[] names_ = [];
    public Text?[] scores_ = [];
    public Text? average_;
    public GameObject? focus_;
    public DateTime selected_;
    /// <summary>What Enter does on today while today's challenge is still open: start it.</summary>
    public Action? playToday_;
    /// <summary>Whether the screen's focus ring is on one of its buttons: Enter is then that button's.</summary>
    public Func<bool>? ringShown_;
    private bool keyboard;

    public bool IsOpen => panel_ is { ActiveSelf: true };

    /// <summary>A day is being chosen with the arrow keys (Enter opens it); Tab hands the keys to the screen's buttons.</summary>
    public bool ChoosingByKeys => keyboard;

    protected internal override void Start()
    {
        selected_ = Time.Now.Date;
        focus_?.SetActive(false);
    }

    protected internal override void Update()
    {
        var input = Engine.Current.Input;
        if (IsOpen)
        {
            if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Enter)) Close();
            return;
        }
        if (input.GetKeyDown(Key.Tab))
        {
            keyboard = false;
            focus_?.SetActive(false);
        }
        else if (input.GetKeyDown(Key.Left)) Move(-1);
        else if (input.GetKeyDown(Key.Right)) Move(1);
        else if (input.GetKeyDown(Key.Up)) Move(-7);
        else if (input.GetKeyDown(Key.Down)) Move(7);
        else if (input.GetKeyDown(Key.Enter) && (keyboard || ringShown_?.Invoke() != true))
        {
            if (selected_ == Time.Now.Date && !DailyRecord.IsDone(selected_) && playToday_ != null) playToday_();
            else Show(selected_);
        }
        PlaceFocus();
    }

    /// <summary>A tap on a day cell: that day becomes the chosen one and its card opens.</summary>
    public void Pick(Ctrl_DiaCalendario cell)
    {
        if (cell.dia_ is not { } day) return;
        selected_ = day;
        keyboard = false;
        focus_?.SetActive(false);
        Show(day);
    }

    /// <summary>Moves the chosen day, within the earliest month shown and today, paging the calendar along.</summary>
    public void Move(int days)
    {
        keyboard = true;
        var today = Time.Now.Date;
        var earliest = calendar_ == null ? today : new DateTime(calendar_.anioMin, calendar_.mesMin, 1);
        var target = DailyRecord.ShiftDay(selected_, days);
        if (target > today) target = today;
        if (target < earliest) target = earliest;
        selected_ = target;
        if (calendar_ == null) return;
        int wanted = target.Year * 12 + target.Month;
        for (int guard = 0; guard < 2400 && calendar_.anioAct * 12 + calendar_.mesAct != wanted; guard++)
        {
            if (calendar_.anioAct * 12 + calendar_.mesAct < wanted) calendar_.ClickSigMes();
            else calendar_.ClickAntMes();
        }
    }

    /// <summary>The ring follows the chosen day's cell (cells are laid out a frame after a page change).</summary>
    private void PlaceFocus()
    {
        if (focus_ == null || calendar_?.gLayout == null || !keyboard) return;
        var cells = calendar_.gLayout.Children;
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i].GetComponent<Ctrl_DiaCalendario>();
            if (cell?.dia_ != selected_) continue;
            focus_.Transform.Position = cells[i].Transform.Position;
            focus_.SetActive(true);
            return;
        }
        focus_.SetActive(false);
    }

    /// <summary>Opens the card of a day of the player's daily history (from the first completed day to today).</summary>
    public void Show(DateTime day)
    {
        var today = Time.Now.Date;
        if (panel_ == null || day > today || !DailyRecord.TryGetFirstDay(out var first) || day < first) return;
        var texts = GameHost.Current;
        if (title_ != null) title_.Value = string.Format(CultureInfo.InvariantCulture, texts.GetText(TextCodes.DailyDayDate), day.Day, day.Month, day.Year);
        bool done = DailyRecord.IsDone(day);
        // Today still to play has nothing to tell yet.
        if (!done && day == today) return;
        var games = done ? DayGames(day) : [];
        var history = new Dictionary<string, int>();
        foreach (var e in PlayHistory.ReadAll(Engine.Current.Store, TAV_GameManager.Instance?.registry_))
            if (e.Daily && e.Date == day) history[e.Game] = e.Score;
        for (int i = 0; i < names_.Length; i++)
        {
            var game = i < games.Count ? games[i] : null;
            string prefix = game?.levelPrefix.Length >= 2 ? game.levelPrefix[..2] : "";
            names_[i]?.GameObject.Parent?.SetActive(game != null);
            if (game == null) continue;
            if (icons_[i] is { } icon) icon.Sprite = game.sprite;
            if (names_[i] is { } name) name.Value = texts.GetText(game.nombre);
            if (scores_[i] is { } score) score.Value = history.TryGetValue(prefix, out int s) ? s.ToString(CultureInfo.InvariantCulture) : "-";
        }
        if (average_ != null)
        {
            average_.Value = !done ? texts.GetText(TextCodes.DailyMissed)
                : games.Count == 0 ? texts.GetText(TextCodes.DailyDayUnknown) + "\n" + AverageLine(day)
                : AverageLine(day);
        }
        panel_.SetActive(true);
    }

    private static string AverageLine(DateTime day) =>
        LabelText.Of(GameHost.Current, TextCodes.Average, DailyStats.DayAverage(Engine.Current.Store, day).ToString(CultureInfo.InvariantCulture));

    public void Close() => panel_?.SetActive(false);

    /// <summary>The games of a day's run from its "juegos_" key (positions in the hub's list joined by "-"); unreadable positions are left out.</summary>
    public static List<JuegoCognitivo> DayGames(DateTime day)
    {
        var games = new List<JuegoCognitivo>();
        var hub = TAV_GameManager.Instance;
        var text = Prefs.GetString(DailyRecord.GamesKey(day));
        if (hub == null || text.Length == 0) return games;
        foreach (var piece in text.Split('-'))
            if (int.TryParse(piece, NumberStyles.None, CultureInfo.InvariantCulture, out int i) && i < hub.games_.Count) games.Add(hub.games_[i]);
        return games;
    }
}

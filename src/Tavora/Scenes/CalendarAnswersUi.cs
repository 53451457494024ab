/*
 * Builds the overlay parts that let a player open a past day from the calendar, and hands them to
 * a CalendarAnswers component on the calendar's card. The ring and the "today" button live inside
 * that card, while the day panel hangs from the screen root so its dimmed blocker can fill the
 * screen. Everything is built once with empty texts; CalendarAnswers keeps the references needed
 * to fill them. The calendar must therefore exist before Add is called.
 */
using System.Numerics;
using Tavora.Design;
using Tavora.Platform;
using Tavora.Scripts;

namespace Tavora.Scenes;

/// <summary>The calendar's answers on the daily screen: the card of a chosen day, the keyboard's ring and the "today" button.</summary>
internal static class CalendarAnswersUi
{
    /// <summary>
    /// Step from one game row to the next; each row object is 8 shorter, which leaves the gap
    /// between rows.
    /// </summary>
    private const float RowHeight = 64f;

    public static CalendarAnswers Add(GameObject root, Ctrl_CalendarioDaily calendar, SpriteAtlas? menuAtlas)
    {
        var card = calendar.GameObject;
        var answers = card.AddComponent<CalendarAnswers>();
        answers.calendar_ = calendar;

        // This size is fixed and does not follow DailyUi.DayCellSize, so a change to the cells
        // needs a matching change here.
        var ring = HubUi.Place(card, "Focus", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56, 50));
        HubUi.AddImage(ring, Palette.AccentDark, Resources.FindAtlas(ArtNames.Stats.Atlas)?.GetSprite(ArtNames.Stats.Ring)).RaycastTarget = false;
        ring.GetComponent<Image>()!.Color = Palette.AccentDark;
        answers.focus_ = ring;

        // Its drawn right edge lines up with the card's: the card's art keeps a wider shadow margin than the button's.
        var today = HubUi.TextButton(card, "TodayButton", new Vector2(1f, 1f), new Vector2(-76, 36), new Vector2(140, 52), TextCodes.Today, ButtonLooks.Primary, calendar.ClickHoy);
        today.GameObject.GetComponentInChildren<Text>()!.FontSize = Typography.Caption;

        var panel = HubUi.Fill(root, "DayPanel");
        var blocker = HubUi.AddImage(HubUi.Fill(panel, "Blocker"), HubUi.Dim);
        HubUi.AddButton(blocker.GameObject, blocker, answers.Close);
        int rows = TAV_GameManager.Instance?.numJuegosDia ?? 4;
        // The 190 covers 110 above the rows and 80 below them, so 4 rows give a card 446 high.
        var box = HubUi.Place(panel, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 190 + rows * RowHeight));
        HubUi.AddImage(box, Palette.Surface, menuAtlas?.GetSprite(ArtNames.Menu.Panel));
        var top = new Vector2(0.5f, 1f);
        answers.title_ = HubUi.AddText(HubUi.Place(box, "Date", top, new Vector2(0, -52), new Vector2(320, 50)), "", Typography.Subheading, Palette.Text, bold: true);
        var close = HubUi.Place(box, "CloseButton", new Vector2(1f, 1f), new Vector2(-48, -48), new Vector2(52, 52));
        HubUi.AddButton(close, HubUi.AddImage(close, Palette.MutedText, menuAtlas?.GetSprite(ArtNames.Menu.Close)), answers.Close);
        // The three arrays share one index: entry i of each belongs to the same game row.
        answers.icons_ = new Image?[rows];
        answers.names_ = new Text?[rows];
        answers.scores_ = new Text?[rows];
        for (int i = 0; i < rows; i++)
        {
            // Row centres run down from the card's top: -142 for i = 0, then -206, -270 and -334.
            var row = HubUi.Place(box, "Game" + i, top, new Vector2(0, -110 - RowHeight * (i + 0.5f)), new Vector2(400, RowHeight - 8));
            answers.icons_[i] = HubUi.AddImage(HubUi.Place(row, "Icon", new Vector2(0f, 0.5f), new Vector2(26, 0), new Vector2(50, 50)), Color.White);
            var name = HubUi.AddText(HubUi.Fill(row, "Name", new Vector4(64, 0, 80, 0)), "", Typography.Body, Palette.Text);
            name.Alignment = TextAlign.Left;
            name.MinFontSize = 18;
            answers.names_[i] = name;
            var score = HubUi.AddText(HubUi.Place(row, "Score", new Vector2(1f, 0.5f), new Vector2(-36, 0), new Vector2(72, 50)), "", Typography.Subheading, Palette.Text, bold: true);
            score.Alignment = TextAlign.Right;
            answers.scores_[i] = score;
        }
        answers.average_ = HubUi.AddText(HubUi.Place(box, "Average", new Vector2(0.5f, 0f), new Vector2(0, 56), new Vector2(400, 70)), "", Typography.Body, Palette.Text, bold: true);
        answers.average_.MinFontSize = 18;
        // The panel starts closed; it is switched off only after all its children are in place.
        panel.SetActive(false);
        answers.panel_ = panel;
        return answers;
    }
}

using System.Numerics;
using Tavora.Design;
using Tavora.Platform;

namespace Tavora.Scripts;

/// <summary>
/// The daily screen's places. Portrait: the column as built, with the calendar (and the "today" button over
/// its corner) kept in the room under the play button, lifted and then scaled down on short canvases.
/// Wide: the title, intro, score and play button in a panel on the left, the calendar beside it.
/// </summary>
public sealed class DailyScreenLayout : ShapeLayout
{
    /// <summary>How far the "today" button stands above the calendar's top edge.</summary>
    public const float TodayRise = 62f;
    private const float Gap = 16f, BottomMargin = 14f, PanelWidth = 520f, ColumnGap = 60f, SideMargin = 20f;

    public GameObject? title_, intro_, next_, score_, play_, calendar_;

    protected override void KeepParts()
    {
        foreach (var o in new[] { title_, intro_, next_, score_, play_, calendar_ }) Keep(o);
    }

    protected override void Arrange(bool wide, Vector2 canvas)
    {
        RestorePortrait();
        if (calendar_ == null || play_ == null) return;
        var card = calendar_.Transform;
        float half = card.SizeDelta.Y / 2;
        if (!wide)
        {
            // Play's bottom edge, from the canvas's bottom.
            var play = play_.Transform;
            float roomTop = canvas.Y + play.AnchoredPosition.Y - play.SizeDelta.Y / 2 - Gap;
            float scale = MathF.Min(1f, (roomTop - BottomMargin) / (2 * half + TodayRise));
            float centre = MathF.Max(MathF.Min(card.AnchoredPosition.Y, roomTop - (half + TodayRise) * scale), BottomMargin + half * scale);
            card.AnchoredPosition = new Vector2(card.AnchoredPosition.X, centre);
            card.LocalScale = new Vector2(scale);
            return;
        }
        float width = card.SizeDelta.X;
        float total = PanelWidth + ColumnGap + width;
        // A 4:3 canvas is narrower than the two columns: they close up and the calendar shrinks.
        float fit = MathF.Min(1f, (canvas.X - 2 * SideMargin) / total);
        float left = (-total / 2 + PanelWidth / 2) * fit, right = (total / 2 - width / 2) * fit;
        var middle = new Vector2(0.5f, 0.5f);
        Put(title_, new Vector2(0.5f, 1f), new Vector2(left, -70), Size(title_));
        Put(intro_, middle, new Vector2(left, 110), Size(intro_));
        Put(next_, middle, new Vector2(left, 110), Size(next_));
        Put(score_, middle, new Vector2(left, 30), Size(score_));
        Put(play_, middle, new Vector2(left, -60), Size(play_));
        // The block of card and "today" button is centred on the canvas's height.
        Put(calendar_, middle, new Vector2(right, (-TodayRise / 2 - 10) * fit), card.SizeDelta, fit);
    }

    private static Vector2 Size(GameObject? o) => o?.Transform.SizeDelta ?? Vector2.Zero;
}

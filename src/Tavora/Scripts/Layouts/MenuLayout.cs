using System.Numerics;
using Tavora.Design;
using Tavora.Platform;

namespace Tavora.Scripts;

/// <summary>
/// The menu's places. Portrait: as built, the game list scrolling between the header and the daily button.
/// Wide: the header across the top and every game card in view, in rows of four, with the daily button
/// beside them (or under them when that leaves the cards larger); the cards shrink to fit, never grow. The
/// portrait scroll position is kept while the wide layout shows.
/// </summary>
public sealed class MenuLayout : ShapeLayout
{
    public const float WideHeader = 120f;
    private const float Margin = 24f, CardGap = 16f, DailyGap = 32f;
    private const int Columns = 4;

    public GameObject? header_, scroll_, daily_;
    public GridLayoutGroup? grid_;
    public ScrollRect? scrollRect_;
    private Vector2 cardSize, portraitSpacing;
    private Padding portraitPadding;
    private int portraitColumns;

    protected override void KeepParts()
    {
        Keep(header_);
        Keep(scroll_);
        Keep(daily_);
        KeepScroll(scrollRect_);
        if (grid_ == null) return;
        (cardSize, portraitSpacing, portraitPadding, portraitColumns) = (grid_.CellSize, grid_.Spacing, grid_.Padding, grid_.ConstraintCount);
    }

    protected override void Arrange(bool wide, Vector2 canvas)
    {
        RestorePortrait();
        if (grid_ != null) (grid_.Spacing, grid_.Padding, grid_.ConstraintCount) = (portraitSpacing, portraitPadding, portraitColumns);
        if (!wide || grid_ == null || daily_ == null) return;
        (grid_.Spacing, grid_.Padding, grid_.ConstraintCount) = (new Vector2(CardGap), default, Columns);

        int games = Math.Max(1, TAV_GameManager.Instance?.games_.Count ?? 8);
        int rows = (games + Columns - 1) / Columns;
        var list = new Vector2(Columns * cardSize.X + (Columns - 1) * CardGap, rows * cardSize.Y + (rows - 1) * CardGap);
        var dailySize = daily_.Transform.SizeDelta;
        float roomWidth = canvas.X - 2 * Margin, roomHeight = canvas.Y - WideHeader - Margin;
        float beside = Fit(list, new Vector2(roomWidth - DailyGap - dailySize.X, roomHeight));
        float under = Fit(list, new Vector2(roomWidth, roomHeight - DailyGap - dailySize.Y));
        // The middle of the room under the header, from the canvas's centre.
        float middle = (Margin - WideHeader) / 2;
        var centre = new Vector2(0.5f, 0.5f);
        Put(header_, new Vector2(0.5f, 1f), new Vector2(0, -WideHeader / 2), new Vector2(canvas.X, WideHeader));
        if (beside >= under)
        {
            float total = list.X * beside + DailyGap + dailySize.X;
            Put(scroll_, centre, new Vector2(-total / 2 + list.X * beside / 2, middle), list, beside);
            Put(daily_, centre, new Vector2(total / 2 - dailySize.X / 2, middle), dailySize);
        }
        else
        {
            float total = list.Y * under + DailyGap + dailySize.Y;
            Put(scroll_, centre, new Vector2(0, middle + total / 2 - list.Y * under / 2), list, under);
            Put(daily_, centre, new Vector2(0, middle - total / 2 + dailySize.Y / 2), dailySize);
        }
    }

    private static float Fit(Vector2 size, Vector2 room) => MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));
}

using System.Numerics;
using Tavora.Design;
using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>
/// The level selector's places. Portrait: the scrolling grid of four columns under the header, as built.
/// Wide: every level in view, in four rows under the header, shrunk to fit (never grown), with a column
/// of <see cref="SideWidth"/> units kept free on the right for what the selector shows beside its levels.
/// </summary>
public sealed class SelectorLayout : ShapeLayout
{
    public const float Header = 150f, SideWidth = 340f;
    private const float Margin = 24f, Gap = 14f;
    private const int Rows = 4;

    public GameObject? view_;
    /// <summary>What the selector shows beside its levels (the Endless entry): stacked in the side column in a wide canvas.</summary>
    public readonly List<GameObject> beside_ = new(2);
    public GridLayoutGroup? grid_;
    public ScrollRect? scroll_;
    private Vector2 portraitSpacing;
    private Padding portraitPadding;
    private GridConstraint portraitConstraint;
    private int portraitCount, arrangedLevels = -1;

    protected override void KeepParts()
    {
        Keep(view_);
        foreach (var o in beside_) Keep(o);
        KeepScroll(scroll_);
        if (grid_ != null) (portraitSpacing, portraitPadding, portraitConstraint, portraitCount) = (grid_.Spacing, grid_.Padding, grid_.Constraint, grid_.ConstraintCount);
    }

    private int Levels => grid_?.GameObject.Children.Count ?? 0;

    protected internal override void Update()
    {
        // The levels are made after the layout starts, and again when a game's list changes.
        if (Levels != arrangedLevels) Invalidate();
        base.Update();
    }

    protected override void Arrange(bool wide, Vector2 canvas)
    {
        arrangedLevels = Levels;
        RestorePortrait();
        if (grid_ == null) return;
        (grid_.Spacing, grid_.Padding, grid_.Constraint, grid_.ConstraintCount) = (portraitSpacing, portraitPadding, portraitConstraint, portraitCount);
        if (!wide || arrangedLevels == 0) return;
        (grid_.Spacing, grid_.Padding, grid_.Constraint, grid_.ConstraintCount) = (new Vector2(Gap), default, GridConstraint.FixedRowCount, Rows);
        int columns = (arrangedLevels + Rows - 1) / Rows;
        var cell = grid_.CellSize;
        var size = new Vector2(columns * cell.X + (columns - 1) * Gap, Rows * cell.Y + (Rows - 1) * Gap);
        var room = new Vector2(canvas.X - 2 * Margin - SideWidth, canvas.Y - Header - Margin);
        float scale = MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));
        // Centred in the room left of the side column, under the header.
        var centre = new Vector2(Margin + room.X / 2 - canvas.X / 2, (Margin - Header) / 2);
        Put(view_, new Vector2(0.5f, 0.5f), centre, size, scale);
        float x = canvas.X / 2 - Margin - SideWidth / 2, y = centre.Y;
        foreach (var o in beside_)
        {
            var own = o.Transform.SizeDelta;
            Put(o, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(MathF.Min(own.X, SideWidth), own.Y));
            y += own.Y + Gap;
        }
    }
}

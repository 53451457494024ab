using System.Numerics;
using Tavora.Platform;

// Minimal scroll view and grid used by the menu until the shared widgets land; replaced by them.
namespace Tavora.Scripts.ScrollStandIns;

public enum MovementType { Unrestricted, Elastic, Clamped }

/// <summary>A vertical scroll view: its content is anchored at the top and moved by the normalized position (0 bottom, 1 top).</summary>
public sealed class ScrollRect : Component
{
    public RectTransform? Content { get; set; }
    public MovementType MovementType { get; set; } = MovementType.Unrestricted;
    private float vertical = 1f;

    public float VerticalNormalizedPosition
    {
        get => vertical;
        set
        {
            vertical = value;
            if (Content == null) return;
            float hidden = Content.Size.Y - Transform.Size.Y;
            Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, (1f - value) * hidden);
        }
    }

    public Vector2 NormalizedPosition
    {
        get => new(0f, vertical);
        set => VerticalNormalizedPosition = value.Y;
    }
}

/// <summary>Places its children in rows of <see cref="Columns"/> cells from the top and sizes itself to fit them.</summary>
public sealed class GridLayoutGroup : Component
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public int Columns { get; set; } = 2;
    public float PaddingTop { get; set; }

    protected internal override void LateUpdate()
    {
        var kids = GameObject.Children;
        float rowWidth = Columns * CellSize.X + (Columns - 1) * Spacing.X;
        for (int i = 0; i < kids.Count; i++)
        {
            var t = kids[i].Transform;
            t.AnchorMin = t.AnchorMax = new Vector2(0.5f, 1f);
            t.Pivot = new Vector2(0f, 1f);
            t.SizeDelta = CellSize;
            int col = i % Columns, row = i / Columns;
            t.AnchoredPosition = new Vector2(-rowWidth / 2 + col * (CellSize.X + Spacing.X), -PaddingTop - row * (CellSize.Y + Spacing.Y));
        }
        int rows = (kids.Count + Columns - 1) / Columns;
        float height = PaddingTop * 2 + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        Transform.SizeDelta = new Vector2(Transform.SizeDelta.X, height);
    }
}

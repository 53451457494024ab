using System.Numerics;

namespace Tavora.Platform;

/// <summary>Where a layout puts its children when they take less room than it has.</summary>
public enum LayoutAlignment { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Inner margins of a layout, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}

/// <summary>
/// Arranges the active children of its object once per frame (see <see cref="LayoutSystem"/>). Children
/// are anchored to the parent's top-left corner and keep their own pivot; offsets count from the top.
/// </summary>
public abstract class LayoutGroup : Component
{
    protected readonly List<RectTransform> rectChildren = new(16);

    public Padding Padding { get; set; }
    public LayoutAlignment ChildAlignment { get; set; } = LayoutAlignment.UpperLeft;

    /// <summary>The size the group needs for its children, padding included.</summary>
    public abstract Vector2 PreferredSize { get; }

    /// <summary>Places the children in the object's current rectangle.</summary>
    internal abstract void Arrange();

    /// <summary>Collects the children that take part: active, and not marked to ignore layout.</summary>
    protected void CollectChildren()
    {
        rectChildren.Clear();
        var kids = GameObject.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            if (!k.ActiveInHierarchy) continue;
            var le = k.GetComponent<LayoutElement>();
            if (le is { IsActiveAndEnabled: true, IgnoreLayout: true }) continue;
            rectChildren.Add(k.Transform);
        }
    }

    /// <summary>0 at the left (top), 0.5 centred, 1 at the right (bottom).</summary>
    protected float AlignmentOnAxis(int axis) =>
        axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Offset from the left (top) edge of a block of the given size, aligned in the padded rectangle.</summary>
    protected float StartOffset(int axis, float requiredWithoutPadding)
    {
        var size = Transform.Size;
        float available = axis == 0 ? size.X : size.Y;
        float required = requiredWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        return (axis == 0 ? Padding.Left : Padding.Top) + (available - required) * AlignmentOnAxis(axis);
    }

    /// <summary>Anchors a child to the top-left on one axis and sets its offset from that edge and its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        if (axis == 0)
        {
            child.AnchorMin = child.AnchorMin with { X = 0 };
            child.AnchorMax = child.AnchorMax with { X = 0 };
            child.SizeDelta = child.SizeDelta with { X = size };
            child.AnchoredPosition = child.AnchoredPosition with { X = pos + size * child.Pivot.X };
        }
        else
        {
            child.AnchorMin = child.AnchorMin with { Y = 1 };
            child.AnchorMax = child.AnchorMax with { Y = 1 };
            child.SizeDelta = child.SizeDelta with { Y = size };
            child.AnchoredPosition = child.AnchoredPosition with { Y = -pos - size * (1 - child.Pivot.Y) };
        }
    }

    protected static float Along(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}

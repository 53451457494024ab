using System.Numerics;
using Tavora.Platform;

namespace Tavora.Design;

/// <summary>
/// Lays a screen's parts out for the canvas's shape: <see cref="Arrange"/> runs when its scene has loaded (before
/// the layout groups and the first frame, so that frame already has the shape's layout), when the screen starts
/// and whenever the canvas changes size (at once on a resize, before the layout groups run, so the next pointer
/// press hits the new places). The objects handed to <see cref="Keep"/> remember the places they were built at, the portrait layout,
/// and <see cref="RestorePortrait"/> puts them back; the wide layout moves them from there. Only placement
/// changes, so scroll positions, open panels and running animations carry over.
/// </summary>
public abstract class ShapeLayout : Component
{
    private readonly List<(RectTransform Transform, Placement Portrait)> kept = new(16);
    private readonly List<(ScrollRect Scroll, Vector2 Portrait)> scrolls = new(1);
    private Vector2 arrangedFor;
    private bool keptParts, wasWide;

    /// <summary>Remembers where <paramref name="o"/> was built, so the portrait layout can be put back.</summary>
    protected void Keep(GameObject? o)
    {
        if (o != null) kept.Add((o.Transform, Placement.Of(o.Transform)));
    }

    /// <summary>
    /// A scroll view whose content the wide layout shows whole: it starts at its top there, and the
    /// portrait position comes back when the layout does.
    /// </summary>
    protected void KeepScroll(ScrollRect? scroll)
    {
        if (scroll?.Content != null) scrolls.Add((scroll, Vector2.Zero));
    }

    /// <summary>The parts handed to <see cref="Keep"/>, for checks of where they are.</summary>
    internal IEnumerable<RectTransform> KeptParts => kept.Select(k => k.Transform);

    /// <summary>Arranges again on the next refresh (what the layout depends on changed, not the canvas).</summary>
    protected void Invalidate() => arrangedFor = default;

    protected void RestorePortrait()
    {
        foreach (var (transform, portrait) in kept) portrait.ApplyTo(transform);
    }

    /// <summary>Places the parts for the canvas size given; called only when the size changed.</summary>
    protected abstract void Arrange(bool wide, Vector2 canvas);

    /// <summary>Hands the parts to <see cref="Keep"/>; called once, before the first arrangement.</summary>
    protected abstract void KeepParts();

    protected internal override void OnEnable()
    {
        Engine.Current.Screen.LayoutChanging += Refresh;
        // A panel shown again after a resize while it was hidden.
        if (keptParts) Refresh();
    }

    protected internal override void Start() => Refresh();

    protected internal override void OnDisable() => Engine.Current.Screen.LayoutChanging -= Refresh;

    protected internal override void Update() => Refresh();

    /// <summary>Arranges now if the canvas changed since the last time.</summary>
    public void Refresh()
    {
        if (!keptParts)
        {
            keptParts = true;
            KeepParts();
        }
        var canvas = Screen.CanvasSize;
        if (canvas == arrangedFor) return;
        arrangedFor = canvas;
        bool wide = Screen.IsWide;
        for (int i = 0; i < scrolls.Count; i++)
        {
            var (scroll, portrait) = scrolls[i];
            var content = scroll.Content!;
            if (wide && !wasWide) scrolls[i] = (scroll, content.AnchoredPosition);
            if (!wide && wasWide) content.AnchoredPosition = portrait;
            if (wide) content.AnchoredPosition = Vector2.Zero;
        }
        wasWide = wide;
        Arrange(wide, canvas);
    }

    /// <summary>Sets an object's anchor point, the position of its centre from that anchor, its size and scale.</summary>
    protected static void Put(GameObject? o, Vector2 anchor, Vector2 position, Vector2 size, float scale = 1f)
    {
        if (o == null) return;
        var t = o.Transform;
        t.AnchorMin = t.AnchorMax = anchor;
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.AnchoredPosition = position;
        t.SizeDelta = size;
        t.LocalScale = new Vector2(scale);
    }
}

/// <summary>Where a rect transform sits: anchors, pivot, position, size and scale.</summary>
public readonly record struct Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size, Vector2 Scale)
{
    public static Placement Of(RectTransform t) => new(t.AnchorMin, t.AnchorMax, t.Pivot, t.AnchoredPosition, t.SizeDelta, t.LocalScale);

    public void ApplyTo(RectTransform t)
    {
        t.AnchorMin = AnchorMin;
        t.AnchorMax = AnchorMax;
        t.Pivot = Pivot;
        t.AnchoredPosition = Position;
        t.SizeDelta = Size;
        t.LocalScale = Scale;
    }
}

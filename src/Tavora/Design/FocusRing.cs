using System.Numerics;
using Tavora.Platform;

namespace Tavora.Design;

/// <summary>
/// The keyboard focus: a rounded outline in the accent colour round a target rectangle (a board cell, a
/// button, a card). The ring lives under a parent of its own, drawn over its siblings, and follows its
/// target every frame, so a board that scales or scrolls carries it along. No target hides it.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>How far the outline stands out from its target, in layout units.</summary>
    public const float DefaultOutset = 5f;
    /// <summary>The drawing layer of a ring: over a board's own layers, under the end screen.</summary>
    public const int DefaultSortingOrder = LayerOrder.FocusRing;

    private Image image = null!;
    private RectTransform? target;

    public float Outset { get; set; } = DefaultOutset;

    /// <summary>The outline's colour, the accent unless a game marks something else with it (a hint).</summary>
    public Color Color
    {
        get => image.Color;
        set => image.Color = value;
    }

    /// <summary>What the ring surrounds; null hides it.</summary>
    public RectTransform? Target
    {
        get => target;
        set
        {
            target = value;
            image.Enabled = value != null;
            if (value != null) Follow();
        }
    }

    /// <summary>A hidden ring under <paramref name="parent"/>, its outline from the shared atlas.</summary>
    public static FocusRing Create(GameObject parent, int sortingOrder = DefaultSortingOrder, string name = "FocusRing")
    {
        var o = new GameObject(name, parent);
        o.Transform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var canvas = o.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder;
        var image = o.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Color = Palette.Accent;
        var sprite = Resources.FindAtlas(ArtNames.Common.Atlas)?.GetSprite(ArtNames.Common.FocusRing);
        if (sprite != null)
        {
            image.Sprite = sprite;
            image.Type = ImageType.Sliced;
        }
        else image.Color = Palette.Accent.WithAlpha(0.35f);
        image.Enabled = false;
        var ring = o.AddComponent<FocusRing>();
        ring.image = image;
        return ring;
    }

    public bool Visible => target != null;

    public void Hide() => Target = null;

    protected internal override void LateUpdate()
    {
        if (target != null) Follow();
    }

    /// <summary>Puts the outline round the target's rectangle, in the parent's units.</summary>
    private void Follow()
    {
        var t = Transform;
        var parent = t.Parent;
        if (target == null || parent == null) return;
        var world = target.WorldRect;
        var scale = parent.LossyScale;
        if (scale.X == 0 || scale.Y == 0) return;
        var centre = parent.InverseTransformPoint(world.Center);
        var parentRect = parent.Rect;
        // The ring is anchored at the parent's centre.
        t.AnchoredPosition = centre - parentRect.Center;
        t.SizeDelta = world.Size / scale + new Vector2(2 * Outset, 2 * Outset);
    }
}

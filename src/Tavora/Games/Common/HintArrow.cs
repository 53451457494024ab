using System.Numerics;
using Tavora.Design;
using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>
/// The arrow of a hint over a board (a piece to move, a direction to swipe): a shaft from one point to
/// another and a chevron at its tip, drawn over the board's own layers from the shared atlas at the focus
/// ring's order, so the two are drawn in one call. Hidden until shown; the game hides it when the board
/// changes.
/// </summary>
public sealed class HintArrow : Component
{
    public const float DefaultThickness = 14f;

    private Image shaft = null!, left = null!, right = null!;
    private float thickness;

    public bool Visible => shaft.GameObject.ActiveSelf;
    /// <summary>The tip of the arrow shown last, in world space.</summary>
    public Vector2 Tip { get; private set; }
    public Vector2 Tail { get; private set; }

    /// <summary>A hidden arrow under <paramref name="parent"/> (the board it points on).</summary>
    public static HintArrow Create(GameObject parent, Color? color = null, float thickness = DefaultThickness)
    {
        var o = new GameObject("HintArrow", parent);
        o.Transform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var canvas = o.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = FocusRing.DefaultSortingOrder;
        var arrow = o.AddComponent<HintArrow>();
        arrow.thickness = thickness;
        var c = color ?? Palette.Gold;
        arrow.shaft = Bar(o, "Shaft", c);
        arrow.left = Bar(o, "Left", c);
        arrow.right = Bar(o, "Right", c);
        arrow.Hide();
        return arrow;
    }

    private static Image Bar(GameObject parent, string name, Color color)
    {
        var o = new GameObject(name, parent);
        var image = o.AddComponent<Image>();
        image.Sprite = Resources.FindAtlas(ArtNames.Common.Atlas)?.GetSprite(ArtNames.Common.White);
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Points from <paramref name="fromWorld"/> to <paramref name="toWorld"/>.</summary>
    public void Show(Vector2 fromWorld, Vector2 toWorld)
    {
        Tail = fromWorld;
        Tip = toWorld;
        var from = Transform.InverseTransformPoint(fromWorld);
        var to = Transform.InverseTransformPoint(toWorld);
        var d = to - from;
        float length = d.Length();
        if (length < 1e-3f) return;
        var dir = d / length;
        float angle = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;
        // The shaft stops short of the tip, where the chevron's arms meet.
        var shaftEnd = to - dir * (thickness * 0.5f);
        Place(shaft, (from + shaftEnd) / 2, new Vector2((shaftEnd - from).Length(), thickness), new Vector2(0.5f, 0.5f), angle);
        float arm = thickness * 2.6f;
        Place(left, to, new Vector2(arm, thickness), new Vector2(0f, 0.5f), angle + 145f);
        Place(right, to, new Vector2(arm, thickness), new Vector2(0f, 0.5f), angle - 145f);
        shaft.GameObject.SetActive(true);
        left.GameObject.SetActive(true);
        right.GameObject.SetActive(true);
    }

    private static void Place(Image bar, Vector2 at, Vector2 size, Vector2 pivot, float angle)
    {
        var t = bar.Transform;
        t.Pivot = pivot;
        t.SizeDelta = size;
        t.AnchoredPosition = at;
        t.LocalRotation = angle;
    }

    public void Hide()
    {
        shaft.GameObject.SetActive(false);
        left.GameObject.SetActive(false);
        right.GameObject.SetActive(false);
    }
}

namespace Tavora.Platform;

/// <summary>
/// Sets the sizes a layout that controls its children's size reads from an object; a negative value means
/// "not set". Unset, the preferred size is the object's own layout's preferred size, else its image's
/// sprite size, else 0; the minimum is 0 and the flexible size 0.
/// </summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;
}

/// <summary>The sizes a layout reads from a child.</summary>
internal static class LayoutSizes
{
    public static float Preferred(RectTransform t, int axis)
    {
        var le = Element(t);
        float v = le == null ? -1 : axis == 0 ? le.PreferredWidth : le.PreferredHeight;
        if (v >= 0) return v;
        var group = t.GameObject.GetComponent<LayoutGroup>();
        if (group is { IsActiveAndEnabled: true }) return axis == 0 ? group.PreferredSize.X : group.PreferredSize.Y;
        var sprite = t.GameObject.GetComponent<Image>() is { IsActiveAndEnabled: true } image ? image.Sprite : null;
        if (sprite != null) return axis == 0 ? sprite.Size.X : sprite.Size.Y;
        return 0;
    }

    public static float Min(RectTransform t, int axis)
    {
        var le = Element(t);
        float v = le == null ? -1 : axis == 0 ? le.MinWidth : le.MinHeight;
        return v >= 0 ? v : 0;
    }

    public static float Flexible(RectTransform t, int axis)
    {
        var le = Element(t);
        float v = le == null ? -1 : axis == 0 ? le.FlexibleWidth : le.FlexibleHeight;
        return v >= 0 ? v : 0;
    }

    private static LayoutElement? Element(RectTransform t)
    {
        var le = t.GameObject.GetComponent<LayoutElement>();
        return le is { IsActiveAndEnabled: true } ? le : null;
    }
}

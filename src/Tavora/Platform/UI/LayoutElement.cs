namespace Tavora.Platform;

/// <summary>
/// Overrides the sizes a layout reads from an object; a negative value means "not set". Without one, an
/// object's minimum and preferred sizes are its current size, or its own layout's preferred size.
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
        return axis == 0 ? t.Size.X : t.Size.Y;
    }

    public static float Min(RectTransform t, int axis)
    {
        var le = Element(t);
        float v = le == null ? -1 : axis == 0 ? le.MinWidth : le.MinHeight;
        return v >= 0 ? v : Preferred(t, axis);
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

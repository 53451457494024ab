using System.Numerics;

namespace Tavora.Platform;

/// <summary>
/// Stacks the children from the top with <see cref="Spacing"/> between them. With child control on an
/// axis the group sets the children's sizes on it (from their preferred sizes, stretched across the width
/// or shared out along the height by force expand); without it the children keep their size and are
/// aligned inside the room they get.
/// </summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    public bool ChildForceExpandWidth { get; set; } = true;
    public bool ChildForceExpandHeight { get; set; }

    public override Vector2 PreferredSize
    {
        get
        {
            CollectChildren();
            Totals(0, out _, out float prefX, out _);
            Totals(1, out _, out float prefY, out _);
            return new Vector2(prefX, prefY);
        }
    }

    private void ChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        bool control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        if (!control)
        {
            min = preferred = Along(child.Size, axis);
            flexible = 0;
        }
        else
        {
            min = LayoutSizes.Min(child, axis);
            preferred = MathF.Max(min, LayoutSizes.Preferred(child, axis));
            flexible = LayoutSizes.Flexible(child, axis);
        }
        if (axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight) flexible = MathF.Max(flexible, 1);
    }

    /// <summary>Minimum, preferred and flexible sizes of the group on one axis, padding included.</summary>
    private void Totals(int axis, out float totalMin, out float totalPreferred, out float totalFlexible)
    {
        float pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        totalMin = totalPreferred = totalFlexible = 0;
        for (int i = 0; i < rectChildren.Count; i++)
        {
            ChildSizes(rectChildren[i], axis, out float min, out float pref, out float flex);
            if (axis == 0)
            {
                totalMin = MathF.Max(totalMin, min);
                totalPreferred = MathF.Max(totalPreferred, pref);
            }
            else
            {
                totalMin += min;
                totalPreferred += pref;
            }
            totalFlexible += flex;
        }
        if (axis == 1 && rectChildren.Count > 1)
        {
            totalMin += Spacing * (rectChildren.Count - 1);
            totalPreferred += Spacing * (rectChildren.Count - 1);
        }
        totalMin += pad;
        totalPreferred += pad;
    }

    internal override void Arrange()
    {
        CollectChildren();
        if (rectChildren.Count == 0) return;
        var size = Transform.Size;

        float inner = size.X - Padding.Horizontal;
        for (int i = 0; i < rectChildren.Count; i++)
        {
            var child = rectChildren[i];
            ChildSizes(child, 0, out float min, out float pref, out float flex);
            float room = Math.Clamp(inner, min, MathF.Max(min, flex > 0 ? size.X : pref));
            float start = StartOffset(0, room);
            if (ChildControlWidth) SetChildAlongAxis(child, 0, start, room);
            else
            {
                float w = child.Size.X;
                SetChildAlongAxis(child, 0, start + (room - w) * AlignmentOnAxis(0), w);
            }
        }

        Totals(1, out float totalMin, out float totalPref, out float totalFlex);
        float pos = Padding.Top;
        float surplus = size.Y - totalPref;
        float perFlexible = 0;
        if (surplus > 0)
        {
            if (totalFlex == 0) pos = StartOffset(1, totalPref - Padding.Vertical);
            else perFlexible = surplus / totalFlex;
        }
        float lerp = totalMin != totalPref ? Math.Clamp((size.Y - totalMin) / (totalPref - totalMin), 0, 1) : 0;
        for (int i = 0; i < rectChildren.Count; i++)
        {
            var child = rectChildren[i];
            ChildSizes(child, 1, out float min, out float pref, out float flex);
            float room = min + (pref - min) * lerp + flex * perFlexible;
            if (ChildControlHeight) SetChildAlongAxis(child, 1, pos, room);
            else
            {
                float h = child.Size.Y;
                SetChildAlongAxis(child, 1, pos + (room - h) * AlignmentOnAxis(1), h);
            }
            pos += room + Spacing;
        }
    }
}

using System.Numerics;

namespace Tavora.Platform;

/// <summary>
/// Lines the children up along one axis with <see cref="Spacing"/> between them: from the top for a
/// vertical group, from the left for a horizontal one. With child control on an axis the group sets the
/// children's sizes on it (from their preferred sizes, stretched across the group or shared out along it
/// by force expand); without it the children keep their size and are aligned inside the room they get.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    /// <summary>0 when the children run left to right, 1 when they run top to bottom.</summary>
    private readonly int mainAxis;

    private protected LinearLayoutGroup(int mainAxis)
    {
        this.mainAxis = mainAxis;
        if (mainAxis == 0) ChildForceExpandHeight = true;
        else ChildForceExpandWidth = true;
    }

    public float Spacing { get; set; }
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    public bool ChildForceExpandWidth { get; set; }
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
            if (axis != mainAxis)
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
        if (axis == mainAxis && rectChildren.Count > 1)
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
        ArrangeAcross(1 - mainAxis);
        ArrangeAlong(mainAxis);
    }

    /// <summary>Each child on the cross axis: the group's whole inner size, or its own size aligned in it.</summary>
    private void ArrangeAcross(int axis)
    {
        float size = Along(Transform.Size, axis);
        bool control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        float inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        for (int i = 0; i < rectChildren.Count; i++)
        {
            var child = rectChildren[i];
            ChildSizes(child, axis, out float min, out float pref, out float flex);
            float room = Math.Clamp(inner, min, MathF.Max(min, flex > 0 ? size : pref));
            float start = StartOffset(axis, room);
            if (control) SetChildAlongAxis(child, axis, start, room);
            else
            {
                float own = Along(child.Size, axis);
                SetChildAlongAxis(child, axis, start + (room - own) * AlignmentOnAxis(axis), own);
            }
        }
    }

    /// <summary>The children one after another on the main axis, sharing out what is above or below their preferred sizes.</summary>
    private void ArrangeAlong(int axis)
    {
        float size = Along(Transform.Size, axis);
        bool control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        Totals(axis, out float totalMin, out float totalPref, out float totalFlex);
        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float surplus = size - totalPref;
        float perFlexible = 0;
        if (surplus > 0)
        {
            if (totalFlex == 0) pos = StartOffset(axis, totalPref - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else perFlexible = surplus / totalFlex;
        }
        float lerp = totalMin != totalPref ? Math.Clamp((size - totalMin) / (totalPref - totalMin), 0, 1) : 0;
        for (int i = 0; i < rectChildren.Count; i++)
        {
            var child = rectChildren[i];
            ChildSizes(child, axis, out float min, out float pref, out float flex);
            float room = min + (pref - min) * lerp + flex * perFlexible;
            if (control) SetChildAlongAxis(child, axis, pos, room);
            else
            {
                float own = Along(child.Size, axis);
                SetChildAlongAxis(child, axis, pos + (room - own) * AlignmentOnAxis(axis), own);
            }
            pos += room + Spacing;
        }
    }
}


using System.Numerics;
using Tavora.Platform;

namespace Tavora.Scenes;

/// <summary>
/// Where a chart puts its marks inside its plotting area (local units, origin at the bottom-left, values
/// 0..100 from the bottom to the top): the points of a line, the bars of a strip, and labels kept inside.
/// </summary>
public static class ChartGeometry
{
    public const float MaxValue = 100f;

    /// <summary>The height of a value 0..100 in an area of <paramref name="height"/>.</summary>
    public static float ValueY(float height, int value) => Math.Clamp(value, 0, (int)MaxValue) / MaxValue * height;

    /// <summary>The centre of slot <paramref name="index"/> of <paramref name="count"/> equal slots across <paramref name="width"/>.</summary>
    public static float SlotX(float width, int index, int count) => count <= 0 ? width / 2 : (index + 0.5f) * width / count;

    /// <summary>Point <paramref name="index"/> of a line of <paramref name="count"/>: the first at the left edge, the last at the right, a single one in the middle.</summary>
    public static Vector2 LinePoint(Vector2 area, int index, int count, int value)
    {
        float x = count <= 1 ? area.X / 2 : index * area.X / (count - 1);
        return new Vector2(x, ValueY(area.Y, value));
    }

    /// <summary>The bar of slot <paramref name="index"/>: a <paramref name="fill"/> share of the slot's width, from the bottom up to its value.</summary>
    public static RectF Bar(Vector2 area, int index, int count, int value, float fill = 0.7f)
    {
        float slot = area.X / Math.Max(1, count);
        float width = slot * fill;
        return new RectF(SlotX(area.X, index, count) - width / 2, 0, width, ValueY(area.Y, value));
    }

    /// <summary>The left edge of a label of <paramref name="width"/> centred on <paramref name="x"/>, moved so it stays within 0..<paramref name="areaWidth"/>.</summary>
    public static float LabelLeft(float x, float width, float areaWidth) => Math.Clamp(x - width / 2, 0, Math.Max(0, areaWidth - width));
}

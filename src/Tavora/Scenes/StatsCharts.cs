using System.Globalization;
using System.Numerics;
using Tavora.Design;
using Tavora.Platform;

namespace Tavora.Scenes;

/// <summary>
/// Draws the statistics screen's charts from white pieces of one atlas, tinted with the design system's
/// colours: grid lines with their value labels, a line of points, a strip of bars, labels along the axis.
/// Everything is placed in a plotting area whose origin is its bottom-left corner; labels sit in the
/// margins around it, inside the card that holds it.
/// </summary>
internal static class StatsCharts
{
    public const float LineWidth = 5f;
    public const float DotSize = 12f;
    public const float GridWidth = 3f;
    public const float LabelSize = 22f;
    public const float ValueLabelWidth = 44f;
    public const float AxisLabelHeight = 28f;
    public const float AxisLabelWidth = 84f;
    private static readonly int[] GridValues = [0, 50, 100];

    private static Sprite? Art(string name) => Resources.FindAtlas(ArtNames.Stats.Atlas)?.GetSprite(name);

    /// <summary>A tinted piece of the chart atlas, placed by its pivot from the parent's bottom-left corner.</summary>
    public static Image Shape(GameObject parent, string name, string sprite, Color color, Vector2 position, Vector2 size, Vector2 pivot)
    {
        var o = new GameObject(name, parent);
        var t = o.Transform;
        t.AnchorMin = t.AnchorMax = Vector2.Zero;
        t.Pivot = pivot;
        t.AnchoredPosition = position;
        t.SizeDelta = size;
        var image = o.AddComponent<Image>();
        image.Sprite = Art(sprite);
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label placed by its bottom-left corner from the parent's bottom-left corner.</summary>
    public static Text Label(GameObject parent, string name, string value, Vector2 position, Vector2 size, TextAlign align, Color color, Font? font, float fontSize = LabelSize)
    {
        var o = new GameObject(name, parent);
        var t = o.Transform;
        t.AnchorMin = t.AnchorMax = Vector2.Zero;
        t.Pivot = Vector2.Zero;
        t.AnchoredPosition = position;
        t.SizeDelta = size;
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.MinFontSize = 16;
        text.Color = color;
        text.Font = font;
        text.Alignment = align;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>The plotting area of <paramref name="size"/>, its bottom-left corner at <paramref name="origin"/> of the card's bottom-left.</summary>
    public static GameObject Area(GameObject card, Vector2 origin, Vector2 size)
    {
        var o = new GameObject("Chart", card);
        var t = o.Transform;
        t.AnchorMin = t.AnchorMax = Vector2.Zero;
        t.Pivot = Vector2.Zero;
        t.AnchoredPosition = origin;
        t.SizeDelta = size;
        return o;
    }

    /// <summary>Grid lines at 0, 50 and 100; the labels go in a group drawn after the marks.</summary>
    public static void Grid(GameObject area, Vector2 size)
    {
        foreach (int v in GridValues)
            Shape(area, "Grid" + v, ArtNames.Stats.Segment, Palette.SurfaceSunken, new Vector2(0, ChartGeometry.ValueY(size.Y, v)), new Vector2(size.X, GridWidth * 2), new Vector2(0, 0.5f));
    }

    public static void GridLabels(GameObject labels, Vector2 size, Font? font)
    {
        foreach (int v in GridValues)
        {
            float y = ChartGeometry.ValueY(size.Y, v) - AxisLabelHeight / 2;
            Label(labels, "Value" + v, v.ToString(CultureInfo.InvariantCulture), new Vector2(-ValueLabelWidth - 6, y), new Vector2(ValueLabelWidth, AxisLabelHeight), TextAlign.Right, Palette.MutedText, font);
        }
    }

    /// <summary>A line through the values, left to right, with a dot on each point in the colour <paramref name="dot"/> gives its value.</summary>
    public static void Line(GameObject area, Vector2 size, IReadOnlyList<int> values, Color line, Func<int, Color> dot)
    {
        for (int i = 1; i < values.Count; i++)
        {
            var a = ChartGeometry.LinePoint(size, i - 1, values.Count, values[i - 1]);
            var b = ChartGeometry.LinePoint(size, i, values.Count, values[i]);
            var d = b - a;
            var segment = Shape(area, "Segment" + i, ArtNames.Stats.Segment, line, a, new Vector2(d.Length(), LineWidth * 1.6f), new Vector2(0, 0.5f));
            segment.Transform.LocalRotation = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        }
        for (int i = 0; i < values.Count; i++)
        {
            var p = ChartGeometry.LinePoint(size, i, values.Count, values[i]);
            Shape(area, "Point" + i, ArtNames.Stats.Dot, dot(values[i]), p, new Vector2(DotSize, DotSize), new Vector2(0.5f, 0.5f));
        }
    }

    /// <summary>
    /// One bar per value in its own slot, coloured by <paramref name="color"/>; a value below 0 leaves a gap.
    /// With <paramref name="track"/>, each slot shows a pale full-height track behind its bar and a 0 draws no
    /// bar (a level not completed); without, a 0 still shows a sliver, so a day played is told from a gap.
    /// </summary>
    public static void Bars(GameObject area, Vector2 size, IReadOnlyList<int> values, Func<int, Color> color, bool track)
    {
        for (int i = 0; i < values.Count; i++)
        {
            if (track)
            {
                var full = ChartGeometry.Bar(size, i, values.Count, 100);
                Shape(area, "Track" + i, ArtNames.Stats.White, Palette.SurfaceSunken, full.Min, full.Size, Vector2.Zero);
            }
            if (values[i] < 0 || (track && values[i] == 0)) continue;
            var bar = ChartGeometry.Bar(size, i, values.Count, values[i]);
            Shape(area, "Bar" + i, ArtNames.Stats.White, color(values[i]), bar.Min, new Vector2(bar.Width, MathF.Max(bar.Height, 3f)), Vector2.Zero);
        }
    }

    /// <summary>Labels under the slots or points at <paramref name="indices"/>, kept within the area's width.</summary>
    public static void AxisLabels(GameObject labels, Vector2 size, int count, bool slots, IReadOnlyList<(int Index, string Text)> marks, Font? font, float width = AxisLabelWidth)
    {
        foreach (var (index, text) in marks)
        {
            float x = slots ? ChartGeometry.SlotX(size.X, index, count) : ChartGeometry.LinePoint(size, index, count, 0).X;
            float left = ChartGeometry.LabelLeft(x, width, size.X);
            // A label pushed in from an edge hugs that edge, so it still points at its mark.
            var align = x - width / 2 < 0 ? TextAlign.Left : x + width / 2 > size.X ? TextAlign.Right : TextAlign.Center;
            Label(labels, "Axis" + index, text, new Vector2(left, -AxisLabelHeight - 4), new Vector2(width, AxisLabelHeight), align, Palette.MutedText, font);
        }
    }
}

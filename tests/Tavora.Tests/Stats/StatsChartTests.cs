/*
 * Checks where StatsCharts places points, segments, bars and labels, and which colours it gives
 * them. Each test builds a canvas, a card and two overlaid areas through Chart, draws into them,
 * then finds marks by name and compares their rectangles. InArea converts world positions to the
 * area's own units, so the expected numbers depend only on the 400 by 200 plot and not on where
 * the card sits.
 */
using System.Numerics;
using Tavora.Design;
using Tavora.Platform;
using Tavora.Scenes;
using Tavora.Scripts;
using Tavora.Tests.Support;

namespace Tavora.Tests.Stats;

[Collection("Engine")]
public sealed class StatsChartTests
{
    private static readonly Vector2 Size = new(400, 200);

    private static (GameObject Card, GameObject Area, GameObject Labels) Chart()
    {
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.Transform.SizeDelta = new Vector2(540, 960);
        var card = new GameObject("Card", root);
        card.Transform.SizeDelta = new Vector2(500, 300);
        // The plot and its labels are separate objects with the same place and size, so a label
        // position can be compared directly with the plot's edges.
        var area = StatsCharts.Area(card, new Vector2(66, 46), Size);
        var labels = StatsCharts.Area(card, new Vector2(66, 46), Size);
        return (card, area, labels);
    }

    /// <summary>A mark's centre (or a bar's rectangle) in the area's own units, origin bottom-left.</summary>
    private static RectF InArea(GameObject area, string name)
    {
        // Only the origin is subtracted, so this holds while the area is neither scaled nor
        // rotated against the world.
        var world = area.Find(name)!.Transform.WorldRect;
        var origin = area.Transform.WorldRect.Min;
        return new RectF(world.X - origin.X, world.Y - origin.Y, world.Width, world.Height);
    }

    /// <summary>
    /// Compares to two decimals, since the positions come out of float arithmetic.
    /// </summary>
    private static void Near(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    [Fact]
    public void PointsSitWhereTheirScoresAndOrderPutThemAndSegmentsJoinThem()
    {
        using var host = new TestHost();
        var (_, area, _) = Chart();
        // Points spread from edge to edge, 400 / 2 = 200 apart, and a score of 100 fills the
        // height, so 50 sits at 100.
        StatsCharts.Line(area, Size, [0, 50, 100], Palette.Accent, Palette.ScoreBand);
        Assert.Equal(new Vector2(0, 0), InArea(area, "Point0").Center);
        Assert.Equal(new Vector2(200, 100), InArea(area, "Point1").Center);
        Assert.Equal(new Vector2(400, 200), InArea(area, "Point2").Center);
        Assert.Equal(Palette.ScoreLow, area.Find("Point0")!.GetRequiredComponent<Image>().Color);
        Assert.Equal(Palette.ScoreHigh, area.Find("Point2")!.GetRequiredComponent<Image>().Color);
        // The segment from point 0 to point 1 ends on point 1.
        var segment = area.Find("Segment1")!.Transform;
        // The segment is rotated, so its end is the right edge of its own rectangle on the centre
        // line, carried into world space by the transform.
        var end = segment.TransformPoint(new Vector2(segment.Rect.XMax, 0)) - area.Transform.WorldRect.Min;
        Assert.Equal(200, end.X, 2);
        Assert.Equal(100, end.Y, 2);
        // A segment carries the number of the point it ends on, so three points give Segment1 and
        // Segment2 and no third.
        Assert.Null(area.Find("Segment3"));
    }

    [Fact]
    public void ASinglePointSitsInTheMiddle()
    {
        using var host = new TestHost();
        var (_, area, _) = Chart();
        // With one point there is no spacing to divide the width by, so it goes to the centre; its
        // height still follows the score, 80 giving 160.
        StatsCharts.Line(area, Size, [80], Palette.Accent, Palette.ScoreBand);
        Assert.Equal(new Vector2(200, 160), InArea(area, "Point0").Center);
    }

    [Fact]
    public void BarsFillTheirSlotsUpToTheirValuesAndAGapDrawsNothing()
    {
        using var host = new TestHost();
        var (_, area, _) = Chart();
        StatsCharts.Bars(area, Size, [100, -1, 30, 0], Palette.ScoreBand, track: false);
        // Four slots of 100: a bar is 70 wide in the middle of its slot.
        Near(new RectF(15, 0, 70, 200), InArea(area, "Bar0"));
        Assert.Null(area.Find("Bar1"));
        // The third slot starts at 200, and half of the 30 left over puts the bar at 215; a value
        // of 30 is 60 high.
        Near(new RectF(215, 0, 70, 60), InArea(area, "Bar2"));
        // A score of 0 still gets a sliver 3 units high, which sets it apart from the -1 gap.
        Assert.Equal(3f, InArea(area, "Bar3").Height);
        Assert.Equal(Palette.ScoreLow, area.Find("Bar2")!.GetRequiredComponent<Image>().Color);

        var (_, strip, _) = Chart();
        StatsCharts.Bars(strip, Size, [100, 0], Palette.ScoreBand, track: true);
        // With tracks on, a zero draws no bar; the full-height track alone marks the slot.
        Assert.Null(strip.Find("Bar1"));
        Assert.Equal(200f, InArea(strip, "Track1").Height);
    }

    [Fact]
    public void AxisAndValueLabelsStayInsideTheCard()
    {
        using var host = new TestHost();
        var (card, area, labels) = Chart();
        StatsCharts.GridLabels(labels, Size, null);
        // A slot is 400 / 30, about 13.3 wide, so a label of 110 centred on the first one would
        // start near -48. The end labels therefore have to be pushed inwards.
        StatsCharts.AxisLabels(labels, Size, 30, slots: true, [(0, "11/23"), (14, "12/7"), (29, "Today")], null, width: 110);
        var inside = card.Transform.WorldRect;
        foreach (var text in labels.Children)
        {
            var r = text.Transform.WorldRect;
            Assert.True(r.X >= inside.X && r.XMax <= inside.XMax && r.Y >= inside.Y && r.YMax <= inside.YMax, $"{text.Name} at {r} outside {inside}");
        }
        // The first and last labels stay within the plotting width, hugging its ends.
        Assert.Equal(area.Transform.WorldRect.X, labels.Find("Axis0")!.Transform.WorldRect.X, 2);
        Assert.Equal(area.Transform.WorldRect.XMax, labels.Find("Axis29")!.Transform.WorldRect.XMax, 2);
        Assert.Equal(TextAlign.Right, labels.Find("Axis29")!.GetRequiredComponent<Text>().Alignment);
    }

    /// <summary>
    /// Covers the range ends: 50 of 100 maps to half of 200, while 140 and -5 are held at the top
    /// and bottom.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(50, 100)]
    [InlineData(140, 200)]
    [InlineData(-5, 0)]
    public void ValuesAreClampedToTheArea(int value, float y) => Assert.Equal(y, ChartGeometry.ValueY(200, value));
}

/*
 * Checks that AxisDrag moves a piece along one axis, holds it between Min and Max and reports the
 * start, the moves and the release. Piece builds the draggable and Drag plays a pointer gesture on
 * it with a frame after each change, so the component sees the positions one by one. A frame is
 * stepped after building and before the start position is read.
 */
using System.Numerics;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Platform;

[Collection("Engine")]
public sealed class AxisDragTests
{
    /// <summary>A 60x60 piece centred at (200, 400) on a plain canvas, draggable on one axis.</summary>
    private static AxisDrag Piece(DragAxis axis)
    {
        var piece = UiBuilder.Image(UiBuilder.Canvas(), "Piece", new Vector2(170, 370), new Vector2(60, 60)).GameObject;
        var drag = piece.AddComponent<AxisDrag>();
        drag.Axis = axis;
        return drag;
    }

    /// <summary>
    /// The pointer is released at the last point of the path, so the path must hold at least one
    /// point.
    /// </summary>
    private static void Drag(TestHost host, Vector2 from, params Vector2[] path)
    {
        host.PointerDown(from);
        host.Step();
        foreach (var p in path)
        {
            host.PointerMove(p);
            host.Step();
        }
        host.PointerUp(path[^1]);
        host.Step();
    }

    [Theory]
    // Along the axis within the range, the other axis ignored.
    [InlineData(DragAxis.Horizontal, 250f, 460f, 50f, 0f)]
    // Past the end of the range: held at the end.
    [InlineData(DragAxis.Horizontal, 400f, 400f, 100f, 0f)]
    [InlineData(DragAxis.Horizontal, 50f, 400f, -40f, 0f)]
    [InlineData(DragAxis.Vertical, 230f, 330f, 0f, -70f)]
    [InlineData(DragAxis.Vertical, 200f, 700f, 0f, 120f)]
    public void FollowsThePointerOnItsAxisWithinTheRangeAndReportsTheRelease(DragAxis axis, float toX, float toY, float movedX, float movedY)
    {
        using var host = new TestHost();
        var drag = Piece(axis);
        host.Step();
        // Expected positions are offsets from here, because the gesture begins at the piece's
        // centre. Moving from x 200 to 250 gives 50, while 400 would give 200 and is held at Max,
        // 100. The vertical row ending at 330 lands exactly on Min, -70.
        var start = drag.Transform.AnchoredPosition;
        // Horizontally 40 to the left and 100 to the right; vertically 70 down and 120 up.
        drag.Min = drag.Position + (axis == DragAxis.Horizontal ? -40 : -70);
        drag.Max = drag.Position + (axis == DragAxis.Horizontal ? 100 : 120);
        float? released = null;
        int starts = 0;
        drag.DragStarted += () => starts++;
        drag.Released += at => released = at;

        Drag(host, new Vector2(200, 400), new Vector2(205, 403), new Vector2(toX, toY));

        Assert.Equal(start + new Vector2(movedX, movedY), drag.Transform.AnchoredPosition);
        Assert.Equal(1, starts);
        // The release reports the held position of the piece, not the place where the pointer was
        // let go.
        Assert.Equal(drag.Position, released);
        Assert.False(drag.IsDragging);
    }

    [Fact]
    public void TheRangeCanBeSetWhenTheDragStarts()
    {
        using var host = new TestHost();
        var drag = Piece(DragAxis.Horizontal);
        host.Step();
        float x = drag.Position;
        // Set from inside the event, so the new range must already apply to the first move that
        // follows it.
        drag.DragStarted += () => { drag.Min = x - 30; drag.Max = x + 30; };
        var moves = new List<float>();
        drag.Moved += moves.Add;

        Drag(host, new Vector2(200, 400), new Vector2(220, 400), new Vector2(300, 400), new Vector2(100, 400));
        // The pointer is 20, 100 and -100 away from its start, and the last two are held at 30 and
        // -30. Moved therefore reports positions after the range has been applied.
        Assert.Equal([x + 20, x + 30, x - 30], moves);
        Assert.Equal(x - 30, drag.Position);
    }
}

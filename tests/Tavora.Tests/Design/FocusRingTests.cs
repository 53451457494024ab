/*
 * Checks that the focus ring frames its target, keeps framing it when a parent is scaled, and
 * hides without a target. The ring takes its new place during a step, so each change of target or
 * scale is followed by host.Step before the rectangles are compared.
 */
using System.Numerics;
using Tavora.Design;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Design;

[Collection("Engine")]
public sealed class FocusRingTests
{
    [Fact]
    public void RingSurroundsItsTargetAndFollowsItWhenTheBoardScales()
    {
        using var host = new TestHost();
        FocusRing ring;
        RectTransform cell;
        GameObject board;
        using (GameObject.Building())
        {
            var root = UiBuilder.Canvas("Root");
            board = UiBuilder.Image(root, "Board", new Vector2(300, 400), new Vector2(200, 200)).GameObject;
            cell = UiBuilder.Image(board, "Cell", new Vector2(-50, 30), new Vector2(40, 40)).Transform;
            ring = FocusRing.Create(board);
        }
        host.Step();
        Assert.False(ring.Visible);
        ring.Target = cell;
        host.Step();
        AssertAround(ring, cell);
        // Halving the board also halves the cell inside it, so the ring must shrink although its
        // target's own size is unchanged.
        board.Transform.LocalScale = new Vector2(0.5f, 0.5f);
        host.Step();
        AssertAround(ring, cell);
        // No step follows, so clearing the target has to switch the image off at once.
        ring.Target = null;
        Assert.False(ring.GetComponent<Image>()!.Enabled);
    }

    private static void AssertAround(FocusRing ring, RectTransform cell)
    {
        var target = cell.WorldRect;
        var outline = ring.Transform.WorldRect;
        // The gap scales with the target: at a scale of 0.5 it is half of DefaultOutset. It counts
        // twice in the width and height, once for each side.
        float outset = FocusRing.DefaultOutset * cell.LossyScale.X;
        Assert.Equal(target.Center.X, outline.Center.X, 2);
        Assert.Equal(target.Center.Y, outline.Center.Y, 2);
        Assert.Equal(target.Width + 2 * outset, outline.Width, 2);
        Assert.Equal(target.Height + 2 * outset, outline.Height, 2);
    }
}

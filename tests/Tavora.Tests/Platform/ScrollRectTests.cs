/*
 * Drives a ScrollRect with simulated taps, drags and wheel turns and checks where its content ends
 * up. Build lays out the view, and BuildStill turns inertia off and runs a frame, so that
 * distances come out exact. Canvas y grows upwards and the view covers y 100 to 400. The content
 * is 900 high in a view of 300, so its anchored y runs from 0 at the top to 600 at the bottom,
 * while the normalized position runs the other way, from 1 to 0.
 */
using System.Numerics;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Platform;

[Collection("Engine")]
public sealed class ScrollRectTests
{
    /// <summary>A 200x300 view at (100, 100) over 900 units of content, with a button at the top of the content.</summary>
    private static (ScrollRect Scroll, Button Button) Build(MovementType movement = MovementType.Elastic)
    {
        var canvas = UiBuilder.Canvas();
        var view = UiBuilder.Image(canvas, "Scroll", new Vector2(100, 100), new Vector2(200, 300)).GameObject;
        var scroll = view.AddComponent<ScrollRect>();
        var viewport = new GameObject("Viewport", view);
        viewport.Transform.Stretch();
        viewport.AddComponent<RectMask>();
        var content = new GameObject("Content", viewport);
        // Anchors and pivot on the top edge make an anchored y of 0 line up the tops of content
        // and view; a positive y lifts the content and shows what lies below.
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1);
        content.Transform.SizeDelta = new Vector2(0, 900);
        var buttonObject = new GameObject("Button", content);
        // The button hangs from the top of the content, so at rest its centre is at y 400 - 40 =
        // 360.
        buttonObject.Transform.Place(new Vector2(0.5f, 1), new Vector2(200, 80));
        buttonObject.AddComponent<Image>();
        scroll.Content = content.Transform;
        scroll.Viewport = viewport.Transform;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        return (scroll, buttonObject.AddComponent<Button>());
    }

    /// <summary>Counts the button's clicks.</summary>
    private sealed class Clicks
    {
        public int Count;
        public Clicks(Button button) => button.OnClick += () => Count++;
    }

    /// <summary>A clamped view without inertia, one frame run; the button's centre and its click count.</summary>
    private static (ScrollRect Scroll, Vector2 At, Clicks Clicks) BuildStill(TestHost host, MovementType movement = MovementType.Clamped)
    {
        var (scroll, button) = Build(movement);
        // With inertia off the content stays where the pointer leaves it, so tests can compare
        // exact positions.
        scroll.Inertia = false;
        var clicks = new Clicks(button);
        host.Step();
        return (scroll, button.Transform.WorldRect.Center, clicks);
    }

    /// <summary>
    /// The content's y is (1 - normalized) * 600, so -0.1 gives 660 and 1.2 gives -120. Values
    /// beyond 0 and 1 are kept as set.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 600f)]
    [InlineData(0.5f, 300f)]
    [InlineData(-0.1f, 660f)]
    [InlineData(1.2f, -120f)]
    public void NormalizedPositionMovesTheContentThroughItsHiddenLength(float normalized, float contentY)
    {
        using var host = new TestHost();
        var (scroll, _) = Build();
        host.Step();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);
        scroll.NormalizedPosition = new Vector2(0, normalized);
        // No frame runs between setting and reading, so the elastic pull has not yet moved an
        // overshoot back.
        Assert.Equal(contentY, scroll.Content!.AnchoredPosition.Y, 3);
        Assert.Equal(normalized, scroll.VerticalNormalizedPosition, 4);
    }

    /// <summary>
    /// Clamping must act within one frame, the spring gets 60 to settle, and an unrestricted view
    /// keeps its overshoot.
    /// </summary>
    [Theory]
    [InlineData(MovementType.Elastic, 60, 1f)]
    [InlineData(MovementType.Clamped, 1, 1f)]
    [InlineData(MovementType.Unrestricted, 60, 1.2f)]
    public void PullPastTheTopSpringsBackWhenElasticAndStopsWhenClamped(MovementType movement, int frames, float expected)
    {
        using var host = new TestHost();
        var (scroll, _) = Build(movement);
        host.Step();
        scroll.VerticalNormalizedPosition = 1.2f;
        host.Step(frames);
        Assert.Equal(expected, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void ElasticReturnIsGradual()
    {
        using var host = new TestHost();
        var (scroll, _) = Build();
        host.Step();
        scroll.VerticalNormalizedPosition = -0.2f;
        host.Step(3);
        float mid = scroll.VerticalNormalizedPosition;
        // After three frames the content must have left -0.2 but not yet reached the end at 0.
        Assert.InRange(mid, -0.19f, -0.01f);
    }

    [Fact]
    public void TapOnAButtonInsideClicksAndADragScrollsWithoutClicking()
    {
        using var host = new TestHost();
        var (scroll, at, clicks) = BuildStill(host);

        host.Tap(at);
        Assert.Equal(1, clicks.Count);

        host.PointerDown(at);
        host.Step();
        for (int i = 1; i <= 10; i++)
        {
            // The content follows the pointer upwards in steps of 10, so the button stays under
            // it. Only the drag, not a release outside the button, can explain the missing click.
            host.PointerMove(at + new Vector2(0, 10 * i));
            host.Step();
        }
        Assert.True(scroll.IsDragging);
        host.PointerUp(at + new Vector2(0, 100));
        host.Step();
        Assert.Equal(1, clicks.Count);
        Assert.Equal(100f, scroll.Content!.AnchoredPosition.Y, 3);
        Assert.False(scroll.IsDragging);
    }

    /// <summary>
    /// The threshold lies between 5 and 12. Once it is crossed the whole distance counts, so a move
    /// of 12 scrolls 12 and not just the excess.
    /// </summary>
    [Theory]
    [InlineData(5f, 1, 0f)]
    [InlineData(12f, 0, 12f)]
    public void AWobbleBelowTheDragThresholdStillClicks(float moveBy, int clicksExpected, float scrolled)
    {
        using var host = new TestHost();
        var (scroll, at, clicks) = BuildStill(host);
        host.PointerDown(at);
        host.Step();
        host.PointerMove(at + new Vector2(0, moveBy));
        host.Step();
        host.PointerUp(at + new Vector2(0, moveBy));
        host.Step();
        Assert.Equal(clicksExpected, clicks.Count);
        Assert.Equal(scrolled, scroll.Content!.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void ElasticDragPastTheEndStretchesLessThanThePointerMoves()
    {
        using var host = new TestHost();
        var (scroll, _) = Build();
        host.Step();
        var at = new Vector2(200, 250);
        host.PointerDown(at);
        host.Step();
        // Pulling down from the top position drags the content past its end. A y of -100 would
        // mean no resistance, and 0 would mean a clamp.
        host.PointerMove(at - new Vector2(0, 100));
        host.Step();
        float y = scroll.Content!.AnchoredPosition.Y;
        Assert.InRange(y, -99f, -1f);
    }

    [Fact]
    public void InputOffIgnoresDragsAndLeavesClicksToTheButton()
    {
        using var host = new TestHost();
        var (scroll, button) = Build();
        var clicks = new Clicks(button);
        scroll.InputEnabled = false;
        host.Step();
        var at = button.Transform.WorldRect.Center;
        host.PointerDown(at);
        host.Step();
        // A move of 30 is well past the drag threshold, and the pointer returns before release, so
        // the button still sees a press and a release on itself.
        host.PointerMove(at + new Vector2(0, 30));
        host.Step();
        host.PointerMove(at);
        host.PointerUp(at);
        host.Step();
        Assert.Equal(0f, scroll.Content!.AnchoredPosition.Y, 3);
        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void InertiaKeepsTheContentMovingAfterAFlick()
    {
        using var host = new TestHost();
        var (scroll, _) = Build();
        host.Step();
        // The drag starts low in the view so that 100 units upwards stay inside it, and 600 units
        // of hidden content leave room to glide.
        var at = new Vector2(200, 150);
        host.PointerDown(at);
        host.Step();
        for (int i = 1; i <= 5; i++)
        {
            host.PointerMove(at + new Vector2(0, 20 * i));
            host.Step();
        }
        host.PointerUp(at + new Vector2(0, 100));
        host.Step();
        float released = scroll.Content!.AnchoredPosition.Y;
        host.Step(10);
        Assert.True(scroll.Content.AnchoredPosition.Y > released + 10);
    }

    private static void Wheel(TestHost host, Vector2 at, float notches)
    {
        // The hover comes first because the wheel acts on the view under the pointer; it takes
        // screen coordinates, hence the conversion from canvas units.
        host.Engine.Input.PointerHover(host.ToScreen(at));
        host.Engine.Input.Scroll(new Vector2(0, notches));
        host.Step();
    }

    [Theory]
    // Towards the player shows what lies below: 60 units per notch, over the button as well as beside it.
    [InlineData(MovementType.Elastic, 200f, 380f, new[] { -1f }, 60f)]
    [InlineData(MovementType.Clamped, 200f, 200f, new[] { -1f, -2.5f }, 210f)]
    // Back up past the top and down past the bottom: held at the ends, even when elastic.
    [InlineData(MovementType.Elastic, 200f, 200f, new[] { -2f, 5f }, 0f)]
    [InlineData(MovementType.Elastic, 200f, 200f, new[] { -30f }, 600f)]
    [InlineData(MovementType.Clamped, 200f, 200f, new[] { 3f }, 0f)]
    // Outside the view the wheel does nothing.
    [InlineData(MovementType.Elastic, 450f, 200f, new[] { -1f }, 0f)]
    public void TheMouseWheelScrollsTheViewUnderThePointerAndStopsAtTheEnds(MovementType movement, float x, float y, float[] turns, float contentY)
    {
        using var host = new TestHost();
        var (scroll, at, clicks) = BuildStill(host, movement);
        // Guards the data above: with the button centred here, (200, 380) lies over it and (200,
        // 200) beside it.
        Assert.Equal(new Vector2(200, 360), at);
        // Each turn is limited on its own: -2 moves to 120, then 5 would reach -180 and is held at
        // 0. Likewise -30 asks for 1800 and stops at 600.
        foreach (var notches in turns) Wheel(host, new Vector2(x, y), notches);
        // The extra frames show that nothing springs back or drifts after the last turn.
        host.Step(30);
        Assert.Equal(contentY, scroll.Content!.AnchoredPosition.Y, 3);
        Assert.Equal(0, clicks.Count);
    }

    [Fact]
    public void TheWheelIsIgnoredWithInputOffAndTurnsASidewaysViewSideways()
    {
        using var host = new TestHost();
        var (scroll, _, _) = BuildStill(host);
        scroll.InputEnabled = false;
        Wheel(host, new Vector2(200, 200), -2);
        Assert.Equal(0, scroll.Content!.AnchoredPosition.Y);

        scroll.InputEnabled = true;
        // With only the horizontal axis on, a plain vertical wheel turn has to move the content
        // sideways.
        scroll.Vertical = false;
        scroll.Horizontal = true;
        var content = scroll.Content;
        // Both anchors now sit on the left edge, so the width is the 500 set below and 300 of it
        // is hidden beside the 200 wide view.
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 1);
        content.SizeDelta = new Vector2(500, 900);
        host.Step();
        // The starting x is read rather than assumed, since the anchors and pivot have just
        // changed.
        float left = content.AnchoredPosition.X;
        Wheel(host, new Vector2(200, 200), -1);
        Assert.Equal(left - 60, content.AnchoredPosition.X, 3);
        // Together with the notch before, this asks for 660 units, but only the 300 hidden ones
        // can be scrolled.
        Wheel(host, new Vector2(200, 200), -10);
        Assert.Equal(left - 300, content.AnchoredPosition.X, 3);
    }
}

/*
 * Drives a TestHost frame by frame to check swipe detection, the drag threshold, alpha-based hit
 * testing and the rotating components. Swipe tests create a host, add a detector, then feed
 * pointer events and collect what the static SwipeDetector events raise. Those events outlive a
 * single test's objects, so handlers are either removed by hand or left for the host to forget,
 * and the shared Engine collection keeps xUnit from running these classes in parallel. The
 * threshold and hit tests read their results from the engine's event system, the rotation test
 * from the transform.
 */
using System.Numerics;
using Quessal;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Scripts;

[Collection("Engine")]
public sealed class InputBehaviourTests
{
    /// <summary>Strokes one screen pixel per move from (200, 300), all within one frame.</summary>
    private static List<SwipeDirection> Stroke(TestHost host, int dx, int dy)
    {
        var seen = new List<SwipeDirection>();
        // Each mention of seen.Add makes a new delegate, but delegates with the same target and
        // method compare equal, so the removal below finds this one.
        SwipeDetector.OnSwipe += seen.Add;
        var input = host.Engine.Input;
        var start = new Vector2(200, 300);
        input.PointerDown(start);
        // One move per pixel of the longer axis: (21, 5) gives 21 moves, each one pixel right and
        // 5/21 up. A zero stroke makes no moves, so the division by steps is not reached.
        int steps = Math.Max(Math.Abs(dx), Math.Abs(dy));
        for (int i = 1; i <= steps; i++) input.PointerMove(start + new Vector2(dx * i / (float)steps, dy * i / (float)steps));
        input.PointerUp(start + new Vector2(dx, dy));
        host.Step();
        SwipeDetector.OnSwipe -= seen.Add;
        return seen;
    }

    private static SwipeDetector Detector(bool onlyAfterRelease)
    {
        var d = new GameObject("swipe").AddComponent<SwipeDetector>();
        d.detectSwipeOnlyAfterRelease = onlyAfterRelease;
        return d;
    }

    /// <summary>
    /// A swipe needs more than 20 pixels and a dominant axis: 15 is too short, 21 is enough, and
    /// (30, 30) is a tie that raises nothing. While the finger is down each swipe restarts the
    /// measurement, so -70 raises three and leaves 7 pixels over; with release-only detection the
    /// whole stroke counts once.
    /// </summary>
    [Theory]
    [InlineData(0, 25, false, new[] { SwipeDirection.Up })]
    [InlineData(0, 15, false, new SwipeDirection[0])]
    [InlineData(30, 30, false, new SwipeDirection[0])]
    [InlineData(30, 30, true, new SwipeDirection[0])]
    [InlineData(0, -25, true, new[] { SwipeDirection.Down })]
    [InlineData(21, 5, true, new[] { SwipeDirection.Right })]
    [InlineData(-70, 0, false, new[] { SwipeDirection.Left, SwipeDirection.Left, SwipeDirection.Left })]
    [InlineData(-70, 0, true, new[] { SwipeDirection.Left })]
    public void StrokesRaiseSwipesPastTheThreshold(int dx, int dy, bool onlyAfterRelease, SwipeDirection[] expected)
    {
        using var host = new TestHost();
        Detector(onlyAfterRelease);
        host.Step();
        Assert.Equal(expected, Stroke(host, dx, dy));
    }

    /// <summary>A stroke 70 pixels to the left, one pixel a frame: frame i moves the finger i pixels, frame 71 lifts it.</summary>
    [Theory]
    [InlineData(false, new[] { 21, 42, 63 })]
    [InlineData(true, new[] { 71 })]
    public void SwipesFireOnTheFrameThatCrossesTheThreshold(bool onlyAfterRelease, int[] frames)
    {
        using var host = new TestHost();
        Detector(onlyAfterRelease);
        host.Step();
        var seen = new List<int>();
        // Captured by the handler below, which records the value current when the event fires. The
        // loop leaves it at 71, so a swipe raised by the release is recorded as frame 71.
        int frame = 0;
        void OnSwipe(SwipeDirection d) { Assert.Equal(SwipeDirection.Left, d); seen.Add(frame); }
        SwipeDetector.OnSwipe += OnSwipe;
        var start = new Vector2(200, 300);
        host.Engine.Input.PointerDown(start);
        host.Step();
        for (frame = 1; frame <= 70; frame++)
        {
            host.Engine.Input.PointerMove(start - new Vector2(frame, 0));
            host.Step();
        }
        host.Engine.Input.PointerUp(start - new Vector2(70, 0));
        host.Step();
        SwipeDetector.OnSwipe -= OnSwipe;
        Assert.Equal(frames, seen);
    }

    [Fact]
    public void SwipeIsRaisedWithoutALogLineAndTheStrokeRestartsFromIt()
    {
        using var host = new TestHost();
        var d = Detector(false);
        var seen = new List<SwipeDirection>();
        SwipeDetector.OnSwipe += seen.Add;
        // fingerDown holds the newer position and fingerUp the start of the stroke, so 40 - 10
        // gives a vertical move of 30, which reads as Up.
        d.fingerUp = new Vector2(10, 10);
        d.fingerDown = new Vector2(10, 40);
        Assert.Equal(30, d.verticalMove());
        Assert.Equal(0, d.horizontalValMove());
        int lines = host.Engine.Log.Lines.Count();
        d.checkSwipe();
        Assert.Equal([SwipeDirection.Up], seen);
        Assert.Equal(lines, host.Engine.Log.Lines.Count());
        // With both positions equal, the next swipe has to travel the full threshold again.
        Assert.Equal(d.fingerDown, d.fingerUp);
    }

    [Fact]
    public void DestroyingADetectorTellsEveryListenerAndTheTestHostForgetsThem()
    {
        int destroyed = 0, swipes = 0;
        using (var host = new TestHost())
        {
            SwipeDetector.OnSwipeDetectorDestroyed += () => destroyed++;
            SwipeDetector.OnSwipe += _ => swipes++;
            var d = Detector(false);
            GameObject.Destroy(d.GameObject);
            // Checked without a step in between, so the event has to be raised during Destroy
            // itself.
            Assert.Equal(1, destroyed);
        }
        // The second host makes a stroke long enough for one swipe and destroys its detector. Had
        // the handlers from the first host survived, destroyed would be 2 and swipes 1.
        using (var host = new TestHost())
        {
            var d = Detector(false);
            host.Step();
            Stroke(host, 0, 40);
            GameObject.Destroy(d.GameObject);
        }
        Assert.Equal(1, destroyed);
        Assert.Equal(0, swipes);
    }

    /// <summary>
    /// The expected values fit 8 pixels at 100 dpi, scaled: 420 gives 33.6 and so 34. The last two
    /// rows are exact halves, 12.5 going to 12 and 13.5 to 14; rounding away from zero would give
    /// 13 for the first.
    /// </summary>
    [Theory]
    [InlineData(100f, 8)]
    [InlineData(420f, 34)]
    [InlineData(160f, 13)]
    [InlineData(156.25f, 12)]
    [InlineData(168.75f, 14)]
    public void DragThresholdFollowsThePixelDensityRoundingHalvesToEven(float dpi, int expected)
    {
        using var host = new TestHost();
        host.Engine.Screen.Dpi = dpi;
        using (GameObject.Building())
            new GameObject("es").AddComponent<AdaptingEventSystemDragThreshold>();
        Assert.Equal(expected, host.Engine.Events.DragThreshold);
    }

    [Fact]
    public void WithoutAnEventSystemTheThresholdStaysAndAWarningIsLogged()
    {
        using var host = new TestHost();
        AdaptingEventSystemDragThreshold a;
        using (GameObject.Building())
        {
            a = new GameObject("es").AddComponent<AdaptingEventSystemDragThreshold>();
            a.runOnAwake = false;
        }
        Assert.Same(host.Engine.Events, a.eventSystem);
        a.eventSystem = null;
        a.UpdatePixelDrag(420);
        // A call that took effect would give 34 for 420 dpi, as in the theory above, so 8 shows
        // that nothing was written.
        Assert.Equal(8, host.Engine.Events.DragThreshold);
        Assert.Contains(host.Engine.Log.Lines, l => l is { Level: LogLevel.Warning, Text: "Trying to set pixel drag for adapting to screen dpi, but there is no event system assigned to the script" });
    }

    [Fact]
    public void InteractableThresholdLetsOnlyOpaqueEnoughPixelsTakeHits()
    {
        using var host = new TestHost();
        var canvas = UiBuilder.Canvas();
        var image = UiBuilder.Image(canvas, "img", new Vector2(0, 0), new Vector2(100, 100));
        var texture = new Texture("t", "t.png", 100, 100);
        // Opaque left half, half-transparent right half.
        image.Sprite = new Sprite("s", texture, new RectF(0, 0, 100, 100), new Vector2(100, 100)) { AlphaAt = p => p.X < 50 ? 1f : 0.5f };
        var threshold = image.AddComponent<InteractableThreshold>();
        Assert.Equal(1f, threshold.interactableAlphaThreshold_);
        // The image has the component's threshold by the end of this step, so the hit tests come
        // after it.
        host.Step();
        Assert.Equal(1f, image.AlphaHitTestMinimumThreshold);
        Assert.Same(image.GameObject, host.Engine.Events.Raycast(new Vector2(25, 50)));
        // Alpha 0.5 is below the threshold of 1, so the right half takes no hit.
        Assert.Null(host.Engine.Events.Raycast(new Vector2(75, 50)));
        // Without an alpha function there is nothing to compare with the threshold, and the same
        // point hits.
        image.Sprite.AlphaAt = null;
        Assert.Same(image.GameObject, host.Engine.Events.Raycast(new Vector2(75, 50)));
    }

    /// <summary>The packaged round button: transparent corners, opaque middle, read from the atlas file without drawing.</summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AThresholdOnARealSpriteIgnoresItsTransparentCorners(bool withThreshold, bool cornerHits)
    {
        using var host = new TestHost();
        var sprite = host.Engine.Resources.LoadSprite(Tavora.Design.ArtNames.Common.Atlas, Tavora.Design.ArtNames.Common.RoundButton)!;
        var canvas = UiBuilder.Canvas();
        var image = UiBuilder.Image(canvas, "round", new Vector2(100, 100), sprite.Size);
        image.Sprite = sprite;
        if (withThreshold) image.AddComponent<InteractableThreshold>();
        host.Step();
        var rect = image.Transform.WorldRect;
        Assert.Same(image.GameObject, host.Engine.Events.Raycast(rect.Center));
        // Two units in from the corner is inside the rectangle but outside the round shape, so
        // only the alpha test can reject it.
        var corner = new Vector2(rect.X + 2, rect.Y + 2);
        Assert.Equal(cornerHits, host.Engine.Events.Raycast(corner) == image.GameObject);
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Rotator { Loading, Constante, Always }

    /// <summary>
    /// The figures fit frames of 1/60 second: 50 degrees a second over 30 frames gives 25. The
    /// angle is not wrapped at 360, as 500 shows, and comparing to two decimals absorbs summed
    /// float error.
    /// </summary>
    [Theory]
    [InlineData(Rotator.Loading, 60, 500f)]
    [InlineData(Rotator.Constante, 60, 1f)]
    [InlineData(Rotator.Always, 30, 25f)]
    public void RotatorsTurnCounterClockwiseAtTheirRate(Rotator kind, int frames, float degrees)
    {
        using var host = new TestHost();
        var o = new GameObject("spin");
        switch (kind)
        {
            case Rotator.Loading: o.AddComponent<LoadingRotate>(); break;
            case Rotator.Constante: Assert.Equal(1f, o.AddComponent<RotacionConstante>().velRot); break;
            case Rotator.Always: Assert.Equal(50f, o.AddComponent<AlwaysRotate>().rotation); break;
        }
        host.Step(frames);
        Assert.Equal(degrees, o.Transform.LocalRotation, 2);
    }
}

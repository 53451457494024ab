/*
 * Checks how pointer input reaches UI objects: which object is hit, and which enter, exit, press,
 * click and drag events follow. Each test creates a TestHost, builds images at known rectangles
 * and steps once before sending input. Pointer calls on the host are then followed by a step that
 * delivers them, and probe components write what they receive to a list, often one shared by
 * several objects so that the order between them shows. The button tests read a click counter and
 * the image's tint instead.
 */
using System.Numerics;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Platform;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. That matters here because
/// canvases and GameObjects are created without being told which host they belong to.
/// </summary>
[Collection("Engine")]
public sealed class EventSystemTests
{
    /// <summary>
    /// Lies in both squares of TwoOverlapping: under spans 100 to 200 on each axis and over spans
    /// 120 to 220, so they share 120 to 200.
    /// </summary>
    private static readonly Vector2 Overlap = new(150, 150);

    /// <summary>
    /// Builds over after under on the same canvas, so over is the topmost of the two.
    /// </summary>
    private static (PointerProbe Under, PointerProbe Over) TwoOverlapping(GameObject canvas)
    {
        var log = new List<string>();
        var under = UiBuilder.Image(canvas, "under", new Vector2(100, 100), new Vector2(100, 100)).AddComponent<PointerProbe>();
        var over = UiBuilder.Image(canvas, "over", new Vector2(120, 120), new Vector2(100, 100)).AddComponent<PointerProbe>();
        // Both probes write to one list, so a test can read the events of either object through
        // either probe.
        under.Events = over.Events = log;
        return (under, over);
    }

    /// <summary>
    /// Ways to take the upper image out of the hit test; None leaves it as built.
    /// </summary>
    public enum Blocker { None, GroupNotBlocking, NotRaycastTarget, Inactive }

    [Theory]
    [InlineData(Blocker.None, "over")]
    [InlineData(Blocker.GroupNotBlocking, "under")]
    [InlineData(Blocker.NotRaycastTarget, "under")]
    [InlineData(Blocker.Inactive, "under")]
    public void TopmostHitWinsUnlessItLetsThePointerThrough(Blocker blocker, string expected)
    {
        using var host = new TestHost();
        var (_, over) = TwoOverlapping(UiBuilder.Canvas());
        switch (blocker)
        {
            // Each case changes only the upper image, so the lower one is the next candidate at
            // the same point.
            case Blocker.GroupNotBlocking: over.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case Blocker.NotRaycastTarget: over.GetComponent<Image>()!.RaycastTarget = false; break;
            case Blocker.Inactive: over.GameObject.SetActive(false); break;
        }
        host.Step();
        host.Tap(Overlap);
        // The list is shared, so this finds "under.click" as well although it is read through
        // over.
        Assert.Contains(expected + ".click", over.Events);
        // Exactly one click in the shared list shows that the lower image does not get the tap
        // too.
        Assert.Single(over.Events, e => e.EndsWith(".click"));
    }

    [Fact]
    public void LaterCanvasWithHigherSortingOrderIsHitFirstEvenWhenBuiltEarlier()
    {
        using var host = new TestHost();
        var top = UiBuilder.Canvas("Top");
        // Top is built first, so by build order alone "b" would cover "a"; the sorting order has
        // to outweigh that.
        top.GetComponent<Canvas>()!.SortingOrder = 5;
        var a = UiBuilder.Image(top, "a", new Vector2(0, 0), new Vector2(200, 200)).GameObject;
        var bottom = UiBuilder.Canvas("Bottom");
        UiBuilder.Image(bottom, "b", new Vector2(0, 0), new Vector2(200, 200));
        host.Step();
        Assert.Same(a, host.Engine.Events.Raycast(new Vector2(50, 50)));
    }

    [Theory]
    [InlineData(150f, 150f, true)]
    [InlineData(250f, 250f, false)]
    public void MaskedOutPointMisses(float x, float y, bool hits)
    {
        using var host = new TestHost();
        var canvas = UiBuilder.Canvas();
        // The mask spans 100 to 200 on each axis. Its child starts 50 before it and is 400 wide,
        // so it spans 50 to 450 and sticks out on every side.
        var mask = UiBuilder.Rect(canvas, "mask", new Vector2(100, 100), new Vector2(100, 100));
        mask.AddComponent<RectMask>();
        var big = UiBuilder.Image(mask, "big", new Vector2(-50, -50), new Vector2(400, 400));
        host.Step();
        // Both points lie inside the image's own rectangle, so a miss at (250, 250) can only come
        // from the mask.
        Assert.True(big.Transform.ContainsWorldPoint(new Vector2(x, y)));
        Assert.Equal(hits ? big.GameObject : null, host.Engine.Events.Raycast(new Vector2(x, y)));
    }

    [Fact]
    public void EnterAndExitFollowTheHoveredTargetAndItsAncestors()
    {
        using var host = new TestHost();
        var canvas = UiBuilder.Canvas();
        var log = new List<string>();
        // The panel spans x 100 to 400, with A on its left 100 units and B on its right 100. It is
        // a bare rectangle without an image, so it gets its events through its children.
        var panel = UiBuilder.Rect(canvas, "P", new Vector2(100, 100), new Vector2(300, 100));
        panel.AddComponent<PointerProbe>().Events = log;
        UiBuilder.Image(panel, "A", new Vector2(0, 0), new Vector2(100, 100)).AddComponent<PointerProbe>().Events = log;
        UiBuilder.Image(panel, "B", new Vector2(200, 0), new Vector2(100, 100)).AddComponent<PointerProbe>().Events = log;
        host.Step();

        host.PointerMove(new Vector2(150, 150));
        host.Step();
        // Enter runs from the hit object up to its ancestors.
        Assert.Equal(["A.enter", "P.enter"], log);
        // A pointer at rest must not repeat its enter events on later frames.
        host.Step(3);
        Assert.Equal(2, log.Count);
        log.Clear();
        host.PointerMove(new Vector2(350, 150));
        host.Step();
        // Going from A to B stays inside P, so the common ancestor gets neither an exit nor an
        // enter.
        Assert.Equal(["A.exit", "B.enter"], log);
        log.Clear();
        host.PointerMove(new Vector2(50, 500));
        host.Step();
        // This point is outside the panel, so the whole chain is left, innermost first.
        Assert.Equal(["B.exit", "P.exit"], log);
    }

    [Fact]
    public void ReleaseOverThePressTargetClicksAndElsewhereOnlyReleases()
    {
        using var host = new TestHost();
        var canvas = UiBuilder.Canvas();
        var log = new List<string>();
        UiBuilder.Image(canvas, "A", new Vector2(0, 0), new Vector2(100, 100)).AddComponent<PressProbe>().Events = log;
        UiBuilder.Image(canvas, "B", new Vector2(200, 0), new Vector2(100, 100)).AddComponent<PressProbe>().Events = log;
        host.Step();

        host.Tap(new Vector2(50, 50));
        Assert.Equal(["A.down", "A.up", "A.click"], log);
        log.Clear();
        host.PointerDown(new Vector2(50, 50));
        host.Step();
        // Moves from A to B (x 200 to 300) before the release, so press and release have different
        // targets.
        host.PointerMove(new Vector2(250, 50));
        host.PointerUp(new Vector2(250, 50));
        host.Step();
        // The release still goes to A, where the press began. B logs to the same list, so the
        // exact match also proves that it got nothing.
        Assert.Equal(["A.down", "A.up"], log);
    }

    [Fact]
    public void PressAndReleaseWithinOneFrameStillClick()
    {
        using var host = new TestHost();
        var log = new List<string>();
        UiBuilder.Image(UiBuilder.Canvas(), "A", new Vector2(0, 0), new Vector2(100, 100)).AddComponent<PressProbe>().Events = log;
        host.Step();
        // Four inputs arrive before a single step. Looking only at the pointer's last state would
        // find it up and miss both clicks, so each input has to be handled in order.
        host.PointerDown(new Vector2(50, 50));
        host.PointerUp(new Vector2(50, 50));
        host.PointerDown(new Vector2(60, 60));
        host.PointerUp(new Vector2(60, 60));
        host.Step();
        Assert.Equal(2, log.Count(e => e == "A.click"));
    }

    [Theory]
    [InlineData(5f, 0f, false)]
    [InlineData(0f, -7.9f, false)]
    [InlineData(10f, 0f, true)]
    [InlineData(6f, 6f, true)]
    public void DragBeginsOnlyPastTheThreshold(float dx, float dy, bool begins)
    {
        using var host = new TestHost();
        // The cases below are chosen around this value; if the default changes, they must change
        // with it.
        Assert.Equal(8, host.Engine.Events.DragThreshold);
        var probe = UiBuilder.Image(UiBuilder.Canvas(), "A", new Vector2(0, 0), new Vector2(200, 200)).AddComponent<PointerProbe>();
        host.Step();
        host.PointerDown(new Vector2(100, 100));
        host.Step();
        // The distance counts, not the larger axis: (6, 6) is about 8.49 long and begins a drag
        // though neither part reaches 8, while 7.9 along one axis does not.
        host.PointerMove(new Vector2(100 + dx, 100 + dy));
        host.Step();
        host.PointerUp(new Vector2(100 + dx, 100 + dy));
        host.Step();
        Assert.Equal(begins, probe.Events.Contains("A.begin"));
        Assert.Equal(begins, probe.Events.Contains("A.end"));
        // The single move past the threshold gives both the begin and one drag; releasing at the
        // same point adds no further drag.
        Assert.Equal(begins ? 1 : 0, probe.Events.Count(e => e == "A.drag"));
    }

    /// <summary>
    /// Takes the start and end of a drag but has no handler for the moves between. It records where
    /// the press was at the start and where the pointer is at the end.
    /// </summary>
    private sealed class BeginEndOnly : Component, IBeginDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin@" + e.PressPosition.X);
        public void OnEndDrag(PointerEventData e) => Events.Add("end@" + e.Position.X);
    }

    [Fact]
    public void BeginAndEndDragReachATargetWithoutAMoveHandler()
    {
        using var host = new TestHost();
        var probe = UiBuilder.Image(UiBuilder.Canvas(), "A", new Vector2(0, 0), new Vector2(200, 200)).AddComponent<BeginEndOnly>();
        host.Step();
        host.PointerDown(new Vector2(50, 50));
        host.PointerMove(new Vector2(70, 50));
        host.PointerMove(new Vector2(300, 50));
        host.PointerUp(new Vector2(300, 50));
        host.Step();
        // The begin reports the press at 50, not the move to 70 that passed the threshold. The end
        // arrives although 300 is outside the image, which stops at 200.
        Assert.Equal(["begin@50", "end@300"], probe.Events);
    }

    [Fact]
    public void ButtonClicksOnlyWhenInteractableAndItsGroupsAllowIt()
    {
        using var host = new TestHost();
        var canvas = UiBuilder.Canvas();
        var image = UiBuilder.Image(canvas, "Button", new Vector2(0, 0), new Vector2(100, 100));
        var button = image.AddComponent<Button>();
        int clicks = 0;
        button.OnClick += () => clicks++;
        host.Step();

        host.Tap(new Vector2(50, 50));
        Assert.Equal(1, clicks);
        button.Interactable = false;
        host.Tap(new Vector2(50, 50));
        // Read after the step inside the tap, so the tint has had time to follow the flag.
        Assert.Equal(button.DisabledColor, image.Tint);
        button.Interactable = true;
        // The group sits on the canvas, an ancestor of the button, and blocks it although the
        // button itself is interactable again.
        canvas.AddComponent<CanvasGroup>().Interactable = false;
        host.Tap(new Vector2(50, 50));
        // Still the first click, so this covers both the disabled tap and the one blocked by the
        // group.
        Assert.Equal(1, clicks);
        // Pressing from code obeys the same group check as a tap.
        button.Press();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ButtonTintsFollowHoverAndPress()
    {
        using var host = new TestHost();
        var image = UiBuilder.Image(UiBuilder.Canvas(), "Button", new Vector2(0, 0), new Vector2(100, 100));
        var button = image.AddComponent<Button>();
        host.Step();
        Assert.Equal(button.NormalColor, image.Tint);
        host.PointerMove(new Vector2(50, 50));
        host.Step();
        Assert.Equal(button.HighlightedColor, image.Tint);
        host.PointerDown(new Vector2(50, 50));
        host.Step();
        Assert.Equal(button.PressedColor, image.Tint);
        host.PointerUp(new Vector2(50, 50));
        // Release and move arrive in one frame. The button must end neither pressed nor
        // highlighted, since the pointer is now outside it.
        host.PointerMove(new Vector2(300, 300));
        host.Step();
        Assert.Equal(button.NormalColor, image.Tint);
    }

    [Fact]
    public void SecondaryPressIsMarkedOnItsEventsAndClicksNoButton()
    {
        using var host = new TestHost();
        var canvas = UiBuilder.Canvas();
        var image = UiBuilder.Image(canvas, "button", new Vector2(100, 100), new Vector2(100, 100));
        var button = image.AddComponent<Button>();
        int clicks = 0;
        button.OnClick += () => clicks++;
        var seen = new List<bool>();
        var probe = UiBuilder.Image(canvas, "cell", new Vector2(300, 100), new Vector2(100, 100)).AddComponent<SecondaryProbe>();
        probe.Seen = seen;
        host.Step();
        host.PointerDown(new Vector2(150, 150), secondary: true);
        host.Step();
        // The release does not say that it is secondary, so the missing click has to follow from
        // how the press began.
        host.PointerUp(new Vector2(150, 150));
        host.Step();
        Assert.Equal(0, clicks);
        host.PointerDown(new Vector2(350, 150), secondary: true);
        host.Step();
        host.PointerUp(new Vector2(350, 150));
        host.Step();
        host.Tap(new Vector2(350, 150));
        // An ordinary tap on the same button does click, so the zero above was not caused by a
        // button that cannot be hit.
        host.Tap(new Vector2(150, 150));
        Assert.Equal(1, clicks);
        // Only presses on the cell are recorded: the secondary one, then the tap.
        Assert.Equal([true, false], seen);
    }

    private sealed class SecondaryProbe : Component, IPointerDownHandler
    {
        public List<bool> Seen = new();
        public void OnPointerDown(PointerEventData e) => Seen.Add(e.IsSecondary);
    }
}

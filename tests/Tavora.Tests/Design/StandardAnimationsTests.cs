/*
 * Checks the standard animation clips in two ways. Some tests build a small panel, let an Animator
 * play the clip on it through stepped frames and look at the objects afterwards; others evaluate a
 * clip's single curve directly, without a host. Make gives each clip its test arguments, and Build
 * sets up the objects whose names the clip paths refer to.
 */
using System.Numerics;
using Tavora.Design;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Design;

[Collection("Engine")]
public sealed class StandardAnimationsTests
{
    /// <summary>
    /// Not zero and different in x and y, so a clip that ends at the origin or swaps the axes is
    /// caught.
    /// </summary>
    private static readonly Vector2 Rest = new(120, 80);

    /// <summary>
    /// Notes the engine time of each CountUp call. Win is given the method by name, so the method
    /// must stay public and sit on the object that has the Animator.
    /// </summary>
    public sealed class ScoreReceiver : Component
    {
        public readonly List<float> At = new();
        public void CountUp() => At.Add(Time.Seconds);
    }

    /// <summary>An animated root with a "Panel" child (canvas group, image) holding a "Badge" image, all at rest.</summary>
    private static (GameObject Root, Animator Animator) Build(AnimationClip clip)
    {
        // The whole tree is put together inside the building scope, so the clip is already added
        // when the objects come alive. No test starts the clip by hand; stepping the host is
        // enough to play it.
        using (GameObject.Building())
        {
            var root = UiBuilder.Canvas("Root");
            var panel = UiBuilder.Image(root, "Panel", Rest, new Vector2(100, 100)).GameObject;
            panel.AddComponent<CanvasGroup>();
            UiBuilder.Image(panel, "Badge", new Vector2(10, 10), new Vector2(40, 40)).Color = Palette.Error;
            root.AddComponent<ScoreReceiver>();
            var animator = root.AddComponent<Animator>();
            animator.AddClip(clip);
            return (root, animator);
        }
    }

    public static TheoryData<string> Clips() => new(
        "FadeIn", "Pop", "Shake", "SlideInLeft", "SlideInRight", "SlideInTop", "SlideInBottom", "Win", "Lose");

    /// <summary>
    /// Lose is the fallback, so a name added to Clips without an arm here would test Lose a second
    /// time. The paths are relative to the animated root.
    /// </summary>
    private static AnimationClip Make(string name) => name switch
    {
        "FadeIn" => StandardAnimations.FadeIn("Panel"),
        "Pop" => StandardAnimations.Pop("Panel"),
        "Shake" => StandardAnimations.Shake(Rest.X, "Panel"),
        "SlideInLeft" => StandardAnimations.SlideIn(Rest, Edge.Left, "Panel"),
        "SlideInRight" => StandardAnimations.SlideIn(Rest, Edge.Right, "Panel"),
        "SlideInTop" => StandardAnimations.SlideIn(Rest, Edge.Top, "Panel"),
        "SlideInBottom" => StandardAnimations.SlideIn(Rest, Edge.Bottom, "Panel"),
        "Win" => StandardAnimations.Win("Panel", "Panel/Badge", nameof(ScoreReceiver.CountUp)),
        _ => StandardAnimations.Lose("Panel", Rest, "Panel/Badge", Palette.Error),
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryInAnimationMovesAwayFromRestAndEndsAtRest(string name)
    {
        using var host = new TestHost();
        var clip = Make(name);
        var (root, _) = Build(clip);
        var panel = root.Find("Panel")!;
        var badge = root.FindPath("Panel/Badge")!.Transform;
        bool moved = false;
        for (float t = 0; t < clip.Length; t += TestHost.Frame)
        {
            host.Step();
            // Clips move different things, so leaving rest in any one of opacity, horizontal scale
            // or position counts. The thresholds keep rounding noise from passing as movement.
            moved |= panel.GetComponent<CanvasGroup>()!.Alpha < 0.99f || MathF.Abs(panel.Transform.LocalScale.X - 1) > 0.01f
                || Vector2.Distance(panel.Transform.AnchoredPosition, Rest) > 1f;
        }
        // A few frames beyond the clip's length make sure its end has been applied before the pose
        // is checked.
        host.Step(3);

        Assert.True(moved, name + " never left its resting pose");
        Assert.True(panel.ActiveSelf);
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.Alpha, 4);
        Assert.Equal(Vector2.One, panel.Transform.LocalScale);
        Assert.Equal(Rest, panel.Transform.AnchoredPosition);
        Assert.Equal(Vector2.One, badge.LocalScale);
        Assert.Equal(0f, badge.LocalRotation);
    }

    [Theory]
    [InlineData(Edge.Left, -1, 0)]
    [InlineData(Edge.Right, 1, 0)]
    [InlineData(Edge.Bottom, 0, -1)]
    [InlineData(Edge.Top, 0, 1)]
    public void SlidesComeFromAndLeaveByTheirEdge(Edge edge, int dx, int dy)
    {
        // With Rest at (120, 80), the left edge gives (-130, 80) and the top edge (120, 330).
        var away = Rest + new Vector2(dx, dy) * 250;
        foreach (var clip in new[] { StandardAnimations.SlideIn(Rest, edge, distance: 250), StandardAnimations.SlideOut(Rest, edge, distance: 250) })
        {
            // A slide has exactly one curve, because it moves along one axis and leaves the other
            // alone.
            var curve = Assert.Single(clip.Curves).Curve;
            // A slide in runs from the edge to rest, and a slide out runs the same way backwards.
            var start = clip.Name == "SlideIn" ? away : Rest;
            var end = clip.Name == "SlideIn" ? Rest : away;
            Assert.Equal(dx != 0 ? start.X : start.Y, curve.Evaluate(0), 3);
            Assert.Equal(dx != 0 ? end.X : end.Y, curve.Evaluate(clip.Length), 3);
        }
    }

    [Fact]
    public void FadeOutEndsTransparent()
    {
        var curve = Assert.Single(StandardAnimations.FadeOut(duration: 0.5f).Curves).Curve;
        Assert.Equal(1f, curve.Evaluate(0));
        Assert.Equal(0f, curve.Evaluate(0.5f));
    }

    [Fact]
    public void PopStartsSmallPeaksAtItsOvershootAndSettles()
    {
        var curve = Assert.Single(StandardAnimations.Pop(duration: 0.5f).Curves).Curve;
        float max = 0;
        // Sampled every millisecond, which is fine enough to meet the peak to three decimals.
        for (float t = 0; t <= 0.5f; t += 0.001f) max = MathF.Max(max, curve.Evaluate(t));
        Assert.Equal(Motion.PopFrom, curve.Evaluate(0));
        Assert.Equal(Motion.PopOvershoot, max, 3);
        Assert.Equal(1f, curve.Evaluate(0.5f));
    }

    [Fact]
    public void ShakeSwingsBothWaysAndDecays()
    {
        var curve = Assert.Single(StandardAnimations.Shake(100, distance: 10, duration: 0.4f).Curves).Curve;
        var peaks = new List<float>();
        float prev = 0, prevDelta = 0;
        for (float t = 0; t <= 0.4f; t += 0.001f)
        {
            // The curve holds absolute positions, so the resting x of 100 is taken off to get the
            // swing.
            float offset = curve.Evaluate(t) - 100;
            Assert.InRange(offset, -10.01f, 10.01f);
            float delta = offset - prev;
            // A swing peaks where the movement changes direction, and prev is then the last value
            // before the turn. Offsets of 9.98, 10 and 9.97 give steps of +0.02 and -0.03, so 10
            // is recorded.
            if (prevDelta != 0 && MathF.Sign(delta) != MathF.Sign(prevDelta) && delta != 0) peaks.Add(MathF.Abs(prev));
            // Flat steps are passed over, so a short rest at the top neither hides a turn nor
            // counts as one.
            if (delta != 0) prevDelta = delta;
            prev = offset;
        }
        Assert.True(peaks.Count >= 5, "too few swings: " + peaks.Count);
        // The first swing uses the full distance, and each later one must be strictly smaller.
        Assert.Equal(10f, peaks[0], 2);
        for (int i = 1; i < peaks.Count; i++) Assert.True(peaks[i] < peaks[i - 1], "swings grow");
        Assert.Equal(100f, curve.Evaluate(0.4f));
    }

    [Fact]
    public void WinSendsItsCountUpEventOnceAsTheBadgeLands()
    {
        using var host = new TestHost();
        var clip = StandardAnimations.Win("Panel", "Panel/Badge", nameof(ScoreReceiver.CountUp), duration: 1f);
        var (root, _) = Build(clip);
        // Taken after the build, as the engine's clock need not be at zero when the clip starts.
        float started = host.Engine.Time.Seconds;
        // Twice the clip's length, so an event sent again after the end would make the single-call
        // check fail.
        host.Run(2f);
        var at = Assert.Single(root.GetComponent<ScoreReceiver>()!.At);
        // With a duration of 1 second the event is due at 0.6 seconds; the margin allows for it
        // being sent on a whole frame.
        Assert.InRange(at - started, 0.6f - 0.02f, 0.6f + 0.02f);
    }

    [Fact]
    public void LoseGreysTheBadge()
    {
        using var host = new TestHost();
        var (root, _) = Build(StandardAnimations.Lose("Panel", Rest, "Panel/Badge", Palette.Error));
        host.Run(2f);
        var c = root.FindPath("Panel/Badge")!.GetComponent<Image>()!.Color;
        // The badge was built in the same error colour that Lose is given, so its final colour
        // must equal that colour desaturated.
        var grey = StandardAnimations.Desaturate(Palette.Error, Motion.LoseSaturation);
        Assert.Equal(grey.R, c.R, 3);
        Assert.Equal(grey.G, c.G, 3);
        Assert.Equal(grey.B, c.B, 3);
        // The grey keeps the colour's lightness and only a fifth of its colourfulness.
        Assert.True(MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B)) < 0.25f * (Palette.Error.R - Palette.Error.B));
    }
}

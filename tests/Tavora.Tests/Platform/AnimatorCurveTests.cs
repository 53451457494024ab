/*
 * Checks animation from single curves up to a running Animator. The first tests sample
 * AnimationCurve and Easing directly, without an engine. The later ones build objects inside a
 * GameObject.Building scope, attach a clip, step the engine by chosen amounts and compare the
 * animated properties with values worked out by hand. Curve paths are relative to the animator's
 * object, with an empty path meaning that object itself.
 */
using System.Numerics;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Platform;

[Collection("Engine")]
public sealed class AnimatorCurveTests
{
    /// <summary>
    /// With keys 0 and 100 one second apart, the result is the eased fraction times 100. OutCubic
    /// at 0.5 gives 1 - 0.5³ = 0.875, InCubic 0.5³ = 0.125, and InOutCubic at 0.25 gives 4 · 0.25³
    /// = 0.0625. Step holds 0 until the second key is reached, and a time past the last key holds
    /// its value.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 25f)]
    [InlineData(Ease.Linear, 0.5f, 50f)]
    [InlineData(Ease.Step, 0.75f, 0f)]
    [InlineData(Ease.OutCubic, 0.5f, 87.5f)]
    [InlineData(Ease.InCubic, 0.5f, 12.5f)]
    [InlineData(Ease.InOutCubic, 0.25f, 6.25f)]
    [InlineData(Ease.Linear, 1f, 100f)]
    [InlineData(Ease.Step, 1f, 100f)]
    [InlineData(Ease.OutBack, 2f, 100f)]
    public void CurveIsSampledAtTheGivenTime(Ease ease, float at, float expected)
    {
        var curve = new AnimationCurve(new Keyframe(0, 0, ease), new Keyframe(1, 100));
        Assert.Equal(expected, curve.Evaluate(at), 3);
    }

    [Fact]
    public void CustomSegmentAndHeldEndsAndJumps()
    {
        // At 2 the custom segment is half done, so 10 + 20 · 0.5² = 15. The two keys at 3 make a
        // jump from 30 to 0, and 3.5 lies halfway from 0 to 4. Outside the keys the nearest end
        // value holds.
        var curve = new AnimationCurve(new Keyframe(1, 10, Custom: u => u * u), new Keyframe(3, 30), new Keyframe(3, 0), new Keyframe(4, 4));
        Assert.Equal(10f, curve.Evaluate(0));
        Assert.Equal(15f, curve.Evaluate(2), 3);
        Assert.Equal(2f, curve.Evaluate(3.5f), 3);
        Assert.Equal(4f, curve.Evaluate(9));
    }

    [Fact]
    public void OutBackOvershootsBeforeSettling()
    {
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.Equal(1f, Easing.Evaluate(Ease.OutBack, 1f));
    }

    [Fact]
    public void AnimatorDrivesEachPropertyOfItsTargets()
    {
        using var host = new TestHost();
        var clip = new AnimationClip("all")
            .Curve("", AnimatedProperty.PositionX, new Keyframe(0, 0), new Keyframe(1, 100))
            .Curve("", AnimatedProperty.PositionY, new Keyframe(0, 50))
            .Curve("", AnimatedProperty.Scale, new Keyframe(0, 1), new Keyframe(1, 2))
            .Curve("", AnimatedProperty.Rotation, new Keyframe(0, 0), new Keyframe(1, 90))
            .Curve("", AnimatedProperty.SizeX, new Keyframe(0, 10), new Keyframe(1, 20))
            .Curve("Panel", AnimatedProperty.Alpha, new Keyframe(0, 1), new Keyframe(1, 0))
            .Curve("Panel/Bar", AnimatedProperty.FillAmount, new Keyframe(0, 0), new Keyframe(1, 1))
            .Curve("Panel/Bar", AnimatedProperty.Alpha, new Keyframe(0, 0), new Keyframe(1, 0.5f))
            .Curve("Panel/Bar", AnimatedProperty.ColorG, new Keyframe(0, 1), new Keyframe(1, 0))
            .Curve("Dot", AnimatedProperty.Active, new Keyframe(0, 1, Ease.Step), new Keyframe(0.5f, 0));
        GameObject root, dot;
        CanvasGroup group;
        Image bar;
        using (GameObject.Building())
        {
            root = new GameObject("root");
            var panel = new GameObject("Panel", root);
            group = panel.AddComponent<CanvasGroup>();
            bar = new GameObject("Bar", panel).AddComponent<Image>();
            dot = new GameObject("Dot", root);
            root.AddComponent<Animator>().AddClip(clip);
        }
        // No step has run yet, so the clip's values at time 0 must have been applied when the
        // building scope closed.
        Assert.Equal(new Vector2(0, 50), root.Transform.AnchoredPosition);
        host.Engine.Step(0.25f);
        // The steps add up to 0.75 s of a one-second clip: rotation is 0.75 · 90 = 67.5, width 10
        // + 0.75 · 10 = 17.5 and the bar's alpha 0.75 · 0.5 = 0.375. Dot has passed its key at 0.5
        // and is off.
        host.Engine.Step(0.5f);
        var t = root.Transform;
        Assert.Equal(75f, t.AnchoredPosition.X, 3);
        Assert.Equal(50f, t.AnchoredPosition.Y);
        Assert.Equal(new Vector2(1.75f, 1.75f), t.LocalScale);
        Assert.Equal(67.5f, t.LocalRotation, 3);
        Assert.Equal(17.5f, t.SizeDelta.X, 3);
        Assert.Equal(100f, t.SizeDelta.Y);
        Assert.Equal(0.25f, group.Alpha, 3);
        Assert.Equal(0.75f, bar.FillAmount, 3);
        Assert.Equal(0.375f, bar.Color.A, 3);
        Assert.Equal(0.25f, bar.Color.G, 3);
        Assert.Equal(1f, bar.Color.R);
        Assert.False(dot.ActiveSelf);
    }

    [Fact]
    public void SpeedScalesTimeAndPlayStartsAtANormalizedTime()
    {
        using var host = new TestHost();
        var clip = new AnimationClip("move").Curve("", AnimatedProperty.PositionX, new Keyframe(0, 0), new Keyframe(2, 200));
        Animator animator;
        using (GameObject.Building())
        {
            animator = new GameObject("o").AddComponent<Animator>();
            animator.AddClip(clip);
        }
        animator.Speed = 2f;
        // At speed 2 this step is 0.5 s of clip time, a quarter of the 2 s clip, hence 50.
        host.Engine.Step(0.25f);
        Assert.Equal(50f, animator.Transform.AnchoredPosition.X, 3);
        // The start is a fraction of the length, so 0.5 means 1 s and position 100, applied
        // without a step. The next step adds another quarter, as the speed stays in force.
        animator.Play("move", 0.5f);
        Assert.Equal(100f, animator.Transform.AnchoredPosition.X, 3);
        host.Engine.Step(0.25f);
        Assert.Equal(0.75f, animator.NormalizedTime, 3);
    }
}

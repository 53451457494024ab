/*
 * Checks a thrown UI piece over simulated time: one test follows its path, spin and clock, the
 * other its fade, hiding and reuse. Each test creates a TestHost first, gets a piece on a fresh
 * canvas from Piece, throws it and steps the engine by fixed frames, so the expected values can be
 * worked out by hand.
 */
using System.Numerics;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Platform;

[Collection("Engine")]
public sealed class BallisticMotionTests
{
    private static BallisticMotion Piece(Vector2 at)
    {
        var piece = UiBuilder.Rect(UiBuilder.Canvas(), "Piece", at, new Vector2(40, 40));
        return piece.AddComponent<BallisticMotion>();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void FollowsTheParabolaAndSpinsWhateverTheFrameLength(int framesPerStep)
    {
        using var host = new TestHost();
        var motion = Piece(new Vector2(100, 300));
        var start = motion.Transform.AnchoredPosition;
        motion.Gravity = new Vector2(0, -400);
        motion.Throw(new Vector2(100, 200), angularVelocity: 90);
        // Covers the same 60 frames in 60 short or 15 long steps. Plainly adding velocity times
        // step would drift with the step length, by far more than two decimals allow.
        for (int i = 0; i < 60 / framesPerStep; i++) host.Engine.Step(TestHost.Frame * framesPerStep);

        // After one second: x moved 100, y rose 200 and fell 200 again, the velocity's y turned round.
        Assert.Equal(start.X + 100, motion.Transform.AnchoredPosition.X, 2);
        Assert.Equal(start.Y, motion.Transform.AnchoredPosition.Y, 2);
        Assert.Equal(-200, motion.Velocity.Y, 2);
        Assert.Equal(90, motion.Transform.LocalRotation, 2);
        Assert.Equal(1, motion.Elapsed, 3);
        Assert.True(motion.GameObject.ActiveSelf);
    }

    [Fact]
    public void FadesOutThenHidesAndAThrowBringsItBack()
    {
        using var host = new TestHost();
        var motion = Piece(new Vector2(100, 300));
        motion.FadeDuration = 0.5f;
        motion.Throw(new Vector2(0, 300), angularVelocity: 0);
        // 15 frames are 0.25 s, half of the 0.5 s fade, so alpha is 0.5; the next 15 finish it.
        host.Step(15);
        var group = motion.GetComponent<CanvasGroup>()!;
        Assert.Equal(0.5f, group.Alpha, 3);
        host.Step(15);
        Assert.False(motion.GameObject.ActiveSelf);
        Assert.Equal(0f, group.Alpha, 3);

        motion.Throw(new Vector2(0, 300), angularVelocity: 0);
        Assert.True(motion.GameObject.ActiveSelf);
        Assert.Equal(1f, group.Alpha);
        // The fade restarts with the throw: 3 frames are 0.05 s, which leaves alpha near 0.9.
        host.Step(3);
        Assert.True(group.Alpha is > 0.85f and < 1f);
    }
}

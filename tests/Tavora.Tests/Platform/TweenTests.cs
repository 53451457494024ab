/*
 * Checks the easing curves as plain functions, then plays tweens through a running engine. Engine
 * tests open a TestHost first, create a component to own the tween, and advance time with Run.
 * Results are seen through the setter callbacks, which write to captured locals.
 */
using System.Collections;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Platform;

[Collection("Engine")]
public sealed class TweenTests
{
    public sealed class Host : Component;

    private static Host Make()
    {
        using (GameObject.Building()) return new GameObject("host").AddComponent<Host>();
    }

    /// <summary>
    /// The curve is 1 - (1 - u)³: at u = 0.25 the rest is 0.75, its cube 0.421875, and the result
    /// 0.578125.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.578125f)]
    [InlineData(0.5f, 0.875f)]
    [InlineData(0.75f, 0.984375f)]
    [InlineData(1f, 1f)]
    public void OutCubicIsOneMinusTheCubeOfTheRest(float u, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(Ease.OutCubic, u), 5);

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutBack)]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Input outside 0 to 1 is clamped, so these two compare without a tolerance.
        Assert.Equal(0f, Easing.Evaluate(ease, -3f));
        Assert.Equal(1f, Easing.Evaluate(ease, 3f));
    }

    [Fact]
    public void ScrollInFollowsTheOutCubicAndEndsExactlyAtTheTop()
    {
        using var host = new TestHost();
        var h = Make();
        var values = new List<float>();
        const float start = -0.12f;
        Tween.Start(h, start, 1f, 2f, values.Add);
        // Start calls the setter at once, before a frame has run.
        Assert.Equal([start], values);
        host.Run(1f);
        float u = 60 * TestHost.Frame / 2f;
        Assert.Equal(start + (1 - start) * (1 - MathF.Pow(1 - u, 3)), values[^1], 4);
        host.Run(1.5f);
        Assert.Equal(1f, values[^1]);
        // One immediate call plus 120 frames over two seconds; the remaining half second adds
        // none.
        Assert.Equal(121, values.Count);
        Assert.Equal(0, host.Engine.Routines.Count);
    }

    [Fact]
    public void RoutineWaitsForATweenReadFromAGetter()
    {
        using var host = new TestHost();
        var h = Make();
        float x = 10f;
        bool done = false;
        h.StartCoroutine(Sequence());
        host.Run(0.4f);
        Assert.False(done);
        Assert.InRange(x, 10.01f, 19.99f);
        host.Run(0.2f);
        Assert.True(done);
        Assert.Equal(20f, x);

        IEnumerator Sequence()
        {
            // The start value comes from the getter, so the tween leaves from x = 10.
            yield return Tween.Run(() => x, v => x = v, 20f, 0.5f, Ease.InOutCubic);
            done = true;
        }
    }

    [Fact]
    public void TweenStopsWithItsHost()
    {
        using var host = new TestHost();
        var h = Make();
        float x = 0;
        Tween.Start(h, 0f, 1f, 1f, v => x = v, Ease.Linear);
        host.Run(0.5f);
        GameObject.Destroy(h.GameObject);
        // Had the tween lived on, the next second would carry x to 1.
        float at = x;
        host.Run(1f);
        Assert.Equal(at, x);
    }
}

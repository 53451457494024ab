/*
 * Checks how an Animator moves between states on triggers, at the end of a clip, and when its
 * object is hidden and shown. The tests share the three-state graph made by Build and create their
 * TestHost before it. A trigger is only a request: it is taken up in a later step, if the current
 * state or the any-state rule has a transition for it.
 */
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Platform;

[Collection("Engine")]
public sealed class AnimatorTransitionTests
{
    /// <summary>An idle loop, a half-second pulse on "mover" that returns to idle when it ends, and "iniciar" from any state.</summary>
    private static Animator Build()
    {
        using (GameObject.Building())
        {
            var a = new GameObject("button").AddComponent<Animator>();
            a.AddState("Idle", new AnimationClip("idle") { Length = 1f }.Looping());
            a.AddState("Pulse", new AnimationClip("pulse").Curve("", AnimatedProperty.Scale, new Keyframe(0, 1), new Keyframe(0.25f, 1.2f), new Keyframe(0.5f, 1)));
            a.AddState("Banner", new AnimationClip("banner") { Length = 1f });
            a.AddTransition("Idle", "mover", "Pulse");
            a.AddExitTransition("Pulse", "Idle");
            a.AddAnyStateTransition("iniciar", "Banner");
            return a;
        }
    }

    [Fact]
    public void TriggerMovesToItsStateAndExitTimeReturns()
    {
        using var host = new TestHost();
        var a = Build();
        host.Step();
        Assert.Equal("Idle", a.CurrentStateName);
        a.SetTrigger("mover");
        host.Step();
        Assert.Equal("Pulse", a.CurrentStateName);
        // Taking the transition uses the trigger up; left set, it would start the pulse again
        // after the return to Idle.
        Assert.False(a.IsTriggerSet("mover"));
        host.Run(0.25f);
        // The pulse peaks at 1.2 after 0.25 s, and the looser bound allows for a frame's
        // difference.
        Assert.True(a.Transform.LocalScale.X > 1.15f);
        host.Run(0.3f);
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.True(a.IsPlaying);
        Assert.Equal(1f, a.Transform.LocalScale.X);
    }

    [Fact]
    public void TriggerWithoutTransitionWaitsUntilOneApplies()
    {
        using var host = new TestHost();
        var a = Build();
        a.SetTrigger("mover");
        host.Step();
        // Pulse has no transition for "mover", so this second request stays set. When the first
        // pulse ends at 0.5 s, Idle takes it up and a second pulse runs until about 1 s, which is
        // why Pulse is still current after 0.6 s and Idle is after 1.2 s.
        a.SetTrigger("mover");
        host.Step();
        Assert.Equal("Pulse", a.CurrentStateName);
        Assert.True(a.IsTriggerSet("mover"));
        host.Run(0.6f);
        Assert.Equal("Pulse", a.CurrentStateName);
        host.Run(0.6f);
        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Fact]
    public void ResetTriggerCancelsAndAnyStateTransitionsApplyEverywhere()
    {
        using var host = new TestHost();
        var a = Build();
        a.SetTrigger("mover");
        a.ResetTrigger("mover");
        host.Step();
        Assert.Equal("Idle", a.CurrentStateName);
        a.SetTrigger("mover");
        host.Step();
        a.SetTrigger("iniciar");
        host.Step();
        Assert.Equal("Banner", a.CurrentStateName);
        // Banner lasts 1 s, does not loop and has no exit transition, so it stays current but
        // stops playing.
        host.Run(1.1f);
        Assert.Equal("Banner", a.CurrentStateName);
        Assert.False(a.IsPlaying);
    }

    [Fact]
    public void DeactivationClearsTriggersAndReactivationStartsTheDefaultState()
    {
        using var host = new TestHost();
        var a = Build();
        a.DefaultState = "Banner";
        a.Play("Pulse");
        // Set but never stepped, so the trigger is still pending when the object is hidden. Banner
        // after reactivation therefore comes from DefaultState and not from this request.
        a.SetTrigger("iniciar");
        a.GameObject.SetActive(false);
        Assert.False(a.IsPlaying);
        a.GameObject.SetActive(true);
        Assert.Equal("Banner", a.CurrentStateName);
        Assert.False(a.IsTriggerSet("iniciar"));
    }

    [Fact]
    public void PlayOnAnInactiveAnimatorStartsWhenItIsShown()
    {
        using var host = new TestHost();
        var a = Build();
        a.GameObject.SetActive(false);
        // Remembered while hidden and preferred over the default state when the object is shown.
        // An unknown name, as below, is logged and leaves the current state alone.
        a.Play("Pulse");
        a.GameObject.SetActive(true);
        Assert.Equal(("Pulse", 0f), (a.CurrentStateName, a.NormalizedTime));
        a.Play("Nothing");
        Assert.True(host.Engine.Log.Contains("'Nothing'"));
        Assert.Equal("Pulse", a.CurrentStateName);
    }
}

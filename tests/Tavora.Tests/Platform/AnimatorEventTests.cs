/*
 * Checks when and to whom an Animator delivers the events placed on its clips. Build puts a
 * Receiver and an Animator on one object, and the Receiver logs its calls as strings so that order
 * and arguments can be compared in one assertion. Events name a method that is looked up on the
 * components of the animated object, or carry an action of their own. The fade tests use
 * FadeEvents instead, whose methods load a scene and switch the object off from within its own
 * clip.
 */
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Platform;

[Collection("Engine")]
public sealed class AnimatorEventTests
{
    public sealed class Receiver : Component
    {
        public readonly List<string> Calls = new();
        public void Hit(string tag) => Calls.Add(tag);
        public void Count(int n) => Calls.Add("int " + n);
        public void Amount(float f) => Calls.Add("float " + f);
        public void Ping() => Calls.Add("ping");
    }

    /// <summary>The scene-change fade's events: the scene loads while covered and the fade hides itself at its end.</summary>
    public sealed class FadeEvents : Component
    {
        public int Covered;
        public int Hidden;
        public string SceneToGo = "";
        public void GoToScene()
        {
            Covered++;
            if (SceneToGo != "") Engine.Current.Scenes.Load(SceneToGo);
        }
        public void Desactivar()
        {
            Hidden++;
            GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// The object is assembled inside the building scope so that the clip is in place before the
    /// animator starts; the caller's TestHost must already exist.
    /// </summary>
    private static (Animator Animator, Receiver Receiver) Build(AnimationClip clip)
    {
        using (GameObject.Building())
        {
            var o = new GameObject("animated");
            var r = o.AddComponent<Receiver>();
            var a = o.AddComponent<Animator>();
            a.AddClip(clip);
            return (a, r);
        }
    }

    private static AnimationClip ThreeEvents() => new AnimationClip("three")
        .Event(0f, "Hit", "start")
        .Event(0.5f, "Hit", "middle")
        .Event(1f, "Hit", "end");

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(5f)]
    public void EachEventFiresOnceInOrderWhateverTheFrameStep(float dt)
    {
        using var host = new TestHost();
        var (animator, receiver) = Build(ThreeEvents());
        // Even at 1/60 s, 200 steps make about 3.3 s, well past the one-second clip, so a repeated
        // event would show. At 5 s the first step jumps over the whole clip and still has to
        // deliver the three events in order.
        for (int i = 0; i < 200; i++) host.Engine.Step(dt);
        Assert.Equal(["start", "middle", "end"], receiver.Calls);
        Assert.False(animator.IsPlaying);
        Assert.Equal(1f, animator.NormalizedTime);
    }

    [Fact]
    public void EventsFireOnTheFrameThatReachesTheirTime()
    {
        using var host = new TestHost();
        var (_, receiver) = Build(ThreeEvents());
        var frames = new Dictionary<string, int>();
        for (int f = 1; f <= 80; f++)
        {
            host.Step();
            // TryAdd keeps the first frame in which a tag was seen, although the list is read
            // again on later frames.
            foreach (var c in receiver.Calls) frames.TryAdd(c, f);
        }
        // Frames last 1/60 s, so 0.5 s is reached on frame 30 and 1 s on frame 60.
        Assert.Equal(1, frames["start"]);
        Assert.Equal(30, frames["middle"]);
        Assert.Equal(60, frames["end"]);
    }

    [Fact]
    public void ArgumentsActionsAndEveryComponentReceive()
    {
        using var host = new TestHost();
        int actions = 0;
        var clip = new AnimationClip("args")
            .Event(0.1f, "Count", 7)
            .Event(0.1f, "Amount", 0.25f)
            .Event(0.2f, "Ping")
            .Event(0.2f, () => actions++)
            .Event(0.3f, "Nobody");
        Receiver second;
        var (_, first) = Build(clip);
        // Added after Build but before the first step, and still receives the same calls in the
        // same order. The action runs once however many receivers there are, and the name that no
        // component answers is logged instead of thrown.
        second = first.GameObject.AddComponent<Receiver>();
        host.Run(0.5f);
        Assert.Equal(["int 7", "float 0.25", "ping"], first.Calls);
        Assert.Equal(first.Calls, second.Calls);
        Assert.Equal(1, actions);
        Assert.True(host.Engine.Log.Contains("'Nobody'"));
    }

    [Fact]
    public void LoopingClipFiresItsEventsEveryCycle()
    {
        using var host = new TestHost();
        var clip = new AnimationClip("loop") { Length = 0.5f }.Event(0f, "Hit", "a").Event(0.25f, "Hit", "b").Looping();
        var (animator, receiver) = Build(clip);
        // 1.2 s covers two full cycles of 0.5 s and 0.2 s of a third, so "a" fires at 0, 0.5 and
        // 1.0 and "b" at 0.25 and 0.75. NormalizedTime keeps counting across cycles, 1.2 / 0.5 =
        // 2.4, with the range leaving room for frame rounding.
        host.Run(1.2f);
        Assert.Equal(["a", "b", "a", "b", "a"], receiver.Calls);
        Assert.True(animator.IsPlaying);
        Assert.InRange(animator.NormalizedTime, 2.3f, 2.5f);
    }

    [Fact]
    public void DeactivatedByItsOwnEventThenReactivatedStartsOverFromZero()
    {
        using var host = new TestHost();
        var clip = new AnimationClip("fade")
            .Curve("", AnimatedProperty.Alpha, new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0))
            .Event(0.5f, "GoToScene")
            .Event(1f, "Desactivar");
        GameObject fade;
        FadeEvents events;
        CanvasGroup group;
        using (GameObject.Building())
        {
            fade = new GameObject("ChangeSceneFade");
            group = fade.AddComponent<CanvasGroup>();
            events = fade.AddComponent<FadeEvents>();
            fade.AddComponent<Animator>().AddClip(clip);
        }
        host.Run(0.5f);
        Assert.Equal(1, events.Covered);
        Assert.Equal(1f, group.Alpha, 3);
        host.Run(0.6f);
        Assert.False(fade.ActiveSelf);
        Assert.Equal(1, events.Hidden);
        // A hidden object's animator stands still, so a further second must add no calls.
        host.Run(1f);
        Assert.Equal((1, 1), (events.Covered, events.Hidden));

        // Sets a value the clip would not leave behind, so the 0 read after reactivation proves
        // that the clip restarted and wrote its first key at once.
        group.Alpha = 0.7f;
        fade.SetActive(true);
        Assert.Equal(0f, group.Alpha);
        var animator = fade.GetComponent<Animator>()!;
        Assert.Equal(("fade", 0f), (animator.CurrentStateName, animator.NormalizedTime));
        host.Run(0.25f);
        // Only 0.25 s into the second run, before the event at 0.5, so the count is still the 1
        // from the first run.
        Assert.Equal(0, events.Covered - 1);
        host.Run(1f);
        Assert.Equal((2, 2), (events.Covered, events.Hidden));
        Assert.False(fade.ActiveSelf);
    }

    [Fact]
    public void PersistentFadeLoadsTheSceneWhileCoveredAndUncoversIt()
    {
        using var host = new TestHost();
        host.Engine.Scenes.Register("A", _ => new GameObject("inA"));
        host.Engine.Scenes.Register("B", _ => new GameObject("inB"));
        host.Load("A");
        var clip = new AnimationClip("fade")
            .Curve("", AnimatedProperty.Alpha, new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0))
            .Event(0.5f, "GoToScene")
            .Event(1f, "Desactivar");
        GameObject fade;
        using (GameObject.Building())
        {
            fade = new GameObject("ChangeSceneFade");
            fade.AddComponent<CanvasGroup>();
            fade.AddComponent<FadeEvents>().SceneToGo = "B";
            fade.AddComponent<Animator>().AddClip(clip);
            // Hidden before the scope ends, so the clip does not start until the object has been
            // made persistent and is shown below.
            fade.SetActive(false);
        }
        // Without this the fade would go away with scene A at its own event and could not finish
        // over scene B.
        fade.DontDestroyOnLoad();
        fade.SetActive(true);
        host.Run(0.45f);
        Assert.Equal("A", host.Engine.Scenes.Active.Name);
        host.Run(0.1f);
        Assert.Equal("B", host.Engine.Scenes.Active.Name);
        Assert.True(fade.ActiveSelf);
        // About 0.55 s in, alpha has come down from 1 to roughly 1 - 0.05 / 0.5 = 0.9; the load
        // must neither restart the clip nor skip it ahead.
        Assert.InRange(fade.GetComponent<CanvasGroup>()!.Alpha, 0.85f, 1f);
        host.Run(0.5f);
        Assert.False(fade.ActiveSelf);
        Assert.Equal(0f, fade.GetComponent<CanvasGroup>()!.Alpha, 3);
    }

    /// <summary>
    /// Both the private type and the bool result matter: the event has to find a method on a
    /// non-public class and discard what it returns.
    /// </summary>
    private sealed class HiddenReceiver : Component
    {
        public int Calls;
        public bool Ping() => ++Calls > 0;
    }

    [Fact]
    public void NonPublicTypesAndMethodsWithResultsReceiveEvents()
    {
        using var host = new TestHost();
        var (animator, _) = Build(new AnimationClip("ping").Event(0f, "Ping"));
        var hidden = animator.GameObject.AddComponent<HiddenReceiver>();
        host.Step(3);
        Assert.Equal(1, hidden.Calls);
    }
}

/*
 * Checks when components receive their lifecycle calls and what survives a change of scene. A
 * probe component writes each call to one static list, which the first two tests clear at the
 * start and then compare in exact order. Some checks come before any step, to show that a call
 * runs at once and does not wait for the next frame.
 */
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Platform;

[Collection("Engine")]
public sealed class LifecycleTests
{
    private sealed class Probe : Component
    {
        /// <summary>
        /// Static, so it outlives a test; a test that reads it must clear it first.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Tag = "";
        protected internal override void Awake() => Calls.Add(Tag + ".Awake");
        protected internal override void OnEnable() => Calls.Add(Tag + ".OnEnable");
        protected internal override void Start() => Calls.Add(Tag + ".Start");
        protected internal override void Update() => Calls.Add(Tag + ".Update");
        protected internal override void OnDisable() => Calls.Add(Tag + ".OnDisable");
        protected internal override void OnDestroy() => Calls.Add(Tag + ".OnDestroy");
    }

    [Fact]
    public void BuildScopeDefersAwakeUntilFieldsAreSet()
    {
        using var host = new TestHost();
        Probe.Calls.Clear();
        using (GameObject.Building())
        {
            var p = new GameObject("a").AddComponent<Probe>();
            // Were Awake to run inside AddComponent, the tag would still be empty and the entry
            // would read ".Awake".
            Assert.Empty(Probe.Calls);
            p.Tag = "a";
        }
        // Closing the scope runs both calls at once; Start waits for the first step.
        Assert.Equal(["a.Awake", "a.OnEnable"], Probe.Calls);
        host.Step(2);
        // Two steps give two updates but a single Start, ahead of the first update.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.Update"], Probe.Calls);
    }

    [Fact]
    public void InactiveParentHoldsBackAwakeAndDestroyRunsDisableThenDestroy()
    {
        using var host = new TestHost();
        Probe.Calls.Clear();
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c", parent);
        // The tag can be set after adding without a build scope, because the inactive parent holds
        // Awake back.
        child.AddComponent<Probe>().Tag = "c";
        host.Step();
        Assert.Empty(Probe.Calls);
        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], Probe.Calls);
        Probe.Calls.Clear();
        GameObject.Destroy(parent);
        // Destroying the parent reaches the child's component at once, with no step in between.
        Assert.Equal(["c.OnDisable", "c.OnDestroy"], Probe.Calls);
        Assert.Empty(host.Engine.Scenes.Active.Roots);
    }

    [Fact]
    public void SceneLoadKeepsPersistentObjects()
    {
        using var host = new TestHost();
        // The builder runs when its scene is loaded, so "inA" and "inB" show which scene has been
        // built.
        host.Engine.Scenes.Register("A", s => new GameObject("inA"));
        host.Engine.Scenes.Register("B", s => new GameObject("inB"));
        host.Load("A");
        // Created while A is active, so without the next call it would belong to the scene being
        // left.
        var keeper = new GameObject("keeper");
        keeper.DontDestroyOnLoad();
        Assert.True(host.Engine.Scenes.Load("B"));
        host.Step();
        Assert.Equal("B", host.Engine.Scenes.Active.Name);
        Assert.NotNull(host.Engine.Scenes.Active.Find("inB"));
        Assert.Null(host.Engine.Scenes.Active.Find("inA"));
        Assert.False(keeper.IsDestroyed);
        // An unknown name is refused with false and a log entry that names it, not with an
        // exception.
        Assert.False(host.Engine.Scenes.Load("Nowhere"));
        Assert.True(host.Engine.Log.Contains("Nowhere"));
    }
}

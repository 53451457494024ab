/*
 * Pins down on which frame, and where within it, a coroutine resumes. Each test creates a TestHost
 * first, then a Host component whose log records every event with its frame number, steps the
 * engine and compares the entries. The last test checks the frame clock alone, without an engine.
 */
using System.Collections;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Platform;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because frame numbers are
/// read through the static Time.
/// </summary>
[Collection("Engine")]
public sealed class RoutineTests
{
    public sealed class Host : Component
    {
        public readonly List<string> Log = new();
        public Func<Host, IEnumerator>? StartInUpdate;
        protected internal override void Update()
        {
            Log.Add("update " + Time.FrameCount);
            // Clearing the field makes this a single start, on the first update after a test sets
            // it.
            if (StartInUpdate != null) { StartCoroutine(StartInUpdate(this)); StartInUpdate = null; }
        }
        protected internal override void LateUpdate() => Log.Add("late " + Time.FrameCount);
        public void Mark(string what) => Log.Add(what + " " + Time.FrameCount);
    }

    private static Host Make()
    {
        using (GameObject.Building()) return new GameObject("host").AddComponent<Host>();
    }

    private static IEnumerator WaitThenMark(Host h, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        h.Mark("resumed");
    }

    /// <summary>
    /// At 60 frames a second the frame is seconds times 60, but a wait of zero still takes one
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(0.1f, 6)]
    [InlineData(2f, 120)]
    [InlineData(0f, 1)]
    public void WaitForSecondsResumesOnTheFrameThatReachesTheTime(float seconds, int frame)
    {
        using var host = new TestHost();
        var h = Make();
        h.StartCoroutine(WaitThenMark(h, seconds));
        // The five spare frames let a late resume be logged under its wrong number.
        host.Step(frame + 5);
        Assert.Contains("resumed " + frame, h.Log);
    }

    [Fact]
    public void WaitForSecondsStartedMidRunCountsFromItsStart()
    {
        using var host = new TestHost();
        var h = Make();
        host.Step(37);
        h.StartInUpdate = x => WaitThenMark(x, 0.5f);
        host.Step(40);
        // The routine starts in the update of frame 38, and half a second is 30 frames more.
        Assert.Contains("resumed 68", h.Log);
    }

    [Fact]
    public void YieldNullWaitsOneFrameEvenWhenStartedInUpdate()
    {
        using var host = new TestHost();
        var h = Make();
        h.StartInUpdate = Frames;
        host.Step(4);
        // The body runs up to its first yield inside StartCoroutine, so "start 1" comes before
        // "late 1"; later steps run between the two updates.
        Assert.Equal(["update 1", "start 1", "late 1", "update 2", "next 2", "late 2", "update 3", "next 3", "late 3", "update 4", "late 4"], h.Log);

        static IEnumerator Frames(Host h)
        {
            h.Mark("start");
            yield return null;
            h.Mark("next");
            yield return null;
            h.Mark("next");
        }
    }

    [Fact]
    public void EndOfFrameRunsAfterLateUpdateAndBeforeTheNextFrame()
    {
        using var host = new TestHost();
        var h = Make();
        h.StartInUpdate = EndOfFrame;
        host.Step(3);
        // The second wait is made at the end of frame 1 and must last until the end of frame 2,
        // not finish at once.
        Assert.Equal(["update 1", "late 1", "eof 1", "update 2", "late 2", "eof 2", "update 3", "late 3"], h.Log);

        static IEnumerator EndOfFrame(Host h)
        {
            yield return WaitForEndOfFrame.Instance;
            h.Mark("eof");
            yield return WaitForEndOfFrame.Instance;
            h.Mark("eof");
        }
    }

    [Fact]
    public void NestedRoutinesRunInsideTheirCaller()
    {
        using var host = new TestHost();
        var h = Make();
        h.StartCoroutine(Outer(h));
        host.Step(40);
        // Inner ends on frame 1 and Started begins on that same frame; its sixth of a second is 10
        // frames, so it ends on 11 and Outer goes on without losing a frame.
        Assert.Equal(["inner 1", "started 11", "outer 11"], h.Log.Where(l => !l.StartsWith("update") && !l.StartsWith("late")));

        static IEnumerator Outer(Host h)
        {
            yield return Inner(h);
            yield return h.StartCoroutine(Started(h));
            h.Mark("outer");
        }

        static IEnumerator Inner(Host h)
        {
            yield return null;
            h.Mark("inner");
        }

        static IEnumerator Started(Host h)
        {
            yield return new WaitForSeconds(1f / 6f);
            h.Mark("started");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RoutineStopsWithItsObject(bool destroy)
    {
        using var host = new TestHost();
        var h = Make();
        int ticks = 0;
        var co = h.StartCoroutine(Tick());
        host.Step(3);
        if (destroy) GameObject.Destroy(h.GameObject); else h.GameObject.SetActive(false);
        host.Step(3);
        // Activating the object again must not revive the routine: ticks stays at the 3 counted
        // before.
        if (!destroy) { h.GameObject.SetActive(true); host.Step(3); }
        Assert.Equal(3, ticks);
        Assert.True(co.IsDone);
        Assert.Equal(0, host.Engine.Routines.Count);

        IEnumerator Tick()
        {
            while (true) { yield return null; ticks++; }
        }
    }

    [Fact]
    public void FrameClockKeepsItsFrameLengthAfterHoursOfPlay()
    {
        var clock = new GameTime();
        const int frames = 5 * 3600 * 60;
        for (int i = 0; i < frames; i++) clock.Advance(TestHost.Frame);
        float before = clock.Seconds;
        for (int i = 0; i < 60; i++) clock.Advance(TestHost.Frame);
        Assert.Equal(18000f, before, 0);
        // Floats near 18000 are 1/512 apart. Adding 1/60 to a float total would round to 9/512
        // each frame and make this second about 1.05.
        Assert.Equal(1f, clock.Seconds - before, 2);
    }
}

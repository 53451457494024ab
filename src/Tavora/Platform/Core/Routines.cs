using System.Collections;

namespace Tavora.Platform;

/// <summary>Yield this from a routine to wait a number of seconds of game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this from a routine to resume after the frame's layout, before it is drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Yield this to resume when the predicate turns false.</summary>
public sealed class WaitWhile(Func<bool> predicate)
{
    public Func<bool> Predicate { get; } = predicate;
}

/// <summary>A running timed routine. Yielding null waits one frame.</summary>
public sealed class Coroutine
{
    internal readonly Component owner;
    internal readonly Stack<IEnumerator> stack = new(2);
    internal float resumeAt;
    internal int lastPhase = -1;
    internal object? waiting;
    internal bool done;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    public bool IsDone => done;
}

/// <summary>
/// Schedules routines; they stop when their component is destroyed or its object becomes inactive.
/// A routine moves on at most once per pass (the frame pass after the updates, the end-of-frame pass
/// after layout), so one started or resumed during a pass waits for the next; a routine waiting on
/// another one moves on as soon as that one finishes.
/// </summary>
public sealed class RoutineScheduler
{
    // Time waits end up to this early, so float rounding of the frame clock never costs a whole frame.
    private const float TimeTolerance = 1e-4f;
    private readonly List<Coroutine> running = new();
    private readonly List<Coroutine> snapshot = new();
    private readonly Engine engine;
    private bool inEndOfFrame;

    internal RoutineScheduler(Engine engine) => this.engine = engine;

    public int Count => running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        running.Add(co);
        Advance(co);
        return co;
    }

    internal void Stop(Coroutine co)
    {
        co.done = true;
        // By reference: List.Remove would create the type's default comparer on first use.
        for (int i = running.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(running[i], co)) continue;
            running.RemoveAt(i);
            return;
        }
    }

    internal void StopAll(Component owner)
    {
        for (int i = running.Count - 1; i >= 0; i--)
        {
            if (running[i].owner != owner) continue;
            running[i].done = true;
            running.RemoveAt(i);
        }
    }

    /// <summary>Resumes routines waiting for a frame, for time or for a condition.</summary>
    internal void RunFrame() => Run(endOfFrame: false);

    /// <summary>Resumes routines waiting for the end of the frame.</summary>
    internal void RunEndOfFrame() => Run(endOfFrame: true);

    private int Phase => engine.Time.FrameCount * 2 + (inEndOfFrame ? 1 : 0);

    private void Run(bool endOfFrame)
    {
        inEndOfFrame = endOfFrame;
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var co in snapshot)
        {
            if (co.done || co.lastPhase == Phase) continue;
            if (!co.owner.GameObject.ActiveInHierarchy || co.owner.IsDestroyed) { Stop(co); continue; }
            bool ready = co.waiting switch
            {
                WaitForEndOfFrame => endOfFrame,
                WaitForSeconds => !endOfFrame && engine.Time.Seconds >= co.resumeAt - TimeTolerance,
                WaitWhile w => !endOfFrame && !w.Predicate(),
                Coroutine inner => !endOfFrame && inner.done,
                _ => !endOfFrame,
            };
            if (ready) Advance(co);
        }
        snapshot.Clear();
        inEndOfFrame = false;
    }

    private void Advance(Coroutine co)
    {
        co.lastPhase = Phase;
        while (co.stack.Count > 0)
        {
            var top = co.stack.Peek();
            if (!top.MoveNext())
            {
                co.stack.Pop();
                continue;
            }
            var y = top.Current;
            if (y is IEnumerator nested) { co.stack.Push(nested); continue; }
            co.waiting = y;
            if (y is WaitForSeconds w) co.resumeAt = engine.Time.Seconds + w.Seconds;
            return;
        }
        Stop(co);
        ResumeWaitersOf(co);
    }

    private void ResumeWaitersOf(Coroutine finished)
    {
        while (true)
        {
            Coroutine? waiter = null;
            for (int i = 0; i < running.Count && waiter == null; i++)
                if (running[i].waiting == finished) waiter = running[i];
            if (waiter == null) return;
            if (!waiter.owner.GameObject.ActiveInHierarchy || waiter.owner.IsDestroyed) Stop(waiter);
            else Advance(waiter);
        }
    }
}

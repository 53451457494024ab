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
    internal object? waiting;
    internal bool done;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    public bool IsDone => done;
}

/// <summary>Schedules routines; they stop when their component is destroyed or its object becomes inactive.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Coroutine> running = new();
    private readonly List<Coroutine> snapshot = new();
    private readonly Engine engine;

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
        running.Remove(co);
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

    private void Run(bool endOfFrame)
    {
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var co in snapshot)
        {
            if (co.done) continue;
            if (!co.owner.GameObject.ActiveInHierarchy || co.owner.IsDestroyed) { Stop(co); continue; }
            bool ready = co.waiting switch
            {
                WaitForEndOfFrame => endOfFrame,
                WaitForSeconds => !endOfFrame && engine.Time.Seconds >= co.resumeAt,
                WaitWhile w => !endOfFrame && !w.Predicate(),
                Coroutine inner => !endOfFrame && inner.done,
                _ => !endOfFrame,
            };
            if (ready) Advance(co);
        }
        snapshot.Clear();
    }

    private void Advance(Coroutine co)
    {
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
    }
}

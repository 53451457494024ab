namespace Tavora.Platform;

/// <summary>How <see cref="BackgroundWork"/> runs its jobs.</summary>
public enum WorkMode
{
    /// <summary>At once, on the caller's thread: headless runs and tests repeat exactly.</summary>
    Inline,
    /// <summary>Held until <see cref="BackgroundWork.RunHeld"/> (tests of what shows while a job runs).</summary>
    Held,
    /// <summary>On the thread pool (the desktop host's choice), so a long job never holds a frame.</summary>
    Threads,
}

/// <summary>One job's outcome: done once it has a result or an error; read them on the frame thread.</summary>
public sealed class WorkJob<T> where T : class
{
    private readonly Func<T> work;
    private volatile bool done;

    internal WorkJob(Func<T> work) => this.work = work;

    public bool IsDone => done;
    public T? Result { get; private set; }
    /// <summary>What the job threw, when it failed.</summary>
    public Exception? Error { get; private set; }

    internal void Run()
    {
        try { Result = work(); }
        catch (Exception e) { Error = e; }
        done = true;
    }
}

/// <summary>
/// Work that may take longer than a frame (making a puzzle board). Inline by default; the desktop host
/// switches to <see cref="WorkMode.Threads"/>. A job must touch no scene object: it computes and returns.
/// </summary>
public static class BackgroundWork
{
    private static readonly List<Action> held = new();

    public static WorkMode Mode { get; set; } = WorkMode.Inline;

    public static WorkJob<T> Run<T>(Func<T> work) where T : class
    {
        var job = new WorkJob<T>(work);
        switch (Mode)
        {
            case WorkMode.Inline: job.Run(); break;
            case WorkMode.Held: held.Add(job.Run); break;
            default: Task.Run(job.Run); break;
        }
        return job;
    }

    /// <summary>Runs the jobs held so far, in order (in <see cref="WorkMode.Held"/>).</summary>
    public static void RunHeld()
    {
        var jobs = held.ToArray();
        held.Clear();
        foreach (var run in jobs) run();
    }
}

namespace Tavora.Platform.Desktop;

/// <summary>
/// Draws a frame only when the engine says it can differ from the last one drawn. Once nothing has
/// moved for a few updates the loop sleeps in SDL's event wait between updates, woken at once by any
/// input, and each update then covers the real time slept. Benchmark runs (uncapped or measuring)
/// draw every frame; runs on a fixed step skip draws but never sleep, so their frames keep their pace,
/// and a replayed input script is played out before the loop sleeps.
/// </summary>
internal sealed class FramePacing
{
    /// <summary>Still updates (about 1/6 s) before the loop starts to sleep, so an animation's pauses between poses keep their pace.</summary>
    private const int StillUpdatesBeforeIdle = 10;
    /// <summary>Longest sleep; a timer of the game's own (a clock, a delayed routine) shows at most this late.</summary>
    private const int IdleWaitMs = 100;
    /// <summary>
    /// Longest step an update covers, as MonoGame's own catch-up: a sleep plus the rest of its cycle
    /// (present, vsync) is counted whole, so the play clock follows real time while the screen is still.
    /// </summary>
    private const float MaxStep = 0.5f;

    private readonly Engine engine;
    private readonly bool skipDraws, sleepWhenIdle;
    private readonly InputScript? script;
    private readonly TimeProvider time;
    private readonly Action<int> waitForEvent;
    private int stillUpdates;
    private long lastUpdate;

    /// <param name="time">the time source (the real one in the window, a stepped one in tests)</param>
    /// <param name="waitForEvent">sleeps until an event or the given milliseconds</param>
    public FramePacing(Engine engine, LaunchOptions options, InputScript? script, TimeProvider time, Action<int> waitForEvent)
    {
        this.engine = engine;
        this.script = script;
        this.time = time;
        this.waitForEvent = waitForEvent;
        lastUpdate = time.GetTimestamp();
        skipDraws = !options.Uncapped && !options.DiagAlloc;
        sleepWhenIdle = skipDraws && !options.FixedStep;
    }

    /// <summary>Whether still frames are skipped (so exposes must ask for a draw).</summary>
    public bool SkipsDraws => skipDraws;

    /// <summary>
    /// Called first in an update. While idle, sleeps until an event or the longest sleep and returns the
    /// seconds since the previous update (the host then drops the backlog its own clock gathered); else null.
    /// </summary>
    public float? SleepWhileIdle()
    {
        long before = lastUpdate;
        if (!sleepWhenIdle || stillUpdates < StillUpdatesBeforeIdle || script is { Done: false })
        {
            lastUpdate = time.GetTimestamp();
            return null;
        }
        waitForEvent(IdleWaitMs);
        lastUpdate = time.GetTimestamp();
        return MathF.Min(MaxStep, (float)time.GetElapsedTime(before, lastUpdate).TotalSeconds);
    }

    /// <summary>Called last in an update: whether this frame is drawn (<paramref name="mustDraw"/>: the run ends after it).</summary>
    public bool ShouldDraw(bool mustDraw)
    {
        if (!skipDraws || mustDraw || engine.Redraw.NeedsDraw())
        {
            stillUpdates = 0;
            return true;
        }
        stillUpdates++;
        return false;
    }

    public void Drawn()
    {
        if (skipDraws) engine.Redraw.Drawn();
    }
}

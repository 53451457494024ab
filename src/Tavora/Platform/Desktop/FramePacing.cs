namespace Tavora.Platform.Desktop;

/// <summary>
/// Draws a frame only when the engine says it can differ from the last one drawn. An update that draws
/// nothing hands the pacing of the next one from the host's fixed step (which spins through the last
/// milliseconds of each frame) to SDL's event wait: the rest of a frame at first, and once nothing has
/// moved for a few updates the longest sleep; either wait ends at once on input, and the update then
/// covers the real time waited. Benchmark runs (uncapped or measuring)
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
    /// <summary>The pace of still updates before the loop sleeps, as the host's fixed step.</summary>
    private const double FrameSeconds = 1.0 / 60.0;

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
    /// Whether this loop paces the next update itself (the last one drew nothing): the host then runs it
    /// at once rather than waiting out a frame of its own.
    /// </summary>
    public bool PacesUpdates => sleepWhenIdle && stillUpdates > 0 && script is not { Done: false };

    /// <summary>
    /// Called first in an update. After an update that drew nothing, waits until an event or the rest of a
    /// frame (the longest sleep once idle) and returns the seconds since the previous update (the host
    /// then drops the backlog its own clock gathered); else null.
    /// </summary>
    public float? SleepWhileIdle()
    {
        long before = lastUpdate;
        if (!PacesUpdates)
        {
            lastUpdate = time.GetTimestamp();
            return null;
        }
        int wait = IdleWaitMs;
        if (stillUpdates < StillUpdatesBeforeIdle)
        {
            double rest = FrameSeconds - time.GetElapsedTime(before).TotalSeconds;
            wait = (int)Math.Round(rest * 1000);
        }
        if (wait > 0) waitForEvent(wait);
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

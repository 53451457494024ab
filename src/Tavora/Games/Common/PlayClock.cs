using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>
/// The play time of a level, in game seconds. It runs only while play runs: a game pauses it for a
/// tutorial or a change of panel, and the screen holds it while the window is minimised or has lost
/// focus. A stopped clock keeps its time and resumes from there.
/// </summary>
public sealed class PlayClock
{
    private readonly Func<float> now;
    private float stored;
    private float start;
    private bool started;
    private bool paused;
    private bool held;

    /// <summary>A clock on the running engine's game time.</summary>
    public PlayClock() : this(static () => Time.Seconds) { }

    /// <summary>A clock on the game seconds <paramref name="now"/> reads.</summary>
    public PlayClock(Func<float> now) => this.now = now;

    /// <summary>Seconds of play so far: the closed stretches and the open one.</summary>
    public float Seconds => Running ? stored + (now() - start) : stored;

    /// <summary>Seconds of the closed stretches only.</summary>
    public float StoredSeconds => stored;

    /// <summary>Whether time is being counted now.</summary>
    public bool Running => started && !paused && !held;

    /// <summary>Whether a game has paused it (a hold for lost focus is not a pause).</summary>
    public bool Paused => paused;

    /// <summary>From zero, running (unless held for focus).</summary>
    public void Start()
    {
        stored = 0f;
        started = true;
        paused = false;
        start = now();
    }

    /// <summary>Running from <paramref name="seconds"/> already counted: a level continued where it was left.</summary>
    public void StartFrom(float seconds)
    {
        Start();
        stored = Math.Max(0f, seconds);
    }

    /// <summary>Stops at zero; nothing counts until <see cref="Start"/>.</summary>
    public void Reset()
    {
        stored = 0f;
        started = false;
        paused = false;
    }

    /// <summary>Adds a charge (a hint's price) to the counted time.</summary>
    public void Add(float seconds) => stored += seconds;

    public void Pause() => Set(pause: true, hold: held);

    public void Resume() => Set(pause: false, hold: held);

    /// <summary>Holds the clock while the window has no focus; the screen calls this each frame.</summary>
    public void SetHeld(bool hold) => Set(paused, hold);

    private void Set(bool pause, bool hold)
    {
        if (pause == paused && hold == held) return;
        if (Running) stored += now() - start;
        paused = pause;
        held = hold;
        if (Running) start = now();
    }
}

namespace Tavora.Platform;

/// <summary>
/// The engine's frame clock: game seconds as a float, advanced by the host each frame. It adds up in
/// double precision, so frames keep their full length after hours of play.
/// </summary>
public sealed class GameTime
{
    private double seconds;

    public float Seconds => (float)seconds;
    public float DeltaTime { get; private set; }
    public int FrameCount { get; private set; }

    internal void Advance(float dt)
    {
        DeltaTime = dt;
        seconds += dt;
        FrameCount++;
    }
}

/// <summary>Local date and time of day. The desktop reads the system clock; tests set it.</summary>
public interface IClock
{
    /// <summary>Where repeatable runs (and engines made without a clock) start: noon on 1 January 2026.</summary>
    static readonly DateTime FixedStart = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    DateTime Now { get; }
}

/// <summary>A clock that shows a set time, moved by hand or by the frames.</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    public DateTime Now { get; set; } = start;
}

/// <summary>Static access to the running engine's frame clock.</summary>
public static class Time
{
    public static float Seconds => Engine.Current.Time.Seconds;
    public static float DeltaTime => Engine.Current.Time.DeltaTime;
    public static int FrameCount => Engine.Current.Time.FrameCount;
    /// <summary>Local date and time from the injected clock.</summary>
    public static DateTime Now => Engine.Current.Clock.Now;
}

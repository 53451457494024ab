namespace Tavora.Platform.Desktop;

/// <summary>The real local time.</summary>
public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that starts at a given time and then moves only with the simulated frames.</summary>
public sealed class SteppedClock(DateTime start) : IClock
{
    public DateTime Now { get; private set; } = start;
    public void Advance(float seconds) => Now = Now.AddSeconds(seconds);
}

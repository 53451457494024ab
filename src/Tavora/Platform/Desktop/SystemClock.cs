namespace Tavora.Platform.Desktop;

/// <summary>The real local time, or, given a date, that date with the real time of day running on from it.</summary>
public sealed class SystemClock(DateTime? date = null) : IClock
{
    private readonly TimeSpan offset = date is { } d ? d.Date - DateTime.Today : TimeSpan.Zero;

    public DateTime Now => DateTime.Now + offset;
}

/// <summary>A clock that starts at a given time and then moves only with the simulated frames.</summary>
public sealed class SteppedClock(DateTime start) : IClock
{
    public DateTime Now { get; private set; } = start;
    public void Advance(float seconds) => Now = Now.AddSeconds(seconds);
}

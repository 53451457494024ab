using Tavora.Platform;
using Tavora.Platform.Desktop;
using Tavora.Tests.Support;

namespace Tavora.Tests.Desktop;

[Collection("Engine")]
public sealed class FramePacingTests
{
    /// <summary>A time source moved by hand: the idle wait and the rest of each cycle advance it.</summary>
    private sealed class SteppedTime : TimeProvider
    {
        public long Ticks;
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;
        public override long GetTimestamp() => Ticks;
        public void Pass(double seconds) => Ticks += (long)(seconds * TimeSpan.TicksPerSecond);
    }

    /// <summary>
    /// A still screen for a minute of real time, on a host whose idle cycle takes longer than the wait
    /// (the wait times out, then presenting and vsync take their share): the game clock keeps real time.
    /// </summary>
    [Theory]
    [InlineData(0.016)]
    [InlineData(0.040)]
    [InlineData(0.0)]
    public void AStillScreenKeepsRealTime(double restOfCycle)
    {
        using var host = new TestHost();
        var time = new SteppedTime();
        var pacing = new FramePacing(host.Engine, new LaunchOptions(), null, time, ms => time.Pass(ms / 1000.0));
        const double wall = 60.0;
        while (time.Ticks < wall * TimeSpan.TicksPerSecond)
        {
            // Awake, the host's fixed step paces a cycle at one frame; asleep, the wait and the rest of the cycle.
            float? slept = pacing.SleepWhileIdle();
            host.Engine.Step(slept ?? TestHost.Frame);
            if (pacing.ShouldDraw(false)) pacing.Drawn();
            time.Pass(slept == null ? TestHost.Frame : restOfCycle);
        }
        double real = (double)time.Ticks / TimeSpan.TicksPerSecond;
        Assert.InRange(host.Engine.Time.Seconds, real * 0.995, real * 1.005);
    }
}

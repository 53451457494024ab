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

    /// <summary>
    /// After a drawn frame, still updates are paced by the event wait (the rest of a frame each, then the
    /// longest sleep), not by the host's fixed step; a drawn frame hands the pace back to the host.
    /// </summary>
    [Fact]
    public void StillUpdatesWaitInTheEventWait()
    {
        using var host = new TestHost();
        var time = new SteppedTime();
        var waits = new List<int>();
        var pacing = new FramePacing(host.Engine, new LaunchOptions(), null, time, ms => { waits.Add(ms); time.Pass(ms / 1000.0); });
        Assert.True(pacing.ShouldDraw(false)); // the first frame is always drawn
        pacing.Drawn();
        Assert.False(pacing.PacesUpdates);
        for (int i = 0; i < 15; i++)
        {
            time.Pass(0.004); // the update's own work
            float? slept = pacing.SleepWhileIdle();
            host.Engine.Step(slept ?? TestHost.Frame);
            Assert.False(pacing.ShouldDraw(false));
            Assert.True(pacing.PacesUpdates);
        }
        // The first update after the draw was paced by the host; the next nine wait out their frame, then the long sleeps.
        Assert.Equal([.. Enumerable.Repeat(13, 9), .. Enumerable.Repeat(100, 5)], waits);
        host.Engine.Redraw.Request();
        Assert.True(pacing.ShouldDraw(false));
        pacing.Drawn();
        Assert.False(pacing.PacesUpdates);
    }

    /// <summary>Runs on a fixed step or uncapped keep the host's pace: they never wait in the event wait.</summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void FixedStepAndUncappedRunsNeverWait(bool fixedStep, bool uncapped)
    {
        using var host = new TestHost();
        var time = new SteppedTime();
        int waits = 0;
        var pacing = new FramePacing(host.Engine, new LaunchOptions { FixedStep = fixedStep, Uncapped = uncapped }, null, time, _ => waits++);
        for (int i = 0; i < 30; i++)
        {
            time.Pass(TestHost.Frame);
            Assert.Null(pacing.SleepWhileIdle());
            host.Engine.Step(TestHost.Frame);
            if (pacing.ShouldDraw(false)) pacing.Drawn();
            Assert.False(pacing.PacesUpdates);
        }
        Assert.Equal(0, waits);
    }
}

/*
 * Drives a PlayClock from a local variable used as the time, and a PanelSequence through its
 * panels, with no engine running. The clock reads the time through the delegate it is given, so a
 * test moves time on by changing the variable, and the calls made in between decide which seconds
 * count.
 */
using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Tests.Games.Common;

/// <summary>The play clock on a time of the test's own, so no engine is needed.</summary>
public sealed class PlayClockTests
{
    /// <summary>Steps of one second; P/R pause and resume, H/F hold and free (focus), S starts, X resets.</summary>
    [Theory]
    [InlineData("S...", 3f)]
    [InlineData("S.P..R.", 2f)]
    [InlineData("S.H..F.", 2f)]
    [InlineData("S.P.H.R.F.", 2f)] // overlapping pause and hold: counted only when both are off
    [InlineData("S.H.P.F.R.", 2f)]
    [InlineData("HS..F.", 1f)]
    [InlineData("S..P.S.", 1f)]
    [InlineData("S..X..", 0f)]
    [InlineData("..", 0f)]
    [InlineData("S.PP.RR.", 2f)]
    public void CountsOnlyWhileNeitherPausedNorHeld(string script, float expected)
    {
        float now = 0f;
        // The lambda captures the variable, not its value, so the clock sees each later change to
        // now.
        var clock = new PlayClock(() => now);
        foreach (char c in script)
        {
            switch (c)
            {
                case '.': now += 1f; break;
                // Start counts from zero and lifts a pause: S..P.S. gives 1, the first two seconds
                // dropped. A hold outlasts it: HS..F. also gives 1.
                case 'S': clock.Start(); break;
                case 'P': clock.Pause(); break;
                case 'R': clock.Resume(); break;
                case 'H': clock.SetHeld(true); break;
                case 'F': clock.SetHeld(false); break;
                case 'X': clock.Reset(); break;
            }
        }
        Assert.Equal(expected, clock.Seconds, 3);
    }

    [Fact]
    public void APausedClockKeepsItsTime()
    {
        // Starting at 7 and not 0 shows that the clock measures from Start rather than reporting
        // the raw time.
        float now = 7f;
        var clock = new PlayClock(() => now);
        clock.Start();
        now += 1.5f;
        clock.Pause();
        Assert.Equal(1.5f, clock.StoredSeconds);
        now += 100f;
        Assert.Equal(1.5f, clock.Seconds);
        Assert.True(clock.Paused);
        Assert.False(clock.Running);
    }
}

public sealed class PanelSequenceTests
{
    [Fact]
    public void ScoresEachPanelAndTellsWhenTheLastIsDone()
    {
        var panels = new PanelSequence();
        panels.Start(3);
        // Finish answers whether a panel is left after this one, so the third of three gives
        // false.
        Assert.True(panels.Finish(100));
        Assert.True(panels.Finish(100));
        Assert.False(panels.Finish(0));
        Assert.True(panels.Done);
        // A finish after the last panel is ignored: the 50 does not reach the scores.
        Assert.False(panels.Finish(50));
        Assert.Equal([100, 100, 0], panels.Scores);
        // 200 / 3 is 66.67, truncated to 66.
        Assert.Equal(66, panels.Average());
        panels.Start(3);
        Assert.Equal([0, 0, 0], panels.Scores);
        Assert.Equal(0, panels.Index);
    }

    [Fact]
    public void NoPanelsAverageZero() => Assert.Equal(0, new PanelSequence().Average());
}

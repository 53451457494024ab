/*
 * GameStats is checked here as a plain calculation: an in-memory store supplies the best score per
 * level, a list built in the test supplies the plays, and the constructor's results are compared
 * with figures worked out by hand. No engine is started. The last test covers CountLevels, which
 * takes the text of a level file.
 */
using Tavora.Games.Common;
using Tavora.Scripts;
using Tavora.Tests.Support;

namespace Tavora.Tests.Stats;

public sealed class GameStatsTests
{
    /// <summary>Plays after the clock was set back: the latest plays are charted by date, a day's plays in play order.</summary>
    [Fact]
    public void TheLatestPlaysRunByDate()
    {
        var store = TestStores.InMemory();
        var day = new DateTime(2026, 12, 20);
        // The index times ten is the score, so scores tell the plays apart. Sorted by date the
        // offsets run -10, -10, 0, 1, 2, which gives 20, 30, 0, 40, 10; the two plays of one day
        // keep their list order.
        int[] offsets = [0, 2, -10, -10, 1];
        var history = offsets.Select((d, i) => new PlayEntry(day.AddDays(d), "LT", "1", i * 10, 30, 9, 0, false, PlayOutcome.Won)).ToList();
        var stats = new GameStats(store, "LT", "LT_level_", 5, history);
        Assert.Equal([20, 30, 0, 40, 10], stats.Recent.Select(e => e.Score));
    }

    /// <summary>Hand-edited times: their sum does not wrap and a negative one counts nothing.</summary>
    [Fact]
    public void TheTotalTimeOfHugeOrNegativeTimesNeitherWrapsNorGoesBelowZero()
    {
        var store = TestStores.InMemory();
        var day = new DateTime(2026, 12, 20);
        int[] seconds = [int.MaxValue, int.MaxValue, -500, 100];
        var history = seconds.Select(s => new PlayEntry(day, "LT", "1", 50, s, 9, 0, false, PlayOutcome.Won)).ToList();
        var stats = new GameStats(store, "LT", "LT_level_", 5, history);
        Assert.Equal(2L * int.MaxValue + 100, stats.TotalSeconds);
        // The negative time counts as 0 here too, and so becomes the best time.
        Assert.Equal(0, stats.BestSeconds);
    }

    [Fact]
    public void FiguresComeFromTheRecordsAndTheHistory()
    {
        var store = TestStores.InMemory();
        store.SetString("LT_level_1", "1#100");
        store.SetString("LT_level_2", "1#55");
        store.SetString("LT_level_3", "1#0");
        store.SetString("LT_level_4", "1#x");       // unreadable: not completed
        store.SetString("LT_level_6", "1#100");     // beyond the levels counted
        var day = new DateTime(2026, 12, 1);
        var history = new List<PlayEntry>();
        int[] seconds = [90, 30, 200, 60, 45];
        // The first five plays are wins taking 425 seconds together; the other 55 are losses of 10
        // seconds.
        for (int i = 0; i < 60; i++)
        {
            var outcome = i < seconds.Length ? PlayOutcome.Won : PlayOutcome.Lost;
            history.Add(new PlayEntry(day.AddDays(i), "LT", "1", i, i < seconds.Length ? seconds[i] : 10, 9, 0, false, outcome));
        }
        var stats = new GameStats(store, "LT", "LT_level_", 5, history);
        Assert.Equal([100, 55, 0, 0, 0], stats.BestScores);
        // Levels 1 and 2 alone have a best above zero, so two are completed, and their mean of
        // 77.5 rounds up to 78.
        Assert.Equal((5, 2, 1, 78), (stats.Levels, stats.Completed, stats.Perfect, stats.AverageBest));
        Assert.Equal((60, 5, 425L + 55 * 10), (stats.Plays, stats.Wins, stats.TotalSeconds));
        // Only wins count for times: sorted they are 30, 45, 60, 90, 200, so the best is 30
        // although the losses took 10.
        Assert.Equal((30, 60), (stats.BestSeconds, stats.MedianSeconds));
        Assert.Equal(GameStats.RecentPlays, stats.Recent.Count);
        // Scores equal the play's index, so the oldest play kept is the eleventh of the 60.
        Assert.Equal(10, stats.Recent[0].Score);

        var none = new GameStats(store, "SK", "SK_level_", 3, []);
        Assert.Equal((0, 0, -1, -1), (none.Completed, none.AverageBest, none.BestSeconds, none.MedianSeconds));
        // An even count of wins takes the mean of the two middle times.
        Assert.Equal(75, new GameStats(store, "LT", "LT_level_", 1, history.Take(4).ToList()).MedianSeconds);
    }

    /// <summary>
    /// A line counts when it starts with a number, so the heading, blank lines, "bad line" and
    /// "x,2" add nothing, and neither line endings nor a missing final newline change the count.
    /// </summary>
    [Theory]
    [InlineData("Code,time\n1,3\n2,4\n\n3,5\r\n", 3)]
    [InlineData("Code,time\n", 0)]
    [InlineData("Code,time\n1,3\nbad line\nx,2\n2,1", 2)]
    public void TheLevelsOfAFileAreItsNumberedLines(string file, int count) => Assert.Equal(count, GameStats.CountLevels(file));
}

using Tavora.Scripts;
using Tavora.Tests.Support;

namespace Tavora.Tests.Stats;

public sealed class DailyStatsTests
{
    /// <summary>Finished days written as "yyyy-MM-dd" separated by spaces, today, and the streaks they make.</summary>
    [Theory]
    [InlineData("", "2026-12-20", 0, 0)]
    [InlineData("2026-12-18 2026-12-19 2026-12-20", "2026-12-20", 3, 3)]
    [InlineData("2026-12-18 2026-12-19", "2026-12-20", 2, 2)]                       // today still to play
    [InlineData("2026-12-17 2026-12-18", "2026-12-20", 0, 2)]                       // yesterday missed
    [InlineData("2026-12-14 2026-12-15 2026-12-16 2026-12-18 2026-12-19", "2026-12-19", 2, 3)] // a missed day
    [InlineData("2026-01-30 2026-01-31 2026-02-01", "2026-02-01", 3, 3)]            // month end
    [InlineData("2026-12-30 2026-12-31 2027-01-01 2027-01-02", "2027-01-02", 4, 4)] // year end
    [InlineData("2028-02-28 2028-02-29 2028-03-01", "2028-03-01", 3, 3)]            // leap day
    [InlineData("2027-02-28 2027-03-01", "2027-03-01", 2, 2)]                       // no leap day
    [InlineData("2026-12-19 2026-12-19 2026-12-20", "2026-12-20", 2, 2)]            // a day counted once
    [InlineData("2026-12-18 2026-12-19 2026-12-19 2026-12-20", "2026-12-20", 3, 3)] // ... within a run
    [InlineData("2026-12-19 2026-12-20 2026-12-20", "2026-12-20", 2, 2)]            // ... at its end
    public void StreaksCountConsecutiveLocalDates(string days, string today, int current, int best)
    {
        // Dropping empty entries turns the empty string into an empty list; otherwise
        // DateTime.Parse would throw on it.
        var list = days.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(DateTime.Parse).ToList();
        Assert.Equal((current, best), DailyStats.Streaks(list, DateTime.Parse(today)));
    }

    [Fact]
    public void TheRecordGivesDaysAveragesAndTheLastThirtyDaysWithGaps()
    {
        var store = TestStores.InMemory();
        var today = new DateTime(2027, 1, 2);
        void Done(DateTime d, int average)
        {
            store.SetInt(DailyRecord.DoneKey(d), 1);
            store.SetInt(DailyRecord.AverageKey(d), average);
        }
        Done(new DateTime(2026, 12, 31), 60);
        Done(new DateTime(2027, 1, 1), 81);
        Done(new DateTime(2026, 11, 1), 30);          // before the last 30 days
        Done(new DateTime(2027, 1, 3), 99);           // after today: a clock set back
        store.SetInt("daily_2026_13_1", 1);           // no such date
        store.SetInt(DailyRecord.DoneKey(new DateTime(2026, 12, 29)), 0);
        var stats = new DailyStats(store, today);
        Assert.Equal([new DateTime(2026, 11, 1), new DateTime(2026, 12, 31), new DateTime(2027, 1, 1)], stats.Days);
        Assert.Equal((2, 2), (stats.CurrentStreak, stats.BestStreak));
        Assert.Equal(57, stats.Average);
        Assert.Equal(-1, stats.Recent[^1]);
        Assert.Equal(81, stats.Recent[^2]);
        Assert.Equal(60, stats.Recent[^3]);
        Assert.Equal(28, stats.Recent.Count(v => v == -1));
    }
}

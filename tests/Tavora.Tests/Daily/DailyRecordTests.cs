/*
 * Checks how DailyRecord averages a run, turns the average into a level step, builds its store
 * keys and reads stored text back. Averages, steps and keys are computed straight from the
 * arguments. The first day and a run's progress come from the engine's store, so those tests start
 * a TestHost and write raw text first.
 */
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Daily;

[Collection("Engine")]
public sealed class DailyRecordTests
{
    /// <summary>
    /// The sums 290, 390 and 250 over four games give 72.5, 97.5 and 62.5, which must become 72, 98
    /// and 62. Rounding halves up fails the first, truncating fails the second.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 100, 45, 45 }, 72)]
    [InlineData(new[] { 100, 100, 100, 90 }, 98)]
    [InlineData(new[] { 0, 0, 0, 0 }, 0)]
    [InlineData(new[] { 61, 62, 63, 64 }, 62)]
    public void TheAverageRoundsHalvesToEven(int[] results, int average) => Assert.Equal(average, DailyRecord.Average(results));

    /// <summary>
    /// Neighbouring values pin the edges of the bands: 75 gives 2 but 74 gives 1, and 10 gives -2
    /// but 9 gives -4.
    /// </summary>
    [Theory]
    [InlineData(90, 4)]
    [InlineData(75, 2)]
    [InlineData(74, 1)]
    [InlineData(55, 1)]
    [InlineData(45, 0)]
    [InlineData(44, -1)]
    [InlineData(25, -1)]
    [InlineData(24, -2)]
    [InlineData(10, -2)]
    [InlineData(9, -4)]
    public void TheAverageMovesTheNextLevel(int average, int step) => Assert.Equal(step, DailyRecord.LevelStep(average));

    [Theory]
    [InlineData("2024-3-7", true, 2024, 3, 7)]
    [InlineData("", false, 0, 0, 0)]
    [InlineData("2024-2-30", false, 0, 0, 0)]
    [InlineData("yesterday", false, 0, 0, 0)]
    public void TheFirstDayReadsOnlyARealDate(string stored, bool ok, int y, int m, int d)
    {
        using var host = new TestHost();
        host.Engine.Store.SetString(DailyRecord.FirstDayKey, stored);
        Assert.Equal(ok, DailyRecord.TryGetFirstDay(out var day));
        // The zeros of the refused rows are no valid date, so the DateTime is built only when a
        // day is expected.
        if (ok) Assert.Equal(new DateTime(y, m, d), day);
    }

    [Fact]
    public void KeysNameTheLocalDateWithoutLeadingZeros()
    {
        var day = new DateTime(2024, 3, 7);
        Assert.Equal(("daily_2024_3_7", "media_2024_3_7", "juegos_2024_3_7", "2024-3-7"),
            (DailyRecord.DoneKey(day), DailyRecord.AverageKey(day), DailyRecord.GamesKey(day), DailyRecord.FirstDayText(day)));
    }

    /// <summary>
    /// A result is -1 until its game is played, otherwise 0 to 100. One bad entry, a gap or a wrong
    /// count discards the whole text.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { -1, -1, -1, -1 })]
    [InlineData("85,0,-1,-1", new[] { 85, 0, -1, -1 })]
    [InlineData(" 85 , 0,-1, -1", new[] { 85, 0, -1, -1 })]
    [InlineData("85,0,100,40", new[] { 85, 0, 100, 40 })]
    [InlineData("85,-1,50,-1", new[] { -1, -1, -1, -1 })]   // a gap before a played game
    [InlineData("101,-1,-1,-1", new[] { -1, -1, -1, -1 })]
    [InlineData("-2,-1,-1,-1", new[] { -1, -1, -1, -1 })]
    [InlineData("85,0,-1", new[] { -1, -1, -1, -1 })]
    [InlineData("85,0,-1,-1,-1", new[] { -1, -1, -1, -1 })]
    [InlineData("85,x,-1,-1", new[] { -1, -1, -1, -1 })]
    public void ARunsProgressIsReadOnlyWhenItCanBeARuns(string? stored, int[] results)
    {
        using var host = new TestHost();
        var day = new DateTime(2026, 12, 23);
        if (stored != null) host.Engine.Store.SetString("dailyrun_2026_12_23", stored);
        Assert.Equal(results, DailyRecord.LoadRun(day, 4));
        // The next day has no entry of its own, so it reads as unplayed whatever was stored for
        // the day before.
        Assert.Equal([-1, -1, -1, -1], DailyRecord.LoadRun(day.AddDays(1), 4));
    }
}

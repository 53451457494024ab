/*
 * Runs the dated screens and the day arithmetic at both ends of DateTime's range. One test loads a
 * scene with the clock on the first or last day, with or without a stored result, and checks that
 * it is still in front three seconds later. The other checks where DailyRecord lands when a shift
 * would leave the range.
 */
using Tavora.Scripts;
using static Tavora.Tests.Daily.DailyTestKit;

namespace Tavora.Tests.Daily;

/// <summary>The first and last days a date can be: every dated screen opens and runs, the day done or not.</summary>
[Collection("Engine")]
public sealed class DateEdgeTests
{
    public static TheoryData<string, bool, bool> Cases()
    {
        var data = new TheoryData<string, bool, bool>();
        foreach (var scene in new[] { "Menu", "Stats", "DailyChallenge", "DailyFin" })
            foreach (bool last in new[] { false, true })
                foreach (bool done in new[] { false, true })
                    data.Add(scene, last, done);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void DatedScreensRunOnTheFirstAndLastDay(string scene, bool lastDay, bool done)
    {
        // Each time lies 30 seconds inside DateTime's range, so the three seconds run below fit
        // before its end.
        var day = lastDay ? new DateTime(9999, 12, 31, 23, 59, 30, DateTimeKind.Local) : new DateTime(1, 1, 1, 0, 0, 30, DateTimeKind.Local);
        using var host = Host(day);
        StartHub(host);
        // Stored before the scene loads, so that it opens on a day already done.
        if (done)
        {
            host.Engine.Store.SetInt(DailyRecord.DoneKey(day), 1);
            host.Engine.Store.SetInt(DailyRecord.AverageKey(day), 80);
            host.Engine.Store.SetString("Primer_daily", lastDay ? "9999-12-31" : "0001-01-01");
        }
        host.Load(scene);
        host.Run(3f);
        Assert.Equal(scene, host.Engine.Scenes.Active.Name);
    }

    /// <summary>
    /// A shift past either end stops at that end and counts as not possible: 0001-01-05 less 29
    /// days gives 0001-01-01 and false. Landing exactly on the end is still possible, as 9999-12-30
    /// plus 1 shows.
    /// </summary>
    [Theory]
    [InlineData("0001-01-01", -29, "0001-01-01", false)]
    [InlineData("0001-01-05", -29, "0001-01-01", false)]
    [InlineData("9999-12-31", 1, "9999-12-31", false)]
    [InlineData("9999-12-30", 1, "9999-12-31", true)]
    [InlineData("2026-03-01", -1, "2026-02-28", true)]
    public void ShiftingADayStaysWithinTheDatesThereAre(string from, int days, string expected, bool exact)
    {
        var day = DateTime.Parse(from, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), DailyRecord.ShiftDay(day, days));
        Assert.Equal(exact, DailyRecord.CanShiftDay(day, days));
    }
}

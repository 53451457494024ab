using System.Globalization;
using Tavora.Platform;

namespace Tavora.Scripts;

/// <summary>
/// What the daily record says over time: the days with a finished run (the "daily_" keys holding 1), the
/// current and best streaks of consecutive local dates, the average of the day averages and the last days.
/// </summary>
public sealed class DailyStats
{
    public const int RecentDays = 30;

    /// <summary>Finished days up to today, oldest first; days after today (a clock set back) are left out.</summary>
    public IReadOnlyList<DateTime> Days { get; }
    public DateTime Today { get; }
    public int CurrentStreak { get; }
    public int BestStreak { get; }
    /// <summary>The rounded average of the stored day averages, 0 without days.</summary>
    public int Average { get; }
    /// <summary>The day average of each of the last <see cref="RecentDays"/> days, today last; -1 for a day without a run.</summary>
    public int[] Recent { get; } = new int[RecentDays];

    public DailyStats(PreferenceStore store, DateTime today)
    {
        Today = today.Date;
        Days = DoneDays(store, Today);
        (CurrentStreak, BestStreak) = Streaks(Days, Today);
        float sum = 0;
        foreach (var d in Days) sum += DayAverage(store, d);
        Average = Days.Count == 0 ? 0 : (int)MathF.Round(sum / Days.Count, MidpointRounding.ToEven);
        for (int i = 0; i < RecentDays; i++)
        {
            // Before the first date there is no day to have played.
            int back = i - (RecentDays - 1);
            var day = DailyRecord.ShiftDay(Today, back);
            Recent[i] = DailyRecord.CanShiftDay(Today, back) && store.GetInt(DailyRecord.DoneKey(day)) == 1 ? DayAverage(store, day) : -1;
        }
    }

    public static int DayAverage(PreferenceStore store, DateTime day) => Math.Clamp(store.GetInt(DailyRecord.AverageKey(day)), 0, 100);

    /// <summary>The dates of the "daily_Y_M_D" keys that hold 1, up to <paramref name="today"/>, oldest first.</summary>
    public static List<DateTime> DoneDays(PreferenceStore store, DateTime today)
    {
        var days = new List<DateTime>();
        foreach (var key in store.Keys)
        {
            if (!key.StartsWith(DailyRecord.DonePrefix, StringComparison.Ordinal) || store.GetInt(key) != 1) continue;
            if (DailyRecord.TryParseDate(key.AsSpan(DailyRecord.DonePrefix.Length), '_', NumberStyles.None, out var day) && day <= today.Date) days.Add(day);
        }
        days.Sort();
        return days;
    }

    /// <summary>
    /// The current streak (consecutive days ending today, or yesterday while today is still to play) and the
    /// best streak of <paramref name="days"/> (sorted, local dates).
    /// </summary>
    public static (int Current, int Best) Streaks(IReadOnlyList<DateTime> days, DateTime today)
    {
        int best = 0, run = 0;
        DateTime? previous = null;
        foreach (var day in days)
        {
            if (previous is { } p && day == p) continue;
            run = previous is { } q && day == DailyRecord.ShiftDay(q, 1) ? run + 1 : 1;
            best = Math.Max(best, run);
            previous = day;
        }
        int current = 0;
        if (previous is { } last && (last == today.Date || last == DailyRecord.ShiftDay(today, -1))) current = run;
        return (current, best);
    }
}

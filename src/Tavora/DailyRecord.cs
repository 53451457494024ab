using System.Globalization;
using Tavora.Platform;

namespace Tavora;

/// <summary>
/// The daily challenge's stored record: keys by local date ("daily_2024_3_7"), the first completed day,
/// the level of the next run and how a run's average moves it.
/// </summary>
public static class DailyRecord
{
    public const string FirstDayKey = "Primer_daily";
    public const string LevelKey = "dificultad_daily";
    public const int DefaultLevel = 9;
    public const int MaxLevel = 29;

    /// <summary>The prefix of a day's done key, "daily_Y_M_D".</summary>
    public const string DonePrefix = "daily_";

    public static string DoneKey(DateTime day) => DonePrefix + DatePart(day);
    public static string AverageKey(DateTime day) => "media_" + DatePart(day);
    public static string GamesKey(DateTime day) => "juegos_" + DatePart(day);
    /// <summary>The results so far of the run started on that day, until it is finished: "85,0,-1,-1".</summary>
    public static string RunKey(DateTime day) => "dailyrun_" + DatePart(day);

    private static string DatePart(DateTime day) => $"{day.Year}_{day.Month}_{day.Day}";

    /// <summary><paramref name="day"/> moved by <paramref name="days"/>, held within the dates there are (0001-01-01 to 9999-12-31).</summary>
    public static DateTime ShiftDay(DateTime day, int days)
    {
        var date = day.Date;
        double room = days < 0 ? (date - DateTime.MinValue).TotalDays : (DateTime.MaxValue.Date - date).TotalDays;
        return date.AddDays(Math.Sign(days) * Math.Min(Math.Abs((double)days), room));
    }

    /// <summary>Whether <paramref name="day"/> moved by <paramref name="days"/> is still a date (not before the first or past the last).</summary>
    public static bool CanShiftDay(DateTime day, int days) => (ShiftDay(day, days) - day.Date).TotalDays == days;

    public static bool IsDone(DateTime day) => Prefs.GetInt(DoneKey(day)) == 1;

    /// <summary>The stored level of the next run, 9 when missing; a value out of range is clamped.</summary>
    public static int NextLevel() => Math.Clamp(Prefs.GetInt(LevelKey, DefaultLevel), 0, MaxLevel);

    /// <summary>How a run's average moves the level: up to +4 for 90 or more, down to -4 below 10.</summary>
    public static int LevelStep(int average) => average switch
    {
        >= 90 => 4,
        >= 75 => 2,
        >= 55 => 1,
        >= 45 => 0,
        >= 25 => -1,
        >= 10 => -2,
        _ => -4,
    };

    /// <summary>The average of the results, a half going to the even neighbour (72.5 gives 72).</summary>
    public static int Average(IReadOnlyList<int> results)
    {
        if (results.Count == 0) return 0;
        float sum = 0;
        foreach (int r in results) sum += r;
        return (int)MathF.Round(sum / results.Count, MidpointRounding.ToEven);
    }

    public static void SaveRun(DateTime day, IReadOnlyList<int> results)
    {
        Prefs.SetString(RunKey(day), string.Join(",", results));
        Prefs.Save();
    }

    /// <summary>
    /// The results so far of the day's run, <paramref name="count"/> of them, -1 for each game not played yet;
    /// all -1 when none is stored. A value that cannot be a run's (wrong count, a score out of 0..100, a
    /// gap before a played game) reads as none, with a log line.
    /// </summary>
    public static List<int> LoadRun(DateTime day, int count)
    {
        var fresh = Enumerable.Repeat(-1, count).ToList();
        var text = Prefs.GetString(RunKey(day));
        if (text.Length == 0) return fresh;
        var parts = text.Split(',');
        var results = new List<int>(count);
        foreach (var part in parts)
        {
            if (!int.TryParse(part.Trim(), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int r)
                || r < -1 || r > 100 || (results.Count > 0 && results[^1] == -1 && r != -1)) break;
            results.Add(r);
        }
        if (results.Count == parts.Length && results.Count == count) return results;
        Log.Warning($"Ignoring the unreadable daily run '{text}'; the run starts again");
        return fresh;
    }

    public static string FirstDayText(DateTime day) => $"{day.Year}-{day.Month}-{day.Day}";

    /// <summary>
    /// The first completed day, when one is stored. A damaged value reads as none, so the calendar
    /// shows today's month rather than failing.
    /// </summary>
    public static bool TryGetFirstDay(out DateTime day)
    {
        day = default;
        var text = Prefs.GetString(FirstDayKey);
        if (text.Length == 0) return false;
        if (TryParseDate(text, '-', NumberStyles.Integer, out day)) return true;
        Log.Warning($"Ignoring the unreadable first daily day '{text}'");
        return false;
    }

    /// <summary>A date written as year, month and day between <paramref name="separator"/>s, when it is a real one.</summary>
    public static bool TryParseDate(ReadOnlySpan<char> text, char separator, NumberStyles digits, out DateTime day)
    {
        day = default;
        Span<Range> parts = stackalloc Range[4];
        if (text.Split(parts, separator) != 3) return false;
        if (!int.TryParse(text[parts[0]], digits, CultureInfo.InvariantCulture, out int y) ||
            !int.TryParse(text[parts[1]], digits, CultureInfo.InvariantCulture, out int m) ||
            !int.TryParse(text[parts[2]], digits, CultureInfo.InvariantCulture, out int d)) return false;
        if (y is < 1 or > 9999 || m is < 1 or > 12 || d < 1 || d > DateTime.DaysInMonth(y, m)) return false;
        day = new DateTime(y, m, d);
        return true;
    }
}

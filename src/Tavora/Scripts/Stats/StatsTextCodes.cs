namespace Tavora.Scripts;

public static partial class TextCodes
{
    // The statistics screen.
    public const string StatsTitle = "stats_title";
    public const string StatsLevelsCompleted = "stats_levels_completed";
    public const string StatsPerfect = "stats_perfect";
    public const string StatsAverageBest = "stats_average_best";
    public const string StatsPlays = "stats_plays";
    public const string StatsWins = "stats_wins";
    public const string StatsTotalTime = "stats_total_time";
    public const string StatsBestTime = "stats_best_time";
    public const string StatsMedianTime = "stats_median_time";
    public const string StatsLastScores = "stats_last_scores";
    public const string StatsBestPerLevel = "stats_best_per_level";
    public const string StatsNoPlays = "stats_no_plays";
    public const string StatsDaysPlayed = "stats_days_played";
    public const string StatsCurrentStreak = "stats_current_streak";
    public const string StatsBestStreak = "stats_best_streak";
    public const string StatsLastDays = "stats_last_days";
    /// <summary>How a short date is written: {0} the day, {1} the month, in numbers.</summary>
    public const string StatsDateFormat = "stats_date_format";
    /// <summary>A long duration: {0} hours, {1} minutes.</summary>
    public const string StatsHoursMinutes = "stats_hours_minutes";

    // The daily screen's answers.
    /// <summary>When today's challenge is done: {0} hours and {1} minutes until the next one.</summary>
    public const string DailyNextOpens = "daily_next_opens";
    /// <summary>A date in numbers: {0} the day, {1} the month, {2} the year.</summary>
    public const string DailyDayDate = "daily_day_date";
    /// <summary>A past day whose games the history does not hold.</summary>
    public const string DailyDayUnknown = "daily_day_unknown";
}

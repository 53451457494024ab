using System.Globalization;
using Tavora.Platform;

namespace Tavora.Scripts;

/// <summary>
/// One game's figures for the statistics screen: from its level records (levels completed, perfect levels,
/// the average of the best scores, the best score per level) and from its play history (plays, wins,
/// play time, the best and median winning times, the latest scores), and apart from them its endless
/// boards: per difficulty the boards solved and the best and median times.
/// </summary>
public sealed class GameStats
{
    public const int RecentPlays = 50;

    public string Game { get; }
    public int Levels => BestScores.Length;
    public int Completed { get; }
    /// <summary>The menu's progress count (levels 0..30 with a score), shown out of <see cref="TAV_GameButtonScript.NUMBER_OF_LEVELS"/>.</summary>
    public int Progress { get; }
    public int Perfect { get; }
    /// <summary>The rounded average best score of the completed levels, 0 when none is.</summary>
    public int AverageBest { get; }
    public int Plays { get; }
    public int Wins { get; }
    /// <summary>The counted time of every play (a negative stored time counts 0), in a long: a hand-edited store cannot wrap it.</summary>
    public long TotalSeconds { get; }
    /// <summary>The shortest and the median counted time of the won plays; -1 without a win.</summary>
    public int BestSeconds { get; }
    public int MedianSeconds { get; }
    /// <summary>The best score of each level, level 1 first.</summary>
    public int[] BestScores { get; }
    /// <summary>The latest plays, at most <see cref="RecentPlays"/>, by date (a day's plays in play order).</summary>
    public IReadOnlyList<PlayEntry> Recent { get; }
    /// <summary>Endless boards per difficulty (index 0 for the first): solved, best and median seconds of those solved (-1 without one).</summary>
    public IReadOnlyList<(int Solved, int BestSeconds, int MedianSeconds)> Endless { get; }

    public GameStats(PreferenceStore store, string game, string levelPrefix, int levelCount, IReadOnlyList<PlayEntry> history)
    {
        Game = game;
        BestScores = new int[levelCount];
        float sum = 0;
        for (int i = 0; i < levelCount; i++)
        {
            int best = RecordScore(store.GetString(levelPrefix + (i + 1).ToString(CultureInfo.InvariantCulture)));
            BestScores[i] = best;
            if (best <= 0) continue;
            Completed++;
            sum += best;
            if (best == 100) Perfect++;
        }
        AverageBest = Completed == 0 ? 0 : (int)MathF.Round(sum / Completed, MidpointRounding.ToEven);
        Progress = TAV_GameButtonScript.CountScoredLevels(store, levelPrefix);

        var winTimes = new List<int>();
        var endlessTimes = new List<List<int>>();
        var levelPlays = new List<PlayEntry>(history.Count);
        foreach (var e in history)
        {
            if (e.Endless)
            {
                int grade = e.EndlessGrade;
                while (endlessTimes.Count < grade) endlessTimes.Add(new List<int>());
                if (e.Won && grade > 0) endlessTimes[grade - 1].Add(e.Seconds);
                continue;
            }
            levelPlays.Add(e);
            Plays++;
            TotalSeconds += Math.Max(0, e.Seconds);
            if (!e.Won) continue;
            Wins++;
            winTimes.Add(Math.Max(0, e.Seconds));
        }
        (_, BestSeconds, MedianSeconds) = Times(winTimes);
        Endless = endlessTimes.Select(Times).ToArray();
        int skip = Math.Max(0, levelPlays.Count - RecentPlays);
        // By date (plays of one day in play order), so the chart's date axis runs forwards after a clock set back.
        Recent = levelPlays.GetRange(skip, levelPlays.Count - skip).OrderBy(e => e.Date).ToList();
    }

    /// <summary>How many, the shortest and the median of some times; -1 for both without one.</summary>
    private static (int Count, int Best, int Median) Times(List<int> times)
    {
        times.Sort();
        int n = times.Count;
        if (n == 0) return (0, -1, -1);
        return (n, times[0], n % 2 == 1 ? times[n / 2] : (times[n / 2 - 1] + times[n / 2]) / 2);
    }

    /// <summary>The score of a level record "status#score"; 0 when missing or unreadable.</summary>
    public static int RecordScore(string record)
    {
        int hash = record.IndexOf('#');
        if (hash < 0 || !int.TryParse(record.AsSpan(hash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int score)) return 0;
        return Math.Clamp(score, 0, 100);
    }

    /// <summary>How many levels a packaged levels file holds: its lines after the header that begin with a level number.</summary>
    public static int CountLevels(string levelsFile)
    {
        int count = 0;
        var lines = levelsFile.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        for (int i = 1; i < lines.Length; i++)
        {
            int comma = lines[i].IndexOf(',');
            if (comma > 0 && int.TryParse(lines[i].AsSpan(0, comma), NumberStyles.None, CultureInfo.InvariantCulture, out int code) && code >= 1) count++;
        }
        return count;
    }
}

using System.Globalization;
using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>
/// Reads a game's levels file and the stored progress of each level. The file is a header line and
/// one level per line, fields separated by commas: the code ("1", "2", ... in order) and the game's
/// own fields. A malformed line is left out with an error in the log; the rest loads, and unlocking
/// goes from each level to the next one present in the file, so a lost line locks nothing after it.
/// </summary>
public abstract class LevelLoaderBase<TLevel> : Component where TLevel : GameLevel
{
    private static readonly char[] LineBreaks = ['\r', '\n'];

    /// <summary>How every error about the levels file begins.</summary>
    public const string ErrorPrefix = "LEVEL DATA ERROR: ";

    /// <summary>The levels in file order.</summary>
    public readonly List<TLevel> levels_ = new();

    protected abstract GameSettings Settings { get; }

    /// <summary>How many fields a line needs, the code included.</summary>
    protected abstract int FieldCount { get; }

    /// <summary>
    /// Builds the level of one well-formed line, or returns null with the reason (beginning with
    /// <see cref="ErrorPrefix"/>) when the game's fields are malformed. Call <see cref="ParseLevelData"/>
    /// only once the fields are known to be good, so a malformed line leaves no record behind.
    /// </summary>
    protected abstract TLevel? ReadLevel(string code, string[] fields, out string? error);

    protected internal override void Awake() => ReloadLevels();

    public void ReloadLevels() => LoadLevels(Resources.LoadText(Settings.LevelsResource) ?? "");

    public void LoadLevels(string levelsFile)
    {
        levels_.Clear();
        var lines = levelsFile.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length < 2) Log.Error($"{ErrorPrefix}{Settings.LevelsResource} holds no levels");
        for (int i = 1; i < lines.Length; i++)
        {
            var fields = lines[i].Split(',');
            string? error;
            TLevel? level = null;
            if (fields.Length < FieldCount)
                error = $"{ErrorPrefix}expected {FieldCount} fields, found {fields.Length}";
            else if (!int.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out int code) || code < 1)
                error = $"{ErrorPrefix}level code '{fields[0]}' is not a level number";
            else
                level = ReadLevel(fields[0], fields, out error);
            if (level != null) levels_.Add(level);
            else Log.Error($"{error} ({Settings.LevelsResource} line {i + 1} left out)");
        }
        Prefs.Save();
    }

    /// <summary>
    /// Reads the level's record; a missing or unreadable one is created (unlocked for "1") and written.
    /// A record outside the status and score ranges is read within them, with a log line.
    /// </summary>
    public void ParseLevelData(string lvlCode, out int status, out int score)
    {
        string key = Settings.LevelPrefix + lvlCode;
        string text = Prefs.GetString(key, "NEW");
        if (text != "NEW" && LevelRecords.TryParse(text, out status, out score))
        {
            if (!LevelRecords.Limit(ref status, ref score))
                Log.Warning($"Record {key} = '{text}' is out of range; read as {LevelRecords.Format(status, score)}");
            return;
        }
        status = lvlCode == "1" ? 1 : 0;
        score = 0;
        Prefs.SetString(key, LevelRecords.Format(status, score));
    }

    public void SaveLevelData(string lvlCode, int status, int score) =>
        LevelRecords.Save(Settings.LevelPrefix, lvlCode, status, score);

    /// <summary>
    /// Keeps the best score of a finished level and unlocks the next one in the store, unsaved: the
    /// end-of-level step saves once with the history entry. Nothing in a daily run.
    /// </summary>
    public void RecordFinishedLevel(TLevel level, int score, bool dailyRun)
    {
        if (dailyRun) return;
        int best = Math.Max(score, level.score_);
        LevelRecords.Set(Settings.LevelPrefix, level.code_, (int)LevelStatus.Unlocked, best);
        level.status_ = LevelStatus.Unlocked;
        level.score_ = best;
        var next = NextOf(level);
        if (next == null || next.IsUnlocked) return;
        LevelRecords.Set(Settings.LevelPrefix, next.code_, (int)LevelStatus.Unlocked, 0);
        next.status_ = LevelStatus.Unlocked;
        next.score_ = 0;
    }

    /// <summary>The level after <paramref name="level"/> in file order, or null after the last one.</summary>
    public TLevel? NextOf(TLevel level)
    {
        for (int i = 0; i < levels_.Count - 1; i++)
            if (levels_[i].code_ == level.code_) return levels_[i + 1];
        return null;
    }
}

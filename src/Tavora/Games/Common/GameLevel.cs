using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>One level of a game's catalogue with its progress record; games add their own data.</summary>
public abstract class GameLevel
{
    public readonly string code_;
    public LevelStatus status_;
    /// <summary>Best score so far, 0..100; 0 means never completed.</summary>
    public int score_;
    private readonly string keyPrefix;

    protected GameLevel(string keyPrefix, string code, LevelStatus status, int score)
    {
        this.keyPrefix = keyPrefix;
        code_ = code;
        status_ = status;
        score_ = score;
    }

    public bool IsUnlocked => status_ == LevelStatus.Unlocked;

    /// <summary>Writes this record's status and score under its key and saves the store.</summary>
    public void SaveInPreferenceStore() => LevelRecords.Save(keyPrefix, code_, (int)status_, score_);
}

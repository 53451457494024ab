using Tavora.Games.Common;

namespace Tavora.Games.Sumon;

/// <summary>A level: the board's rows and columns, the band targets aim for and the time per target.</summary>
public sealed class SU_Level : GameLevel
{
    public readonly int rows_, cols_;
    public readonly int min_, max_;
    /// <summary>Seconds per target; the level scores 100 within this times the targets it took.</summary>
    public readonly int time_;

    public SU_Level(string code, int rows, int cols, int min, int max, int time, SU_LevelStatus status, int score)
        : base(SU_GameManager.Settings_.LevelPrefix, code, status, score)
    {
        rows_ = rows;
        cols_ = cols;
        min_ = min;
        max_ = max;
        time_ = time;
    }

    public int Count => rows_ * cols_;
}

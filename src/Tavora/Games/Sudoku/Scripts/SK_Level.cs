using Tavora.Games.Common;

namespace Tavora.Games.Sudoku;

/// <summary>A level: the list its puzzle is drawn from and how many extra squares start revealed.</summary>
public sealed class SK_Level : GameLevel
{
    public readonly SK_GameDifficulty difficulty_;
    public readonly int handicap_;
    /// <summary>An endless board's puzzle, made by <see cref="SK_Endless"/>; null for a shipped level, drawn from its list.</summary>
    public Sudoku? Puzzle { get; init; }

    /// <param name="difficulty">As written in the file: 1 easy, 2 intermediate, 3 expert.</param>
    public SK_Level(string code, int difficulty, int handicap, SK_LevelStatus status, int score)
        : base(SK_GameManager.Settings_.LevelPrefix, code, status, score)
    {
        difficulty_ = (SK_GameDifficulty)(difficulty - 1);
        handicap_ = handicap;
    }
}

using Tavora.Games.Common;

namespace Tavora.Games.Nonogram;

/// <summary>A level: its difficulty, which sets the grid's size; its pictures are resources named after its code.</summary>
public sealed class NG_Level : GameLevel
{
    public const int Pictures = 5;

    public readonly NG_Dificulty dificulty;

    public NG_Level(string code, NG_Dificulty dificulty, NG_LevelStatus status, int score)
        : base(NG_GameManager.Settings_.LevelPrefix, code, status, score)
    {
        this.dificulty = dificulty;
    }

    /// <summary>An endless board's pattern, made by <see cref="NG_Endless"/>; null for a shipped level, whose pictures are resources.</summary>
    public NG_Picture? Pattern { get; init; }

    public int Columns => NG_Rules.Columns(dificulty);
    public int Rows => NG_Rules.Rows(dificulty);

    /// <summary>The resource name of picture <paramref name="n"/> (1..5).</summary>
    public string PictureName(int n) => PictureName(code_, n);

    public static string PictureName(string code, int n) => "puzzles/nono_" + code + "_" + n;
}

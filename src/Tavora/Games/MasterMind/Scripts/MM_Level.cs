using Tavora.Games.Common;

namespace Tavora.Games.MasterMind;

/// <summary>A level: how many colours the palette offers and how many pegs the code has.</summary>
public sealed class MM_Level : GameLevel
{
    public readonly int colorsAmount_;
    public readonly int size_;

    public MM_Level(string code, int colors, int size, MM_LevelStatus status, int score)
        : base(MM_GameManager.Settings_.LevelPrefix, code, status, score)
    {
        colorsAmount_ = colors;
        size_ = size;
    }
}

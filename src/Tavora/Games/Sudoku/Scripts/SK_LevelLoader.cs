using System.Globalization;
using Tavora.Games.Common;

namespace Tavora.Games.Sudoku;

/// <summary>Reads "SK_Levels": code, difficulty (1..3), handicap.</summary>
public sealed class SK_LevelLoader : LevelLoaderBase<SK_Level>
{
    protected override GameSettings Settings => SK_GameManager.Settings_;
    protected override int FieldCount => 3;

    protected override SK_Level? ReadLevel(string code, string[] fields, out string? error)
    {
        if (!int.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out int difficulty) || difficulty < 1 || difficulty > 3)
        {
            error = $"{ErrorPrefix}difficulty '{fields[1]}' is not 1, 2 or 3";
            return null;
        }
        if (!int.TryParse(fields[2], NumberStyles.None, CultureInfo.InvariantCulture, out int handicap))
        {
            error = $"{ErrorPrefix}handicap '{fields[2]}' is not a whole number";
            return null;
        }
        ParseLevelData(code, out int status, out int score);
        error = null;
        return new SK_Level(code, difficulty, handicap, (SK_LevelStatus)status, score);
    }
}

/*
 * Turns one record of level data into an SF_Level, checking the board before the swipe target and
 * returning null with an error text at the first bad field.
 */
using System.Globalization;
using Tavora.Games.Common;

namespace Tavora.Games.SaveTheFish;

/// <summary>Reads "SF_Levels": code, board digits, target swipes.</summary>
public sealed class SF_LevelLoader : LevelLoaderBase<SF_Level>
{
    protected override GameSettings Settings => SF_GameManager.Settings_;
    protected override int FieldCount => 3;

    protected override SF_Level? ReadLevel(string code, string[] fields, out string? error)
    {
        if (!SF_Level.TryParse(fields[1], out var cells, out var boardError))
        {
            error = boardError;
            return null;
        }
        // NumberStyles.None accepts digits only, so signs and spaces fail, as does overflow; zero
        // is then the one parsed value left to refuse.
        if (!int.TryParse(fields[2], NumberStyles.None, CultureInfo.InvariantCulture, out int movements) || movements == 0)
        {
            error = $"{ErrorPrefix}movements '{fields[2]}' is not a number above 0";
            return null;
        }
        ParseLevelData(code, out int status, out int score);
        error = null;
        return new SF_Level(code, cells, movements, (SF_LevelStatus)status, score);
    }
}

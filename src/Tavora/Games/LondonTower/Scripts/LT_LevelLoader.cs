/*
 * Turns a row's fields into a level, checking the move range first so that drawing a problem stays
 * within the lists of LT_MoveTables.
 */
using Tavora.Games.Common;

namespace Tavora.Games.LondonTower;

/// <summary>Reads "LT_Levels": code, fewest and most moves a panel of the level may need.</summary>
public sealed class LT_LevelLoader : LevelLoaderBase<LT_Level>
{
    protected override GameSettings Settings => LT_GameManager.Settings_;
    /// <summary>
    /// Fields 1 and 2 hold the range ends, so a row needs three.
    /// </summary>
    protected override int FieldCount => 3;

    protected override LT_Level? ReadLevel(string code, string[] fields, out string? error)
    {
        if (!LT_Level.TryParseRange(fields[1], fields[2], out int min, out int max, out var rangeError))
        {
            error = rangeError;
            return null;
        }
        ParseLevelData(code, out int status, out int score);
        error = null;
        return new LT_Level(code, min, max, (LT_LevelStatus)status, score);
    }
}

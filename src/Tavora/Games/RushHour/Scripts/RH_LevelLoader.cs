/*
 * Turns one level's fields into an RH_Level, time first, then pieces; the first bad field yields
 * null and its message in error.
 */
using System.Globalization;
using Tavora.Games.Common;

namespace Tavora.Games.RushHour;

/// <summary>Reads "RH_Levels": code, reference time in seconds, pieces.</summary>
public sealed class RH_LevelLoader : LevelLoaderBase<RH_Level>
{
    protected override GameSettings Settings => RH_GameManager.Settings_;
    protected override int FieldCount => 3;

    protected override RH_Level? ReadLevel(string code, string[] fields, out string? error)
    {
        // A sign is allowed, so "-5" parses and only the range test rejects it.
        if (!int.TryParse(fields[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int time) || time <= 0)
        {
            error = $"{ErrorPrefix}time '{fields[1]}' is not a number above 0";
            return null;
        }
        // Parsing here rejects a malformed level; the constructor taking a string would log it and
        // keep a level without pieces.
        if (!RH_Level.TryParse(fields[2], out var pieces, out var piecesError))
        {
            error = piecesError;
            return null;
        }
        ParseLevelData(code, out int status, out int score);
        error = null;
        return new RH_Level(code, time, pieces, (RH_LevelStatus)status, score);
    }
}

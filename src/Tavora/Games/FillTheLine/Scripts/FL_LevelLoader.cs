/*
 * Turns the three fields of a level record into an FL_Level, checking time and boards before the
 * saved status and score are read; a bad field yields null and an error text.
 */
using System.Globalization;
using Tavora.Games.Common;

namespace Tavora.Games.FillTheLine;

/// <summary>Reads "FL_Levels": code, time in seconds, the five boards.</summary>
public sealed class FL_LevelLoader : LevelLoaderBase<FL_Level>
{
    protected override GameSettings Settings => FL_GameManager.Settings_;
    protected override int FieldCount => 3;

    protected override FL_Level? ReadLevel(string code, string[] fields, out string? error)
    {
        // Only digits with an optional leading sign parse: "1.5" fails here, while "-5" parses and
        // fails the range test.
        if (!int.TryParse(fields[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int time) || time <= 0)
        {
            error = $"{ErrorPrefix}time '{fields[1]}' is not a number above 0";
            return null;
        }
        if (!FL_Level.TryParse(fields[2], out int size, out var boards, out var boardError))
        {
            error = boardError;
            return null;
        }
        ParseLevelData(code, out int status, out int score);
        error = null;
        return new FL_Level(code, time, size, boards, (FL_LevelStatus)status, score);
    }
}

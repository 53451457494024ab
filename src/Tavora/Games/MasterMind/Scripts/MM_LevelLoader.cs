/*
 * Turns one entry's text fields into an MM_Level, or into null plus an error message when a number
 * does not parse or MM_Rules rejects the pair; status and score are fetched only after both checks
 * pass.
 */
using System.Globalization;
using Tavora.Games.Common;

namespace Tavora.Games.MasterMind;

/// <summary>Reads "MM_Levels": code, colours in the palette, pegs in the code.</summary>
public sealed class MM_LevelLoader : LevelLoaderBase<MM_Level>
{
    protected override GameSettings Settings => MM_GameManager.Settings_;
    protected override int FieldCount => 3;

    protected override MM_Level? ReadLevel(string code, string[] fields, out string? error)
    {
        // NumberStyles.None admits digits only, so "-4" or " 4" already fails here.
        if (!int.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out int colors)
            || !int.TryParse(fields[2], NumberStyles.None, CultureInfo.InvariantCulture, out int size))
        {
            error = $"{ErrorPrefix}colours '{fields[1]}' or size '{fields[2]}' is not a number";
            return null;
        }
        // A board outside these bounds cannot be laid out.
        if (!MM_Rules.IsValidLevel(colors, size))
        {
            // For example, 4 colours with 5 pegs ends here, while 8 with 6 passes.
            error = $"{ErrorPrefix}{colors} colours and {size} pegs are outside 3 <= size <= 6, size <= colours <= 8";
            return null;
        }
        ParseLevelData(code, out int status, out int score);
        error = null;
        return new MM_Level(code, colors, size, (MM_LevelStatus)status, score);
    }
}

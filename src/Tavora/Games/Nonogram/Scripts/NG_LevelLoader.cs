using System.Globalization;
using Tavora.Games.Common;

namespace Tavora.Games.Nonogram;

/// <summary>Reads "NG_Levels": code, difficulty (6, 9 or 12).</summary>
public sealed class NG_LevelLoader : LevelLoaderBase<NG_Level>
{
    protected override GameSettings Settings => NG_GameManager.Settings_;
    protected override int FieldCount => 2;

    protected override NG_Level? ReadLevel(string code, string[] fields, out string? error)
    {
        if (!int.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out int d) || !NG_Rules.IsKnown(d))
        {
            error = $"{ErrorPrefix}difficulty '{fields[1]}' is not 6, 9 or 12";
            return null;
        }
        ParseLevelData(code, out int status, out int score);
        error = null;
        return new NG_Level(code, (NG_Dificulty)d, (NG_LevelStatus)status, score);
    }
}

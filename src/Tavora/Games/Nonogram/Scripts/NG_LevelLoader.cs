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
        if (!HasReadablePicture(code, (NG_Dificulty)d))
        {
            error = $"{ErrorPrefix}none of the {NG_Level.Pictures} pictures of level {code} can be read";
            return null;
        }
        ParseLevelData(code, out int status, out int score);
        error = null;
        return new NG_Level(code, (NG_Dificulty)d, (NG_LevelStatus)status, score);
    }

    /// <summary>Whether one of the level's pictures reads at its grid's size (the images are cached, so opening the level reads none again).</summary>
    private static bool HasReadablePicture(string code, NG_Dificulty d)
    {
        for (int n = 1; n <= NG_Level.Pictures; n++)
            if (NG_PictureFile.Load(NG_Level.PictureName(code, n), NG_Rules.Columns(d), NG_Rules.Rows(d)) != null) return true;
        return false;
    }
}

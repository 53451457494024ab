/*
 * Turns one row of the level table into an SU_Level: the five numbers after the code are parsed,
 * checked together by SU_Rules.CheckLevel, then joined with the status and score that
 * ParseLevelData gives for the code.
 */
using System.Globalization;
using Tavora.Games.Common;

namespace Tavora.Games.Sumon;

/// <summary>Reads "SU_Levels": code, rows, columns, min, max, time per target in seconds.</summary>
public sealed class SU_LevelLoader : LevelLoaderBase<SU_Level>
{
    /// <summary>
    /// Entry i names fields[i + 1] in error messages, so this order must stay that of the SU_Level
    /// constructor's numbers.
    /// </summary>
    private static readonly string[] Columns = ["rows", "columns", "min", "max", "time"];

    protected override GameSettings Settings => SU_GameManager.Settings_;
    protected override int FieldCount => 6;

    protected override SU_Level? ReadLevel(string code, string[] fields, out string? error)
    {
        // fields[0] is skipped, so v[0] is fields[1].
        Span<int> v = stackalloc int[5];
        for (int i = 0; i < v.Length; i++)
            if (!int.TryParse(fields[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v[i]))
            {
                error = $"{ErrorPrefix}{Columns[i]} '{fields[i + 1]}' is not a number";
                return null;
            }
        var problem = SU_Rules.CheckLevel(v[0], v[1], v[2], v[3], v[4]);
        if (problem != null)
        {
            error = ErrorPrefix + problem;
            return null;
        }
        ParseLevelData(code, out int status, out int score);
        error = null;
        return new SU_Level(code, v[0], v[1], v[2], v[3], v[4], (SU_LevelStatus)status, score);
    }
}

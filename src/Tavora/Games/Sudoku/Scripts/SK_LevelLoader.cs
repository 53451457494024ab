using System.Globalization;
using Tavora.Games.Common;
using Tavora.Platform;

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
        int open = FewestOpenSquares((SK_GameDifficulty)(difficulty - 1));
        if (open < 0)
        {
            error = $"{ErrorPrefix}difficulty {difficulty} has no readable puzzle";
            return null;
        }
        // A handicap that fills every open square leaves nothing to play.
        if (handicap >= open)
        {
            error = $"{ErrorPrefix}handicap {handicap} is not below the {open} open squares of every puzzle of difficulty {difficulty}";
            return null;
        }
        ParseLevelData(code, out int status, out int score);
        error = null;
        return new SK_Level(code, difficulty, handicap, (SK_LevelStatus)status, score);
    }

    /// <summary>Per difficulty, the open squares of its fullest puzzle, or -1 when it has none; the lists are read-only, so read once.</summary>
    private int[]? fewestOpen;

    private int FewestOpenSquares(SK_GameDifficulty difficulty)
    {
        fewestOpen ??= [Fewest(SK_GameDifficulty.Easy), Fewest(SK_GameDifficulty.Medium), Fewest(SK_GameDifficulty.Hard)];
        return fewestOpen[(int)difficulty];
    }

    private static int Fewest(SK_GameDifficulty difficulty)
    {
        var list = SK_GameManager.Instance?.ListOf(difficulty);
        if (list == null)
        {
            // A loader without its game (a check of the catalogue alone) reads the list itself.
            list = new List<Sudoku>();
            Sudoku.LoadSudokuListFromFile(Resources.LoadText(SK_GameManager.PuzzleResources[(int)difficulty]) ?? "", list);
        }
        int fewest = -1;
        foreach (var s in list)
        {
            int open = Sudoku.Count - s.GivenCount;
            if (fewest < 0 || open < fewest) fewest = open;
        }
        return fewest;
    }
}

using Tavora.Platform;

namespace Tavora.Games.Sudoku;

/// <summary>Sudoku's reference time, handicap and puzzle draw.</summary>
public static class SK_Rules
{
    /// <summary>Reference time of the score, in seconds.</summary>
    public const int DefaultTimePerLevel = 900;

    /// <summary>The daily reveals stop at this many open squares.</summary>
    public const int DailyEmptyCells = 20;


    /// <summary>A uniformly drawn puzzle of the list, or null for an empty list.</summary>
    public static Sudoku? Draw(IReadOnlyList<Sudoku> list, GameRandom random) =>
        list.Count == 0 ? null : list[random.Range(0, list.Count)];

    /// <summary>
    /// A copy of the puzzle with <paramref name="handicap"/> more givens, drawn uniformly among its open
    /// squares; the record in the list keeps only its own givens. A handicap larger than the open squares
    /// reveals them all.
    /// </summary>
    public static Sudoku WithHandicap(Sudoku puzzle, int handicap, GameRandom random)
    {
        var copy = puzzle.Copy();
        int open = Sudoku.Count - copy.GivenCount;
        if (handicap > open)
        {
            Log.Error($"SUDOKU DATA ERROR: handicap {handicap} is more than the {open} open squares");
            handicap = open;
        }
        for (int added = 0; added < handicap;)
        {
            int i = random.Range(0, Sudoku.Count);
            if (copy.squares_[i].locked_) continue;
            copy.squares_[i].locked_ = true;
            added++;
        }
        return copy;
    }
}

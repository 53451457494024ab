using Tavora.Games.Sudoku;

namespace Tavora.Tests.Games.SK;

/// <summary>A valid solved grid and puzzles cut from it.</summary>
internal static class SK_Fixtures
{
    /// <summary>Row r, column c holds (3r + r/3 + c) mod 9 + 1: every row, column and box has 1..9.</summary>
    public static readonly string Solution = string.Concat(Enumerable.Range(0, 81).Select(i => (char)('1' + (i / 9 * 3 + i / 27 + i % 9) % 9)));

    /// <summary>A puzzle line whose first <paramref name="givens"/> squares are given.</summary>
    public static string Line(int givens) =>
        string.Concat(Enumerable.Range(0, 81).Select(i => i < givens ? Solution[i] : '.')) + "," + Solution;

    public static Sudoku Puzzle(int givens) => Sudoku.TryParse(Line(givens))!;

    /// <summary>A board whose squares are all given but <paramref name="open"/>.</summary>
    public static SK_Board BoardOpenAt(params int[] open)
    {
        var board = new SK_Board();
        board.Load(Sudoku.TryParse(string.Concat(Enumerable.Range(0, 81).Select(i => open.Contains(i) ? '.' : Solution[i])) + "," + Solution)!);
        return board;
    }

    public static int Digit(int i) => Solution[i] - '0';

    /// <summary>Everything a board shows: digits, notes and marks, square by square.</summary>
    public static int[] State(SK_Board b) =>
        [.. Enumerable.Range(0, 81).Select(b.GetNumber), .. Enumerable.Range(0, 81).Select(b.Notes), .. Enumerable.Range(0, 81).Select(i => b.IsMarkedWrong(i) ? 1 : 0)];

    /// <summary>A board from a puzzle with the given number of givens.</summary>
    public static SK_Board Board(int givens)
    {
        var board = new SK_Board();
        board.Load(Puzzle(givens));
        return board;
    }

    /// <summary>Selects each open square in turn and writes its solution digit, except at <paramref name="wrongAt"/>.</summary>
    public static SK_KeyResult FillAll(SK_Board board, params int[] wrongAt)
    {
        var result = SK_KeyResult.Ignored;
        for (int i = 0; i < 81; i++)
        {
            if (!board.IsOpen(i)) continue;
            board.SelectSquare(i / 9, i % 9);
            result = board.PressKey(wrongAt.Contains(i) ? Digit(i) % 9 + 1 : Digit(i));
        }
        return result;
    }
}

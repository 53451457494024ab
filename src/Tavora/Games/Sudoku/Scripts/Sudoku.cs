using Tavora.Platform;

namespace Tavora.Games.Sudoku;

/// <summary>
/// One puzzle with its solution: 81 squares row by row (index = row x 9 + column). Which squares start
/// filled is told by <see cref="Square.locked_"/> alone; the digit shown is always the solution's.
/// </summary>
public sealed class Sudoku
{
    public const int Side = 9;
    public const int Count = Side * Side;
    private static readonly char[] LineBreaks = ['\r', '\n'];

    public readonly Square[] squares_ = new Square[Count];

    public int GivenCount
    {
        get
        {
            int n = 0;
            foreach (var s in squares_) if (s.locked_) n++;
            return n;
        }
    }

    /// <summary>A copy whose givens can be added to without touching this record.</summary>
    public Sudoku Copy()
    {
        var copy = new Sudoku();
        squares_.CopyTo(copy.squares_, 0);
        return copy;
    }

    /// <summary>
    /// Reads a puzzle list: one puzzle per non-empty line (CR, LF or both end a line), the puzzle field
    /// ('.' for an open square, any other character for a given) and the solution field, comma separated.
    /// A line too short, with a solution digit outside 1..9 or with a solution that breaks the rules is
    /// left out with an error in the log.
    /// </summary>
    public static void LoadSudokuListFromFile(string file, List<Sudoku> sudokuList)
    {
        var lines = file.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries);
        for (int l = 0; l < lines.Length; l++)
        {
            var sudoku = TryParse(lines[l]);
            if (sudoku != null) sudokuList.Add(sudoku);
            else Log.Error($"SUDOKU DATA ERROR: line {l + 1} is not a puzzle and its solution (left out)");
        }
    }

    /// <summary>The puzzle of one line, or null when the line is malformed.</summary>
    public static Sudoku? TryParse(string line)
    {
        var fields = line.Split(',');
        if (fields.Length < 2 || fields[0].Length < Count || fields[1].Length < Count) return null;
        var sudoku = new Sudoku();
        Span<int> solution = stackalloc int[Count];
        for (int i = 0; i < Count; i++)
        {
            int digit = fields[1][i] - '0';
            if (digit < 1 || digit > 9) return null;
            solution[i] = digit;
            sudoku.squares_[i] = new Square(digit, fields[0][i] != '.');
        }
        // A solution that repeats a digit in a row, column or box breaks the rules the givens are read by.
        return SK_Solver.IsConsistent(solution) ? sudoku : null;
    }
}

using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Games.Sudoku;

/// <summary>
/// Sudoku's endless boards: puzzles made as the level tool makes its lists (<see cref="SK_Generator"/>,
/// easy ones keeping 36 to 41 givens), from the code's seed, until the grader names exactly the grade's
/// techniques: easy falls to singles, intermediate needs the pair techniques, expert needs trial and
/// error. Digging keeps one solution, so every board has exactly one. No squares start revealed beyond
/// the puzzle's own givens. Two boards are the same when their givens are.
/// </summary>
public sealed class SK_Endless : EndlessBoards<SK_Level>
{
    public static readonly SK_Endless Boards = new();

    public static readonly SK_Grade[] Grades = [SK_Grade.Singles, SK_Grade.Pairs, SK_Grade.Search];

    /// <summary>Puzzles made from one seed before the seed is given up.</summary>
    public const int DrawsPerSeed = 200;

    public override string Prefix => SK_GameManager.Settings_.Prefix;

    protected override SK_Level? TryMake(BoardCode code, int boardSeed, out ulong fingerprint)
    {
        var grade = Grades[code.Grade - 1];
        var random = new GameRandom(boardSeed);
        Func<int, int, int> range = random.Range;
        fingerprint = 0;
        for (int i = 0; i < DrawsPerSeed; i++)
        {
            var solution = SK_Generator.FullGrid(range);
            var puzzle = SK_Generator.Dig(range, solution, grade == SK_Grade.Singles ? 36 + random.Range(0, 5) : 0);
            if (SK_Solver.Grade(puzzle) != grade) continue;
            fingerprint = Fingerprint(puzzle);
            var board = new Sudoku();
            for (int k = 0; k < Sudoku.Count; k++) board.squares_[k] = new Square(solution[k], puzzle[k] != 0);
            return new SK_Level(code.ToString(), code.Grade, 0, SK_LevelStatus.Unlocked, 0) { Puzzle = board };
        }
        return null;
    }

    public static ulong Fingerprint(ReadOnlySpan<int> puzzle)
    {
        ulong hash = 0;
        foreach (int d in puzzle) hash = Mix(hash, d);
        return hash;
    }
}

/*
 * Checks the Sudoku rules without a scene: score by time, handicap, drawing from a list, parsing
 * of puzzle lines and the solver. Puzzles come from SK_Fixtures, where the number passed is the
 * count of givens, and random steps take a GameRandom with a fixed seed so that a failure repeats.
 */
using Tavora.Games.Common;
using Tavora.Games.Sudoku;
using Tavora.Platform;

namespace Tavora.Tests.Games.SK;

public sealed class SK_RulesTests
{
    /// <summary>
    /// The score stays at 100 up to T = 900 s, then falls evenly to 0 at 2 T: 1575 s gives 100 *
    /// (1800 - 1575) / 900 = 25.
    /// </summary>
    [Theory]
    [InlineData(600f, 100)]
    [InlineData(900f, 100)]  // exactly T
    [InlineData(1350f, 50)]  // 1.5 T
    [InlineData(1351f, 49)]  // 49.9 truncated, not rounded
    [InlineData(1575f, 25)]
    [InlineData(1800f, 0)]   // exactly 2 T
    [InlineData(5000f, 0)]
    public void ScoreFollowsTheReferenceTime(float seconds, int expected) =>
        Assert.Equal(expected, TimeScore.Score(seconds, SK_Rules.DefaultTimePerLevel));

    /// <summary>
    /// 51 is the upper limit here: with the puzzle's 30 givens it locks all 81 squares.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(51)]
    public void HandicapAddsExactlyThatManyGivensOnACopy(int handicap)
    {
        var puzzle = SK_Fixtures.Puzzle(30);
        var board = SK_Rules.WithHandicap(puzzle, handicap, new GameRandom(7));
        Assert.Equal(30 + handicap, board.GivenCount);
        // The source puzzle must keep its 30 givens, or a list record would gain more with each
        // draw.
        Assert.Equal(30, puzzle.GivenCount);
        for (int i = 0; i < 30; i++) Assert.True(board.squares_[i].locked_);
        // A handicap only locks squares; the numbers are the solution's digits before and after.
        Assert.Equal(puzzle.squares_.Select(s => s.number_), board.squares_.Select(s => s.number_));
    }

    [Fact]
    public void DrawFromAOnePuzzleListAlwaysGivesThatPuzzle()
    {
        var only = SK_Fixtures.Puzzle(40);
        var random = new GameRandom(3);
        for (int k = 0; k < 20; k++) Assert.Same(only, SK_Rules.Draw([only], random));
        // An empty list gives null, so a caller has to expect no puzzle.
        Assert.Null(SK_Rules.Draw([], random));
    }

    [Fact]
    public void NewRecordIsEmptyAndOpen()
    {
        var s = new Sudoku();
        Assert.Equal(81, s.squares_.Length);
        Assert.All(s.squares_, q => Assert.Equal(new Square(0, false), q));
    }

    [Fact]
    public void AGivenShowsTheSolutionDigitWhateverThePuzzleFieldSays()
    {
        var line = "5" + SK_Fixtures.Line(3)[1..];
        // Marks squares 0 and 3 as givens and 1 and 2 as empty. Only the presence of a digit
        // counts; its value is taken from the solution.
        line = "9..6" + line[4..];
        var s = Sudoku.TryParse(line)!;
        Assert.Equal(new Square(SK_Fixtures.Digit(0), true), s.squares_[0]);
        Assert.Equal(new Square(SK_Fixtures.Digit(1), false), s.squares_[1]);
        Assert.Equal(new Square(SK_Fixtures.Digit(3), true), s.squares_[3]);
        var board = new SK_Board();
        board.Load(s);
        Assert.Equal(SK_Fixtures.Digit(0), board.GetNumber(0));
        // The record holds the solution digit of an open square too, but the board starts it at 0.
        Assert.Equal(0, board.GetNumber(1));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 9)]
    [InlineData(40, 80)]
    public void ASolutionThatBreaksTheRulesIsNotAPuzzle(int a, int b)
    {
        var line = SK_Fixtures.Line(30);
        // The 81 puzzle characters and a separator come first, so the solution digit of square a
        // is at 82 + a.
        int at = 82 + a;
        // Writes square b's digit over square a's. Squares 40 and 80 share no row, column or box,
        // but the copied digit now appears twice in square 40's own row.
        var broken = line[..at] + line[82 + b] + line[(at + 1)..];
        Assert.NotNull(Sudoku.TryParse(line));
        Assert.Null(Sudoku.TryParse(broken));
    }

    [Fact]
    public void SolverCountsSolutionsAndGradesByTechnique()
    {
        var solved = SK_Fixtures.Solution.Select(c => c - '0').ToArray();
        Assert.Equal(1, SK_Solver.CountSolutions(solved));
        var empty = new int[81];
        // An empty grid has far more than two solutions, so a result of 2 means two or more.
        Assert.Equal(2, SK_Solver.CountSolutions(empty));
        var clash = (int[])solved.Clone();
        // Two equal digits side by side in the first row leave no solution.
        clash[1] = clash[0];
        Assert.Equal(0, SK_Solver.CountSolutions(clash));
        var oneHole = (int[])solved.Clone();
        oneHole[40] = 0;
        Assert.Equal(SK_Grade.Singles, SK_Solver.Grade(oneHole));
        Assert.Equal(SK_Grade.Search, SK_Solver.Grade(empty));
    }
}

/*
 * Pins down the nonogram rules on small hand-written grids, with no scene or engine host. Grid
 * turns text rows into the [x, y] arrays that the clue, solver and puzzle tests share. From there
 * the tests cover reading pixels, clues and scores, then the state of a puzzle as cells are
 * filled, crossed, dragged over and taken back, and last the line solver and the board
 * measurements. Each test builds its own puzzle, so no state passes between them.
 */
using Tavora.Games.Nonogram;

namespace Tavora.Tests.Games.NG;

public sealed class NG_RulesTests
{
    /// <summary>A grid from rows of '#' (picture) and '.' (empty), indexed [x, y].</summary>
    internal static bool[,] Grid(params string[] rows)
    {
        // The first row sets the width. A longer row further down would run past the array, and a
        // shorter one would leave its missing cells empty.
        var g = new bool[rows[0].Length, rows.Length];
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < rows[y].Length; x++)
                g[x, y] = rows[y][x] == '#';
        return g;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(150, false)]
    [InlineData(151, true)]
    [InlineData(255, true)]
    public void OnlyAlphaAbove150MakesAPictureCell(byte alpha, bool cell)
    {
        // Two RGBA pixels side by side. The second is opaque black, which shows that alpha alone
        // decides; the colour keeps its alpha even where the cell is not part of the picture.
        var picture = NG_Picture.FromRgba([10, 20, 30, alpha, 0, 0, 0, 255], 2, 1);
        Assert.Equal(cell, picture.mFinal[0, 0]);
        Assert.Equal(alpha / 255f, picture.mColores[0, 0].A);
        Assert.Equal(20 / 255f, picture.mColores[0, 0].G);
        Assert.True(picture.mFinal[1, 0]);
    }

    [Fact]
    public void PixelRowsFromTheTopAreRowsFromTheTop()
    {
        // Two rows: the top one opaque at x = 1, the bottom one at x = 0.
        byte[] rgba = [0, 0, 0, 0, 0, 0, 0, 255, 0, 0, 0, 255, 0, 0, 0, 0];
        // Every fourth byte is an alpha: 0 and 255 in the top row, 255 and 0 in the bottom one.
        // That puts the opaque pixels at (1, 0) and (0, 1).
        var picture = NG_Picture.FromRgba(rgba, 2, 2);
        Assert.True(picture.mFinal[1, 0]);
        Assert.True(picture.mFinal[0, 1]);
        Assert.False(picture.mFinal[0, 0]);
    }

    [Fact]
    public void CluesAreRunLengthsAndAnEmptyLineIsZero()
    {
        var g = Grid("##.#.###", "........", "#.......");
        Assert.Equal([2, 1, 3], NG_Clues.Row(g, 0));
        Assert.Equal([0], NG_Clues.Row(g, 1));
        // Column 0 reads '#', '.', '#' downwards, hence two runs of one.
        Assert.Equal([1, 1], NG_Clues.Column(g, 0));
        Assert.Equal([0], NG_Clues.Column(g, 2));
    }

    /// <summary>
    /// Half of the 120 seconds is free. At 60.5 seconds the score is 99.5, rounded up to 100; at 70
    /// it is 90. Two lives left cost 33 points, none left cost 99, and 100 seconds with no lives
    /// would give 1 - 40, which is held at 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 3, 100)]   // within the free half of the allowance
    [InlineData(60f, 3, 100)]
    [InlineData(60.5f, 3, 100)] // rounded up
    [InlineData(70f, 3, 90)]
    [InlineData(10f, 2, 67)]
    [InlineData(10f, 1, 34)]
    [InlineData(10f, 0, 1)]
    [InlineData(100f, 0, 0)]
    [InlineData(1000f, 3, 0)]
    public void ScoreCostsAPointPerLateSecondAnd33PerLife(float elapsed, int lives, int score) =>
        Assert.Equal(score, NG_Rules.Score(elapsed, 120f, lives));

    [Fact]
    public void FinishingARunColoursItsClueAtOnceAndAFinishedLineIsCrossedOut()
    {
        var p = new NG_Puzzle();
        // Row 0 has the clues 2 and 1, so its first clue is done only once both (0, 0) and (1, 0)
        // are filled, and the row only after (3, 0) as well.
        p.Load(Grid("##.#", "....", "#..#"));
        Assert.Equal(NG_FillResult.Right, p.Fill(0, 0));
        Assert.False(p.IsRowClueDone(0, 0));
        Assert.Equal(NG_FillResult.Right, p.Fill(1, 0));
        Assert.True(p.IsRowClueDone(0, 0));
        Assert.False(p.IsRowClueDone(0, 1));
        Assert.False(p.IsRowDone(0));
        Assert.True(p.SetCross(2, 0, true));
        Assert.Equal(NG_FillResult.Right, p.Fill(3, 0));
        Assert.True(p.IsRowDone(0));
        // The rest of the row, crossed or not, is crossed out and locked.
        Assert.Equal(NG_CellState.Closed, p.StateAt(2, 0));
        Assert.False(p.IsInteractable(2, 0));
        // Column 1 holds one run, now filled: the column is done and its empty cells are crossed out.
        Assert.True(p.IsColumnDone(1));
        Assert.Equal(NG_CellState.Closed, p.StateAt(1, 2));
        // The empty middle row is never tested: its cells stay open.
        Assert.False(p.IsRowDone(1));
        Assert.Equal(NG_CellState.Blank, p.StateAt(0, 1));
    }

    [Fact]
    public void ThreeWrongFillsLeaveNoLifeAndTheFourthLoses()
    {
        var p = new NG_Puzzle();
        p.Load(Grid("#....", "....."));
        for (int i = 1; i <= 3; i++)
        {
            Assert.Equal(NG_FillResult.Wrong, p.Fill(i, 0));
            Assert.Equal(3 - i, p.lives);
            Assert.Equal(NG_CellState.Wrong, p.StateAt(i, 0));
        }
        // Reaching zero lives does not end the game; only a wrong fill made with none left does.
        // After that even the right cell (0, 0) is ignored.
        Assert.False(p.IsOver);
        Assert.Equal(NG_FillResult.Lost, p.Fill(4, 0));
        Assert.True(p.IsOver);
        Assert.Equal(NG_FillResult.Ignored, p.Fill(0, 0));
    }

    [Fact]
    public void ACrossedCellIgnoresFillsUntilUncrossed()
    {
        var p = new NG_Puzzle();
        p.Load(Grid("#.", "##"));
        Assert.True(p.SetCross(0, 0, true));
        Assert.Equal(NG_FillResult.Ignored, p.Fill(0, 0));
        Assert.Equal(NG_CellState.Crossed, p.StateAt(0, 0));
        Assert.True(p.SetCross(1, 0, true));
        // (1, 0) is not a picture cell, yet no life is lost: the cross is checked before the fill
        // is judged.
        Assert.Equal(NG_FillResult.Ignored, p.Fill(1, 0));
        Assert.Equal(3, p.lives);
        Assert.True(p.SetCross(0, 0, false));
        Assert.Equal(NG_FillResult.Right, p.Fill(0, 0));
        // A filled cell refuses a cross.
        Assert.False(p.SetCross(0, 0, true));
        Assert.Equal(NG_FillResult.Right, p.Fill(0, 1));
        // The third and last picture cell. The game is won by fills alone, with the cross on (1,
        // 0) still in place.
        Assert.Equal(NG_FillResult.Won, p.Fill(1, 1));
        Assert.True(p.GameFinished());
    }

    [Fact]
    public void ACrossStrokeKeepsTheActionOfItsFirstMarkableCell()
    {
        var p = new NG_Puzzle();
        p.Load(Grid("#...#", "....."));
        p.SetCross(2, 0, true);
        p.Fill(0, 0);
        var s = new NG_Stroke();
        // Begins on a filled cell (no action yet), then crosses: the crossed cell on the way stays crossed.
        s.Begin(NG_Selection.Cross);
        // Cell 0 is filled and sets no action. Cell 1 is blank, so the stroke becomes a crossing
        // one; cell 2 is crossed already and stays so, and cell 3 is crossed.
        Pass(s, p, 0, 1, 2, 3);
        s.End();
        Assert.Equal([NG_CellState.Filled, NG_CellState.Crossed, NG_CellState.Crossed, NG_CellState.Crossed, NG_CellState.Blank],
            Enumerable.Range(0, 5).Select(x => p.StateAt(x, 0)));
        // Begins on a crossed cell: only uncrosses, leaving the blank cell blank.
        s.Begin(NG_Selection.Cross);
        // Cell 3 is crossed, so the stroke only uncrosses: blank cell 4 is passed over and cell 2
        // is cleared. Cell 1 is not visited and keeps its cross.
        Pass(s, p, 3, 4, 2);
        s.End();
        Assert.Equal([NG_CellState.Crossed, NG_CellState.Blank, NG_CellState.Blank, NG_CellState.Blank],
            Enumerable.Range(1, 4).Select(x => p.StateAt(x, 0)));
        // After End the stroke asks for nothing, even over a blank cell.
        Assert.False(s.MoveAt(p, 4, 0, out _));
    }

    // The stroke over the cells (x, 0), each move it asks for carried out.
    private static void Pass(NG_Stroke s, NG_Puzzle p, params int[] xs)
    {
        foreach (int x in xs)
            if (s.MoveAt(p, x, 0, out var move)) p.Apply(move);
    }

    // What a player can see of the grid: every cell's look, every clue's colour, the lines done, the end.
    private static string Seen(NG_Puzzle p)
    {
        // Whatever is missing from this text escapes the undo test, so a new visible state has to
        // be added here. Lives are not part of it.
        var b = new System.Text.StringBuilder();
        for (int y = 0; y < p.Height; y++)
        {
            for (int x = 0; x < p.Width; x++) b.Append((int)p.StateAt(x, y));
            b.Append(p.IsRowDone(y) ? 'R' : '-');
            for (int i = 0; i < p.RowClues[y].Length; i++) b.Append(p.IsRowClueDone(y, i) ? '+' : '.');
        }
        for (int x = 0; x < p.Width; x++)
        {
            b.Append(p.IsColumnDone(x) ? 'C' : '-');
            for (int i = 0; i < p.ColumnClues[x].Length; i++) b.Append(p.IsColumnClueDone(x, i) ? '+' : '.');
        }
        return b.Append(p.IsOver).Append(p.GameFinished()).ToString();
    }

    [Fact]
    public void EveryMoveTakenBackLeavesTheGridAsItWasBeforeIt()
    {
        var p = new NG_Puzzle();
        p.Load(Grid("##.#", "....", "#..#"));
        // The order matters: (1, 1) is crossed, cleared and crossed again before (1, 0) finishes
        // column 1, so undoing that fill has to bring back a cross and not a blank cell.
        NG_Move[] moves =
        [
            new(2, 0, NG_MoveKind.Cross), new(0, 0, NG_MoveKind.Fill), new(1, 1, NG_MoveKind.Cross),
            new(1, 1, NG_MoveKind.Clear), new(1, 1, NG_MoveKind.Cross), new(1, 0, NG_MoveKind.Fill),
            new(3, 0, NG_MoveKind.Fill), new(0, 2, NG_MoveKind.Fill), new(3, 2, NG_MoveKind.Fill),
        ];
        var before = new List<string>();
        foreach (var m in moves)
        {
            // before[i] is the look just before moves[i], which is what reverting that move must
            // restore.
            before.Add(Seen(p));
            p.Apply(m);
            // Each move must change something visible, or the comparison after its undo would
            // prove nothing.
            Assert.NotEqual(before[^1], Seen(p));
        }
        // Column 1 finished crossed (1, 1) out, row 0 (2, 0); the last fill won.
        Assert.Equal(NG_CellState.Closed, p.StateAt(1, 1));
        Assert.Equal(NG_CellState.Closed, p.StateAt(2, 0));
        Assert.True(p.IsOver);
        // Moves are undone last first, so each Revert meets the grid exactly as its move left it.
        for (int i = moves.Length - 1; i >= 0; i--)
        {
            p.Revert(moves[i]);
            Assert.Equal(before[i], Seen(p));
        }
    }

    [Fact]
    public void TheLineSolverSettlesAUniquePictureAndStallsOnAnAmbiguousOne()
    {
        var unique = Grid("###", "#..", "##.");
        // Row 0 (3) and column 0 (3) are full at once. That settles row 1 (1), and row 2 (2) must
        // then start at the left.
        var solved = NG_LineSolver.Solve(NG_Clues.Columns(unique), NG_Clues.Rows(unique));
        Assert.Equal(unique, solved);
        // Two diagonals share their clues.
        var ambiguous = Grid("#.", ".#");
        // Every row and column has the single clue 1, so no line forces a cell and the solver
        // returns null without guessing.
        Assert.Null(NG_LineSolver.Solve(NG_Clues.Columns(ambiguous), NG_Clues.Rows(ambiguous)));
        // Clues that no grid meets.
        Assert.Null(NG_LineSolver.Solve([[2], [0]], [[2], [1]]));
    }

    [Theory]
    [InlineData(6, 6, false)]
    [InlineData(9, 9, false)]
    [InlineData(12, 15, true)]
    public void GridsOverTenCellsDrawABolderLineEveryFiveCells(int columns, int rows, bool bold)
    {
        var layout = NG_BoardLayout.Fit(columns, rows, 4, 5, 520, 660);
        Assert.Equal(bold, layout.BoldFives);
        Assert.InRange(layout.TotalWidth, 0, 520);
        Assert.InRange(layout.TotalHeight, 0, 660);
        float thin = layout.CellX(2) - layout.CellX(1);
        float atFive = layout.CellX(5) - layout.CellX(4);
        Assert.Equal(bold ? thin + NG_BoardLayout.Bold - NG_BoardLayout.Thin : thin, atFive, 3);
        Assert.Equal(bold, layout.IsBold(5, columns));
        Assert.False(layout.IsBold(4, columns));
        // The grid ends one thin line below its last row.
        Assert.Equal(layout.CellY(rows - 1) + layout.Cell + NG_BoardLayout.Thin, layout.GridHeight, 3);
    }
}

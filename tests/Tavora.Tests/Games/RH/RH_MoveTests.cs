/*
 * Checks RH_Move values on small boards written as text, and RH_Solver's first move on shipped
 * levels. Board parses a text and loads it with its directions kept or turned; the tests then
 * judge, apply, revert or step moves on it. A move counts from a piece's leftmost column or top
 * row, whichever cell is its anchor, so the same moves hold for both ways of loading. Positions
 * supplies the solver test with boards reached by a repeatable random walk.
 */
using Tavora.Games.RushHour;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.RH;

/// <summary>Moves as values on the board, and the hint's first move of a shortest solution.</summary>
[Collection("Engine")]
public sealed class RH_MoveTests
{
    private static RH_Board Board(string text, bool keepDirections)
    {
        Assert.True(RH_Level.TryParse(text, out var pieces, out var error), error);
        var board = new RH_Board();
        board.Load(pieces, keepDirections);
        return board;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMoveAppliedAndRevertedGivesTheBoardBeforeItWhicheverWayItsPieceIsWritten(bool keepDirections)
    {
        // A LEFT car on the top row and a DOWN truck on the right column.
        var board = Board("1&3&1&1#2&1&3&3#3&1&6&2", keepDirections);
        // A copy, so that a board rewriting its array in place cannot change the expected value as
        // well.
        var before = (int[,])board.squares.Clone();
        var anchors = board.pieces.Select(p => p.Anchor).ToArray();
        // The car covers columns 1 and 2 and goes to 3 and 4, which leaves column 1 empty (-1).
        // Written LEFT, its anchor is the right cell, yet the move still counts from column 1.
        var slide = new RH_Move(1, 1, 3);
        Assert.True(board.IsLegal(slide));
        board.Apply(slide);
        Assert.Equal((1, 1, -1), (board.squares[0, 3], board.squares[0, 4], board.squares[0, 1]));
        Assert.Equal(3, board.FirstOf(1));
        board.Revert(slide);
        Assert.Equal(before, board.squares);
        Assert.Equal(anchors, board.pieces.Select(p => p.Anchor));
    }

    /// <summary>
    /// The board, 0-based: player 0 on row 2, columns 0-1; car 1 on row 0, columns 1-2; truck 2 on
    /// column 5, rows 0-2. The player can start at column 3, covering 3 and 4, but a start at 4
    /// would need the truck's cell in column 5.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 3, true)]   // the whole free stretch
    [InlineData(1, 1, 0, true)]
    [InlineData(1, 1, 4, false)]  // into the truck
    [InlineData(1, 1, 5, false)]  // off the board
    [InlineData(1, 2, 3, false)]  // not where the piece is
    [InlineData(1, 1, 1, false)]  // no slide
    [InlineData(0, 0, 3, true)]
    [InlineData(0, 0, 4, false)]  // through the truck
    [InlineData(2, 0, 1, true)]
    [InlineData(3, 0, 1, false)]  // no such piece
    public void AMoveIsLegalOnlyFromWhereItsPieceIsOverFreeCells(int piece, int from, int to, bool legal)
    {
        var board = Board("1&3&1&1#2&1&3&3#3&1&6&2", keepDirections: true);
        Assert.Equal(legal, board.IsLegal(new RH_Move(piece, from, to)));
    }

    /// <summary>Positions met on the way: the start and the positions after random legal moves.</summary>
    private static IEnumerable<ulong> Positions(RH_Solver solver, int count, int seed)
    {
        // The seed makes the walk the same on each run. The state is handed out before the step,
        // so a count of 6 gives the start and five later positions. Each position needs a legal
        // move, or the random index would fail.
        var random = new Random(seed);
        var moves = new List<(ulong Next, RH_Move Move)>();
        ulong state = solver.Start;
        for (int i = 0; i < count; i++)
        {
            yield return state;
            solver.Moves(state, moves);
            state = moves[random.Next(moves.Count)].Next;
        }
    }

    [Fact]
    public void TheFirstMoveFromAnyPositionIsLegalAndLeavesAShortestSolutionOneShorter()
    {
        using var host = new TestHost();
        var loader = new Tavora.Platform.GameObject("loader").AddComponent<RH_LevelLoader>();
        loader.ReloadLevels();
        // The level's code also seeds the walk and picks the loading: level 20 keeps its
        // directions, levels 1 and 9 have theirs turned.
        foreach (var code in new[] { 1, 9, 20 })
        {
            var pieces = loader.levels_[code - 1].piecesInitialPos_;
            var solver = new RH_Solver(pieces);
            foreach (var state in Positions(solver, 6, code))
            {
                var board = new RH_Board();
                board.Load(pieces, keepDirections: code % 2 == 0);
                // The packed state holds a position for each piece; AnchorFor turns it into the
                // anchor that suits this board's piece, since an UP piece, for one, is anchored at
                // its lower cell.
                for (int i = 0; i < pieces.Length; i++)
                    board.Move(i, RH_Solver.AnchorFor(board.pieces[i], RH_Solver.PositionOf(state, i)));
                if (board.IsSolved) continue;
                // Counted before the hint is applied. If five moves are left, four must be left
                // afterwards, so a legal move that only wanders fails.
                int fewest = new RH_Solver(board.pieces).Solve()!.Count;
                Assert.True(solver.FirstMove(RH_Solver.StateOf(board.pieces), out var hint));
                Assert.True(board.IsLegal(hint), $"level {code}: {hint} is not legal");
                board.Apply(hint);
                Assert.Equal(fewest - 1, new RH_Solver(board.pieces).Solve()!.Count);
            }
        }
    }

    [Fact]
    public void ASolvedPositionHasNoFirstMoveAndExploringSizesTheSearchOnce()
    {
        var board = Board("1&3&5&1#2&1&1&1", keepDirections: true);
        Assert.True(board.IsSolved);
        var solver = new RH_Solver(board.pieces);
        Assert.False(solver.FirstMove(solver.Start, out _));
        // Player: columns 0..4 on its row; the car: columns 0..4 on the top row.
        Assert.Equal(25, solver.Explore(solver.Start));
        // The same solver is asked about a position other than its start: the player at column 0
        // with a clear row, which one slide to column 4 solves.
        Assert.True(solver.FirstMove(RH_Solver.StateOf(Board("1&3&1&1#2&1&1&1", keepDirections: true).pieces), out var move));
        Assert.Equal(new RH_Move(0, 0, 4), move);
    }

    [Theory]
    [InlineData(0, 0, 1, true)]    // the player one cell right
    [InlineData(0, 0, -1, false)]  // the board's edge
    [InlineData(0, 1, 0, false)]   // across its axis
    [InlineData(2, 1, 0, true)]    // the truck one down
    [InlineData(2, -1, 0, false)]
    [InlineData(1, 0, -1, true)]
    public void AnArrowStepsAPieceOneCellAlongItsAxisOverAFreeCell(int piece, int dRow, int dCol, bool legal)
    {
        var board = Board("1&3&1&1#2&1&3&3#3&1&6&2", keepDirections: false);
        Assert.Equal(legal, board.Step(piece, dRow, dCol, out var move));
        // One of the two steps is zero, so their sum is the shift along the axis: the truck at row
        // 0 stepped down gives 0 + 1 + 0 = 1. The sum holds only while Step leaves the board as it
        // was.
        if (legal) Assert.Equal(board.FirstOf(piece) + dRow + dCol, move.To);
    }

    [Fact]
    public void TabGoesThroughTheVehiclesInReadingOrderFromThePlayersRound()
    {
        // Top-left cells: car 1 at (0,1), truck 2 at (0,5), player 0 at (2,0), car 3 at (5,2).
        var board = Board("1&3&1&1#2&1&3&3#3&1&6&2#2&6&3&1", keepDirections: true);
        // With no vehicle picked (-1), the player comes first, though it is third in reading
        // order.
        Assert.Equal(0, board.NextInReadingOrder(-1, backwards: false));
        int[] forward = [3, 1, 2, 0];
        // Each lookup starts from the vehicle just found. The forward round ends on the player, 0,
        // which is where the backward round begins.
        int at = 0;
        foreach (var expected in forward) Assert.Equal(expected, at = board.NextInReadingOrder(at, backwards: false));
        foreach (var expected in new[] { 2, 1, 3, 0 }) Assert.Equal(expected, at = board.NextInReadingOrder(at, backwards: true));
    }
}

/*
 * Checks the board, parser, score and solver through direct calls, with no scene. Boards are
 * written as digits, four to a row from the top: 0 empty, 1 ice, 2 fish, 3 tank. Board turns such
 * a string into a loaded SF_Board, Grid turns a board back into one for comparison, and Cells
 * gives the form the solver takes. The shipped levels are the one input that needs a test host,
 * which is open only while they load.
 */
using Tavora.Games.SaveTheFish;

namespace Tavora.Tests.Games.SF;

[Collection("Engine")]
public sealed class SF_RulesTests
{
    private static SF_Board Board(string digits)
    {
        Assert.True(SF_Level.TryParse(digits, out var cells, out var error), error);
        var board = new SF_Board();
        board.Load(cells);
        return board;
    }

    /// <summary>
    /// The four numbers are the expected column and row of the fish, then of the tank, counted from
    /// the top left. Being above means the very next cell: rows 0 and 2 of column 3 give false.
    /// </summary>
    [Theory]
    // Fish above the tank in column 0: down moves the tank first, so the fish stops right above it.
    [InlineData("200000003000", MoveDirection.Down, 0, 1, 0, 2, true)]
    // Up: the tank stops under the fish, which already touches the top edge; no win on an up swipe.
    [InlineData("200000003000", MoveDirection.Up, 0, 0, 0, 1, true)]
    [InlineData("200000003000", MoveDirection.Right, 3, 0, 3, 2, false)]
    // An adjacent ice cell and the edge keep both tokens in place.
    [InlineData("210000030000", MoveDirection.Right, 0, 0, 3, 1, false)]
    [InlineData("210000030000", MoveDirection.Left, 0, 0, 0, 1, true)]
    [InlineData("210000030000", MoveDirection.Down, 0, 2, 3, 2, false)]
    [InlineData("210000030000", MoveDirection.Up, 0, 0, 3, 0, false)]
    // In one row the token nearer the destination edge moves first and the other stops against it.
    [InlineData("02030000", MoveDirection.Left, 0, 0, 1, 0, false)]
    [InlineData("02030000", MoveDirection.Right, 2, 0, 3, 0, false)]
    [InlineData("30200000", MoveDirection.Right, 3, 0, 2, 0, false)]
    public void SwipeSlidesBothTokensInVisitOrder(string digits, MoveDirection d, int fx, int fy, int tx, int ty, bool fishAboveTank)
    {
        var board = Board(digits);
        board.Swipe(d);
        Assert.Equal(new SF_Cell(fx, fy), board.Fish);
        Assert.Equal(new SF_Cell(tx, ty), board.Tank);
        Assert.Equal(fishAboveTank, board.FishAboveTank);
        Assert.Equal(SF_TokenType.FishTyle, board[board.Fish]);
        Assert.Equal(SF_TokenType.FishTankTyle, board[board.Tank]);
        // Counting the tokens over the whole grid catches one left behind on the cell it slid
        // from.
        int tokens = 0;
        foreach (var t in board.tokenGrid) if (t is SF_TokenType.FishTyle or SF_TokenType.FishTankTyle) tokens++;
        Assert.Equal(2, tokens);
    }

    [Fact]
    public void TankOnTheTopRowNeverHasTheFishAboveIt()
    {
        // The tank is at (0, 0), so no row above it exists to look in.
        var board = Board("32000000");
        Assert.False(board.FishAboveTank);
    }

    /// <summary>
    /// The score is 100 less 10 per move over the target, kept between 0 and 100: 6 moves against 5
    /// give 90, while 40 would give -250 and score 0.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 100)]
    [InlineData(3, 5, 100)]
    [InlineData(6, 5, 90)]
    [InlineData(10, 5, 50)]
    [InlineData(14, 5, 10)]
    [InlineData(15, 5, 0)]
    [InlineData(40, 5, 0)]
    public void ScoreCostsTenPointsPerMoveOverTheTarget(int made, int target, int expected) =>
        Assert.Equal(expected, SF_Rules.Score(made, target));

    /// <summary>
    /// In the second case left brings the tank to (0, 1), under the fish, yet the win still takes a
    /// down swipe. In the third a full row of ice parts the two, so the answer is null.
    /// </summary>
    [Theory]
    [InlineData("200000003000", new[] { MoveDirection.Down })]
    [InlineData("200000030000", new[] { MoveDirection.Left, MoveDirection.Down })]
    [InlineData("2100111130000000", null)]
    public void SolverFindsTheFewestSwipes(string digits, MoveDirection[]? expected)
    {
        Assert.True(SF_Level.TryParse(digits, out var cells, out _));
        Assert.Equal(expected, SF_Solver.Solve(cells));
    }

    [Theory]
    [InlineData("2000000300", "MULTIPLE")]
    [InlineData("", "MULTIPLE")]
    [InlineData("20000004", "HOLDS '4'")]
    [InlineData("20000000", "1 FISH AND 0 TANKS")]
    [InlineData("22030000", "2 FISH AND 1 TANKS")]
    public void MalformedBoardsAreRefusedWithTheReason(string digits, string reason)
    {
        Assert.False(SF_Level.TryParse(digits, out var cells, out var error));
        Assert.Empty(cells);
        Assert.Contains(reason, error);
    }

    private static string Grid(SF_Board b) => string.Concat(Enumerable.Range(0, b.Rows * SF_Board.Columns).Select(i => (int)b.tokenGrid[i % SF_Board.Columns, i / SF_Board.Columns]));

    private static IEnumerable<SF_Level> ShippedLevels()
    {
        using var host = new Tavora.Tests.Support.TestHost();
        var holder = new Tavora.Platform.GameObject("loader");
        holder.SetActive(false);
        var loader = holder.AddComponent<SF_LevelLoader>();
        loader.ReloadLevels();
        // ToList copies the levels before the host is disposed on return.
        return loader.levels_.ToList();
    }

    /// <summary>
    /// On every shipped level, from its start and from the positions a few wrong swipes lead to: each
    /// hinted swipe shortens the fewest swipes left by one, until it wins.
    /// </summary>
    [Fact]
    public void TheHintedSwipeIsOnAShortestWinFromAnyPosition()
    {
        var solver = new SF_Solver();
        // The fixed seed repeats the same zero to two wrong swipes per level on each run, so a
        // failure can be reproduced.
        var random = new Random(7);
        foreach (var level in ShippedLevels())
        {
            var board = new SF_Board();
            board.Load(level.tabletop);
            for (int wrong = random.Next(3); wrong > 0; wrong--) board.Swipe((MoveDirection)random.Next(4));
            var left = SF_Solver.Solve(Cells(board));
            // The wrong swipes can leave a board with no win; the hint must then report false.
            if (left == null)
            {
                Assert.False(solver.FirstSwipe(board, out _));
                continue;
            }
            for (int n = left.Length; n > 0; n--)
            {
                Assert.True(solver.FirstSwipe(board, out var d), $"level {level.code_}");
                board.Swipe(d);
                if (n == 1) Assert.True(d == MoveDirection.Down && board.FishAboveTank, $"level {level.code_}");
                else Assert.Equal(n - 1, SF_Solver.Solve(Cells(board))!.Length);
            }
        }
    }

    private static SF_TokenType[] Cells(SF_Board b) => Grid(b).Select(c => (SF_TokenType)(c - '0')).ToArray();

    [Theory]
    [InlineData("200000003000")]
    [InlineData("210000030000")]
    [InlineData("02030000")]
    public void RevertTakesASwipeBackAndApplyMakesItAgain(string digits)
    {
        foreach (var d in Enum.GetValues<MoveDirection>())
        {
            var board = Board(digits);
            var move = board.Swipe(d);
            string after = Grid(board);
            board.Revert(move);
            Assert.Equal(digits, Grid(board));
            Assert.Equal(move.FishBefore, board.Fish);
            Assert.Equal(move.TankBefore, board.Tank);
            // Swipes again from the restored board: Moved must be true exactly when the grid
            // changed. Right on 210000030000 changes nothing, so there it is false.
            Assert.Equal(after != digits, board.Moved(board.Swipe(d)));
            // The first record also undoes this second swipe, since both started from the same
            // position.
            board.Revert(move);
            board.Apply(move);
            Assert.Equal(after, Grid(board));
        }
    }
}

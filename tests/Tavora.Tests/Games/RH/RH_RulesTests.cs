using Tavora.Games.Common;
using Tavora.Games.RushHour;

namespace Tavora.Tests.Games.RH;

public sealed class RH_RulesTests
{
    private static RH_Piece[] Parse(string text)
    {
        Assert.True(RH_Level.TryParse(text, out var pieces, out var error), error);
        return pieces;
    }

    private static RH_Board Board(string text, bool keepDirections = false)
    {
        var board = new RH_Board();
        board.Load(Parse(text), keepDirections);
        return board;
    }

    [Fact]
    public void PiecesAreReadOneBasedInTheOrderTypeRowColumnDirection()
    {
        var pieces = Parse("1&3&2&1#3&1&6&2#2&6&3&3");
        var player = pieces[0];
        Assert.Equal((0, RH_PieceType.PLAYER, 2, 1, RH_PieceDirection.RIGHT), (player.index_, player.type_, player.row_, player.col_, player.direction_));
        Assert.Equal(new RH_RowCol(2, 2), player.CellAt(player.Anchor, 1));
        Assert.Equal((1, RH_PieceType.LONG, 0, 5, RH_PieceDirection.DOWN), (pieces[1].index_, pieces[1].type_, pieces[1].row_, pieces[1].col_, pieces[1].direction_));
        Assert.Equal(new RH_RowCol(2, 5), pieces[1].CellAt(pieces[1].Anchor, 2));
        Assert.Equal(new RH_RowCol(5, 1), pieces[2].CellAt(pieces[2].Anchor, 1));
        Assert.Equal("2&6&3&3", pieces[2].ToString());
    }

    [Theory]
    [InlineData("1&3&2")]          // three numbers
    [InlineData("1&3&2&5")]        // no such direction
    [InlineData("4&3&2&1")]        // no such type
    [InlineData("1&0&2&1")]        // row 0
    [InlineData("1&3&x&1")]
    [InlineData("1&3&6&1")]        // runs off the right edge
    [InlineData("3&2&1&4")]        // a long piece up from row 2 leaves the top
    [InlineData("1&3&2&1#2&3&3&2")] // covers the player's tail
    [InlineData("")]
    public void MalformedPiecesAreRefusedWithTheReason(string text)
    {
        Assert.False(RH_Level.TryParse(text, out var pieces, out var error));
        Assert.Empty(pieces);
        Assert.StartsWith(LevelLoaderBase<RH_Level>.ErrorPrefix, error);
    }

    [Theory]
    // min is the end with the smaller column (horizontal) or the larger row (vertical).
    [InlineData("1&3&1&1#2&1&3&1", 1, 0, 0, 0, 4)]                 // alone on the top row: columns 0..4
    [InlineData("1&3&1&1#2&1&3&3", 1, 0, 1, 0, 5)]                 // LEFT, anchored at its right cell: 1..5
    [InlineData("1&3&3&1#2&2&1&2#2&2&6&2", 0, 2, 1, 2, 3)]         // the player between two vertical cars
    [InlineData("1&3&3&1#2&4&2&4", 1, 5, 1, 1, 1)]                 // UP, anchored at its lower cell: rows 5..1
    [InlineData("1&3&1&1#2&1&1&2#3&4&1&2", 1, 0, 0, 0, 0)]         // edge above, player below: cannot move
    [InlineData("1&3&1&1#2&1&1&2#3&4&1&2", 2, 3, 0, 3, 0)]         // player above, edge below
    public void FreeRangeRunsToTheFirstBlockedCellOrTheEdge(string text, int piece, int minRow, int minCol, int maxRow, int maxCol)
    {
        var board = Board(text, keepDirections: true);
        board.FreeRange(piece, out var min, out var max);
        Assert.Equal(new RH_RowCol(minRow, minCol), min);
        Assert.Equal(new RH_RowCol(maxRow, maxCol), max);
    }

    [Theory]
    [InlineData(true, "1&3&1&1#2&1&3&3#3&1&6&2")]
    [InlineData(false, "1&3&1&1#2&1&2&1#3&3&6&4")]
    public void OnlyTheThirdThemeKeepsLeftAndDownPiecesOtherwiseTurnedOnTheSameCells(bool keepDirections, string expected)
    {
        var level = Parse("1&3&1&1#2&1&3&3#3&1&6&2");
        var board = new RH_Board();
        board.Load(level, keepDirections);
        Assert.Equal(expected, string.Join('#', board.pieces.AsEnumerable()));
        Assert.Equal("1&3&1&1#2&1&3&3#3&1&6&2", string.Join('#', level.AsEnumerable()));
        var other = new RH_Board();
        other.Load(level, !keepDirections);
        Assert.Equal(other.squares, board.squares);
        Assert.Equal(1, board.squares[0, 1]);
        Assert.Equal(1, board.squares[0, 2]);
        Assert.Equal(2, board.squares[2, 5]);
    }

    [Fact]
    public void MovingAPieceRewritesItsCellsAndTheWinIsThePlayerOnTheExitCell()
    {
        var board = Board("2&1&1&1#1&3&3&1#2&2&6&2", keepDirections: true);
        Assert.Equal(1, board.PlayerIndex);
        board.Move(2, new RH_RowCol(3, 5));
        Assert.Equal(-1, board.squares[1, 5]);
        Assert.Equal(-1, board.squares[2, 5]);
        Assert.Equal(2, board.squares[4, 5]);
        Assert.False(board.IsSolved);
        board.Move(1, new RH_RowCol(2, 4));
        Assert.Equal(-1, board.squares[2, 3]);
        Assert.True(board.IsSolved);
    }

    [Theory]
    [InlineData(17.99f, 20, 100)] // just under T
    [InlineData(20f, 20, 100)]
    [InlineData(29.8f, 20, 51)]
    [InlineData(30f, 20, 50)]     // 1.5 T
    [InlineData(39.99f, 20, 0)]
    [InlineData(40f, 20, 0)]      // 2 T
    [InlineData(500f, 20, 0)]
    public void ScoreFallsFromFullAtTheReferenceTimeToNothingAtTwiceIt(float seconds, int levelTime, int score)
    {
        // The level's time is the reference itself, unscaled.
        Assert.Equal(score, TimeScore.Score(seconds, levelTime));
    }

    [Theory]
    [InlineData(50, false)]
    [InlineData(51, true)]
    public void FiftyLosesAndFiftyOneWins(int score, bool win) => Assert.Equal(win, EndOfLevelTexts.IsWin(score));

    [Theory]
    [InlineData(new[] { 0f, 72f, 144f }, 36f, 0)]      // halfway: the smaller index (left, or upper)
    [InlineData(new[] { 0f, 72f, 144f }, 108f, 1)]
    [InlineData(new[] { 0f, 72f, 144f }, 37f, 1)]
    [InlineData(new[] { 0f, 72f, 144f }, 72f, 1)]
    [InlineData(new[] { 144f, 72f, 0f }, 36f, 1)]      // top to bottom: y falls as the row grows
    [InlineData(new[] { 144f, 72f, 0f }, 108f, 0)]
    [InlineData(new[] { 0f, 72f }, -5f, 0)]            // outside the range: the nearer end
    [InlineData(new[] { 0f, 72f }, 80f, 1)]
    public void SnapTakesTheNearerCellAndTheFirstAtEqualDistance(float[] coords, float position, int expected)
    {
        Assert.Equal(expected, RH_Rules.Snap(coords, position));
    }
}

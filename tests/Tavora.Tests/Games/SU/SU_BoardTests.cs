/*
 * Tests the Sumon board without a scene: pieces are tapped until their sum meets a target, which
 * takes them off. Board lays out known digits, so piece p holds digits[p], and SetTarget must run
 * before taps count. Most tap tests then overwrite the drawn target with a chosen one, which makes
 * the outcome independent of the random draw. The last two tests keep the drawn targets and look
 * at many rounds to see which sums can come up.
 */
using Tavora.Games.Sumon;
using Tavora.Platform;

namespace Tavora.Tests.Games.SU;

public sealed class SU_BoardTests
{
    private static SU_Board Board(params int[] digits)
    {
        var board = new SU_Board();
        board.Load(1, digits.Length, 10, 14, digits);
        return board;
    }

    /// <summary>
    /// Taps the pieces without looking at the results. They leave the board only if the last tap
    /// meets the target; below it they simply stay selected.
    /// </summary>
    private static void TakeOff(SU_Board board, GameRandom random, params int[] pieces)
    {
        foreach (int p in pieces) board.Tap(p, random);
    }

    [Theory]
    [InlineData(new[] { 4, 7 }, 11)]
    [InlineData(new[] { 2, 9, 5 }, 16)]
    [InlineData(new[] { 8 }, 8)]
    public void FewerThanFourLeftMakeTheSumOfAll(int[] digits, int target)
    {
        var board = Board(digits);
        // With fewer than four pieces the target is the sum of all of them, whatever the seed: 2 +
        // 9 + 5 = 16.
        board.SetTarget(new GameRandom(3));
        Assert.Equal(target, board.target);
        Assert.Equal(digits.Length, board.numbersLeft);
        Assert.True(board.isInteractable);
    }

    [Fact]
    public void TheLastPieceAloneIsTheTargetAndEndsTheLevel()
    {
        var random = new GameRandom(1);
        var board = Board(3, 4, 6);
        board.SetTarget(random);
        Assert.Equal(13, board.target);
        // Replaces the drawn 13 so that 3 + 4 clears two pieces and leaves the 6 alone.
        board.target = 7;
        Assert.Equal(SU_TapResult.Selected, board.Tap(0, random));
        Assert.Equal(SU_TapResult.TargetReached, board.Tap(1, random));
        // The board set this target itself after the match: one piece is left, so its digit is the
        // sum.
        Assert.Equal(6, board.target);
        Assert.Equal(1, board.numbersLeft);
        Assert.Equal(SU_TapResult.Won, board.Tap(2, random));
        Assert.Equal(0, board.numbersLeft);
        // One operation for 3 + 4 and one for the last 6; the plain selection in between adds
        // none.
        Assert.Equal(2, board.operationsAmount);
        Assert.Equal(6, board.target);
        Assert.False(board.IsActive(2));
    }

    [Fact]
    public void ALonePieceEqualToTheTargetIsRejectedWhileOthersRemain()
    {
        var random = new GameRandom(1);
        var board = Board(5, 2, 3, 8, 1);
        board.SetTarget(random);
        board.target = 5;
        // The 5 equals the target, but a single piece is accepted only when it is the last one.
        // The rejection clears the selection and leaves the piece on the board.
        Assert.Equal(SU_TapResult.Rejected, board.Tap(0, random));
        Assert.Empty(board.selectedNumbers);
        Assert.Equal(0, board.totalSum);
        Assert.True(board.IsActive(0));
        Assert.False(board.IsSelected(0));
        // Only selects the 2, as it is below 5; the 3 tapped next completes the target.
        TakeOff(board, random, 1);
        Assert.Equal(SU_TapResult.TargetReached, board.Tap(2, random));
        Assert.False(board.IsActive(1));
        Assert.False(board.IsActive(2));
    }

    [Fact]
    public void OvershootIsRejectedAndClearsTheSelection()
    {
        var random = new GameRandom(1);
        var board = Board(6, 7, 3, 8, 1);
        board.SetTarget(random);
        board.target = 10;
        Assert.Equal(SU_TapResult.Selected, board.Tap(0, random));
        // 6 + 7 = 13 is over 10, so both are dropped from the selection and no operation is
        // counted.
        Assert.Equal(SU_TapResult.Rejected, board.Tap(1, random));
        Assert.Empty(board.selectedNumbers);
        Assert.Equal(0, board.totalSum);
        // The selection is already empty here, so lastResolved is what still tells which pieces
        // were involved.
        Assert.Equal([0, 1], board.lastResolved);
        Assert.All([0, 1], p => Assert.False(board.IsSelected(p)));
        Assert.Equal(0, board.operationsAmount);
    }

    // Taps in order on the board 6 5 3 8 1 with the given target: what the last tap does.
    [Theory]
    [InlineData(10, new[] { 6, 5 }, SU_TapResult.Rejected)]
    [InlineData(11, new[] { 6, 5 }, SU_TapResult.TargetReached)]
    [InlineData(13, new[] { 6, 5, 3 }, SU_TapResult.Rejected)]
    [InlineData(14, new[] { 6, 5, 3 }, SU_TapResult.TargetReached)]
    [InlineData(7, new[] { 8 }, SU_TapResult.Rejected)]
    public void ASumOverTheTargetEvenByOneIsRejected(int target, int[] digits, SU_TapResult last)
    {
        var random = new GameRandom(1);
        var board = Board(6, 5, 3, 8, 1);
        board.SetTarget(random);
        board.target = target;
        // Turns digits into piece indexes, so 6, 5, 3 become 0, 1, 2. This works because no digit
        // occurs twice on this board.
        int[] order = [.. digits.Select(v => Array.IndexOf([6, 5, 3, 8, 1], v))];
        // Every tap before the last must stay under the target. For 13 the sums run 6, 11, 14, and
        // only the 14 is rejected; a lone 8 skips this loop.
        for (int i = 0; i < order.Length - 1; i++) Assert.Equal(SU_TapResult.Selected, board.Tap(order[i], random));
        Assert.Equal(last, board.Tap(order[^1], random));
        // A match takes the pieces and counts one operation; a rejection leaves them and counts
        // none. The selection is empty either way.
        bool taken = last == SU_TapResult.TargetReached;
        Assert.All(order, p => Assert.Equal(!taken, board.IsActive(p)));
        Assert.Equal(taken ? 1 : 0, board.operationsAmount);
        Assert.Empty(board.selectedNumbers);
    }

    [Fact]
    public void DeselectingLowersTheSumWithoutACheck()
    {
        var random = new GameRandom(1);
        var board = Board(6, 3, 3, 8, 1);
        board.SetTarget(random);
        board.target = 9;
        board.Tap(0, random);
        board.Tap(4, random);
        Assert.Equal(7, board.totalSum);
        // A second tap on a selected piece takes it out again: 6 + 1 = 7 falls to 1, and the 1
        // stays selected.
        Assert.Equal(SU_TapResult.Deselected, board.Tap(0, random));
        Assert.Equal(1, board.totalSum);
        Assert.Equal([4], board.selectedNumbers);
        // 1 + 8 makes 9 after the deselection.
        Assert.Equal(SU_TapResult.TargetReached, board.Tap(3, random));
    }

    [Fact]
    public void TapsBeforeATargetOrOnGonePiecesDoNothing()
    {
        var random = new GameRandom(1);
        var board = Board(6, 3, 3, 8, 1);
        // No target has been set yet, so the tap selects nothing.
        Assert.Equal(SU_TapResult.Ignored, board.Tap(0, random));
        Assert.Empty(board.selectedNumbers);
        board.SetTarget(random);
        board.target = 9;
        // 6 + 3 = 9 removes pieces 0 and 1, so the next tap on 0 hits an empty place.
        TakeOff(board, random, 0, 1);
        Assert.Equal(SU_TapResult.Ignored, board.Tap(0, random));
        // An index beyond the board is ignored instead of throwing.
        Assert.Equal(SU_TapResult.Ignored, board.Tap(99, random));
    }

    [Fact]
    public void DrawnTargetsCanAlwaysBeMadeOfTwoOrMorePiecesWhenMaxIsTenOrMore()
    {
        var random = new GameRandom(7);
        for (int round = 0; round < 300; round++)
        {
            var board = new SU_Board();
            // The last bound runs through 10 to 17 as the rounds go on, so each value is tried
            // many times.
            board.Generate(4, 3, 10, 10 + round % 8, random);
            board.SetTarget(random);
            var pieces = SU_Solver.Solve(board);
            Assert.NotNull(pieces);
            Assert.True(pieces.Count >= 2);
            // Adds up the pieces' own values, so the solver's answer is not taken on its word.
            Assert.Equal(board.target, pieces.Sum(board.Value));
        }
    }

    [Fact]
    public void WithMaxBelowTenASinglePieceCanBeDrawnAsTheTarget()
    {
        // Why the catalogue keeps max at 10 or more: here a target can be one piece's digit alone,
        // which may be impossible to make from two or more of the pieces left.
        var random = new GameRandom(7);
        bool lone = false;
        for (int round = 0; round < 300 && !lone; round++)
        {
            var board = new SU_Board();
            // With four nines, any two already make 18, so a target of 9 can only be one piece
            // alone.
            board.Load(1, 4, 5, 5, [9, 9, 9, 9]);
            board.SetTarget(random);
            lone = board.target == 9;
        }
        // It is enough that this happens once in 300 rounds; the loop stops at the first.
        Assert.True(lone);
    }
}

/*
 * Opens level 1 of the probe game, presses H and checks what a hint costs, when it is charged and
 * which tool buttons show. The price goes to the history's count when hintMoves is set and to the
 * play clock when hintSeconds is; a test swaps the hint delegate to make a hint fail or end the
 * level. The probe keeps its instance and settings in static fields, so these tests must not run
 * beside others that use it, which the shared xUnit collection ensures for its members.
 */
using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Tests.Games.Common;

/// <summary>The play tools on the probe game: a hint charged in moves, the tools a game without a history hides.</summary>
[Collection("Engine")]
public sealed class PlayToolsTests
{
    /// <summary>
    /// Its moves change nothing, since these tests look only at how many were counted.
    /// </summary>
    private sealed class Nothing : IMoveTarget<int>
    {
        public void Apply(in int move) { }
        public void Revert(in int move) { }
    }

    [Fact]
    public void AHintInAGameScoredByMovesAddsItsPriceToTheMovesMade()
    {
        using var d = new ProbeDriver(PR_GameManager.Default with { HasPlayClock = false });
        d.M.history = new MoveHistory<int>(new Nothing());
        d.M.hintMoves = 2;
        d.OpenLevel(1);
        Assert.True(d.Find("Canvas/Game/HintButton").ActiveSelf);
        Assert.Equal("[hint_price_moves]", d.M.hintPriceText_!.Value);
        d.M.history.Do(7);
        d.Host.Key(Key.H);
        // One move played and a price of 2 make 3.
        Assert.Equal(3, d.M.history.MovesMade);
        Assert.Equal(1, d.M.HintsUsed);
        Assert.Equal(0f, d.M.PlayTime);
    }

    [Fact]
    public void AHintIsPaidBeforeItShowsAndGivenBackWhenThereIsNone()
    {
        using var d = new ProbeDriver(PR_GameManager.Default with { HasPlayClock = false });
        d.M.history = new MoveHistory<int>(new Nothing());
        d.M.hintMoves = 2;
        d.OpenLevel(1);
        d.M.hint = _ => false;
        d.Host.Key(Key.H);
        // The hint found nothing to show, so the 2 moves charged for it are taken off again and it
        // is not counted as used.
        Assert.Equal((0, 0), (d.M.history.MovesMade, d.M.HintsUsed));
        // A hint whose move ends the level: the level is scored with the price already counted.
        int madeAtEnd = -1;
        d.M.hint = m =>
        {
            m.history!.Do(7);
            // Reads 3 only if the price of 2 was charged before the hint ran, as the move above
            // adds just 1.
            madeAtEnd = m.history.MovesMade;
            m.End(100, true);
            return true;
        };
        d.Host.Key(Key.H);
        Assert.Equal((3, 1), (madeAtEnd, d.M.HintsUsed));
    }

    [Theory]
    [InlineData(true, 30f)]
    [InlineData(false, 0f)]
    public void AHintInATimedGameAddsItsSecondsAndOneWithNothingToShowTakesThemBack(bool shown, float added)
    {
        using var d = new ProbeDriver();
        d.M.hintSeconds = 30f;
        d.OpenLevel(1);
        d.Host.Run(1f);
        d.M.hint = _ => shown;
        // Taken after the second already played, so the difference holds only the hint's seconds
        // and the frame of the key press.
        float before = d.M.PlayTime;
        d.Host.Key(Key.H);
        // One frame of play passes with the key.
        Assert.InRange(d.M.PlayTime - before - added, 0f, 0.05f);
        Assert.Equal(shown ? 1 : 0, d.M.HintsUsed);
    }

    [Fact]
    public void AGameWithoutAHistoryOrHintsShowsNoTools()
    {
        // By default the probe has a null history and both hint prices at 0, so HasHints is false.
        using var d = new ProbeDriver();
        d.OpenLevel(1);
        foreach (var name in new[] { "UndoButton", "RedoButton", "RestartBoardButton", "HintButton" })
            Assert.False(d.Find("Canvas/Game/" + name).ActiveSelf, name);
        // The key could work even with the button hidden. The default hint answers true, so a
        // count of 0 shows that the press was ignored.
        d.Host.Key(Key.H);
        Assert.Equal(0, d.M.HintsUsed);
    }
}

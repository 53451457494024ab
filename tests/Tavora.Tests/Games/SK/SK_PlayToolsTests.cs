/*
 * Plays Sudoku through a scene driver that sends key presses and taps to a test host, then checks
 * the board, the manager and the stored records. A test creates its own driver and disposes it at
 * the end; outside the daily run it opens level 1 first. FillByKeys walks the cursor to the empty
 * squares and types their solution digits, and Play wraps it in a whole timed game whose stored
 * score is compared with and without a hint. Results that belong to the end screen are read only
 * after a further second of frames.
 */
using Tavora.Design;
using Tavora.Games.Sudoku;
using Tavora.Platform;
using Tavora.Tests.Games.Common;

namespace Tavora.Tests.Games.SK;

/// <summary>Sudoku by keys alone, with undo, redo, restart this board, hints and the bar clock.</summary>
[Collection("Engine")]
public sealed class SK_PlayToolsTests
{

    /// <summary>Fills every empty square by arrows and digit keys.</summary>
    private static void FillByKeys(SK_SceneDriver d)
    {
        // Copied to a list before the loop, since typing a digit changes which squares are empty.
        foreach (var i in d.EmptySquares().ToList())
        {
            SK_Driver.KeyTo(d.Host, i);
            // The digit keys follow one another from D0, so a solution digit of 7 sends D7.
            d.Host.Key(Key.D0 + d.Board.CorrectNumber(i));
        }
    }

    [Fact]
    public void LevelOneIsWonByArrowsAndDigitsAlone()
    {
        using var d = new SK_SceneDriver();
        d.OpenLevel(1);
        FillByKeys(d);
        Assert.Equal(SK_InGameStatus.EndAnimation, d.M.inGameStatus_);
        d.Host.Run(1f);
        // A record is two numbers joined by #: 1 for a level that is open, then the best score.
        Assert.Equal("1#100", Prefs.GetString("SK_level_1"));
        Assert.False(d.Find("Canvas/Game/EndPanel/Card/Hints").ActiveSelf);
    }

    [Fact]
    public void UndoTakesBackTheLastEntryNoteOrEraseRedoAndRestartFollowAndNothingCountsBack()
    {
        using var d = new SK_SceneDriver();
        d.OpenLevel(1);
        var empty = d.EmptySquares().ToList();
        // states[k] is the board after k actions, with the fresh board at 0. The board after the
        // erase is not kept, because the undo loop starts from it.
        var states = new List<int[]> { SK_Fixtures.State(d.Board) };
        // An entry, a note in another square, and the entry erased.
        SK_Driver.KeyTo(d.Host, empty[0]);
        d.Host.Key(Key.D0 + d.Board.CorrectNumber(empty[0]));
        states.Add(SK_Fixtures.State(d.Board));
        SK_Driver.KeyTo(d.Host, empty[1]);
        // Shift held during the digit makes it a note. The release gets a frame of its own before
        // the next key, so the cursor keys that follow are pressed without Shift.
        d.Host.Engine.Input.KeyDown(Key.Shift);
        d.Host.Key(Key.D3);
        d.Host.Engine.Input.KeyUp(Key.Shift);
        d.Host.Step();
        states.Add(SK_Fixtures.State(d.Board));
        SK_Driver.KeyTo(d.Host, empty[0]);
        d.Host.Key(Key.Delete);
        // The entry, the note and the erase make three moves; walking the cursor between squares
        // adds none.
        Assert.Equal(3, d.M.Moves.MovesMade);

        // Undoes backwards: k = 2 takes back the erase, 1 the note (through the button) and 0 the
        // entry. Neither the clock nor the move count may drop on the way.
        for (int k = states.Count - 1; k >= 0; k--)
        {
            float clock = d.M.PlayTime;
            if (k == 1) d.Press("Canvas/Game/UndoButton");
            else d.Host.ControlKey(Key.Z);
            Assert.Equal(states[k], SK_Fixtures.State(d.Board));
            Assert.True(d.M.PlayTime >= clock);
            Assert.Equal(3, d.M.Moves.MovesMade);
        }
        // The undone note's square is selected again on redo; Ctrl+Y and Ctrl+Shift+Z redo.
        d.Host.ControlKey(Key.Y);
        // The first redo brought back the entry, this one brings back the note, which gives
        // states[2].
        d.Host.ControlKey(Key.Z, shift: true);
        Assert.Equal(states[2], SK_Fixtures.State(d.Board));
        Assert.Equal(empty[1], d.Board.SelectedIndex);
        Assert.Equal(3, d.M.Moves.MovesMade);

        float before = d.M.PlayTime;
        // The board holds the entry and the note here, so R has something to clear; time and moves
        // must survive it.
        d.Host.Key(Key.R);
        Assert.Equal(states[0], SK_Fixtures.State(d.Board));
        Assert.Equal(SK_InGameStatus.Playing, d.M.inGameStatus_);
        Assert.True(d.M.PlayTime >= before);
        Assert.Equal(3, d.M.Moves.MovesMade);
    }

    [Fact]
    public void AHintFillsOneSquareWithItsSolutionDigitAndCostsItsPrice()
    {
        using var d = new SK_SceneDriver();
        d.OpenLevel(1);
        int empty = d.Board.GetNumCasillasVacias();
        float clock = d.M.PlayTime;
        d.Host.Key(Key.H);
        Assert.Equal(empty - 1, d.Board.GetNumCasillasVacias());
        // The hint leaves its square selected, which is how the test learns which one was filled.
        int filled = d.Board.SelectedIndex;
        Assert.Equal(d.Board.CorrectNumber(filled), d.Board.GetNumber(filled));
        Assert.Equal(1, d.M.HintsUsed);
        // The price is added to the play time, and the 0.1 s leaves room for the frames the key
        // press runs.
        Assert.InRange(d.M.PlayTime - clock, SK_Rules.DefaultTimePerLevel, SK_Rules.DefaultTimePerLevel + 0.1f);
        // A fill is a move: undone, the square is empty again; the hint still counts.
        d.Host.ControlKey(Key.Z);
        Assert.Equal(0, d.Board.GetNumber(filled));
        Assert.Equal(1, d.M.HintsUsed);
    }

    [Fact]
    public void AHintThatFillsTheLastSquareWinsWithItsPriceCounted()
    {
        using var d = new SK_SceneDriver();
        d.OpenLevel(1);
        d.FillByTaps(leave: 1);
        d.Host.Key(Key.H);
        d.Host.Step();
        Assert.Equal(SK_InGameStatus.EndAnimation, d.M.inGameStatus_);
        // The hint alone uses up the 900 s that score 100, and the play adds a little: 918 s in
        // all would give 98.
        Assert.InRange(d.M.score_, 90, 99);
        d.Host.Run(1f);
        Assert.Equal("[hints]: 1", d.M.hintsText_!.Value);
        Assert.Equal("1#" + d.M.score_, Prefs.GetString("SK_level_1"));
    }

    [Fact]
    public void AHintShowsAWrongEntryBeforeFillingAnything()
    {
        using var d = new SK_SceneDriver();
        d.OpenLevel(1);
        var empty = d.EmptySquares().ToList();
        int wrong = empty[5];
        d.TapCell(wrong);
        // Picks a digit that is surely wrong: the next one up, with 9 wrapping to 1.
        d.TapKey(d.Board.CorrectNumber(wrong) % 9 + 1);
        // Selects another square, so the hint has to move the selection to the wrong entry by
        // itself.
        d.TapCell(empty[0]);
        var before = Enumerable.Range(0, 81).Select(d.Board.GetNumber).ToArray();
        d.Host.Key(Key.H);
        Assert.Equal(before, Enumerable.Range(0, 81).Select(d.Board.GetNumber));
        Assert.Equal(wrong, d.Board.SelectedIndex);
        Assert.Equal(d.M.LoseColor, d.Cell(wrong).Background);
        // Shown once, the next hint fills a square.
        d.Host.Key(Key.H);
        // Two fewer than at the start: the wrong entry still takes up a square, and the hint
        // filled another.
        Assert.Equal(empty.Count - 2, d.Board.GetNumCasillasVacias());
        // Pointing out the wrong entry is charged as a hint too.
        Assert.Equal(2, d.M.HintsUsed);
    }

    /// <summary>Waits, then fills the board by keys after a hint when asked; the stored score.</summary>
    private static int Play(float wait, bool hint)
    {
        using var d = new SK_SceneDriver();
        d.OpenLevel(1);
        d.Host.Engine.Step(wait); // one long frame: a quarter of an hour of play would take too long to run
        // Taken before the fill, which then skips the square the hint filled. After a wait of 1000
        // s the 900 s price pushes the time past 1800 s, so the score falls from about 88 to 0.
        if (hint) d.Host.Key(Key.H);
        FillByKeys(d);
        d.Host.Run(1f);
        if (hint) Assert.Equal("[hints]: 1", d.M.hintsText_!.Value);
        return HintScore.Stored("SK_level_1");
    }

    // A quick play, one just inside the fifteen minutes that score 100, one already losing points.
    [Theory]
    [InlineData(0.01f)]
    [InlineData(850f)]
    [InlineData(1000f)]
    public void APlayWithAHintStoresALowerScoreThanTheSamePlayWithout(float wait) => HintScore.AssertLowerWithAHint(hint => Play(wait, hint));

    [Fact]
    public void TheBarClockShowsTheCountedTimeAndTurnsRedPastFifteenMinutes()
    {
        using var d = new SK_SceneDriver(setUp: hub => hub.ShowClock = true);
        d.OpenLevel(1);
        var clock = d.M.clockText_!;
        Assert.True(clock.GameObject.ActiveInHierarchy);
        d.Host.Run(3.1f);
        Assert.Equal("00:03", clock.Value);
        Assert.Equal(Palette.Text, clock.Color);
        // Together with the 3.1 s already run this makes just over 900 s, enough to read 15:00 and
        // turn the colour.
        d.Host.Engine.Step(897f);
        d.Host.Step();
        Assert.Equal("15:00", clock.Value);
        Assert.Equal(Palette.Error, clock.Color);
    }

    [Fact]
    public void NoHintInADailyRun()
    {
        using var d = new SK_SceneDriver(setUp: h => { h.DailyMode = true; h.DailyLevelIndex = 3; });
        d.Press("Canvas/DailyStart/Card/PlayButton");
        d.Host.Run(SK_SceneDriver.FadeTime);
        Assert.False(d.Find("Canvas/Game/HintButton").ActiveSelf);
        int empty = d.Board.GetNumCasillasVacias();
        // The key is a second way to a hint, so hiding the button is not enough; the press must
        // change neither the count nor the board.
        d.Host.Key(Key.H);
        Assert.Equal((0, empty), (d.M.HintsUsed, d.Board.GetNumCasillasVacias()));
    }
}

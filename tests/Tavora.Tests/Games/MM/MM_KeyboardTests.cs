/*
 * Drives the Mastermind scene with keys, taps and button presses and asserts on the live game
 * manager, its board and the stored level record. The open row is the one at currentChance, and a
 * checked wrong row moves it on by one, so OpenRow, Hole and CheckButton mean another row after
 * each such check. TypeRow paints through the keyboard cursor, while the driver's Paint is used
 * where the cursor does not matter. Level 1 has three holes, level 9 four and level 21 five; the
 * later two are unlocked in the store before the scene loads.
 */
using Tavora.Design;
using Tavora.Games.MasterMind;
using Tavora.Platform;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.MM;

/// <summary>Mastermind by keys, with undo, redo, restart of the open row and the hint.</summary>
[Collection("Engine")]
public sealed class MM_KeyboardTests
{
    /// <summary>
    /// The key follows the colour's place in this level's palette and not its enum value: the
    /// colour at index 3 is typed with Key.D4. The colour has to be in the palette, since IndexOf
    /// gives -1 otherwise.
    /// </summary>
    private static Key Digit(MM_SceneDriver d, MM_Color color) => Key.D1 + Array.IndexOf(d.M.board.palette, color);

    /// <summary>Types a row: for each hole its colour's number and Space (the cursor steps on by itself).</summary>
    private static void TypeRow(MM_SceneDriver d, IReadOnlyList<MM_Color> row)
    {
        // No arrow is pressed, so the cursor must stand on hole 0 or still be hidden, as on a
        // freshly opened level.
        for (int h = 0; h < row.Count; h++)
        {
            d.Host.Key(Digit(d, row[h]));
            d.Host.Key(Key.Space);
        }
    }

    /// <summary>
    /// ToArray makes a copy, so a row kept before an undo can be compared with the row after it.
    /// Holes not painted yet come out as NONE.
    /// </summary>
    private static MM_Color[] OpenRow(MM_SceneDriver d) =>
        Enumerable.Range(0, d.M.board.Size).Select(h => d.M.board.holes[d.M.currentChance, h]).ToArray();

    [Fact]
    public void ALevelIsWonByKeysAlone()
    {
        using var d = new MM_SceneDriver(store: MM_SceneDriver.Unlocked(9));
        d.OpenLevel(9);
        var code = d.Code;
        var ring = d.Find("Canvas/Game/CursorRing").GetRequiredComponent<FocusRing>();
        Assert.False(ring.Visible);
        // Swapping the first two colours fills the row without matching the code, as long as those
        // two differ, so the check uses up row 0 and opens row 1.
        TypeRow(d, [code[1], code[0], .. code[2..]]);
        Assert.True(ring.Visible);
        d.Host.Key(Key.Enter);
        Assert.Equal(1, d.M.currentChance);
        // Hole reads currentChance, so this is the first hole of the new row: the ring has to
        // leave the checked row.
        Assert.Same(d.Hole(0).Transform, ring.Target);
        TypeRow(d, code);
        d.Host.Key(Key.Enter);
        d.Host.Run(MM_SceneDriver.RevealTime);
        // The number after the # is the score, and one wrong row before the code still leaves it
        // at 100.
        Assert.Equal("1#100", Prefs.GetString("MM_level_9"));
        Assert.False(ring.Visible);
    }

    /// <summary>The palette, the check button and the tools, with a full row, at window sizes from short to tall and wide.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 720)]
    [InlineData(540, 1200)]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    public void EveryButtonTakesAPressAllOverItsShape(int width, int height)
    {
        using var d = new MM_SceneDriver(store: MM_SceneDriver.Unlocked(21));
        d.Host.Engine.Screen.SetWindowSize(width, height);
        d.Host.Step();
        d.OpenLevel(21);
        // The check button can only be pressed on a full row, so the five holes are painted before
        // the buttons are probed.
        d.Paint(d.Code[..5]);
        Assert.Equal("", ButtonHitAreas.Misses(d.Host, d.Find("Canvas/Game")));
    }

    /// <summary>The hint button's two lines sit inside its pill, clear of the rounded end, and the longest price fits its line.</summary>
    [Fact]
    public void TheHintButtonsLinesStayInsideIt()
    {
        using var d = new MM_SceneDriver();
        d.OpenLevel(1);
        var button = d.Find("Canvas/Game/HintButton").GetRequiredComponent<Image>();
        Assert.Equal("", CardShape.LabelsOutside(button, slack: 0));
        var price = d.M.hintPriceText_!;
        price.Value = "-1 ряд, -10 очков";
        var measurer = new Tavora.Platform.Headless.HeadlessTextMeasurer();
        var layout = new TextLayout();
        var font = new Font("Test", []);
        // The text is laid out in the label's own rectangle and then measured at the size the
        // layout reports, so the width compared is that of the text as laid out and not at some
        // nominal size.
        layout.Build(price, font, price.Transform.Rect, 1f, measurer);
        Assert.True(measurer.MeasureWidth(font, layout.Size, layout.Plain) <= price.Transform.Rect.Width);
    }

    [Fact]
    public void AfterAnUndoTheCursorIsOnTheHoleTakenBack()
    {
        using var d = new MM_SceneDriver(store: MM_SceneDriver.Unlocked(9));
        d.OpenLevel(9);
        var code = d.Code;
        var ring = d.Find("Canvas/Game/CursorRing").GetRequiredComponent<FocusRing>();
        // Two colours of four leave the cursor on hole 2. The undo empties hole 1 and brings the
        // cursor back to it, so the same colour typed again lands in hole 1 and hole 2 stays
        // empty.
        TypeRow(d, code[..2]);
        Assert.Same(d.Hole(2).Transform, ring.Target);
        PlayKeys.Chord(d.Host, Key.Z);
        Assert.Equal(MM_Color.NONE, d.M.board.holes[0, 1]);
        Assert.Same(d.Hole(1).Transform, ring.Target);
        d.Host.Key(Digit(d, code[1]));
        d.Host.Key(Key.Space);
        Assert.Equal(code[1], d.M.board.holes[0, 1]);
        Assert.Equal(MM_Color.NONE, d.M.board.holes[0, 2]);
    }

    [Fact]
    public void TheArrowsMoveTheCursorAndSpacePaintsUnderIt()
    {
        using var d = new MM_SceneDriver(store: MM_SceneDriver.Unlocked(9));
        d.OpenLevel(9);
        var ring = d.Find("Canvas/Game/CursorRing").GetRequiredComponent<FocusRing>();
        // The first arrow only shows the cursor on hole 0. The next two move it, so three presses
        // end on hole 2.
        d.Host.Key(Key.Right);
        Assert.Same(d.Hole(0).Transform, ring.Target);
        d.Host.Key(Key.Right);
        d.Host.Key(Key.Right);
        Assert.Same(d.Hole(2).Transform, ring.Target);
        d.Host.Key(Key.D2);
        d.Host.Key(Key.Space);
        Assert.Equal(d.M.board.palette[1], d.M.board.holes[0, 2]);
        Assert.Same(d.Hole(3).Transform, ring.Target);
        // One press more than the three steps from hole 3 to hole 0: the cursor has to stop at the
        // edge and not wrap round.
        d.Host.Key(Key.Left);
        d.Host.Key(Key.Left);
        d.Host.Key(Key.Left);
        d.Host.Key(Key.Left);
        Assert.Same(d.Hole(0).Transform, ring.Target);
        // A tap hides the cursor; the board keeps its pointer look.
        d.TapHole(1);
        Assert.False(ring.Visible);
    }

    [Fact]
    public void UndoTakesTheLastPaintOfTheOpenRowBackAndNeverACheckedRowOrTheClock()
    {
        using var d = new MM_SceneDriver(store: MM_SceneDriver.Unlocked(9));
        d.OpenLevel(9);
        var code = d.Code;
        var p = d.M.board.palette;
        d.TapColor(p[0]);
        d.TapHole(0);
        d.TapColor(p[1]);
        d.TapHole(1);
        // p[1] is still selected, so this paints over p[0] and the row becomes p[1], p[1], NONE,
        // NONE. The undo must therefore bring back the earlier colour and not merely empty the
        // hole.
        d.TapHole(0);
        var before = OpenRow(d);
        float clock = d.M.PlayTime;
        d.Host.ControlKey(Key.Z);
        Assert.Equal([p[0], p[1], MM_Color.NONE, MM_Color.NONE], OpenRow(d));
        Assert.Equal(p[0], d.Hole(0).color);
        Assert.True(d.M.PlayTime >= clock);
        // Three paints were made and one is taken back, yet the count stays at three: undo does
        // not lower MovesMade.
        Assert.Equal(3, d.M.Moves.MovesMade);
        d.Press("Canvas/Game/UndoButton");
        Assert.Equal([p[0], MM_Color.NONE, MM_Color.NONE, MM_Color.NONE], OpenRow(d));
        d.Host.ControlKey(Key.Y);
        d.Host.ControlKey(Key.Y);
        Assert.Equal(before, OpenRow(d));

        // An undo that empties a hole of a filled row takes the check away; redo gives it back.
        d.Paint(code);
        Assert.True(d.CheckButton.IsInteractable);
        // Paints over the last hole of a full row, so the undo that follows gives code[3] back and
        // the row equals the code again.
        d.TapColor(code[0]);
        d.TapHole(3);
        d.Host.ControlKey(Key.Z);
        Assert.Equal(code, OpenRow(d));
        // Restart empties the open row in one press and leaves the clock as it is. With its holes
        // empty the row can no longer be checked.
        d.Host.Key(Key.R);
        Assert.All(OpenRow(d), c => Assert.Equal(MM_Color.NONE, c));
        Assert.False(d.CheckButton.IsInteractable);
        Assert.True(d.M.PlayTime >= clock);

        // A checked row is final.
        d.Paint([code[1], code[0], code[2], code[3]]);
        d.PressCheck();
        // Four paints were just made, but the check closes the history, so the next undo has
        // nothing to take back.
        Assert.False(d.M.Moves.CanUndo);
        d.Host.ControlKey(Key.Z);
        Assert.Equal(1, d.M.currentChance);
        // Row 0 is read directly, because OpenRow already means row 1 here.
        Assert.Equal([code[1], code[0], code[2], code[3]], Enumerable.Range(0, 4).Select(h => d.M.board.holes[0, h]));
    }

    [Fact]
    public void AHintFillsTheOpenRowWithACodeAgreeingWithEveryAnswerForARow()
    {
        using var d = new MM_SceneDriver(store: MM_SceneDriver.Unlocked(21));
        d.OpenLevel(21);
        var code = d.Code;
        Assert.Equal("[hint_price_points]", d.M.hintPriceText_!.Value);
        // With five different colours this row has one exact hole and four colours in the wrong
        // place, which gives the hint an answer to agree with.
        d.Paint([code[1], code[0], code[3], code[2], code[4]]);
        d.PressCheck();
        d.Host.Key(Key.H);
        Assert.Equal(1, d.M.HintsUsed);
        // lastChance is the index of the last row that can still be played. The hint is paid for
        // from the end, so the index drops by one and the row beyond it is marked lost.
        Assert.Equal(MM_Rules.Chances - 2, d.M.board.lastChance);
        Assert.True(d.M.chances[MM_Rules.Chances - 1].lostMark!.ActiveSelf);
        var guess = OpenRow(d);
        Assert.Equal(guess.Length, guess.Distinct().Count());
        // Counts row 0 against the hint's row as though that row were the code. The same pair of
        // numbers as the real answer, such as 1 exact and 4 misplaced, means the hint's row could
        // still be the code.
        Assert.Equal((d.M.board.corrects[0], d.M.board.incorrects[0]), MM_Rules.Count(guess, Enumerable.Range(0, 5).Select(h => d.M.board.holes[0, h]).ToArray()));
        Assert.True(d.CheckButton.IsInteractable);
        // The hint's paints are moves of the row: undo takes them back, the row stays paid.
        d.Host.Key(Key.R);
        Assert.All(OpenRow(d), c => Assert.Equal(MM_Color.NONE, c));
        Assert.Equal(MM_Rules.Chances - 2, d.M.board.lastChance);
    }

    [Fact]
    public void NoHintIsLeftWhenTheOpenRowIsTheLastOne()
    {
        using var d = new MM_SceneDriver();
        d.OpenLevel(1);
        var code = d.Code;
        MM_Color[] wrong = [code[0], code[0], code[0]];
        // Each round a hint lowers lastChance by one and a check raises currentChance by one, so
        // the gap closes by two: 9 goes to 7, 5, 3, 1, and the fifth hint makes them equal. The
        // bound of 8 only stops a game in which they never meet.
        for (int i = 0; i < 8; i++)
        {
            d.Host.Key(Key.H);
            if (d.M.board.lastChance == d.M.currentChance) break;
            d.Paint(wrong);
            d.PressCheck();
        }
        Assert.Equal(d.M.currentChance, d.M.board.lastChance);
        int hints = d.M.HintsUsed;
        // Another hint would take the row being played, so the key must change nothing and must
        // not end the game.
        d.Host.Key(Key.H);
        Assert.Equal(hints, d.M.HintsUsed);
        Assert.Equal(MM_InGameStatus.Playing, d.M.inGameStatus_);
    }

    /// <summary><paramref name="wrongRows"/> rows with one exact hole, then the code while rows are left; with a hint first when asked. The stored score.</summary>
    private static int PlayRows(int wrongRows, bool hint)
    {
        using var d = new MM_SceneDriver();
        d.OpenLevel(1);
        var code = d.Code;
        if (hint) d.Host.Key(Key.H);
        // IsPlaying ends the loop when the rows run out. After a hint nine wrong rows are all
        // there are, so the code below is not painted and the play is a loss.
        for (int row = 0; row < wrongRows && d.M.IsPlaying; row++)
        {
            d.Paint([code[0], code[0], code[0]]);
            d.PressCheck();
        }
        if (d.M.IsPlaying)
        {
            d.Paint(code);
            d.PressCheck();
        }
        d.Host.Run(MM_SceneDriver.RevealTime);
        if (hint) Assert.Equal("[hints]: 1", d.M.hintsText_!.Value);
        return int.Parse(Prefs.GetString("MM_level_1").Split('#')[1]);
    }

    /// <summary>A quick win, a win on the last row the hint leaves, and a loss because the hint took the row the win needed.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(9)]
    public void APlayWithAHintStoresALowerScoreThanTheSamePlayWithout(int wrongRows)
    {
        // Without a hint even nine wrong rows leave 100, so a lower score in the second play comes
        // from the hint and not from the rows.
        Assert.Equal(100, PlayRows(wrongRows, hint: false));
        HintScore.AssertLowerWithAHint(hint => PlayRows(wrongRows, hint));
    }

    [Fact]
    public void AHintIsNotChargedWhenTheOpenRowCouldAlreadyBeTheCode()
    {
        using var d = new MM_SceneDriver(store: MM_SceneDriver.Unlocked(21));
        d.OpenLevel(21);
        var code = d.Code;
        d.Paint([code[1], code[0], code[3], code[2], code[4]]);
        d.PressCheck();
        d.Host.Key(Key.H);
        // A copy of the hint's row, so that the second press is caught if it repaints any hole.
        var candidate = OpenRow(d);
        // Painted as the hint left it, the row agrees with every answer: another hint would tell nothing.
        d.Host.Key(Key.H);
        Assert.Equal(1, d.M.HintsUsed);
        Assert.Equal(MM_Rules.Chances - 2, d.M.board.lastChance);
        Assert.Equal(candidate, OpenRow(d));
    }
}

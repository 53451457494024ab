/*
 * Plays the Sudoku scene from the level list to the end screen and checks what a player would see
 * and hear: colours, notes, labels, sounds and stored records. A test builds a driver, which can
 * seed records or host settings first, opens a level or starts the daily run, and then acts by
 * taps and keys. The driver reaches the game through the static SK_GameManager.Instance, so the
 * board and lists read are those of the running scene. Levels are drawn at random, so the tests
 * ask the board for its empty squares and solution digits instead of naming fixed ones.
 */
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Games.Sudoku;
using Tavora.Platform;
using Tavora.Tests.Games.Common;

namespace Tavora.Tests.Games.SK;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which these need because the manager
/// instance and Prefs are static.
/// </summary>
[Collection("Engine")]
public sealed class SK_SceneTests
{
    [Fact]
    public void SolvingLevelOneByTapsAndKeysReachesTheEndScreenAndWritesTheRecords()
    {
        using var d = new SK_SceneDriver();
        // Level 2 starts closed with no score; winning level 1 below turns this into 1#0, open but
        // not yet scored.
        Assert.Equal("0#0", Prefs.GetString("SK_level_2"));
        d.OpenLevel(1);
        // Texts show their keys in brackets here, so the checks do not depend on a language.
        Assert.Equal("[level] 1", d.M.levelLabel_!.Value);
        Assert.Equal(SK_InGameStatus.Playing, d.M.inGameStatus_);
        // Level 1 draws an easy puzzle and adds its handicap of 11 givens.
        int empty = d.Board.GetNumCasillasVacias();
        // Finds the list record by its whole solution, and its empty count must be 11 above the
        // board's. A record with 40 givens has 41 empty squares, and the board made from it has
        // 30.
        Assert.Contains(d.M.easy_, s => 81 - s.GivenCount == empty + 11 && s.squares_.Select(q => q.number_).SequenceEqual(Enumerable.Range(0, 81).Select(d.Board.CorrectNumber)));
        d.FillByTaps(leave: 1);
        Assert.Contains("sk_digit", d.Hub.Sounds);
        // The last square through the keyboard.
        int last = d.EmptySquares().Single();
        // Makes sure a square is selected, so the loop below has a place to steer from.
        d.Host.Key(Key.Down);
        while (d.Board.SelectedIndex != last)
        {
            int at = d.Board.SelectedIndex;
            // Goes to the right row first (index / 9), then along it to the right column (index %
            // 9): from square 40 to 20 it asks for Up before Left.
            d.Host.Key(at / 9 < last / 9 ? Key.Down : at / 9 > last / 9 ? Key.Up : at % 9 < last % 9 ? Key.Right : Key.Left);
            // Each press must move the cursor; otherwise the loop would never end.
            Assert.NotEqual(at, d.Board.SelectedIndex);
        }
        d.Host.Key(Key.D0 + d.Board.CorrectNumber(last));
        Assert.Equal(SK_InGameStatus.EndAnimation, d.M.inGameStatus_);
        Assert.False(d.Board.squareSelected_);
        d.Host.Run(1f);
        Assert.True(d.Find("Canvas/Game/EndPanel").ActiveInHierarchy);
        Assert.True(d.Find("Canvas/Game/EndPanel/Card/WinBadge").ActiveSelf);
        Assert.Equal("100/100", d.M.scoreText_!.Value);
        Assert.Contains("win", d.Hub.Sounds);
        Assert.Equal("1#100", Prefs.GetString("SK_level_1"));
        Assert.Equal("1#0", Prefs.GetString("SK_level_2"));
        // Keys do nothing once solved.
        int sounds = d.Hub.Sounds.Count;
        d.TapKey(4);
        Assert.Equal(sounds, d.Hub.Sounds.Count);
    }

    [Fact]
    public void SelectionHighlightsItsRowColumnAndDigitAndASecondTapDeselects()
    {
        using var d = new SK_SceneDriver();
        d.OpenLevel(1);
        int sounds = d.Hub.Sounds.Count;
        d.TapKey(5); // nothing selected
        // An ignored key makes no sound, so an unchanged count shows that nothing was entered.
        Assert.Equal(sounds, d.Hub.Sounds.Count);
        Assert.Equal(d.Board.GetNumCasillasVacias(), d.EmptySquares().Count());

        int sel = d.EmptySquares().First();
        d.TapCell(sel);
        int digit = d.Board.CorrectNumber(sel);
        d.TapKey(digit);
        Assert.True(d.Cell(sel).IsSelected);
        Assert.Equal(digit.ToString(), d.Cell(sel).Digit);
        for (int i = 0; i < 81; i++)
        {
            // Only the row and column are tinted, not the 3x3 box. The selected square itself
            // stays white and is known by IsSelected, while equal digits elsewhere get their own
            // colour.
            bool lined = i != sel && (i / 9 == sel / 9 || i % 9 == sel % 9);
            var expected = lined ? d.M.selectedRowColColor
                : i != sel && d.Board.GetNumber(i) == digit ? d.M.selectedNumberColor
                : Color.White;
            Assert.Equal(expected, d.Cell(i).Background);
            Assert.Equal(i == sel, d.Cell(i).IsSelected);
        }
        // A given is bold and cannot be selected.
        int given = Enumerable.Range(0, 81).First(i => !d.Board.IsOpen(i) && i / 9 != sel / 9 && i % 9 != sel % 9);
        Assert.True(d.Cell(given).IsBold);
        d.TapCell(given);
        // The tap on a given is ignored and the earlier selection stays.
        Assert.Equal(sel, d.Board.SelectedIndex);
        d.TapCell(sel);
        Assert.False(d.Board.squareSelected_);
        Assert.All(Enumerable.Range(0, 81), i => Assert.Equal(Color.White, d.Cell(i).Background));
    }

    [Fact]
    public void AFullBoardWithAWrongEntryIsMarkedAndPlayGoesOn()
    {
        using var d = new SK_SceneDriver();
        d.OpenLevel(1);
        int wrong = d.EmptySquares().First();
        // Every square gets a digit but one of them is wrong, so the board is full without being
        // solved.
        d.FillByTaps(wrongAt: wrong);
        Assert.Equal(SK_InGameStatus.Playing, d.M.inGameStatus_);
        Assert.False(d.Board.squareSelected_);
        Assert.Equal(d.M.LoseColor, d.Cell(wrong).Background);
        Assert.Equal(Palette.Error, d.Cell(wrong).textComponent_!.Color);
        // Only the wrong square may be marked; the right entries keep their background.
        Assert.Equal(1, Enumerable.Range(0, 81).Count(i => d.Cell(i).Background == d.M.LoseColor));
        Assert.DoesNotContain("lose", d.Hub.Sounds);

        // Delete empties it; the check waits for a full board again.
        d.TapCell(wrong);
        d.TapKey(0);
        Assert.Contains("sk_delete", d.Hub.Sounds);
        Assert.Equal(1, d.Board.GetNumCasillasVacias());
        // Looks at a neighbour in the same row to see that the normal highlight is back. A square
        // in the last column has none to its right, so the one to its left is used: 17 looks at
        // 16.
        Assert.Equal(d.M.selectedRowColColor, d.Cell(wrong + (wrong % 9 == 8 ? -1 : 1)).Background);
        // The square is still selected after Delete, so the digit goes in without another tap and
        // fills the board again.
        d.TapKey(d.Board.CorrectNumber(wrong));
        Assert.Equal(SK_InGameStatus.EndAnimation, d.M.inGameStatus_);
    }

    [Fact]
    public void KeyboardErasesMovesAndWritesNotesWithShiftOrTheSwitch()
    {
        using var d = new SK_SceneDriver();
        d.OpenLevel(1);
        int first = d.EmptySquares().First();
        // With nothing selected, an arrow does not step but picks the first empty square.
        d.Host.Key(Key.Right);
        Assert.Equal(first, d.Board.SelectedIndex);
        d.Host.Key(Key.D7);
        Assert.Equal(7, d.Board.GetNumber(first));
        // A fresh 3 goes in before each erase key, so each of them has something to remove; D0
        // counts as one.
        foreach (var erase in new[] { Key.Backspace, Key.Delete, Key.D0 })
        {
            d.Host.Key(Key.D3);
            d.Host.Key(erase);
            Assert.Equal(0, d.Board.GetNumber(first));
        }
        d.Host.Engine.Input.KeyDown(Key.Shift);
        // Gives the engine a frame with Shift down before the 4 arrives, so that it becomes a
        // note.
        d.Host.Step();
        d.Host.Key(Key.D4);
        d.Host.Engine.Input.KeyUp(Key.Shift);
        d.Host.Step();
        // The switch does the same as Shift for later keys, and the 9 joins the 4 already noted in
        // the square.
        d.Press(SK_SceneDriver.Keypad + "NotesButton");
        Assert.True(d.M.notesMode_);
        d.TapKey(9);
        Assert.True(d.Cell(first).ShowsNote(4));
        Assert.True(d.Cell(first).ShowsNote(9));
        Assert.False(d.Cell(first).ShowsNote(5));
        Assert.Equal("", d.Cell(first).Digit);
        // Notes never count: the board is still as empty as before.
        Assert.Equal(0, d.Board.GetNumber(first));
        d.Press(SK_SceneDriver.Keypad + "NotesButton");
        // With the switch off the same key writes a real digit, and the notes in the square give
        // way to it.
        d.TapKey(4);
        Assert.False(d.Cell(first).ShowsNote(4));
        Assert.Equal("4", d.Cell(first).Digit);
    }

    [Fact]
    public void ADigitInAllNineOfItsSquaresDimsItsKeyAndAWrongOneNever()
    {
        using var d = new SK_SceneDriver();
        d.OpenLevel(1);
        // The digit with the most right squares already shown, so the fewest remain to be filled.
        int digit = Enumerable.Range(1, 9).OrderByDescending(d.Board.CorrectCount).First();
        var missing = d.EmptySquares().Where(i => d.Board.CorrectNumber(i) == digit).ToList();
        // A square that belongs to another digit. With 6 shown and 3 missing, the wrong one here
        // and 2 of the missing make nine on the board but only eight right.
        int elsewhere = d.EmptySquares().First(i => d.Board.CorrectNumber(i) != digit);
        var key = d.M.keys_[digit]!;
        // Nine shown, one of them wrong: the key tells nothing.
        d.TapCell(elsewhere);
        d.TapKey(digit);
        foreach (var i in missing.Skip(1))
        {
            d.TapCell(i);
            d.TapKey(digit);
        }
        Assert.Equal(9, Enumerable.Range(0, 81).Count(i => d.Board.GetNumber(i) == digit));
        Assert.False(key.Finished);
        d.TapCell(elsewhere);
        // The wrong entry has to go before the last missing square is filled, so that nine right
        // ones are shown.
        d.TapKey(0);
        d.TapCell(missing[0]);
        d.TapKey(digit);
        Assert.True(key.Finished);
        // A finished key only looks dimmed and can still be pressed.
        Assert.True(key.GameObject.GetRequiredComponent<Button>().IsInteractable);
    }

    [Fact]
    public void FirstVisitShowsTheTutorialWithItsDemonstrationAndStillLoadsTheLists()
    {
        using var d = new SK_SceneDriver(firstVisit: true);
        Assert.Equal(GameLayer.Tutorial, d.M.activeLayer_);
        // The tutorial covers the level list on a first visit, but the puzzles must be loaded
        // behind it for the level opened later.
        Assert.True(d.M.easy_.Count >= 60 && d.M.medium_.Count >= 60 && d.M.hard_.Count >= 60);
        var script = d.M.Tutorial.GetRequiredComponent<SK_TutorialScript>();
        Assert.False(script.selector1_!.GameObject.ActiveSelf);
        // The demonstration runs on time alone. After 0.6 s the first square is selected with the
        // finger down; at 1.5 s its digit is in and the selector gone; by 6.5 s the third digit is
        // shown.
        d.Host.Run(0.6f);
        Assert.True(script.selector1_.GameObject.ActiveSelf);
        Assert.True(script.FingerDown);
        d.Host.Run(0.9f);
        Assert.False(script.selector1_.GameObject.ActiveSelf);
        Assert.Equal("1", script.text1_!.Value);
        Assert.True(script.text1_.GameObject.ActiveSelf);
        d.Host.Run(5f);
        Assert.Equal("3", script.text3_!.Value);
        d.Press("Canvas/Tutorial/Card/CloseButton");
        d.OpenLevel(1);
        // The board must be a real puzzle, neither already full nor without givens.
        Assert.InRange(d.Board.GetNumCasillasVacias(), 1, 60);
    }

    [Fact]
    public void TheTutorialsCaptionHintsAndKeysEachHaveABandOfTheirOwn()
    {
        using var d = new SK_SceneDriver(firstVisit: true);
        const string demo = "Canvas/Tutorial/Card/Demo/";
        TutorialLayout.AssertClear(d.Find("Canvas/Tutorial/Card"),
            [d.Find(demo + "Box"), d.Find(demo + "Box/Frame"), d.Find(demo + "Key_1"), d.Find(demo + "Key_2"), d.Find(demo + "Key_3"), d.Find("Canvas/Tutorial/Card/CloseButton")]);
        Assert.Equal("[SK_tutorial_keys]\n[keys_play]", d.Find("Canvas/Tutorial/Card/Keys").GetRequiredComponent<Text>().Value);
    }

    [Fact]
    public void ReturningToTheLevelListKeepsTheListsAsLongAsTheirResources()
    {
        // Stores level 13 as open, so it can be entered without winning the levels before it.
        using var d = new SK_SceneDriver(store: () => Prefs.SetString("SK_level_13", "1#0"));
        int[] counts = [d.M.easy_.Count, d.M.medium_.Count, d.M.hard_.Count];
        // Two round trips: if coming back loaded the puzzles again on top of the old ones, the
        // counts would grow.
        for (int k = 0; k < 2; k++)
        {
            d.OpenLevel(13);
            d.Press("Canvas/Game/CambiarNivelButton");
            d.Host.Run(SK_SceneDriver.FadeTime);
            Assert.Equal(GameLayer.LevelSelector, d.M.activeLayer_);
        }
        Assert.Equal(counts, new[] { d.M.easy_.Count, d.M.medium_.Count, d.M.hard_.Count });
    }

    [Theory]
    [InlineData(13, SK_GameDifficulty.Medium)]
    [InlineData(25, SK_GameDifficulty.Hard)]
    public void ALevelDrawsOnlyFromItsDifficultysList(int code, SK_GameDifficulty difficulty)
    {
        using var d = new SK_SceneDriver(store: () => Prefs.SetString("SK_level_" + code, "1#0"));
        d.OpenLevel(code);
        Assert.Equal(difficulty, d.M.currentLevel_!.difficulty_);
        List<Sudoku>[] lists = [d.M.easy_, d.M.medium_, d.M.hard_];
        // The draw is random, so one round could pass by luck; GenerateGamePanel draws again at
        // the end of each.
        for (int round = 0; round < 5; round++)
        {
            var solution = Enumerable.Range(0, 81).Select(d.Board.CorrectNumber).ToArray();
            for (int k = 0; k < 3; k++)
                Assert.Equal(k == (int)difficulty, lists[k].Any(s => s.squares_.Select(q => q.number_).SequenceEqual(solution)));
            d.M.GenerateGamePanel();
        }
    }

    [Fact]
    public void RestartDrawsAFreshPuzzleWithOnlyItsOwnGivensAndHandicap()
    {
        using var d = new SK_SceneDriver();
        d.OpenLevel(1);
        // The full solution identifies the puzzle, whatever the player has entered.
        var before = Enumerable.Range(0, 81).Select(d.Board.CorrectNumber).ToArray();
        d.TapCell(d.EmptySquares().First());
        d.TapKey(1);
        d.M.PressRestartButton();
        d.Host.Run(SK_SceneDriver.FadeTime);
        Assert.NotEqual(before, Enumerable.Range(0, 81).Select(d.Board.CorrectNumber).ToArray());
        Assert.False(d.Board.squareSelected_);
        // Every list record still has only its own givens.
        Assert.All(d.M.easy_, s => Assert.InRange(s.GivenCount, 36, 41));
    }

    [Fact]
    public void DailyRunRevealsSquaresAndTheBackKeyReturnsToTheLevelList()
    {
        using var d = new SK_SceneDriver(setUp: h => { h.DailyMode = true; h.DailyLevelIndex = 30; });
        d.Press("Canvas/DailyStart/Card/PlayButton");
        d.Host.Run(SK_SceneDriver.FadeTime);
        // The daily index counts from 0 and level codes from 1, so 30 opens level 31.
        Assert.Equal("31", d.M.currentLevel_!.code_);
        Assert.Equal(SK_Rules.DailyEmptyCells, d.Board.GetNumCasillasVacias());
        Assert.True(d.M.SkipButton!.ActiveSelf);
        Assert.False(d.M.CambiarNivelButton!.ActiveSelf);
        // Escape goes back one layer only: the daily mode stays on and home is not called.
        d.Host.Key(Key.Escape);
        d.Host.Run(SK_SceneDriver.FadeTime);
        Assert.Equal(GameLayer.LevelSelector, d.M.activeLayer_);
        Assert.True(d.Hub.DailyMode);
        Assert.Equal(0, d.Hub.HomeCalls);
    }

    [Fact]
    public void UnlockAllLevelsAlsoRevealsSquares()
    {
        using var d = new SK_SceneDriver(setUp: h => h.UnlockAllLevels = true);
        d.OpenLevel(1);
        // This setting leaves as few squares open as a daily run, though the level is opened from
        // the list.
        Assert.Equal(SK_Rules.DailyEmptyCells, d.Board.GetNumCasillasVacias());
    }

    [Fact]
    public void TutorialTimeIsLeftOutAndTheScoreFallsWithTheTime()
    {
        using var d = new SK_SceneDriver();
        d.OpenLevel(1);
        d.Press("Canvas/Game/TutorialButton");
        Assert.Equal(SK_InGameStatus.TutorialOpened, d.M.inGameStatus_);
        d.TapKey(1); // the keypad is covered; the key does nothing
        // Spent with the tutorial open, so it must not count; added to the 1350 s below it would
        // make 3350 s and a score of 0.
        d.Host.Engine.Step(2000f); // one long frame: hours of play would take too long to run
        d.Press("Canvas/Tutorial/Card/CloseButton");
        d.Host.Engine.Step(1350f);
        d.FillByTaps();
        // 1350 s alone scores 50, and the taps that fill the board may cost a little more: 45
        // would mean 1395 s.
        Assert.InRange(d.M.score_, 45, 50);
        // 1350 s is 22:30. Only the minutes are compared, because the seconds depend on how long
        // the fill took.
        Assert.Equal("22:", d.M.finalTimeText_!.Value[..3]);
        // The board is solved, yet this late finish plays the lose sound, unlike the win heard at
        // 100.
        Assert.Contains("lose", d.Hub.Sounds);
    }
}

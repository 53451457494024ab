/*
 * Plays the Mastermind scene from the outside and checks what a player would see, hear and keep.
 * Each test builds its own MM_SceneDriver, opens a level or the daily game, and acts through taps,
 * buttons and keys. It then compares the manager's state, the sounds and daily results noted by
 * the fake hub, and the records in Prefs. Fades and animations need Host.Run to pass time, so a
 * state read straight after a press is the one before they play. Levels other than the first are
 * unlocked in the store before the scene loads.
 */
using Tavora.Games.Common;
using Tavora.Games.MasterMind;
using Tavora.Platform;
using Tavora.Scripts;

namespace Tavora.Tests.Games.MM;

/// <summary>
/// xUnit runs the classes of one collection one after another. That matters because the tests reach
/// the game through the static MM_GameManager.Instance and the static Prefs.
/// </summary>
[Collection("Engine")]
public sealed class MM_SceneTests
{
    [Fact]
    public void GuessingTheCodeWinsRevealsItAndRecordsTheLevel()
    {
        using var d = new MM_SceneDriver();
        d.OpenLevel(1);
        Assert.Equal("[level] 1", d.M.levelLabel_!.Value);
        Assert.Equal(3, d.M.ColorButtons.Count);
        Assert.All(d.M.solutionColors, p => Assert.True(p.hidingImage!.ActiveSelf));
        var code = d.Code;
        // A first row with the code's colours one place round, then the code.
        d.Paint([code[1], code[2], code[0]]);
        d.PressCheck();
        // Each colour is in the code but one place off, so all three pegs are WRONG, which marks a
        // misplaced colour; a colour that earns nothing leaves a peg EMPTY.
        Assert.Equal([MM_ResultTypes.WRONG, MM_ResultTypes.WRONG, MM_ResultTypes.WRONG], d.M.chances[0].results.Select(r => r.resultType));
        Assert.True(d.M.chances[0].resultPanel!.ActiveSelf);
        Assert.False(d.M.chances[0].checkButton!.ActiveSelf);
        Assert.Equal(1, d.M.currentChance);
        d.Paint(code);
        d.PressCheck();
        Assert.Equal(MM_InGameStatus.EndAnimation, d.M.inGameStatus_);
        Assert.Equal(100, d.M.score_);
        Assert.Equal("win", d.Hub.Sounds[^1]);
        // The number after the # is the score. The win is stored as soon as the check is pressed,
        // before the reveal runs, and level 2 gets its own entry with a score of 0.
        Assert.Equal("1#100", Prefs.GetString("MM_level_1"));
        Assert.Equal("1#0", Prefs.GetString("MM_level_2"));
        Assert.False(d.M.chances[1].leftPanelRT!.GameObject.ActiveSelf);

        d.Host.Run(0.5f);
        // Half way: the rows slide out to alternate sides, the played row moves up, the covers fade.
        Assert.True(d.M.chances[0].Transform.AnchoredPosition.X > 100);
        // Rows with an even index leave to the right and odd ones to the left; row 1 is the
        // winning row and stays.
        Assert.True(d.M.chances[3].Transform.AnchoredPosition.X < -100);
        Assert.InRange(d.M.solutionColors[0].hidingImageIMG!.Color.A, 0.3f, 0.7f);
        Assert.False(d.Find("Canvas/Game/EndPanel").ActiveSelf);
        d.Host.Run(MM_SceneDriver.RevealTime);
        // The winning row ends in the place of row 0. The tolerance allows for the rounding of an
        // animated position.
        Assert.Equal(MM_Layout.RowY(0), d.M.chances[1].Transform.AnchoredPosition.Y, 0.01f);
        Assert.Equal(MM_Layout.EndAnimEndX, d.M.chances[2].Transform.AnchoredPosition.X, 0.01f);
        Assert.All(d.M.solutionColors, p => Assert.False(p.xImage!.ActiveSelf));
        Assert.True(d.Find("Canvas/Game/EndPanel").ActiveInHierarchy);
        Assert.True(d.Find("Canvas/Game/EndPanel/Card/WinBadge").ActiveSelf);
        Assert.Equal("100/100", d.M.scoreText_!.Value);
        // The sound belongs to the check, so opening the end panel must not play it again.
        Assert.Equal(1, d.Hub.Sounds.Count(s => s == "win"));

        d.Press("Canvas/Game/EndPanel/Card/RestartButton");
        d.Host.Run(MM_SceneDriver.FadeTime);
        Assert.Equal(MM_InGameStatus.Playing, d.M.inGameStatus_);
        Assert.Equal(0, d.M.currentChance);
        Assert.False(d.Find("Canvas/Game/EndPanel").ActiveSelf);
        // A restart has to undo the whole reveal: the rows return to their places and the winning
        // row gets its side panel back. Row 2 had slid out, so it would show a missed reset.
        Assert.Equal(MM_Layout.RowY(2), d.M.chances[2].Transform.AnchoredPosition.Y);
        Assert.Equal(0, d.M.chances[2].Transform.AnchoredPosition.X);
        Assert.True(d.M.chances[1].leftPanelRT!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TenRowsWithThreeOfFourExactLoseWithSeventyFive()
    {
        using var d = new MM_SceneDriver(store: MM_SceneDriver.Unlocked(9));
        d.OpenLevel(9);
        Assert.Equal((4, 4), (d.M.currentLevel_!.colorsAmount_, d.M.currentLevel_.size_));
        var code = d.Code;
        // The fourth hole repeats a colour already matched in the first, so each row scores three
        // exact and nothing else.
        MM_Color[] almost = [code[0], code[1], code[2], code[0]];
        for (int row = 0; row < 10; row++)
        {
            Assert.Equal(row, d.M.currentChance);
            d.Paint(almost);
            d.PressCheck();
        }
        Assert.Equal(MM_InGameStatus.EndAnimation, d.M.inGameStatus_);
        Assert.Equal(75, d.M.score_);
        Assert.Equal("lose", d.Hub.Sounds[^1]);
        Assert.DoesNotContain("win", d.Hub.Sounds);
        // A loss is recorded too, with its 3 of 4 holes as 75, and it still gives level 10 an
        // entry.
        Assert.Equal("1#75", Prefs.GetString("MM_level_9"));
        Assert.Equal("1#0", Prefs.GetString("MM_level_10"));
        // Crosses appear on the solution just where the last row missed, here the fourth hole.
        Assert.Equal([false, false, false, true], d.M.solutionColors.Select(p => p.xImage!.ActiveSelf));
        d.Host.Run(MM_SceneDriver.RevealTime);
        // Lost by the outcome, even though 75 would count as a win on the score alone.
        Assert.True(d.Find("Canvas/Game/EndPanel/Card/LoseBadge").ActiveSelf);
        Assert.False(d.Find("Canvas/Game/EndPanel/Card/WinBadge").ActiveSelf);
        Assert.Equal("75/100", d.M.scoreText_!.Value);
        Assert.Equal(MM_Layout.RowY(0), d.M.chances[9].Transform.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void PressesThatChangeNothingPlayNoSound()
    {
        using var d = new MM_SceneDriver();
        d.OpenLevel(1);
        var code = d.Code;
        d.TapHole(0); // nothing picked yet
        Assert.Equal(MM_Color.NONE, d.Hole(0).color);
        // Sounds made so far, such as those of opening the level, are skipped in the comparisons
        // below.
        int sounds = d.Hub.Sounds.Count;
        d.TapColor(code[0]);
        Assert.Equal(["mm_pick_color"], d.Hub.Sounds.Skip(sounds));
        Assert.True(d.ColorButton(code[0]).selector!.ActiveSelf);
        d.TapColor(code[0]);
        d.TapHole(0);
        // Three presses, two sounds: the second tap on the colour already picked is silent.
        Assert.Equal(["mm_pick_color", "mm_put_color"], d.Hub.Sounds.Skip(sounds));
        d.TapHole(0);
        d.M.chances[1].colors[0].OnClick(); // a row not yet played
        // Neither painting the hole again in the same colour nor clicking a hole of row 1 while
        // row 0 is active adds to the two sounds.
        Assert.Equal(2, d.Hub.Sounds.Count - sounds);
        Assert.Equal(MM_Color.NONE, d.M.chances[1].colors[0].color);
        d.TapColor(code[1]);
        // The selector moves with the pick, so the old button must lose its mark when the new one
        // gains it.
        Assert.False(d.ColorButton(code[0]).selector!.ActiveSelf);
        Assert.True(d.ColorButton(code[1]).selector!.ActiveSelf);
    }

    [Fact]
    public void CheckButtonEnablesWithTheLastHoleAndStaysEnabled()
    {
        using var d = new MM_SceneDriver();
        d.OpenLevel(1);
        var code = d.Code;
        // Kept in a variable because CheckButton looks up the active row each time and would give
        // another button once the row is checked.
        var check = d.CheckButton;
        Assert.True(check.GameObject.ActiveSelf);
        Assert.False(check.IsInteractable);
        Assert.Equal(1f, d.Hole(0).colorImage!.Color.A);
        // Rows still to come are dimmed to 0.3 and hide their check button; the active row is
        // fully opaque.
        Assert.Equal(0.3f, d.M.chances[1].colors[0].colorImage!.Color.A, 0.001f);
        Assert.False(d.M.chances[1].checkButton!.ActiveSelf);
        d.TapColor(code[0]);
        d.TapHole(0);
        d.TapHole(1);
        // Enter goes by the same condition as the button, so with one hole open it must not use up
        // the row.
        d.Host.Key(Key.Enter);
        Assert.Equal(0, d.M.currentChance);
        Assert.False(check.IsInteractable);
        d.TapHole(2);
        Assert.True(check.IsInteractable);
        d.TapColor(code[1]);
        d.TapHole(2);
        Assert.True(check.IsInteractable);
        // Enter presses it.
        d.Host.Key(Key.Enter);
        Assert.Equal(1, d.M.currentChance);
        Assert.Equal("mm_check", d.Hub.Sounds[^1]);
        // code[0], code[0], code[1]: one exact, and code[1] elsewhere.
        Assert.Equal([MM_ResultTypes.OK, MM_ResultTypes.WRONG, MM_ResultTypes.EMPTY], d.M.chances[0].results.Select(r => r.resultType));
        // A checked row is locked, otherwise its colours could stop matching the pegs beside them.
        Assert.False(d.M.chances[0].colors[0].isInteractable);
    }

    [Fact]
    public void NumberKeysPickThePaletteInOrder()
    {
        using var d = new MM_SceneDriver(store: MM_SceneDriver.Unlocked(13));
        d.OpenLevel(13);
        Assert.Equal(7, d.M.currentLevel_!.colorsAmount_);
        // Level 13 has seven colours, so 7 is the highest key that picks one. Keys count from one
        // and the palette from zero; the number pad works like the top row.
        d.Host.Key(Key.D7);
        Assert.Equal(d.M.board.palette[6], d.M.selectedColor);
        d.Host.Key(Key.NumPad1);
        Assert.Equal(d.M.board.palette[0], d.M.selectedColor);
        d.Host.Key(Key.D3);
        Assert.Equal(d.M.board.palette[2], d.M.selectedColor);
        d.Host.Key(Key.D8); // no eighth colour
        Assert.Equal(d.M.board.palette[2], d.M.selectedColor);
        Assert.Equal("7", d.M.ColorButtons[6].keyLabel!.Value);
    }

    /// <summary>
    /// The two arrays give the expected count of children in each row, so a one-element array also
    /// proves that no second row is built. Four colours stay together while four pegs split 2 and
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(13, 7, 3, new[] { 4, 3 }, new[] { 3 })]
    [InlineData(21, 5, 5, new[] { 3, 2 }, new[] { 3, 2 })]
    [InlineData(9, 4, 4, new[] { 4 }, new[] { 2, 2 })]
    [InlineData(35, 8, 6, new[] { 4, 4 }, new[] { 3, 3 })]
    public void PaletteAndFeedbackRowsSplit(int level, int colors, int size, int[] paletteRows, int[] feedbackRows)
    {
        using var d = new MM_SceneDriver(store: MM_SceneDriver.Unlocked(level));
        d.OpenLevel(level);
        Assert.Equal((colors, size), (d.M.currentLevel_!.colorsAmount_, d.M.currentLevel_.size_));
        var palette = d.M.colorButtonContainer!;
        Assert.Equal(paletteRows, Enumerable.Range(0, palette.ChildCount).Select(i => palette.GetChild(i).ChildCount));
        // The buttons read across both rows keep the palette's order.
        Assert.Equal(d.M.board.palette, d.M.ColorButtons.Select(b => b.color));
        foreach (var chance in d.M.chances)
        {
            var results = chance.resultsContainer!;
            Assert.Equal(feedbackRows, Enumerable.Range(0, results.ChildCount).Select(i => results.GetChild(i).ChildCount));
            Assert.Equal(size, chance.colors.Length);
            // The side panels lie at equal distances on either side of the row, and the distance
            // depends on the number of holes.
            Assert.Equal(MM_Layout.SidePanelX(size), chance.rightPanelRT!.AnchoredPosition.X);
            Assert.Equal(-MM_Layout.SidePanelX(size), chance.leftPanelRT!.AnchoredPosition.X);
        }
        Assert.Equal(size, d.M.solutionContainer!.ChildCount);
    }

    [Fact]
    public void BackKeyInADailyGameReturnsToTheSelectorUnderTheDailyPanel()
    {
        using var d = new MM_SceneDriver(setUp: h => { h.DailyMode = true; h.DailyLevelIndex = 4; h.DailyGameIndex = 2; });
        d.Press("Canvas/DailyStart/Card/PlayButton");
        d.Host.Run(MM_SceneDriver.FadeTime);
        // The daily index counts from zero and level codes from one, so index 4 opens level 5.
        Assert.Equal("5", d.M.currentLevel_!.code_);
        Assert.Equal("[daily_challengue]", d.M.levelLabel_!.Value);
        Assert.False(d.M.SkipButton!.ActiveSelf);
        d.Host.Key(Key.Escape);
        d.Host.Run(MM_SceneDriver.FadeTime);
        Assert.Equal(GameLayer.LevelSelector, d.M.activeLayer_);
        Assert.False(d.M.Game.ActiveSelf);
        Assert.False(d.M.isGameRunning);
        // Leaving early isn't finishing: the hub must not be told to go on to the next daily game.
        Assert.Equal(0, d.Hub.NextDailyCalls);
        // The day's level is offered again, not whatever level the selector shows.
        Assert.True(d.M.objInicioDaily!.ActiveSelf);
        d.Press("Canvas/DailyStart/Card/PlayButton");
        d.Host.Run(MM_SceneDriver.FadeTime);
        Assert.Equal("5", d.M.currentLevel_!.code_);
        Assert.Equal(GameLayer.Game, d.M.activeLayer_);
        Assert.False(d.M.objInicioDaily.ActiveSelf);
    }

    [Fact]
    public void DailyWinReportsTheScoreAndWritesNoRecord()
    {
        using var d = new MM_SceneDriver(setUp: h => { h.DailyMode = true; h.DailyLevelIndex = 0; h.DailyGameIndex = 1; });
        // The whole store is compared as text, so a record written under any key would fail the
        // test.
        var before = d.Host.Engine.Store.Serialize();
        d.M.ClickDailyPlay();
        d.Host.Run(MM_SceneDriver.FadeTime);
        d.Paint(d.Code);
        d.PressCheck();
        d.Host.Run(MM_SceneDriver.RevealTime);
        Assert.True(d.M.botNextDaily!.ActiveInHierarchy);
        Assert.Equal(before, d.Host.Engine.Store.Serialize());
        d.Press("Canvas/Game/EndPanel/Card/DailyNextButton");
        // DailyGameIndex 1 puts the score in the second slot; the others keep -1.
        Assert.Equal([-1, 100, -1, -1], d.Hub.DailyResults);
        Assert.Equal(1, d.Hub.NextDailyCalls);
    }

    [Fact]
    public void TutorialDuringPlayRestoresPlayingAndLeavesItsTimeOut()
    {
        using var d = new MM_SceneDriver();
        d.OpenLevel(1);
        d.Host.Run(2f);
        d.Press("Canvas/Game/TutorialButton");
        Assert.Equal(MM_InGameStatus.TutorialOpened, d.M.inGameStatus_);
        d.TapColor(d.Code[0]); // behind the tutorial
        d.Host.Key(Key.D1);
        Assert.Equal(MM_Color.NONE, d.M.selectedColor);
        d.Host.Run(40f);
        d.Press("Canvas/Tutorial/Card/CloseButton");
        Assert.Equal(MM_InGameStatus.Playing, d.M.inGameStatus_);
        d.Paint(d.Code);
        d.PressCheck();
        // About two seconds of play come before the forty in the tutorial. A clock that ran on
        // would show more than 00:40; the range leaves room for the time the taps take.
        Assert.Matches("^00:0[2-4]$", d.M.finalTimeText_!.Value);
    }

    [Fact]
    public void TutorialCaptionsFollowItsDemonstration()
    {
        using var d = new MM_SceneDriver(firstVisit: true);
        Assert.Equal(GameLayer.Tutorial, d.M.activeLayer_);
        var script = d.M.Tutorial.GetRequiredComponent<MM_TutorialScript>();
        var seen = new List<string>();
        for (int i = 0; i < 570; i++)
        {
            d.Host.Step();
            // Notes a caption only when it differs from the last one noted, so a text shown for
            // many frames counts once. The empty-list test must come first, as seen[^1] would
            // throw.
            if (seen.Count == 0 || seen[^1] != script.tutoText!.Value) seen.Add(script.tutoText!.Value);
        }
        // The run is long enough for the demonstration to begin again, which is why the first
        // caption returns after the blank one.
        Assert.Equal(["[" + TextCodes.MM_tutorial + "]", "[" + TextCodes.MM_tutorialbasic_one + "]", "[" + TextCodes.MM_tutorialbasic_two + "]", "", "[" + TextCodes.MM_tutorial + "]"], seen);
        d.Press("Canvas/Tutorial/Card/CloseButton");
        Assert.Equal(GameLayer.LevelSelector, d.M.activeLayer_);
    }
}

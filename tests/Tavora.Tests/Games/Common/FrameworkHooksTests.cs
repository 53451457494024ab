/*
 * Tests the shared game framework through a probe game: frame hook, back key, daily boards,
 * panels, play clock, end of level and tutorial card. A test builds its own ProbeDriver, moves
 * time by hand with Host.Step or Host.Run, then reads the manager (M), the fake hub (Hub) or the
 * scene's objects. Engine and hub are reached through statics, so the class belongs to the Engine
 * collection, whose tests xUnit does not run side by side.
 */
using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Tests.Games.Common;

/// <summary>The hooks a game builds on, tried on the probe game.</summary>
[Collection("Engine")]
public sealed class FrameworkHooksTests
{
    [Fact]
    public void TheFrameHookRunsEveryFrameBeforeTheBackKey()
    {
        using var d = new ProbeDriver();
        d.OpenLevel(1);
        // Drops what the hook recorded while the level opened, so the list holds only the frames
        // from the key on.
        d.M.FadeSeenByHook.Clear();
        d.Host.Key(Key.Escape);
        // In the frame of the key the hook ran first, before the back key showed the fade.
        Assert.Equal([false], d.M.FadeSeenByHook);
        Assert.True(d.M.FadeInOut!.ActiveSelf);
        d.Host.Step(3);
        Assert.Equal([false, true, true, true], d.M.FadeSeenByHook);
    }

    /// <summary>The first number of a daily round's board generator for a game (by its prefix) on a date.</summary>
    private static uint DailyBoardDraw(string prefix, DateTime day)
    {
        // A fresh driver for each draw leaves only the prefix and the date to tell two draws
        // apart. The clock and daily mode are set before the level opens, because the generator is
        // read straight after.
        using var d = new ProbeDriver(PR_GameManager.Default with { Prefix = prefix });
        d.Host.Clock.Now = day;
        d.Hub.DailyMode = true;
        d.OpenLevel(1);
        return d.M.Board.NextUInt();
    }

    [Fact]
    public void EachGameDrawsItsOwnDailyBoardsAndEachDateOthers()
    {
        var day = new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Local);
        uint pa = DailyBoardDraw("PA", day);
        // 10:00 plus 9 hours is still the same date, so the time of day must not matter; the two
        // checks after it change one input each.
        Assert.Equal(pa, DailyBoardDraw("PA", day.AddHours(9)));
        Assert.NotEqual(pa, DailyBoardDraw("PB", day));
        Assert.NotEqual(pa, DailyBoardDraw("PA", day.AddDays(1)));
    }

    [Fact]
    public void AGameWithoutTheBackKeyIgnoresIt()
    {
        using var d = new ProbeDriver(PR_GameManager.Default with { HasBackKey = false });
        d.OpenLevel(1);
        d.Host.Key(Key.Escape);
        d.Host.Run(0.6f);
        Assert.Equal(GameLayer.Game, d.M.activeLayer_);
        // The hook still ran: turning the back key off must not turn the frame hook off with it.
        Assert.NotEmpty(d.M.FadeSeenByHook);
    }

    [Fact]
    public void PanelsAreScoredOneByOneAndTheChangeBetweenThemIsNotTimed()
    {
        using var d = new ProbeDriver(panels: 3);
        d.OpenLevel(1);
        d.Host.Run(1f);
        // True means another panel follows; the third call below returns false because it solves
        // the last one.
        Assert.True(d.M.SolvePanel(100));
        Assert.Equal(PR_Status.ChangingPanel, d.M.inGameStatus_);
        Assert.Equal("PR_ChangePanel", d.M.gameAnimation_!.CurrentStateName);
        float atChange = d.M.PlayTime;
        d.Host.Run(0.3f);
        Assert.Equal(atChange, d.M.PlayTime);
        // The first 0.3 s fell within the change; at 0.42 s in all it is over. The clock may have
        // gained a little from the frames played since, hence the 0.1 s allowed below.
        d.Host.Run(0.12f);
        Assert.Equal(PR_Status.Playing, d.M.inGameStatus_);
        Assert.Equal(1, d.M.Panels.Index);
        float resumedAt = d.M.PlayTime;
        Assert.InRange(resumedAt, atChange, atChange + 0.1f);
        d.Host.Run(1f);
        Assert.InRange(d.M.PlayTime, resumedAt + 0.95f, resumedAt + 1.05f);
        Assert.True(d.M.SolvePanel(66));
        d.Host.Run(ProbeDriver.ChangePanelTime);
        Assert.False(d.M.SolvePanel(39));
        Assert.Equal([100, 66, 39], d.M.Panels.Scores);
        // 100 + 66 + 39 = 205, and 205 / 3 = 68.33, given as 68.
        Assert.Equal(68, d.M.Panels.Average());
        Assert.True(d.M.Panels.Done);
        // The last panel changes nothing: the game ends the level.
        Assert.Equal(PR_Status.Playing, d.M.inGameStatus_);
    }

    [Fact]
    public void RestartingALevelStartsItsPanelsAndItsClockAfresh()
    {
        using var d = new ProbeDriver(panels: 2);
        d.OpenLevel(1);
        d.Host.Run(2f);
        d.M.SolvePanel(50);
        d.Host.Run(ProbeDriver.ChangePanelTime);
        d.M.PressRestartButton();
        d.Host.Run(0.6f);
        Assert.Equal(0, d.M.Panels.Index);
        Assert.Equal([0, 0], d.M.Panels.Scores);
        // The limit is well under the 2 s played before the restart, so a clock carried over would
        // fail.
        Assert.InRange(d.M.PlayTime, 0f, 0.4f);
    }

    /// <summary>
    /// Score, the game's own verdict, and whether a win is shown. Without a verdict 51 wins and 50
    /// loses; with one the score is overruled both ways, so 90 can lose and 10 can win.
    /// </summary>
    public static TheoryData<int, bool?, bool> Outcomes() => new()
    {
        { 51, null, true },
        { 50, null, false },
        { 90, false, false },
        { 10, true, true },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void TheGameMayDecideTheOutcomeInsteadOfTheThreshold(int score, bool? won, bool shownAsWin)
    {
        using var d = new ProbeDriver();
        d.OpenLevel(1);
        d.M.End(score, won);
        d.M.EndAnimation();
        d.Host.Run(0.7f);
        Assert.Equal(PR_Status.EndAnimation, d.M.inGameStatus_);
        Assert.Equal(shownAsWin, d.M.LevelWon);
        Assert.Equal(shownAsWin, d.Find("Canvas/Game/EndPanel/Card/WinBadge").ActiveSelf);
        Assert.Equal(!shownAsWin, d.Find("Canvas/Game/EndPanel/Card/LoseBadge").ActiveSelf);
        // The end clip is the latest sound, so the last entry is read; earlier ones may come from
        // other actions.
        Assert.Equal(shownAsWin ? "win" : "lose", d.Hub.Sounds[^1]);
        Assert.Equal(score + "/100", d.M.scoreText_!.Value);
    }

    [Fact]
    public void TheEndClipCanComeLaterAndSilently()
    {
        using var d = new ProbeDriver();
        d.OpenLevel(1);
        d.M.End(80, won: false);
        d.M.PlayEndSound();
        Assert.Equal("lose", d.Hub.Sounds[^1]);
        // The verdict has sounded by now. PlayEndClip must still bring up the end card, but add no
        // second sound to this count.
        int sounds = d.Hub.Sounds.Count;
        d.Host.Run(1f);
        d.M.PlayEndClip();
        d.Host.Run(0.7f);
        Assert.Equal(sounds, d.Hub.Sounds.Count);
        Assert.True(d.Find("Canvas/Game/EndPanel/Card/LoseBadge").ActiveSelf);
        // A new level forgets the verdict.
        d.M.PressRestartButton();
        d.Host.Run(0.6f);
        Assert.Null(d.M.levelWon_);
    }

    [Fact]
    public void AGameWithoutAPlayClockShowsMovesAndRecordsTheScore()
    {
        using var d = new ProbeDriver(PR_GameManager.Default with { HasPlayClock = false });
        d.OpenLevel(1);
        d.Host.Run(5f);
        Assert.Equal(0f, d.M.PlayTime);
        d.M.moves = (7, 5);
        d.M.End(80, null);
        // The fake hub gives "[moves]" for the label and "{0}: {1}" as pattern, so the moves (7,
        // 5) take the place of the time.
        Assert.Equal("[moves]: 7/5", d.M.finalTimeText_!.Value);
        Assert.Equal("80/100", d.M.scoreText_!.Value);
        Assert.Equal("1#80", Prefs.GetString("PR_level_1"));
        // Ending level 1 with 80 also writes a record for level 2, with a score of 0.
        Assert.Equal("1#0", Prefs.GetString("PR_level_2"));
    }

    [Fact]
    public void TheTimeTextShowsThePlayClock()
    {
        using var d = new ProbeDriver();
        d.OpenLevel(1);
        float opened = d.M.PlayTime;
        d.Host.Run(65f);
        d.M.End(70, null);
        d.Host.Run(10f);
        // 65 s read as 01:05. The 10 s run after the end must show neither here nor in PlayTime.
        Assert.Equal("01:05", d.M.finalTimeText_!.Value);
        Assert.InRange(d.M.PlayTime, opened + 65f, opened + 65.1f);
    }

    [Fact]
    public void TheClockHoldsWhileTheWindowHasNoFocus()
    {
        using var d = new ProbeDriver();
        var screen = d.Host.Engine.Screen;
        Assert.True(screen.HasFocus);
        d.OpenLevel(1);
        float opened = d.M.PlayTime;
        d.Host.Run(2f);
        screen.SetFocus(false);
        d.Host.Run(30f);
        screen.SetFocus(true);
        d.Host.Run(1f);
        // 2 s before losing focus and 1 s after make 3; the 30 s between are not counted.
        Assert.InRange(d.M.PlayTime, opened + 2.9f, opened + 3.1f);
    }

    [Fact]
    public void ALevelOpenedWithoutFocusStartsCountingWhenFocusComes()
    {
        using var d = new ProbeDriver();
        d.Host.Engine.Screen.SetFocus(false);
        d.OpenLevel(1);
        d.Host.Run(10f);
        Assert.Equal(0f, d.M.PlayTime);
        d.Host.Engine.Screen.SetFocus(true);
        d.Host.Run(1f);
        Assert.InRange(d.M.PlayTime, 0.95f, 1.05f);
    }

    [Fact]
    public void TheTutorialCardIsAHiddenLayerWithCaptionImageAndCloseButton()
    {
        using var d = new ProbeDriver();
        var t = d.Tutorial;
        Assert.Same(d.M.Tutorial, t.Layer);
        Assert.False(t.Layer.ActiveSelf);
        Assert.Equal(40, t.Layer.GetRequiredComponent<Canvas>().SortingOrder);
        Assert.Equal("[PR_tutorial]", t.Caption.Value);
        Assert.Equal(200f, t.Image.Transform.Width);
        Assert.Same(t.Card, t.Image.Parent);
        d.M.PressTutorialButton();
        Assert.True(t.Layer.ActiveInHierarchy);
        // The close button is tapped through the host, so this also proves that it can be hit and
        // is wired to hide the layer.
        d.Host.Tap(t.Close.GameObject);
        Assert.False(t.Layer.ActiveSelf);
        Assert.Equal(GameLayer.LevelSelector, d.M.activeLayer_);
    }
}

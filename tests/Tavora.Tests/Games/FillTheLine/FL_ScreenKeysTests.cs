/*
 * Plays the Fill the line scene by key presses and checks the active layer, the focused button and
 * the end card after them. Each test builds its own FL_SceneDriver and disposes of it when it
 * ends, so the tests share no scene of their own. Game time moves on through the host, so a test
 * runs it for the length of a fade or panel change before checking what comes after. Win plays
 * level 1 to its end for the test that starts from the end screen.
 */
using Tavora.Games.Common;
using Tavora.Games.FillTheLine;
using Tavora.Platform;

namespace Tavora.Tests.Games.FillTheLine;

/// <summary>The shared screens by keys, on Fill the line: tutorial, selector, end screen and its lifted card.</summary>
[Collection("Engine")]
public sealed class FL_ScreenKeysTests
{
    [Fact]
    public void TheFirstVisitTutorialClosesOnEnterAndArrowsWalkTheUnlockedLevelsOnly()
    {
        // The stored record for level 2 makes it reachable, so the arrows have two buttons to
        // visit. The first Right lands on level 1, the second on level 2, and the Right and Down
        // after that must leave the focus where it is.
        using var d = new FL_SceneDriver(firstVisit: true, store: () => Prefs.SetString("FL_level_2", "1#0"));
        Assert.Equal(GameLayer.Tutorial, d.M.activeLayer_);
        d.Host.Key(Key.Enter);
        Assert.Equal(GameLayer.LevelSelector, d.M.activeLayer_);
        var focus = d.Find("Canvas/LevelSelector").GetRequiredComponent<Tavora.Design.KeyboardFocus>();
        d.Host.Key(Key.Right);
        Assert.Same(d.LevelButton(1), focus.Focused!.GameObject);
        d.Host.Key(Key.Right);
        Assert.Same(d.LevelButton(2), focus.Focused!.GameObject);
        d.Host.Key(Key.Right);
        d.Host.Key(Key.Down);
        Assert.Same(d.LevelButton(2), focus.Focused!.GameObject);
        d.Host.Key(Key.Enter);
        d.Host.Run(FL_SceneDriver.FadeTime);
        Assert.Equal(GameLayer.Game, d.M.activeLayer_);
        Assert.Equal("2", d.M.currentLevel_!.code_);
        Assert.False(focus.Ring.Visible);
    }

    [Fact]
    public void SelectorFocusScrollsALevelBelowTheViewIntoIt()
    {
        using var d = new FL_SceneDriver(setUp: hub => hub.UnlockAllLevels = true);
        var focus = d.Find("Canvas/LevelSelector").GetRequiredComponent<Tavora.Design.KeyboardFocus>();
        var view = d.M.levelScroll_!.Transform.WorldRect;
        // The first arrow puts the focus on level 1. With four levels to a row, seven steps down
        // give 1 + 7 * 4 = 29.
        d.Host.Key(Key.Right);
        // Down to level 29, the bottom of the first column, scrolled into view; one more reaches the Endless entry under the levels.
        for (int i = 0; i < 7; i++) d.Host.Key(Key.Down);
        // The scroll needs time to settle before the button's rectangle is compared with the view.
        d.Host.Run(0.5f);
        var rect = focus.Focused!.Transform.WorldRect;
        Assert.Equal("Level_29_Button", focus.Focused.GameObject.Name);
        Assert.True(rect.Y >= view.Y && rect.YMax <= view.YMax, $"{rect} outside {view}");
        d.Host.Key(Key.Down);
        Assert.Equal("EndlessButton", focus.Focused!.GameObject.Name);
    }

    [Fact]
    public void TheDailyStartPanelPlaysByKeys()
    {
        using var d = new FL_SceneDriver(setUp: hub => hub.DailyMode = true);
        d.Host.Key(Key.Down);
        d.Host.Key(Key.Up);
        Assert.Equal("PlayButton", d.Find("Canvas/DailyStart").GetRequiredComponent<Tavora.Design.KeyboardFocus>().Focused!.GameObject.Name);
        d.Host.Key(Key.Enter);
        d.Host.Run(FL_SceneDriver.FadeTime);
        Assert.Equal(GameLayer.Game, d.M.activeLayer_);
    }

    private static void Win(FL_SceneDriver d)
    {
        d.OpenLevel(1);
        for (int b = 0; b < FL_Level.Boards; b++)
        {
            d.Stroke(d.SolvedPath());
            d.Host.Run(FL_SceneDriver.ChangePanelTime);
        }
    }

    [Fact]
    public void TheEndCardLiftsOnSpaceOnceItIsUpAndEnterGoesOn()
    {
        using var d = new FL_SceneDriver();
        d.OpenLevel(1);
        // Stops one board short, so the last stroke can be followed by checks with no time run in
        // between.
        for (int b = 0; b < FL_Level.Boards - 1; b++)
        {
            d.Stroke(d.SolvedPath());
            d.Host.Run(FL_SceneDriver.ChangePanelTime);
        }
        d.Stroke(d.SolvedPath());
        // The finished board shows first; keys wait for the card.
        Assert.False(d.Find("Canvas/Game/EndPanel").ActiveSelf);
        d.Host.Key(Key.Space);
        Assert.False(d.M.EndCardLifted);
        d.Host.Run(1.2f);
        Assert.True(d.M.EndCardShown);
        var card = d.Find("Canvas/Game/EndPanel/Card");
        d.Host.Key(Key.Space);
        Assert.True(d.M.EndCardLifted);
        Assert.False(card.ActiveSelf);
        Assert.False(d.Find("Canvas/Game/EndPanel/Dim").GetRequiredComponent<Image>().Enabled);
        d.Press("Canvas/Game/EndPanel/LiftButton");
        Assert.True(card.ActiveSelf);
        // Lifts the card again, so that Enter is tried while it is lifted and the next level has
        // to start with it back in place.
        d.Host.Key(Key.Space);
        d.Host.Key(Key.Enter);
        d.Host.Run(FL_SceneDriver.FadeTime);
        Assert.Equal("2", d.M.currentLevel_!.code_);
        Assert.False(d.M.EndCardLifted);
        Assert.True(card.ActiveSelf);
        Assert.Equal(FL_InGameStatus.Playing, d.M.inGameStatus_);
    }

    [Fact]
    public void OnTheEndScreenRRestartsTheLevel()
    {
        using var d = new FL_SceneDriver();
        Win(d);
        d.Host.Run(1f);
        d.Host.Key(Key.R);
        d.Host.Run(FL_SceneDriver.FadeTime);
        Assert.Equal("1", d.M.currentLevel_!.code_);
        Assert.Equal(FL_InGameStatus.Playing, d.M.inGameStatus_);
        // Win left the last board solved, so index 0 shows that R goes back to the first board.
        Assert.Equal(0, d.M.sequenceIndex);
    }
}

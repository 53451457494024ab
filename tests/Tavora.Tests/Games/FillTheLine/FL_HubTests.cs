/*
 * Plays Fill the line inside the real hub instead of a fake one. Hub prepares the store and starts
 * the hub, then each test lets scene changes and fades finish with host.Run before it looks at the
 * active scene or the game manager. One test goes from the menu into a level and back, the other
 * hands the hub a daily run of one game and skips it.
 */
using Tavora.Games.Common;
using Tavora.Games.FillTheLine;
using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.FillTheLine;

/// <summary>Fill the line reached through the real hub: menu button, texts, daily run.</summary>
[Collection("Engine")]
public sealed class FL_HubTests
{
    private static TAV_GameManager Hub(TestHost host)
    {
        // Stored before StartHub. With FLlaunched at 1 the game opens on its level selector; a
        // first visit would open the tutorial and cover the level buttons.
        host.Engine.Store.SetInt("Launched", 1);
        host.Engine.Store.SetString("Language", "EN");
        host.Engine.Store.SetInt("FLlaunched", 1);
        return host.StartHub();
    }

    [Fact]
    public void TheMenuButtonOpensTheGameWithItsTextsAndHomeReturns()
    {
        using var host = new TestHost();
        var hub = Hub(host);
        host.Load("Menu");
        host.Run(2.2f);
        host.Tap(host.Engine.Scenes.Active.Find("Canvas/Scroll/Games/FillTheLine_Button")!);
        host.Run(1f);
        Assert.Equal("FillTheLine", host.Engine.Scenes.Active.Name);
        var m = FL_GameManager.Instance!;
        Assert.Same(hub, GameHost.Current);
        Assert.Equal("Fill the line", host.Engine.Scenes.Active.Find("Canvas/LevelSelector/Title")!.GetRequiredComponent<Text>().Value);
        host.Tap(host.Engine.Scenes.Active.Find("Canvas/LevelSelector/Scroll/Content/Level_1_Button")!);
        host.Run(0.6f);
        Assert.Equal("Level 1", m.levelLabel_!.Value);
        host.Key(Key.Escape);
        host.Run(0.6f);
        Assert.Equal(GameLayer.LevelSelector, m.activeLayer_);
        host.Tap(host.Engine.Scenes.Active.Find("Canvas/LevelSelector/HomeButton")!);
        host.Run(1f);
        Assert.Equal("Menu", host.Engine.Scenes.Active.Name);
    }

    [Fact]
    public void ADailyRunSkipsFillTheLineWithZeroAndMovesOn()
    {
        using var host = new TestHost();
        var hub = Hub(host);
        var entry = hub.games_.Find(g => g.game == TavoraGames.FillTheLine)!;
        hub.modoDailyChallengue = true;
        // The run holds a single game and its result starts at -1, the mark for not played yet.
        hub.juegosDailyChallengue = [entry];
        hub.juegosDailyResultados = [-1];
        hub.dailyChallengueGameIndex = 0;
        // The daily level counts from zero, so 4 opens the level whose code is 5.
        hub.dailyChallengueNivel = 4;
        hub.DailyChallengeJuegoSig();
        host.Run(1f);
        Assert.Equal("FillTheLine", host.Engine.Scenes.Active.Name);
        var m = FL_GameManager.Instance!;
        Assert.True(m.objInicioDaily!.ActiveSelf);
        m.ClickDailyPlay();
        host.Run(0.6f);
        Assert.Equal("5", m.currentLevel_!.code_);
        Assert.Equal("Daily challenge", m.levelLabel_!.Value, ignoreCase: true);
        host.Tap(m.SkipButton!);
        // Skipping replaces the -1 with 0 and moves the index from 0 to 1. That is past the only
        // entry, so the hub leaves daily mode.
        Assert.Equal([0], hub.juegosDailyResultados);
        Assert.Equal(1, hub.dailyChallengueGameIndex);
        Assert.False(hub.modoDailyChallengue);
    }
}

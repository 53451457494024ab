/*
 * Follows a game button from its progress label to the scene it opens, and checks that game
 * screens reach the hub through GameHost.Current. Level records go into the store before
 * HubTestKit.Menu, so that they are there when the labels are filled. A press starts a fade that
 * covers the menu, changes the scene under the cover and then lifts it, so tests advance frames
 * with host.Run before they look at the active scene.
 */
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Tests.Support;

namespace Tavora.Tests.Hub;

[Collection("Engine")]
public sealed class GameButtonTests
{
    private static string Progress(TestHost host, string button) =>
        HubTestKit.Games(host).Find(button)!.Find("Progress")!.GetComponent<Text>()!.Value;

    /// <summary>
    /// Of three saved levels one counts: level 3 has score 0, level 31 lies past the limit, and
    /// level 4 with 55 gives 1/30.
    /// </summary>
    [Fact]
    public void OnlyScoredLevelsUpToThirtyCount()
    {
        using var host = new TestHost();
        HubTestKit.Launched(host);
        var store = host.Engine.Store;
        store.SetString("FL_level_3", "1#0");
        store.SetString("FL_level_4", "1#55");
        store.SetString("FL_level_31", "1#90");
        HubTestKit.Menu(host);
        Assert.Equal("1/30", Progress(host, "FillTheLine_Button"));
        Assert.Equal("0/30", Progress(host, "Sumon_Button"));
    }

    /// <summary>
    /// A record counts when a number above zero follows the hash, even with 0 before it, as in
    /// 0#12; an empty, missing, non-numeric or negative score does not. Codes 0 and 30 are both
    /// accepted, but 07 is not taken for level 7.
    /// </summary>
    [Theory]
    [InlineData("0", "1#100", 1)]
    [InlineData("30", "1#1", 1)]
    [InlineData("7", "0#12", 1)]
    [InlineData("7", "1#", 0)]
    [InlineData("7", "1", 0)]
    [InlineData("7", "1#x", 0)]
    [InlineData("7", "1#-5", 0)]
    [InlineData("07", "1#50", 0)]
    public void ProgressCountReadsEachRecordSafely(string code, string record, int expected)
    {
        using var host = new TestHost();
        HubTestKit.Launched(host);
        host.Engine.Store.SetString("SK_level_" + code, record);
        HubTestKit.Menu(host);
        Assert.Equal(expected + "/30", Progress(host, "Sudoku_Button"));
    }

    [Fact]
    public void TheMenuHasOneNamedButtonPerGameInTheHubsOrder()
    {
        using var host = new TestHost();
        var hub = HubTestKit.Menu(host);
        Assert.Equal(hub.games_.ConvertAll(g => g.game + "_Button"), HubTestKit.ButtonNames(host));
        var button = HubTestKit.Games(host).GetChild(0).GetComponent<TAV_GameButtonScript>()!;
        Assert.Same(hub.games_[0], button.game_);
        Assert.Equal(hub.games_[0].nombre, button.gameNameSetText_!.textCode);
    }

    [Fact]
    public void PressingAGameWithoutASceneLogsAndLeavesThePlayerOnAnUncoveredMenu()
    {
        using var host = new TestHost();
        var hub = HubTestKit.Menu(host);
        // Every game has its scene now: name one that does not exist.
        var entry = hub.games_[0];
        // The button holds this same entry object, so changing the scene name here affects the
        // press below.
        entry.escena = "NoSuchScene";
        HubTestKit.Games(host).Find(entry.game + "_Button")!.GetComponent<Button>()!.Press();
        Assert.True(host.Engine.Screen.NeverSleep);
        Assert.True(hub.ChangeSceneFade!.ActiveSelf);
        // After the failed load the cover must come off again, or it would stay over the menu.
        host.Run(1f);
        Assert.Equal("Menu", host.Engine.Scenes.Active.Name);
        Assert.True(host.Engine.Log.Contains($"Scene '{entry.escena}' couldn't be loaded"));
        Assert.False(hub.ChangeSceneFade.ActiveSelf);
    }

    [Fact]
    public void PressingAGameFadesToItsScene()
    {
        using var host = new TestHost();
        var hub = HubTestKit.Menu(host);
        var entry = hub.games_[3];
        host.Engine.Scenes.Register(entry.escena, _ => new GameObject("GameRoot"));
        hub.PressGameButton(entry);
        host.Run(0.1f);
        Assert.Equal("Menu", host.Engine.Scenes.Active.Name);
        // At 0.1 s the menu is still active; by 0.4 s the new scene is active but still covered,
        // and by 0.8 s the cover is gone.
        host.Run(0.3f);
        Assert.Equal(entry.escena, host.Engine.Scenes.Active.Name);
        Assert.True(hub.ChangeSceneFade!.ActiveSelf);
        host.Run(0.4f);
        Assert.False(hub.ChangeSceneFade.ActiveSelf);
    }
}

[Collection("Engine")]
public sealed class HubAsGameHostTests
{
    [Fact]
    public void GameScreensReachTheHubsDailyStateSoundsAndHome()
    {
        using var host = new TestHost();
        var hub = HubTestKit.Menu(host);
        var gameHost = Tavora.Games.Common.GameHost.Current;
        Assert.Same(hub, gameHost);
        hub.modoDailyChallengue = true;
        hub.dailyChallengueNivel = 7;
        hub.juegosDailyResultados = [-1, -1, -1, -1];
        gameHost.DailyGameIndex = 1;
        // An element written through the interface must show in the hub's own results, so
        // DailyResults has to hand out the same collection, not a copy.
        gameHost.DailyResults[1] = 64;
        Assert.True(gameHost.DailyMode);
        Assert.Equal(7, gameHost.DailyLevelIndex);
        Assert.Equal(1, hub.dailyChallengueGameIndex);
        Assert.Equal(64, hub.juegosDailyResultados[1]);
        Assert.Equal("Daily challenge", gameHost.GetText("daily_challengue"));
        gameHost.PlaySound(HubTestKit.Clip("fx", 1f), 1f);
        Assert.Single(AudioManager.Instance!.fxSources_);
    }

    [Fact]
    public void FillTheLineOpensFromTheMenuAndItsHomeButtonComesBack()
    {
        using var host = new TestHost();
        var hub = HubTestKit.Menu(host);
        var entry = hub.games_.Find(g => g.game == TavoraGames.FillTheLine)!;
        // The test registers no scene for this game, unlike the fade test above, so the press
        // loads the one the game already has.
        HubTestKit.Games(host).Find("FillTheLine_Button")!.GetComponent<Button>()!.Press();
        host.Run(0.6f);
        Assert.Equal(entry.escena, host.Engine.Scenes.Active.Name);
        Tavora.Games.Common.GameHost.Current.PressHomeButton();
        host.Run(0.6f);
        Assert.Equal("Menu", host.Engine.Scenes.Active.Name);
        Assert.Equal(GameRegistry.Default.Games.Count, HubTestKit.Games(host).ChildCount);
    }
}

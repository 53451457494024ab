/*
 * Covers the hub's debug overlay and its daily-run state, using a real hub inside a TestHost whose
 * clock and frames the tests control. Tests change hub fields directly and then run frames,
 * because a scene change finishes only after a fade; 0.6 seconds is enough for one here. The hub
 * and GameHost.Current are reached through statics, so the class belongs to the Engine collection,
 * whose tests xUnit does not run in parallel with each other.
 */
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Tests.Support;

namespace Tavora.Tests.Hub;

[Collection("Engine")]
public sealed class DebugAndDailyTests
{
    private static TAV_GameManager DebugHub()
    {
        using (GameObject.Building()) HubBootstrap.BuildHubObject(activateDebugTexts: true);
        return TAV_GameManager.Instance!;
    }

    /// <summary>
    /// The overlay empties itself when a line arrives with 25 already shown: print 26 leaves a
    /// count of 1 and just line26, and print 51 (2 x 25 + 1) does so again. A null text stands for
    /// line1 to line25 in full.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "line1\n")]
    [InlineData(25, 25, null)]
    [InlineData(26, 1, "line26\n")]
    [InlineData(51, 1, "line51\n")]
    public void TheOverlayKeepsAtMostTwentyFiveLines(int prints, int lines, string? text)
    {
        using var host = new TestHost();
        var hub = DebugHub();
        Assert.True(hub.DebugObject!.ActiveSelf);
        for (int i = 1; i <= prints; i++) hub.DebugPrint("line" + i);
        Assert.Equal(lines, hub.debugLines_);
        Assert.Equal(text ?? string.Concat(Enumerable.Range(1, 25).Select(i => $"line{i}\n")), hub.debugText_!.Value);
        Assert.True(host.Engine.Log.Contains("line" + prints));
    }

    [Fact]
    public void GamesReachTheDebugLineAndTheOkClipThroughTheGameHost()
    {
        using var host = new TestHost();
        var hub = DebugHub();
        Assert.Same(hub, GameHost.Current);
        GameHost.Current.DebugPrint("from a game");
        Assert.Equal("from a game\n", hub.debugText_!.Value);
        Assert.NotNull(hub.OKClip_);
        Assert.Same(hub.OKClip_, GameHost.Current.OkClip);
    }

    [Fact]
    public void WithTheSwitchOffDebugPrintDoesNothing()
    {
        using var host = new TestHost();
        var hub = host.StartHub();
        hub.DebugPrint("hidden");
        Assert.False(hub.DebugObject!.ActiveSelf);
        Assert.Equal(0, hub.debugLines_);
        Assert.False(host.Engine.Log.Contains("hidden"));
    }

    [Fact]
    public void TheDailyStepOpensTheNextGameAndAfterTheLastTheEndScreen()
    {
        using var host = new TestHost();
        var hub = HubTestKit.Menu(host);
        host.Engine.Scenes.Register("DailyFin", _ => new GameObject("End"));
        host.Engine.Scenes.Register(hub.games_[5].escena, _ => new GameObject("GameRoot"));
        hub.modoDailyChallengue = true;
        hub.juegosDailyChallengue = [hub.games_[5], hub.games_[1]];
        hub.juegosDailyResultados = [-1, -1];

        hub.DailyChallengeJuegoSig();
        host.Run(0.6f);
        Assert.Equal(hub.games_[5].escena, host.Engine.Scenes.Active.Name);
        Assert.True(hub.modoDailyChallengue);

        // An index of 2 equals the list's length, so no game is left: daily mode goes off at once,
        // while the end screen appears only after the fade.
        hub.dailyChallengueGameIndex = 2;
        hub.DailyChallengeJuegoSig();
        Assert.False(hub.modoDailyChallengue);
        host.Run(0.6f);
        Assert.Equal("DailyFin", host.Engine.Scenes.Active.Name);
    }

    [Fact]
    public void ARunStartedBeforeMidnightKeepsItsDayAfterIt()
    {
        using var host = new TestHost(now: new DateTime(2026, 12, 22, 23, 58, 0, DateTimeKind.Local));
        var hub = HubTestKit.Menu(host);
        IGameHost games = hub;
        Assert.Equal(new DateTime(2026, 12, 22), games.DailyDate);
        ((IDailyHost)hub).StartDailyRun([hub.games_[0], hub.games_[1]], [-1, -1], 3, host.Clock.Now);
        // Midnight passes seven minutes after the start. During a run the date comes from the day
        // the run recorded, not from the clock.
        host.Clock.Now = new DateTime(2026, 12, 23, 0, 5, 0, DateTimeKind.Local);
        host.Run(0.6f);
        Assert.Equal(new DateTime(2026, 12, 22), games.DailyDate);
        ((IDailyHost)hub).EndDailyMode();
        // With the recorded day back at its default, DailyDate follows the clock again and gives
        // the 23rd.
        hub.dailyRunDay_ = default;
        Assert.Equal(new DateTime(2026, 12, 23), games.DailyDate);
    }

    [Fact]
    public void HomeAndDailyButtonsFadeToTheirScenes()
    {
        using var host = new TestHost();
        var hub = HubTestKit.Menu(host);
        host.Engine.Scenes.Register("DailyChallenge", _ => new GameObject("Daily"));
        host.Engine.Scenes.Active.Find("Canvas/DailyButton")!.GetComponent<Button>()!.Press();
        host.Run(0.6f);
        Assert.Equal("DailyChallenge", host.Engine.Scenes.Active.Name);
        hub.PressHomeButton();
        host.Run(0.6f);
        Assert.Equal("Menu", host.Engine.Scenes.Active.Name);
        // Coming back builds the menu anew; the count would be too high if earlier buttons had
        // stayed.
        Assert.Equal(GameRegistry.Default.Games.Count, HubTestKit.Games(host).ChildCount);
    }
}

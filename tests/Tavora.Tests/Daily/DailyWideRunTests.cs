using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;
using static Tavora.Tests.Daily.DailyTestKit;

namespace Tavora.Tests.Daily;

/// <summary>The day's whole run played by pointer at the places the layout gives, in a wide window and in the portrait default.</summary>
[Collection("Engine")]
public sealed class DailyWideRunTests
{
    private static readonly DateTime Day = new(2026, 12, 23, 10, 0, 0, DateTimeKind.Local);

    [Fact]
    public void TheDaysRunStoresTheSameScoresInAWideWindowAsInThePortraitOne()
    {
        var portrait = Run(540, 960);
        var wide = Run(1920, 1080);
        Assert.Equal(portrait, wide);
        Assert.Contains("media_2026_12_23=", portrait);
    }

    /// <summary>The day's draw from the menu to the end screen; returns what the run stored.</summary>
    private static string Run(int width, int height)
    {
        using var host = Host(Day);
        var hub = StartHub(host);
        host.Engine.Screen.SetWindowSize(width, height);
        foreach (var d in GameDrivers.All) host.Engine.Store.SetInt(d.LaunchedKey, 1);
        host.Load("Menu");
        host.Run(2.2f);
        Press(host, "Canvas/DailyButton");
        Press(host, "Canvas/PlayButton");
        for (int slot = 0; slot < hub.numJuegosDia; slot++)
        {
            var game = hub.juegosDailyChallengue[slot];
            Assert.Equal(game.escena, host.Engine.Scenes.Active.Name);
            var driver = GameDrivers.For(game.escena);
            Press(host, "Canvas/DailyStart/Card/PlayButton");
            Assert.True(driver.InLevel);
            driver.PlayToWin(host);
            host.Run(2f);
            Press(host, "Canvas/Game/EndPanel/Card/DailyNextButton");
        }
        Assert.Equal("DailyFin", host.Engine.Scenes.Active.Name);
        var store = host.Engine.Store;
        var entries = PlayHistory.ReadAll(store).Where(e => e.Daily).ToList();
        Assert.Equal(hub.numJuegosDia, entries.Count(e => e.Score > 50));
        var scores = entries.Select(e => $"{e.Game}:{e.Score}");
        return string.Join(" ", scores) + $" juegos_2026_12_23={store.GetString("juegos_2026_12_23")} media_2026_12_23={store.GetInt("media_2026_12_23")}";
    }

    /// <summary>Taps a button at its centre, after checking the pointer reaches it there, and waits out the fade.</summary>
    private static void Press(TestHost host, string path)
    {
        var target = Find(host, path);
        var hit = host.Engine.Events.Raycast(target.Transform.WorldRect.Center);
        Assert.True(hit != null && (hit == target || hit.IsDescendantOf(target)), $"{path} is covered by {hit?.Name} at {host.Engine.Screen.PixelWidth}x{host.Engine.Screen.PixelHeight}");
        host.Tap(target);
        host.Run(FadeTime);
    }
}

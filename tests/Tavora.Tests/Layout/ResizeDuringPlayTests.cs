using System.Reflection;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Layout;

/// <summary>
/// A level played in a wide window, or with the window switching between portrait and wide every few frames,
/// plays out as in the portrait window: the same win, the same stored score (taps go where the layout of the
/// moment puts the board).
/// </summary>
[Collection("Engine")]
public sealed class ResizeDuringPlayTests
{
    /// <summary>The games laid out in the wide frame.</summary>
    public static TheoryData<string> WideGames() => new() { "Nonogram", "Sudoku", "MasterMind", "Sumon", "FillTheLine", "LondonTower", "RushHour", "SaveTheFish" };

    private static (int Score, string? Stored) Play(string scene, (int W, int H) window, bool switching)
    {
        var driver = GameDrivers.For(scene);
        using var host = new TestHost(seed: 3);
        FakeHost.Install();
        Prefs.SetInt(driver.LaunchedKey, 1);
        host.Engine.Screen.SetWindowSize(window.W, window.H);
        host.Load(scene);
        host.Step();
        driver.OpenLevel(host, 1);
        if (switching)
        {
            // Never in the middle of a press: a player lets go before dragging the window's edge.
            host.AfterFrame = frame =>
            {
                if (frame % 5 != 0 || host.Engine.Input.PointerHeld) return;
                bool wide = host.Engine.Screen.IsWide;
                host.Engine.Screen.SetWindowSize(wide ? 540 : 1920, wide ? 960 : 1080);
            };
        }
        driver.PlayToWin(host);
        host.Run(1f);
        host.AfterFrame = null;
        Assert.False(driver.CanMove);
        return (driver.Score, Prefs.GetString(LevelPrefix(driver.LaunchedKey) + "1"));
    }

    /// <summary>The level records' key prefix of the game whose first-visit key is given, from its manager's settings.</summary>
    private static string LevelPrefix(string launchedKey) => typeof(GameSettings).Assembly.GetTypes()
        .Select(t => t.GetField("Settings_", BindingFlags.Public | BindingFlags.Static)?.GetValue(null))
        .OfType<GameSettings>().Single(s => s.LaunchedKey == launchedKey).LevelPrefix;

    [Theory]
    [MemberData(nameof(WideGames))]
    public void LevelOneStoresTheSameScoreWideTallAndResizedThroughout(string scene)
    {
        var tall = Play(scene, (540, 960), switching: false);
        Assert.InRange(tall.Score, 51, 100);
        Assert.NotEqual("", tall.Stored);
        Assert.Equal(tall, Play(scene, (1920, 1080), switching: false));
        Assert.Equal(tall, Play(scene, (540, 960), switching: true));
    }
}

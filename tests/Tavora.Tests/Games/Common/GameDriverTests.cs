/*
 * Holds every driver found by GameDrivers to the same contract: it names a registered scene, wins
 * level 1, and makes random moves only in play. The theories run once per scene name, each from
 * AtSelector, which leaves the scene at its level selector. Seeds are fixed so that a failure can
 * be repeated.
 */
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.Common;

/// <summary>What every game's driver must do, so the monkey and the full-play tests can rely on it.</summary>
[Collection("Engine")]
public sealed class GameDriverTests
{
    [Fact]
    public void EveryDriverIsFoundAndNamesARegisteredScene()
    {
        // The drivers are found by reflection; without this check an empty list would pass the
        // loop below.
        Assert.Contains(GameDrivers.All, d => d.SceneName == "FillTheLine");
        using var host = new TestHost();
        foreach (var d in GameDrivers.All) Assert.True(host.Engine.Scenes.Has(d.SceneName), d.SceneName);
    }

    [Theory]
    [MemberData(nameof(GameDrivers.Scenes), MemberType = typeof(GameDrivers))]
    public void TheDriverWinsLevelOneAsAPlayerWould(string scene)
    {
        var driver = GameDrivers.For(scene);
        using var host = AtSelector(driver, seed: 3);
        Assert.False(driver.InLevel);
        driver.OpenLevel(host, 1);
        Assert.True(driver.InLevel);
        Assert.True(driver.CanMove);
        driver.PlayToWin(host);
        host.Run(1f);
        Assert.False(driver.CanMove);
        // 51 is the lowest score that wins without a verdict from the game, so the range also
        // tells a win from a mere ending.
        Assert.InRange(driver.Score, 51, 100);
        Assert.True(host.Engine.Scenes.Active.Find("Canvas/Game/EndPanel")!.ActiveInHierarchy);
    }

    /// <summary>The selector's, the level's and the end card's buttons take a press anywhere on their drawn shape.</summary>
    [Theory]
    [MemberData(nameof(GameDrivers.Scenes), MemberType = typeof(GameDrivers))]
    public void EveryButtonTakesAPressAllOverItsShape(string scene)
    {
        var driver = GameDrivers.For(scene);
        using var host = AtSelector(driver, seed: 3);
        var find = (string path) => host.Engine.Scenes.Active.Find(path)!;
        Assert.Equal("", ButtonHitAreas.Misses(host, find("Canvas/LevelSelector")));
        driver.OpenLevel(host, 1);
        Assert.Equal("", ButtonHitAreas.Misses(host, find("Canvas/Game")));
        driver.PlayToWin(host);
        host.Run(3f);
        Assert.Equal("", ButtonHitAreas.Misses(host, find("Canvas/Game/EndPanel")));
    }

    [Theory]
    [MemberData(nameof(GameDrivers.Scenes), MemberType = typeof(GameDrivers))]
    public void RandomMovesAreMadeOnlyInPlay(string scene)
    {
        var driver = GameDrivers.For(scene);
        using var host = AtSelector(driver, seed: 4);
        var random = new Random(11);
        // No level is open at the selector, so the driver must refuse.
        Assert.False(driver.RandomMove(host, random));
        driver.OpenLevel(host, 1);
        int moves = 0;
        var errors = new List<string>();
        // Attached once the level is open, so only errors logged during the moves count.
        host.Engine.Log.Output = (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        for (int i = 0; i < 40; i++)
        {
            // A refusal is no failure: half a second passes so that an animation can finish before
            // the next of the 40 tries.
            if (driver.RandomMove(host, random)) moves++;
            else host.Run(0.5f);
        }
        Assert.True(moves > 0);
        Assert.Empty(errors);
    }

    /// <summary>A host with the game's scene at its level selector, its tutorial seen.</summary>
    private static TestHost AtSelector(IGameDriver driver, int seed)
    {
        // The order matters: the host comes first because preferences live in its engine's store,
        // and the hub and the launched key must be in place before the scene loads, or the
        // tutorial would open.
        var host = new TestHost(seed: seed);
        FakeHost.Install();
        Prefs.SetInt(driver.LaunchedKey, 1);
        host.Load(driver.SceneName);
        host.Step();
        return host;
    }
}

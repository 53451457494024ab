using System.Reflection;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.Common;

/// <summary>
/// How tests play one game as a player would: by taps, drags, swipes or keys through the host, never by
/// calling the manager. Each game implements it once, in its own test folder, with a parameterless
/// constructor; the game's full-play scene test and the monkey test both use it, and the monkey finds
/// every implementation by itself.
/// </summary>
public interface IGameDriver
{
    /// <summary>The game's scene.</summary>
    string SceneName { get; }

    /// <summary>The preference key that, set to 1, keeps the first-visit tutorial from opening.</summary>
    string LaunchedKey { get; }

    /// <summary>Whether the game's scene is loaded with a level open on its Game layer.</summary>
    bool InLevel { get; }

    /// <summary>Whether a move can be made now (a level in play, not changing panel nor ended).</summary>
    bool CanMove { get; }

    /// <summary>The score of the level just ended, 0..100.</summary>
    int Score { get; }

    /// <summary>From the game's level selector, opens level <paramref name="code"/> (unlocked) and waits out the fade.</summary>
    void OpenLevel(TestHost host, int code);

    /// <summary>Plays the open level from its start to a win, until its end screen shows.</summary>
    void PlayToWin(TestHost host);

    /// <summary>
    /// One move drawn from <paramref name="random"/> among those a player could make now (a winning one
    /// too, so levels get finished); false when <see cref="CanMove"/> is false or the scene is changing
    /// (<see cref="GameDrivers.SceneChanging"/>). A move of several steps stops when the scene changes under it.
    /// </summary>
    bool RandomMove(TestHost host, Random random);
}

public static class GameDrivers
{
    /// <summary>One instance of every driver in the test assembly.</summary>
    public static IReadOnlyList<IGameDriver> All { get; } = typeof(IGameDriver).Assembly.GetTypes()
        .Where(t => typeof(IGameDriver).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .Select(t => (IGameDriver)Activator.CreateInstance(t, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, null, null, null)!)
        .ToList();

    /// <summary>
    /// Whether the scene is being left: a load is asked for, or the hub's scene fade runs (its end loads the
    /// next scene, a daily run's next game among them). A driver acts on no such scene.
    /// </summary>
    public static bool SceneChanging(TestHost host) =>
        host.Engine.Scenes.IsLoadPending || Tavora.Scripts.TAV_GameManager.Instance?.ChangeSceneFade?.ActiveSelf == true;

    public static IGameDriver For(string scene) => All.Single(d => d.SceneName == scene);

    /// <summary>The scene names of the drivers, for a theory's data.</summary>
    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var d in All) data.Add(d.SceneName);
        return data;
    }
}

using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Tests.Support;

namespace Tavora.Tests.Daily;

/// <summary>Set-ups of the daily tests: a started hub past its first run, on a given day.</summary>
internal static class DailyTestKit
{
    public const float FadeTime = 1.2f;

    public static TestHost Host(DateTime now) => new(now: now);

    public static TAV_GameManager StartHub(TestHost host)
    {
        host.Engine.Store.SetInt("Launched", 1);
        host.Engine.Store.SetString("Language", "EN");
        return host.StartHub();
    }

    public static T Open<T>(TestHost host, string scene, string path) where T : Component
    {
        host.Load(scene);
        host.Step();
        return host.Engine.Scenes.Active.Find(path)!.GetRequiredComponent<T>();
    }

    public static GameObject Find(TestHost host, string path) =>
        host.Engine.Scenes.Active.Find(path) ?? throw new InvalidOperationException($"no {path} in {host.Engine.Scenes.Active.Name}");

    /// <summary>The manager of the game scene in front.</summary>
    public static IGameScreen Screen(TestHost host)
    {
        var found = new List<IGameScreen>();
        foreach (var root in host.Engine.Scenes.Active.Roots) root.GetComponentsInChildren(found, includeInactive: true);
        return found.Single();
    }

    /// <summary>The code of the level open in the game scene in front.</summary>
    public static string OpenLevelCode(TestHost host)
    {
        var screen = Screen(host);
        var level = (GameLevel?)screen.GetType().GetField("currentLevel_")!.GetValue(screen);
        return level?.code_ ?? "";
    }

    public static JuegoCognitivo Game(TAV_GameManager hub, TavoraGames game) => hub.games_.Find(g => g.game == game)!;
}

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

    public static JuegoCognitivo Game(TAV_GameManager hub, TavoraGames game) => hub.games_.Find(g => g.game == game)!;
}

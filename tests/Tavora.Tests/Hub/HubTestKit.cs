using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Tests.Support;

namespace Tavora.Tests.Hub;

/// <summary>Shared set-ups of the hub tests.</summary>
internal static class HubTestKit
{
    public static AudioClip Clip(string name, float seconds) => new(name, name + ".wav", seconds);

    /// <summary>Marks the store as past its first run, with sound on unless told otherwise.</summary>
    public static void Launched(TestHost host, int sound = 1)
    {
        host.Engine.Store.SetInt("Launched", 1);
        host.Engine.Store.SetInt("SoundAndMusic", sound);
        host.Engine.Store.SetString("Language", "EN");
    }

    /// <summary>Starts the hub and loads the menu; one frame runs so the menu hands itself over.</summary>
    public static TAV_GameManager Menu(TestHost host)
    {
        var hub = host.StartHub();
        host.Load("Menu");
        host.Step();
        return hub;
    }

    public static GameObject Games(TestHost host) => host.Engine.Scenes.Active.Find("Canvas/Scroll/Games")!;

    public static List<string> ButtonNames(TestHost host)
    {
        var names = new List<string>();
        foreach (var b in Games(host).Children) names.Add(b.Name);
        return names;
    }

    public static int AudioSourceCount(GameObject o)
    {
        int n = 0;
        foreach (var c in o.Components) if (c is AudioSource) n++;
        return n;
    }
}

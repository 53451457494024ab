using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.Endless;

/// <summary>The selector's Endless entry worked as a player does: taps on its button, a difficulty, New board, a typed code.</summary>
internal static class EndlessTaps
{
    public const string Entry = "Canvas/LevelSelector/Endless/";
    public const string Card = Entry + "EndlessCard/Card/";

    private static GameObject Find(TestHost host, string path) => host.Engine.Scenes.Active.Find(path) ?? throw new InvalidOperationException("no " + path);

    public static void Tap(TestHost host, string path)
    {
        var target = Find(host, path);
        Assert.True(target.GetRequiredComponent<Button>().IsInteractable, path + " is not shown");
        host.Tap(target);
    }

    public static void OpenPanel(TestHost host) => Tap(host, Entry + "EndlessButton");

    /// <summary>From the selector: the panel, difficulty <paramref name="grade"/>, New board, and the fade into the board.</summary>
    public static void NewBoard(TestHost host, int grade)
    {
        OpenPanel(host);
        Tap(host, Card + "Choice/Grade_" + grade);
        Tap(host, Card + "Choice/NewBoardButton");
        host.Run(SelectorTaps.FadeTime);
    }

    /// <summary>From the selector: the panel, Enter a code, the code typed key by key, and Enter.</summary>
    public static void TypeCode(TestHost host, string code)
    {
        OpenPanel(host);
        Tap(host, Card + "Choice/EnterCodeButton");
        foreach (char c in code)
        {
            if (c is >= '0' and <= '9') host.Key(Key.D0 + (c - '0'));
            else if (c is >= 'A' and <= 'Z') host.Key(Key.A + (c - 'A'));
        }
        host.Key(Key.Enter);
        host.Run(SelectorTaps.FadeTime);
    }

    public static string Message(TestHost host) => Find(host, Card + "Code/Message").GetRequiredComponent<Text>().Value;

    public static bool Making(TestHost host) => Find(host, Entry + "Making").ActiveSelf;

    /// <summary>The text of the Game layer's bar label.</summary>
    /// <summary>The store's level records of a game (keys under <paramref name="levelPrefix"/>), to show an endless board wrote none.</summary>
    public static Dictionary<string, string> LevelRecords(string levelPrefix) =>
        Engine.Current.Store.Keys.Where(k => k.StartsWith(levelPrefix, StringComparison.Ordinal)).ToDictionary(k => k, k => Prefs.GetString(k));

    public static string BarLabel(TestHost host) => Find(host, "Canvas/Game/LevelLabel").GetRequiredComponent<Text>().Value;
}

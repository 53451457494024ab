/*
 * Opens the hub's scenes, a level selector or a tutorial in a named state and asserts that
 * LayoutCheck finds no fault there. One theory sets the window size before the screen opens; the
 * other opens it at the default size and then resizes it shape by shape. Both rely on Show, which
 * turns the state string into scene loads, store flags, hub fields and key presses. The store is
 * filled before StartHub, and Show needs the hub that StartHub returns.
 */
using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Layout;

/// <summary>The hub's screens, the level selector and the tutorial cards at the desktop's window shapes, each in the state a player sees.</summary>
[Collection("Engine")]
public sealed class HubScreenLayoutTests
{
    /// <summary>
    /// Fixed clock for each host, so what a screen takes from the date does not change with the day
    /// of the run.
    /// </summary>
    private static readonly DateTime Day = new(2026, 12, 23, 10, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Each entry is "kind" or "kind:scene", split by Show. Its switch has no default, so an entry
    /// of an unknown kind would load nothing and check the wrong screen without failing there.
    /// </summary>
    private static readonly string[] States =
    [
        "Splash", "Menu", "Settings", "Quit", "DailyChallenge", "DailyRound:FillTheLine", "DailyRound:Nonogram", "DailyFin", "StatsDaily", "StatsGame",
        "Selector:Sudoku", "Selector:Nonogram", "Selector:MasterMind",
        "Tutorial:Sudoku", "Tutorial:RushHour", "Tutorial:MasterMind", "Tutorial:FillTheLine", "Tutorial:SaveTheFish", "Tutorial:Sumon",
    ];

    /// <summary>
    /// The Sumon demonstration's target pill (the game's own art, at every shape and in portrait too) has its
    /// caption's descenders a few units into its value; that belongs to the game's screens, checked there.
    /// </summary>
    private static readonly LayoutExpectations SumonDemo = new() { Ignore = o => o.Name == "Target" && o.Parent?.Name == "Demo" };

    /// <summary>
    /// The full product: 19 states by 10 shapes gives 190 cases, each with its own host.
    /// </summary>
    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var state in States)
            foreach (var (w, h) in LayoutCheck.AllShapes) data.Add(state, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheScreenIsCleanAtTheShape(string state, int width, int height)
    {
        using var host = new TestHost(now: Day);
        host.Engine.Store.SetInt("Launched", 1);
        host.Engine.Store.SetString("Language", "EN");
        var hub = host.StartHub();
        // Sized before Show, so the scene loads straight into this shape instead of being resized
        // into it.
        host.Engine.Screen.SetWindowSize(width, height);
        Show(host, hub, state);
        LayoutCheck.AssertClean(host, state == "Tutorial:Sumon" ? SumonDemo : null);
    }

    /// <summary>Opened in the portrait default, then resized through every shape in turn: each switch of layout is clean at once.</summary>
    [Theory]
    [InlineData("Menu")]
    [InlineData("Settings")]
    [InlineData("DailyChallenge")]
    [InlineData("DailyFin")]
    [InlineData("StatsGame")]
    [InlineData("Selector:Sudoku")]
    [InlineData("Tutorial:RushHour")]
    public void ResizingThroughEveryShapeKeepsTheScreenClean(string state)
    {
        using var host = new TestHost(now: Day);
        host.Engine.Store.SetInt("Launched", 1);
        host.Engine.Store.SetString("Language", "EN");
        var hub = host.StartHub();
        Show(host, hub, state);
        var scene = host.Engine.Scenes.Active.Name;
        // What is open stays open.
        var open = state switch { "Settings" => "Canvas/SettingsPanel", "Tutorial:RushHour" => "Canvas/Tutorial", _ => "Canvas" };
        Assert.True(host.Engine.Scenes.Active.Find(open)!.ActiveInHierarchy);
        // The list ends on the 3000x600 strip, so the appended 540x960 also checks the way back
        // from a wide layout to portrait.
        foreach (var (w, h) in LayoutCheck.AllShapes.Append((540, 960)))
        {
            LayoutCheck.Resize(host, w, h);
            // A clean layout proves little if the resize changed scene or closed the panel, so
            // both are checked before the faults.
            Assert.Equal(scene, host.Engine.Scenes.Active.Name);
            Assert.True(host.Engine.Scenes.Active.Find(open)!.ActiveInHierarchy, $"{open} closed at {w}x{h}");
            LayoutCheck.AssertClean(host);
        }
    }

    /// <summary>Brings the screen into <paramref name="state"/> as a player gets there.</summary>
    internal static void Show(TestHost host, TAV_GameManager hub, string state)
    {
        // Without a colon IndexOf gives -1, which fails the pattern: "Menu" becomes ("Menu", "").
        // "Tutorial:Sudoku" has it at 8 and becomes ("Tutorial", "Sudoku").
        var (kind, scene) = state.IndexOf(':') is int i and >= 0 ? (state[..i], state[(i + 1)..]) : (state, "");
        switch (kind)
        {
            case "Splash":
                host.Load("Splash");
                host.Run(0.8f);
                break;
            case "Menu" or "Settings" or "Quit":
                host.Load("Menu");
                // Settings and Quit start from the menu once it has run for 2.2 s; the last 0.6 s
                // lets what they open settle.
                host.Run(2.2f);
                if (kind == "Settings") hub.PressSettingsButton();
                if (kind == "Quit") host.Key(Key.Escape);
                host.Run(0.6f);
                break;
            case "DailyChallenge":
                host.Load("DailyChallenge");
                host.Run(0.5f);
                break;
            case "DailyRound":
                foreach (var d in GameDrivers.All) host.Engine.Store.SetInt(d.LaunchedKey, 1);
                // The daily fields are set before the load, so the scene already finds them when
                // it starts.
                hub.modoDailyChallengue = true;
                hub.dailyChallengueGameIndex = 1;
                host.Load(scene);
                host.Run(1f);
                // Fails here if the round's start card is missing, rather than passing a check of
                // some other screen.
                Assert.True(host.Engine.Scenes.Active.Find("Canvas/DailyStart")!.ActiveSelf);
                break;
            case "DailyFin":
                // Four games picked by index, with one result for each, stand in for a finished
                // daily challenge.
                hub.juegosDailyChallengue = new[] { 3, 0, 7, 5 }.Select(n => hub.games_[n]).ToList();
                hub.juegosDailyResultados = [100, 80, 45, 90];
                host.Load("DailyFin");
                host.Run(2f);
                break;
            case "StatsDaily" or "StatsGame":
                host.Load("Stats");
                host.Step();
                // StatsDaily keeps the page the scene opens on; the Right key moves on to a game's
                // page.
                if (kind == "StatsGame") host.Key(Key.Right);
                host.Run(0.3f);
                break;
            case "Selector" or "Tutorial":
                // These flags are the only difference between the two kinds: with them set the
                // scene opens on its selector, without them on its tutorial.
                if (kind == "Selector") foreach (var d in GameDrivers.All) host.Engine.Store.SetInt(d.LaunchedKey, 1);
                host.Load(scene);
                host.Run(1f);
                break;
        }
    }
}

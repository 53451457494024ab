using System.Numerics;
using Tavora.Design;
using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Tests.Support;

namespace Tavora.Tests.Layout;

/// <summary>A scene's first drawn frame already has the layout of the canvas's shape, not the portrait one for a frame.</summary>
[Collection("Engine")]
public sealed class FirstFrameLayoutTests
{
    private static readonly DateTime Day = new(2026, 12, 23, 10, 0, 0, DateTimeKind.Local);

    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { "Splash", "Menu", "DailyChallenge", "DailyFin", "Stats", "Sudoku", "Nonogram" })
            foreach (var (w, h) in new[] { (1920, 1080), (3440, 1440), (1024, 768) }) data.Add(scene, w, h);
        return data;
    }

    /// <summary>
    /// The scene is drawn right after it loads (at the end of a frame, before any of its components start): its
    /// arranged parts are already where the following frames keep them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheFirstFrameHasTheShapesLayout(string scene, int width, int height)
    {
        using var host = Host();
        host.Engine.Screen.SetWindowSize(width, height);
        host.Load(scene);
        var layouts = Layouts(host);
        Assert.NotEmpty(layouts);
        var first = layouts.SelectMany(l => l.KeptParts).Select(Where).ToList();
        Assert.NotEmpty(first);

        host.Step();
        var settled = layouts.SelectMany(l => l.KeptParts).Select(Where).ToList();
        Assert.Equal(settled.Count, first.Count);
        for (int i = 0; i < first.Count; i++)
            Assert.True(Vector2.Distance(first[i].Centre, settled[i].Centre) < 0.5f && Vector2.Distance(first[i].Size, settled[i].Size) < 0.5f,
                $"{scene}: {first[i].Name} drawn first at {first[i].Centre} size {first[i].Size}, then at {settled[i].Centre} size {settled[i].Size}");
    }

    /// <summary>The menu's first frame at 16:9: the header across the top, the list set for rows of four with the daily button beside it.</summary>
    [Fact]
    public void TheMenusFirstWideFrameHasTheListBesideTheDailyButton()
    {
        using var host = Host();
        host.Engine.Screen.SetWindowSize(1920, 1080);
        host.Load("Menu");
        var layout = Layouts(host).OfType<MenuLayout>().Single();
        var canvas = host.Engine.Screen.CanvasSize;
        Assert.Equal(4, layout.grid_!.ConstraintCount);
        Assert.Equal(canvas.X, layout.header_!.Transform.WorldRect.Width, 0.5f);
        var list = layout.scroll_!.Transform.WorldRect;
        Assert.True(layout.daily_!.Transform.WorldRect.X > list.XMax, $"the daily button {layout.daily_.Transform.WorldRect} is beside the list {list}");

        // The cards the hub adds when the menu starts fill that list in two rows of four.
        host.Step();
        var cards = layout.grid_.GameObject.Children.Where(c => c.ActiveSelf).Select(c => c.Transform.WorldRect).ToList();
        Assert.Equal(8, cards.Count);
        Assert.Equal(2, cards.Select(c => MathF.Round(c.Y)).Distinct().Count());
    }

    private static TestHost Host()
    {
        var host = new TestHost(now: Day);
        host.Engine.Store.SetInt("Launched", 1);
        host.Engine.Store.SetString("Language", "EN");
        foreach (var d in Games.Common.GameDrivers.All) host.Engine.Store.SetInt(d.LaunchedKey, 1);
        var hub = host.StartHub();
        hub.juegosDailyChallengue = new[] { 3, 0, 7, 5 }.Select(n => hub.games_[n]).ToList();
        hub.juegosDailyResultados = [100, 80, 45, 90];
        return host;
    }

    private static List<ShapeLayout> Layouts(TestHost host)
    {
        var found = new List<ShapeLayout>();
        foreach (var root in host.Engine.Scenes.Active.Roots) root.GetComponentsInChildren(found);
        return found;
    }

    /// <summary>A part's centre on the canvas and its own size (a scale a running animation gives it aside).</summary>
    private static (string Name, Vector2 Centre, Vector2 Size) Where(RectTransform t) => (t.GameObject.Name, t.WorldRect.Center, t.Rect.Size);
}

using Tavora.Games.Nonogram;
using Tavora.Platform;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Games.NG;
using Tavora.Tests.Support;

namespace Tavora.Tests.Layout;

/// <summary>Every game's screen at the desktop's window shapes: opened there, and with a level under way when the window changes.</summary>
[Collection("Engine")]
public sealed class GameScreenLayoutTests
{
    public static TheoryData<int, int> Shapes() => LayoutCheck.Shapes();

    /// <summary>A game in the wide frame, the path of its board and its smallest and largest boards' levels.</summary>
    public static readonly (string Scene, string Board, int[] Levels)[] Games =
    [
        ("Nonogram", "Canvas/Game/BoardSlot", [1, 21]),
        ("Sudoku", "Canvas/Game/Play/Board", [1, 36]),
        ("MasterMind", "Canvas/Game/Board/Inner/Rows", [1, 36]),
        ("Sumon", "Canvas/Game/BoardArea/Board", [1, 35]),
        ("FillTheLine", "Canvas/Game/BoardSlot/Board", [1, 30]),
        ("LondonTower", "Canvas/Game/Panels/PlayPanel", [1, 36]),
        ("RushHour", "Canvas/Game/BoardSlot/Board", [1, LastLevel("RH")]),
        ("SaveTheFish", "Canvas/Game/BoardSlot", [1, LastLevel("SF")]),
    ];

    private static int LastLevel(string prefix) =>
        File.ReadLines(Path.Combine(ResourceStore.DefaultRoot, prefix + "_Levels.txt")).Count(l => l.Length > 0 && char.IsDigit(l[0]));

    public static TheoryData<string, int, int> GamesAndShapes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var g in Games)
            foreach (var (w, h) in LayoutCheck.AllShapes) data.Add(g.Scene, w, h);
        return data;
    }

    /// <summary>The game's level opened in a window of the shape, with a few frames run.</summary>
    private static TestHost OpenAt(string scene, int level, int width, int height)
    {
        var driver = GameDrivers.For(scene);
        var host = new TestHost(seed: 3);
        FakeHost.Install().UnlockAllLevels = true;
        Prefs.SetInt(driver.LaunchedKey, 1);
        host.Engine.Screen.SetWindowSize(width, height);
        host.Load(scene);
        host.Step();
        driver.OpenLevel(host, level);
        Assert.True(driver.InLevel);
        host.Run(0.5f);
        return host;
    }

    [Theory]
    [MemberData(nameof(GamesAndShapes))]
    public void EveryBoardOfTheGameFitsTheShape(string scene, int width, int height)
    {
        var (_, board, levels) = Games.Single(g => g.Scene == scene);
        foreach (int level in levels)
        {
            using var host = OpenAt(scene, level, width, height);
            LayoutCheck.AssertClean(host, new LayoutExpectations { Board = host.Engine.Scenes.Active.Find(board) });
        }
    }

    public static TheoryData<string> GameScenes()
    {
        var data = new TheoryData<string>();
        foreach (var g in Games) data.Add(g.Scene);
        return data;
    }

    /// <summary>
    /// Canvases wider than the portrait range but too narrow for a side column keep the portrait placement,
    /// centred on the wider canvas, and stay clean.
    /// </summary>
    [Theory]
    [MemberData(nameof(GameScenes))]
    public void BetweenPortraitAndTheSideColumnTheGameStaysClean(string scene)
    {
        var (_, board, levels) = Games.Single(g => g.Scene == scene);
        foreach (var (w, h) in new[] { (1000, 900), (1150, 900) })
        {
            using var host = OpenAt(scene, levels[^1], w, h);
            Assert.True(host.Engine.Screen.IsWide);
            LayoutCheck.AssertClean(host, new LayoutExpectations { Board = host.Engine.Scenes.Active.Find(board) });
        }
    }

    /// <summary>A won level at 16:9: the end card stands beside the board, which shows whole and undimmed, and the screen is clean.</summary>
    [Theory]
    [MemberData(nameof(GameScenes))]
    public void TheEndCardStandsBesideTheSolvedBoard(string scene)
    {
        var (_, boardPath, _) = Games.Single(g => g.Scene == scene);
        using var host = OpenAt(scene, 1, 1920, 1080);
        GameDrivers.For(scene).PlayToWin(host);
        host.Run(4f);
        // At 16:9, then with the card up the window goes ultrawide: the card follows the column.
        foreach (var (w, h) in new[] { (1920, 1080), (3440, 1440) })
        {
            LayoutCheck.Resize(host, w, h);
            var active = host.Engine.Scenes.Active;
            var card = active.Find("Canvas/Game/EndPanel/Card")!;
            Assert.True(card.ActiveInHierarchy);
            var board = active.Find(boardPath)!;
            var area = active.Find("Canvas/Game")!.GetRequiredComponent<Tavora.Games.Common.GameLayout>().BoardArea;
            Assert.True(card.Transform.WorldRect.X > area.XMax, $"card {card.Transform.WorldRect} board area {area}");
            Assert.True(active.Find("Canvas/Game/EndPanel/Dim")!.Transform.WorldRect.X > area.XMax);
            // Sumon's solved board is empty: nothing of it to show. Mastermind's other rows slid off the canvas in its
            // reveal, leaving one row: the board's share is checked in play.
            float width = host.Engine.Screen.CanvasSize.X;
            LayoutCheck.AssertClean(host, new LayoutExpectations
            {
                Board = scene == "Sumon" ? null : board,
                MinBoardShare = 0,
                Ignore = o => o.Name.StartsWith("Chance_", StringComparison.Ordinal) && (o.Transform.WorldRect.XMax < 0 || o.Transform.WorldRect.X > width),
            });
        }
    }

    /// <summary>The old short portrait canvas too: the 12x15 board stays clear of the lives line and the fill/cross switch.</summary>
    [Theory]
    [InlineData(540, 720)]
    [InlineData(600, 800)]
    public void NonogramLargestBoardClearsItsPanelOnShortPortraitCanvases(int width, int height)
    {
        using var d = new NG_SceneDriver(setUp: hub => { hub.UnlockAllLevels = true; Engine.Current.Screen.SetWindowSize(width, height); });
        d.OpenLevel(21);
        d.Host.Run(0.5f);
        LayoutCheck.AssertClean(d.Host, new LayoutExpectations { Board = d.Find("Canvas/Game/BoardSlot") });
    }

    /// <summary>A switch to wide and back mid-level moves the board and keeps the same cells, their marks, the mode, the lives and the clock.</summary>
    [Fact]
    public void NonogramKeepsItsLevelAcrossResizes()
    {
        using var d = new NG_SceneDriver(setUp: hub => hub.UnlockAllLevels = true);
        d.OpenLevel(21);
        var wrong = d.Cells(picture: false).First();
        var right = d.Cells(picture: true).Take(2).ToList();
        d.TapCell(right[0].X, right[0].Y);
        d.TapCell(wrong.X, wrong.Y);
        d.Press("Canvas/Game/ModeSwitch/CrossButton");
        d.Host.Run(1f); // the wrong fill's shake is over
        var cells = d.M.gameGridButtonLayout;
        var before = (d.M.lives, d.M.currentSelection, d.M.PlayTime, d.M.puzzle.StateAt(right[0].X, right[0].Y), d.M.puzzle.StateAt(wrong.X, wrong.Y));
        var portraitCell = d.CellCentre(0, 0);

        d.Host.Engine.Screen.SetWindowSize(1920, 1080);
        Assert.Same(cells, d.M.gameGridButtonLayout);
        Assert.Equal(before, (d.M.lives, d.M.currentSelection, d.M.PlayTime, d.M.puzzle.StateAt(right[0].X, right[0].Y), d.M.puzzle.StateAt(wrong.X, wrong.Y)));
        Assert.NotEqual(portraitCell, d.CellCentre(0, 0));
        LayoutCheck.AssertClean(d.Host, new LayoutExpectations { Board = d.Find("Canvas/Game/BoardSlot") });

        // A tap where the wide layout put a cell marks that cell; the clock went on only by the frames run.
        d.TapCell(right[1].X, right[1].Y);
        Assert.Equal(NG_CellState.Crossed, d.M.puzzle.StateAt(right[1].X, right[1].Y));
        d.Host.Engine.Screen.SetWindowSize(540, 960);
        Assert.Equal(portraitCell, d.CellCentre(0, 0));
        Assert.Equal(NG_CellState.Crossed, d.M.puzzle.StateAt(right[1].X, right[1].Y));
    }

    /// <summary>In a wide window the end card stands in the column: the solved board shows whole beside it, undimmed.</summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(3440, 1440)]
    public void NonogramEndCardStandsBesideTheSolvedBoard(int width, int height)
    {
        using var d = new NG_SceneDriver(setUp: hub => { hub.UnlockAllLevels = true; Engine.Current.Screen.SetWindowSize(width, height); });
        d.OpenLevel(21);
        d.Solve();
        d.Host.Run(3f);
        var card = d.Find("Canvas/Game/EndPanel/Card");
        Assert.True(card.ActiveInHierarchy);
        var board = d.Find("Canvas/Game/BoardSlot");
        Assert.True(card.Transform.WorldRect.X > board.Transform.WorldRect.XMax, $"card {card.Transform.WorldRect} board {board.Transform.WorldRect}");
        Assert.True(d.Find("Canvas/Game/EndPanel/Dim").Transform.WorldRect.X > board.Transform.WorldRect.XMax);
        LayoutCheck.AssertClean(d.Host, new LayoutExpectations { Board = board });
    }
}

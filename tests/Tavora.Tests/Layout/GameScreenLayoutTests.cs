using Tavora.Games.Nonogram;
using Tavora.Platform;
using Tavora.Tests.Games.NG;

namespace Tavora.Tests.Layout;

/// <summary>Every game's screen at the desktop's window shapes: opened there, and with a level under way when the window changes.</summary>
[Collection("Engine")]
public sealed class GameScreenLayoutTests
{
    public static TheoryData<int, int> Shapes() => LayoutCheck.Shapes();

    /// <summary>The smallest and the largest board (5x5, 12x15), opened at the shape.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void NonogramBoardsFitEveryShape(int width, int height)
    {
        foreach (int level in new[] { 1, 21 })
        {
            using var d = new NG_SceneDriver(setUp: hub => { hub.UnlockAllLevels = true; Engine.Current.Screen.SetWindowSize(width, height); });
            d.OpenLevel(level);
            d.Host.Run(0.5f);
            LayoutCheck.AssertClean(d.Host, new LayoutExpectations { Board = d.Find("Canvas/Game/BoardSlot") });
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
}

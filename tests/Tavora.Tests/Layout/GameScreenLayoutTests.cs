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
}

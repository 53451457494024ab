using Tavora.Games.Common;
using Tavora.Games.Nonogram;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.NG;

/// <summary>Nonogram played by taps and drags on the cells: a win fills every picture cell.</summary>
internal sealed class NG_Driver : IGameDriver
{
    public const float FadeTime = SelectorTaps.FadeTime;

    private static NG_GameManager? M => NG_GameManager.Instance;

    public string SceneName => NonogramScene.SceneName;
    public string LaunchedKey => NG_GameManager.Settings_.LaunchedKey;
    public bool InLevel => M?.activeLayer_ == GameLayer.Game;
    public bool CanMove => M is { IsPlaying: true } m && m.gameGridButtonLayout.Length > 0;
    public int Score => M?.score_ ?? 0;

    public void OpenLevel(TestHost host, int code) => SelectorTaps.OpenLevel(host, M!.levelScroll_!, code);

    public static System.Numerics.Vector2 CellCentre(int x, int y) => M!.gameGridButtonLayout[x, y].Transform.WorldRect.Center;

    public static IEnumerable<(int X, int Y)> Cells(bool picture)
    {
        var m = M!;
        for (int y = 0; y < m.puzzle.Height; y++)
            for (int x = 0; x < m.puzzle.Width; x++)
                if (m.mFinal[x, y] == picture) yield return (x, y);
    }

    /// <summary>Taps every picture cell still open, in fill mode.</summary>
    public void PlayToWin(TestHost host)
    {
        var m = M!;
        if (m.currentSelection != NG_Selection.Square) host.Tap(host.Engine.Scenes.Active.Find("Canvas/Game/ModeSwitch/SquareButton")!);
        foreach (var (x, y) in Cells(picture: true).ToList())
            if (m.puzzle.StateAt(x, y) == NG_CellState.Crossed) host.Tap(CellCentre(x, y), secondary: true);
        foreach (var (x, y) in Cells(picture: true).ToList())
            if (m.puzzle.StateAt(x, y) == NG_CellState.Blank) host.Tap(CellCentre(x, y));
    }

    /// <summary>A tap on a random cell (mostly a picture cell), sometimes with the secondary button, or a drag along a row.</summary>
    public bool RandomMove(TestHost host, Random random)
    {
        if (!CanMove || GameDrivers.SceneChanging(host)) return false;
        var m = M!;
        int w = m.puzzle.Width, h = m.puzzle.Height;
        var open = Cells(picture: true).Where(c => m.puzzle.StateAt(c.X, c.Y) == NG_CellState.Blank).ToList();
        (int X, int Y) cell = open.Count > 0 && random.Next(5) > 0 ? open[random.Next(open.Count)] : (random.Next(w), random.Next(h));
        switch (random.Next(6))
        {
            case 0:
                host.Tap(CellCentre(cell.X, cell.Y), secondary: true);
                break;
            case 1:
                // The cells of the board where the drag began: a wrong fill may end the level on the way.
                var grid = m.gameGridButtonLayout;
                System.Numerics.Vector2 At(int x) => grid[x, cell.Y].Transform.WorldRect.Center;
                int to = random.Next(w);
                host.PointerDown(At(cell.X));
                host.Step();
                for (int x = cell.X; x != to; x += Math.Sign(to - cell.X))
                {
                    host.PointerMove(At(x));
                    host.Step();
                }
                host.PointerUp(At(to));
                host.Step();
                break;
            default:
                host.Tap(CellCentre(cell.X, cell.Y));
                break;
        }
        return true;
    }
}

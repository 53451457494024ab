using System.Numerics;
using Tavora.Games.Common;
using Tavora.Games.FillTheLine;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.FillTheLine;

/// <summary>Fill the line played by pointer strokes: each board solved by the solver's stroke.</summary>
internal sealed class FL_Driver : IGameDriver
{
    public const float FadeTime = SelectorTaps.FadeTime;
    public const float ChangePanelTime = 0.7f;

    private static FL_GameManager? M => FL_GameManager.Instance;

    public string SceneName => FillTheLineScene.SceneName;
    public string LaunchedKey => FL_GameManager.Settings_.LaunchedKey;
    public bool InLevel => M?.activeLayer_ == GameLayer.Game;
    public bool CanMove => M is { IsPlaying: true, currentLevel_: not null } m && m.squares.GetLength(0) == m.currentLevel_.size_;
    public int Score => M?.score_ ?? 0;

    public void OpenLevel(TestHost host, int code) => SelectorTaps.OpenLevel(host, M!.levelScroll_!, code);

    public void PlayToWin(TestHost host)
    {
        for (int b = 0; b < FL_Level.Boards; b++)
        {
            Assert.Equal(b, M!.sequenceIndex);
            Stroke(host, SolvedPath());
            host.Run(ChangePanelTime);
        }
    }

    /// <summary>The solver's stroke, a quarter of the time cut short, a quarter released off the board.</summary>
    public bool RandomMove(TestHost host, Random random)
    {
        if (!CanMove || GameDrivers.SceneChanging(host)) return false;
        var path = SolvedPath();
        int length = random.Next(4) == 0 ? random.Next(1, path.Length + 1) : path.Length;
        Vector2? off = random.Next(4) == 0 ? new Vector2(random.Next(0, 540), random.Next(0, 960)) : null;
        Stroke(host, path[..length], off);
        return true;
    }

    /// <summary>The solver's stroke for the board in play.</summary>
    public static int[] SolvedPath()
    {
        var level = M!.currentLevel_!;
        return FL_Solver.Solve(level.size_, level.BoardDigits(M.sequenceIndex))!;
    }

    public static Vector2 CellCentre(int index) => CellCentre(M!.squares, index);

    private static Vector2 CellCentre(FL_Square[,] squares, int index)
    {
        int size = squares.GetLength(1);
        return squares[index / size, index % size].Transform.WorldRect.Center;
    }

    /// <summary>
    /// Presses the first cell, drags through the others, and releases (at <paramref name="releaseAt"/> when
    /// given), on the cells of the board where it began even if the scene goes meanwhile.
    /// </summary>
    public static void Stroke(TestHost host, IReadOnlyList<int> path, Vector2? releaseAt = null)
    {
        var squares = M!.squares;
        host.PointerDown(CellCentre(squares, path[0]));
        host.Step();
        for (int i = 1; i < path.Count; i++)
        {
            host.PointerMove(CellCentre(squares, path[i]));
            host.Step();
        }
        var end = releaseAt ?? CellCentre(squares, path[^1]);
        if (releaseAt != null)
        {
            host.PointerMove(end);
            host.Step();
        }
        host.PointerUp(end);
        host.Step();
    }
}

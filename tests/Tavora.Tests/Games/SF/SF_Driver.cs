using System.Numerics;
using Tavora.Games.Common;
using Tavora.Games.SaveTheFish;
using Tavora.Platform;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.SF;

/// <summary>Save the fish played by pointer swipes over the board (and, at random, the arrow keys).</summary>
internal sealed class SF_Driver : IGameDriver
{
    public const float FadeTime = SelectorTaps.FadeTime;
    /// <summary>A slide and the frames around it, after which the next swipe is accepted.</summary>
    public const float SlideTime = SF_MovingTokens.SlideSeconds + 3 * TestHost.Frame;

    private static SF_GameManager? M => SF_GameManager.Instance;

    public string SceneName => SaveTheFishScene.SceneName;
    public string LaunchedKey => SF_GameManager.Settings_.LaunchedKey;
    public bool InLevel => M?.activeLayer_ == GameLayer.Game;
    public bool CanMove => M is { IsPlaying: true, fishMoving: false, fishTankMoving: false, fish: not null, fishTank: not null } m && InLevel && m.Game.ActiveInHierarchy;
    public int Score => M?.score_ ?? 0;

    public void OpenLevel(TestHost host, int code) => SelectorTaps.OpenLevel(host, M!.levelScroll_!, code);

    public void PlayToWin(TestHost host)
    {
        foreach (var d in Solution()!)
        {
            Assert.True(CanMove);
            Swipe(host, d);
            host.Run(SlideTime);
        }
        // The fish slides into the tank, then the end card comes.
        host.Run(SF_GameManager.WinMomentSeconds + 0.3f);
    }

    /// <summary>Half the time the solver's next swipe, else any direction (a third of them by arrow key), now and then an undo or a hint.</summary>
    public bool RandomMove(TestHost host, Random random)
    {
        if (!CanMove || GameDrivers.SceneChanging(host)) return false;
        int pick = random.Next(10);
        if (pick == 0)
        {
            PlayKeys.Chord(host, Key.Z);
            return true;
        }
        if (pick == 1)
        {
            host.Key(Key.H);
            return true;
        }
        // Random swipes can leave a board that cannot be won any more; then any direction.
        var solution = Solution();
        var direction = solution != null && random.Next(2) == 0 ? solution[0] : (MoveDirection)random.Next(4);
        if (random.Next(3) == 0) host.Key(ArrowKey(direction));
        else Swipe(host, direction);
        host.Run(SlideTime);
        return true;
    }

    /// <summary>The fewest swipes that win from the board as it stands, or null when none do.</summary>
    public static MoveDirection[]? Solution()
    {
        var grid = M!.tokenGrid;
        var cells = new SF_TokenType[grid.Length];
        for (int y = 0; y < grid.GetLength(1); y++)
            for (int x = 0; x < SF_Board.Columns; x++)
                cells[y * SF_Board.Columns + x] = grid[x, y];
        return SF_Solver.Solve(cells);
    }

    public static Key ArrowKey(MoveDirection d) => d switch
    {
        MoveDirection.Up => Key.Up,
        MoveDirection.Down => Key.Down,
        MoveDirection.Left => Key.Left,
        _ => Key.Right,
    };

    /// <summary>A finger stroke of 60 units across the board's centre toward <paramref name="direction"/>.</summary>
    public static void Swipe(TestHost host, MoveDirection direction)
    {
        var centre = M!.gridLayoutTransform!.Transform.WorldRect.Center;
        var step = direction switch
        {
            MoveDirection.Up => new Vector2(0, 20),
            MoveDirection.Down => new Vector2(0, -20),
            MoveDirection.Left => new Vector2(-20, 0),
            _ => new Vector2(20, 0),
        };
        host.PointerDown(centre);
        host.Step();
        for (int i = 1; i <= 3; i++)
        {
            host.PointerMove(centre + step * i);
            host.Step();
        }
        host.PointerUp(centre + step * 3);
        host.Step();
    }
}

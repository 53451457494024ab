using Tavora.Games.Common;
using Tavora.Games.Sumon;
using Tavora.Platform;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.SU;

/// <summary>Sumon played by taps on the pieces: each target made of the pieces the solver finds.</summary>
internal sealed class SU_Driver : IGameDriver
{
    /// <summary>From the last target to the pill starting, with a frame to spare.</summary>
    public const float PreEndTime = 1.3f;

    private static SU_GameManager? M => SU_GameManager.Instance;

    public string SceneName => SumonScene.SceneName;
    public string LaunchedKey => SU_GameManager.Settings_.LaunchedKey;
    public bool InLevel => M?.activeLayer_ == GameLayer.Game;
    public bool CanMove => M is { IsPlaying: true, isInteractable: true, activeLayer_: GameLayer.Game, currentLevel_: not null } m
        && m.PieceCount == m.currentLevel_.Count && m.numbersLeft > 0;
    public int Score => M?.score_ ?? 0;

    public void OpenLevel(TestHost host, int code) => SelectorTaps.OpenLevel(host, M!.levelScroll_!, code);

    public void PlayToWin(TestHost host)
    {
        for (int guard = M!.PieceCount; M.numbersLeft > 0; guard--)
        {
            Assert.True(guard > 0, "the board does not empty");
            PlayTarget(host);
        }
        host.Run(PreEndTime);
    }

    /// <summary>Taps the solver's pieces for the target in play; it stops when the scene changes under it.</summary>
    public static void PlayTarget(TestHost host)
    {
        var pieces = SU_Solver.Solve(M!.board);
        Assert.NotNull(pieces);
        foreach (int p in pieces)
        {
            if (M == null || GameDrivers.SceneChanging(host)) return;
            TapPiece(host, p);
        }
    }

    public static void TapPiece(TestHost host, int index) => host.Tap(M!.Piece(index).Transform.WorldRect.Center);

    /// <summary>A third of the time the pieces of the target, now and then a key of the cursor or the play tools, otherwise a tap on a piece still on the board.</summary>
    public bool RandomMove(TestHost host, Random random)
    {
        if (!CanMove || GameDrivers.SceneChanging(host)) return false;
        if (random.Next(3) == 0)
        {
            PlayTarget(host);
            return true;
        }
        Key[] keys = [Key.Left, Key.Right, Key.Up, Key.Down, Key.Space, Key.H, Key.R];
        switch (random.Next(6))
        {
            case 0:
                host.Key(keys[random.Next(keys.Length)]);
                return true;
            case 1:
                host.ControlKey(random.Next(2) == 0 ? Key.Z : Key.Y);
                return true;
        }
        var m = M!;
        int pick = random.Next(m.numbersLeft);
        for (int i = 0; i < m.PieceCount; i++)
            if (m.Piece(i).isActive && pick-- == 0)
            {
                TapPiece(host, i);
                break;
            }
        return true;
    }
}

using Tavora.Games.Common;
using Tavora.Games.Sumon;
using Tavora.Platform;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.SU;

/// <summary>Drives the Sumon scene as a player would.</summary>
internal sealed class SU_SceneDriver : IDisposable
{
    public const float FadeTime = 0.6f;
    /// <summary>From the last target to the pill starting.</summary>
    public const float PreEndTime = 1.3f;
    public readonly TestHost Host;
    public readonly FakeHost Hub;

    public SU_SceneDriver(bool firstVisit = false, Action<FakeHost>? setUp = null, Action? store = null)
    {
        Host = new TestHost();
        Hub = FakeHost.Install();
        setUp?.Invoke(Hub);
        if (!firstVisit) Prefs.SetInt("SU_launched", 1);
        store?.Invoke();
        Host.Load(SumonScene.SceneName);
        Host.Step();
    }

    public SU_GameManager M => SU_GameManager.Instance!;
    public SU_Board Board => M.board;

    public GameObject Find(string path) => Host.Engine.Scenes.Active.Find(path) ?? throw new InvalidOperationException("no " + path);

    public void Press(string path)
    {
        var target = Find(path);
        Assert.True(target.GetRequiredComponent<Button>().IsInteractable, path + " is not shown");
        Host.Tap(target);
    }

    public void OpenLevel(int code)
    {
        var button = Find("Canvas/LevelSelector/Scroll/Content/Level_" + code + "_Button");
        var view = M.levelScroll_!.Transform.WorldRect;
        if (!view.Contains(button.Transform.WorldRect.Center))
        {
            M.levelScroll_.VerticalNormalizedPosition = 0f;
            Host.Step();
        }
        Host.Tap(button);
        Host.Run(FadeTime);
        Assert.Equal(GameLayer.Game, M.activeLayer_);
    }

    public void TapPiece(int index) => Host.Tap(M.Piece(index).Transform.WorldRect.Center);

    /// <summary>Taps the solver's pieces for the target in play.</summary>
    public void PlayTarget()
    {
        var pieces = SU_Solver.Solve(Board);
        Assert.NotNull(pieces);
        foreach (int p in pieces) TapPiece(p);
    }

    /// <summary>Makes targets until the board is empty (stops before the last one when asked).</summary>
    public void PlayLevel(bool stopBeforeLast = false)
    {
        int guard = Board.Count;
        while (Board.numbersLeft > 0 && guard-- > 0)
        {
            if (stopBeforeLast && SU_Solver.Solve(Board)!.Count == Board.numbersLeft) return;
            PlayTarget();
        }
        Assert.Equal(0, Board.numbersLeft);
    }

    public void Dispose() => Host.Dispose();
}

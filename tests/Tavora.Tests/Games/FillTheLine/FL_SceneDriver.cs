using Tavora.Games.Common;
using Tavora.Games.FillTheLine;
using Tavora.Platform;
using Tavora.Scenes;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.FillTheLine;

/// <summary>Drives the Fill-the-line scene as a player would.</summary>
internal sealed class FL_SceneDriver : IDisposable
{
    public const float FadeTime = 0.6f;
    public const float ChangePanelTime = 0.7f;
    public readonly TestHost Host;
    public readonly FakeHost Hub;

    public FL_SceneDriver(bool firstVisit = false, Action<FakeHost>? setUp = null, Action? store = null)
    {
        Host = new TestHost();
        Hub = FakeHost.Install();
        setUp?.Invoke(Hub);
        if (!firstVisit) Prefs.SetInt("FLlaunched", 1);
        store?.Invoke();
        Host.Load(FillTheLineScene.SceneName);
        Host.Step();
    }

    public FL_GameManager M => FL_GameManager.Instance!;

    public GameObject Find(string path) => Host.Engine.Scenes.Active.Find(path) ?? throw new InvalidOperationException("no " + path);

    public void Press(string path)
    {
        var target = Find(path);
        Assert.True(target.GetRequiredComponent<Button>().IsInteractable, path + " is not shown");
        Host.Tap(target);
    }

    public GameObject LevelButton(int code) => Find("Canvas/LevelSelector/Scroll/Content/Level_" + code + "_Button");

    public void OpenLevel(int code)
    {
        var button = LevelButton(code);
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

    public System.Numerics.Vector2 CellCentre(int index)
    {
        int size = M.currentLevel_!.size_;
        return M.squares[index / size, index % size].Transform.WorldRect.Center;
    }

    /// <summary>Presses the start, drags through the cells given (cell indices), and releases.</summary>
    public void Stroke(IReadOnlyList<int> path, System.Numerics.Vector2? releaseAt = null)
    {
        Host.PointerDown(CellCentre(path[0]));
        Host.Step();
        for (int i = 1; i < path.Count; i++)
        {
            Host.PointerMove(CellCentre(path[i]));
            Host.Step();
        }
        var end = releaseAt ?? CellCentre(path[^1]);
        if (releaseAt != null)
        {
            Host.PointerMove(end);
            Host.Step();
        }
        Host.PointerUp(end);
        Host.Step();
    }

    /// <summary>The solver's stroke for the board in play.</summary>
    public int[] SolvedPath()
    {
        var level = M.currentLevel_!;
        return FL_Solver.Solve(level.size_, level.BoardDigits(M.sequenceIndex))!;
    }

    /// <summary>Solves the five boards of the open level by pointer strokes.</summary>
    public void PlayLevel()
    {
        for (int b = 0; b < FL_Level.Boards; b++)
        {
            Assert.Equal(b, M.sequenceIndex);
            Stroke(SolvedPath());
            Host.Run(ChangePanelTime);
        }
    }

    public void Dispose() => Host.Dispose();
}

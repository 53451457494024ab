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
    public const float FadeTime = FL_Driver.FadeTime;
    public const float ChangePanelTime = FL_Driver.ChangePanelTime;
    public readonly FL_Driver Game = new();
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
        Game.OpenLevel(Host, code);
        Assert.Equal(GameLayer.Game, M.activeLayer_);
    }

    public System.Numerics.Vector2 CellCentre(int index) => FL_Driver.CellCentre(index);

    /// <summary>Presses the start, drags through the cells given (cell indices), and releases.</summary>
    public void Stroke(IReadOnlyList<int> path, System.Numerics.Vector2? releaseAt = null) => FL_Driver.Stroke(Host, path, releaseAt);

    /// <summary>The solver's stroke for the board in play.</summary>
    public int[] SolvedPath() => FL_Driver.SolvedPath();

    /// <summary>Solves the five boards of the open level by pointer strokes.</summary>
    public void PlayLevel() => Game.PlayToWin(Host);

    public void Dispose() => Host.Dispose();
}

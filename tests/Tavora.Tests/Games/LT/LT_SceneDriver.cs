using System.Numerics;
using Tavora.Games.Common;
using Tavora.Games.LondonTower;
using Tavora.Platform;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.LT;

/// <summary>Drives the London-tower scene as a player would: taps and ball drags through the headless host.</summary>
internal sealed class LT_SceneDriver : IDisposable
{
    public const float FadeTime = LT_Driver.FadeTime;
    public const float ChangePanelTime = LT_Driver.ChangePanelTime;
    public readonly TestHost Host;
    public readonly FakeHost Hub;

    public LT_SceneDriver(bool firstVisit = false, Action<FakeHost>? setUp = null, Action? store = null)
    {
        Host = new TestHost();
        Hub = FakeHost.Install();
        setUp?.Invoke(Hub);
        if (!firstVisit) Prefs.SetInt("LT_launched", 1);
        store?.Invoke();
        Host.Load(LondonTowerScene.SceneName);
        Host.Step();
    }

    public LT_GameManager M => LT_GameManager.Instance!;

    public GameObject Find(string path) => Host.Engine.Scenes.Active.Find(path) ?? throw new InvalidOperationException("no " + path);

    public void Press(string path)
    {
        var target = Find(path);
        Assert.True(target.GetRequiredComponent<Button>().IsInteractable, path + " is not shown");
        Host.Tap(target);
    }

    public void OpenLevel(int code)
    {
        new LT_Driver().OpenLevel(Host, code);
        Assert.Equal(GameLayer.Game, M.activeLayer_);
    }

    public Vector2 ColumnCentre(int column) => LT_Driver.ColumnCentre(Host, column);

    public void Drag(int from, int to, Vector2? releaseAt = null) => LT_Driver.Drag(Host, from, to, releaseAt);

    public List<(int From, int To)> ShortestMoves() => LT_Driver.ShortestMoves();

    public void SolvePanel() => LT_Driver.SolvePanel(Host);

    public void PlayLevel() => new LT_Driver().PlayToWin(Host);

    public void Dispose() => Host.Dispose();
}

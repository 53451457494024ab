using System.Numerics;
using Tavora.Games.Common;
using Tavora.Games.Nonogram;
using Tavora.Platform;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.NG;

/// <summary>Drives the Nonogram scene as a player would.</summary>
internal sealed class NG_SceneDriver : IDisposable
{
    public const float FadeTime = 0.6f;
    public readonly TestHost Host;
    public readonly FakeHost Hub;

    public NG_SceneDriver(bool firstVisit = false, Action<FakeHost>? setUp = null)
    {
        Host = new TestHost();
        Hub = FakeHost.Install();
        setUp?.Invoke(Hub);
        if (!firstVisit) Prefs.SetInt("NG_launched", 1);
        Host.Load(NonogramScene.SceneName);
        Host.Step();
    }

    public NG_GameManager M => NG_GameManager.Instance!;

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

    public Vector2 CellCentre(int x, int y) => NG_Driver.CellCentre(x, y);

    public void TapCell(int x, int y) => Host.Tap(CellCentre(x, y));

    /// <summary>Presses on the first cell, moves over the others and releases on the last.</summary>
    public void Drag(bool secondary, params (int X, int Y)[] cells)
    {
        Host.PointerDown(CellCentre(cells[0].X, cells[0].Y), secondary);
        Host.Step();
        for (int i = 1; i < cells.Length; i++)
        {
            Host.PointerMove(CellCentre(cells[i].X, cells[i].Y));
            Host.Step();
        }
        Host.PointerUp(CellCentre(cells[^1].X, cells[^1].Y));
        Host.Step();
    }

    public IEnumerable<(int X, int Y)> Cells(bool picture) => NG_Driver.Cells(picture);

    /// <summary>Fills every picture cell by taps.</summary>
    public void Solve() => new NG_Driver().PlayToWin(Host);

    public void Dispose() => Host.Dispose();
}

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
    public const float FadeTime = 0.6f;
    public const float ChangePanelTime = 0.7f;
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
        var button = Find("Canvas/LevelSelector/Scroll/Content/Level_" + code + "_Button");
        if (!M.levelScroll_!.Transform.WorldRect.Contains(button.Transform.WorldRect.Center))
        {
            M.levelScroll_.VerticalNormalizedPosition = 0f;
            Host.Step();
        }
        Host.Tap(button);
        Host.Run(FadeTime);
        Assert.Equal(GameLayer.Game, M.activeLayer_);
    }

    public Vector2 ColumnCentre(int column) => Find("Canvas/Game/PlayPanel/Column_" + column).Transform.WorldRect.Center;

    /// <summary>Presses on a column, drags past the threshold and on to <paramref name="to"/> (or a point), and releases there.</summary>
    public void Drag(int from, int? to, Vector2? releaseAt = null)
    {
        var start = ColumnCentre(from);
        Host.PointerDown(start);
        Host.Step();
        Host.PointerMove(start + new Vector2(0, 20));
        Host.Step();
        var end = releaseAt ?? ColumnCentre(to ?? from);
        Host.PointerMove((start + end) / 2 + new Vector2(0, 260));
        Host.Step();
        Host.PointerMove(end);
        Host.Step();
        Host.PointerUp(end);
        Host.Step();
    }

    /// <summary>The moves of the search's shortest path for the panel in play, as (from, to) columns.</summary>
    public List<(int From, int To)> ShortestMoves()
    {
        var tables = M.tables;
        var path = LT_GraphUtility.GOOD_BFS(M.currentTest.startNode, M.currentTest.endNode, tables.allNodes_);
        var moves = new List<(int, int)>();
        for (int i = path.Count - 1; i > 0; i--)
        {
            var a = tables.GetNode(path[i]).columns_;
            var b = tables.GetNode(path[i - 1]).columns_;
            int from = Enumerable.Range(0, 3).Single(c => a[c].Count(v => v != 0) > b[c].Count(v => v != 0));
            int to = Enumerable.Range(0, 3).Single(c => a[c].Count(v => v != 0) < b[c].Count(v => v != 0));
            moves.Add((from, to));
        }
        return moves;
    }

    /// <summary>Solves the panel in play along a shortest path.</summary>
    public void SolvePanel()
    {
        foreach (var (from, to) in ShortestMoves()) Drag(from, to);
    }

    /// <summary>Solves the three panels of the open level in the fewest moves.</summary>
    public void PlayLevel()
    {
        for (int p = 0; p < LT_Rules.PanelsPerLevel; p++)
        {
            Assert.Equal(p, M.sequenceIndex);
            SolvePanel();
            Host.Run(ChangePanelTime);
        }
    }

    public void Dispose() => Host.Dispose();
}

using System.Numerics;
using Tavora.Games.Common;
using Tavora.Games.LondonTower;
using Tavora.Platform;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.LT;

/// <summary>London tower played by ball drags: each panel solved along the search's shortest path.</summary>
internal sealed class LT_Driver : IGameDriver
{
    public const float FadeTime = SelectorTaps.FadeTime;
    public const float ChangePanelTime = 0.7f;

    private static LT_GameManager? M => LT_GameManager.Instance;

    public string SceneName => LondonTowerScene.SceneName;
    public string LaunchedKey => LT_GameManager.Settings_.LaunchedKey;
    public bool InLevel => M?.activeLayer_ == GameLayer.Game;
    public bool CanMove => M is { IsPlaying: true, currentLevel_: not null };
    public int Score => M?.score_ ?? 0;

    public void OpenLevel(TestHost host, int code) => SelectorTaps.OpenLevel(host, M!.levelScroll_!, code);

    public void PlayToWin(TestHost host)
    {
        for (int p = 0; p < LT_Rules.PanelsPerLevel; p++)
        {
            Assert.Equal(p, M!.sequenceIndex);
            SolvePanel(host);
            host.Run(ChangePanelTime);
        }
    }

    /// <summary>
    /// Half the time the next move of a shortest path, else a drag between random columns (now and then
    /// released off the panel), a pair of column keys, an undo or a hint.
    /// </summary>
    public bool RandomMove(TestHost host, Random random)
    {
        if (!CanMove || GameDrivers.SceneChanging(host)) return false;
        if (random.Next(2) == 0)
        {
            var (from, to) = ShortestMoves()[0];
            Drag(host, from, to);
            return true;
        }
        switch (random.Next(6))
        {
            case 0:
                host.Key(Key.D1 + random.Next(3));
                host.Key(Key.D1 + random.Next(3));
                break;
            case 1:
                PlayKeys.Chord(host, Key.Z);
                break;
            case 2:
                host.Key(Key.H);
                break;
            default:
                Vector2? off = random.Next(4) == 0 ? new Vector2(random.Next(0, 540), random.Next(0, 960)) : null;
                Drag(host, random.Next(3), random.Next(3), off);
                break;
        }
        return true;
    }

    public static Vector2 ColumnCentre(TestHost host, int column) =>
        host.Engine.Scenes.Active.Find("Canvas/Game/Panels/PlayPanel/Column_" + column)!.Transform.WorldRect.Center;

    /// <summary>Presses on a column, drags past the threshold, up off the panel and on to <paramref name="to"/> (or a point), and releases there.</summary>
    public static void Drag(TestHost host, int from, int to, Vector2? releaseAt = null)
    {
        var start = ColumnCentre(host, from);
        var end = releaseAt ?? ColumnCentre(host, to);
        host.PointerDown(start);
        host.Step();
        host.PointerMove(start + new Vector2(0, 20));
        host.Step();
        host.PointerMove((start + end) / 2 + new Vector2(0, 260));
        host.Step();
        host.PointerMove(end);
        host.Step();
        host.PointerUp(end);
        host.Step();
    }

    /// <summary>The moves of the search's shortest path for the panel in play, as (from, to) columns.</summary>
    public static List<(int From, int To)> ShortestMoves()
    {
        var m = M!;
        var tables = m.tables;
        var current = tables.allNodes_.SelectMany(r => r).First(n => LT_Columns.AreEqual(n.columns_, m.playPanel!.columns_)).name_;
        var path = LT_GraphUtility.GOOD_BFS(current, m.currentTest.endNode, tables.allNodes_);
        var moves = new List<(int, int)>();
        static int Balls(int[] column) => column.Count(v => v != 0);
        for (int i = path.Count - 1; i > 0; i--)
        {
            var a = tables.GetNode(path[i]).columns_;
            var b = tables.GetNode(path[i - 1]).columns_;
            moves.Add((Enumerable.Range(0, 3).Single(c => Balls(a[c]) > Balls(b[c])), Enumerable.Range(0, 3).Single(c => Balls(a[c]) < Balls(b[c]))));
        }
        return moves;
    }

    /// <summary>Solves the panel in play from where it stands, in the fewest moves.</summary>
    public static void SolvePanel(TestHost host)
    {
        foreach (var (from, to) in ShortestMoves()) Drag(host, from, to);
    }
}

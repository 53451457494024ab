/*
 * Plays one endless board of grade 3 in the scene with digit keys and checks what the win leaves
 * behind. The expected pairs are worked out again from the code on show, through
 * LT_EndlessBoardTests.BoardOf.
 */
using Tavora.Games.Common;
using Tavora.Games.LondonTower;
using Tavora.Platform;
using Tavora.Tests.Games.Endless;

namespace Tavora.Tests.Games.LT;

/// <summary>London tower's endless boards in the scene.</summary>
[Collection("Engine")]
public sealed class LT_EndlessTests
{
    [Fact]
    public void AnEndlessBoardIsWonByKeysAloneAndItsPairsAreRemembered()
    {
        using var d = new LT_SceneDriver();
        // Taken before play and compared after the win, because an endless board must leave the
        // numbered levels' records as they were.
        var records = EndlessTaps.LevelRecords("LT_level_");
        EndlessTaps.NewBoard(d.Host, 3);
        var m = d.M;
        string code = m.endless_!.Code.ToString();
        Assert.Equal(code, EndlessTaps.BarLabel(d.Host));
        var pairs = LT_EndlessBoardTests.BoardOf(code);
        for (int p = 0; p < LT_Rules.PanelsPerLevel; p++)
        {
            Assert.Equal(pairs[p], m.currentTest);
            // The path is worked out once, before the first key, and holds the moves for the whole
            // panel.
            foreach (var (from, to) in d.ShortestMoves())
            {
                d.Host.Key(Key.D1 + from);
                d.Host.Key(Key.D1 + to);
            }
            Assert.Equal(100, m.Panels.Scores[p]);
            d.Host.Run(LT_SceneDriver.ChangePanelTime);
        }
        Assert.Equal(LT_InGameStatus.EndAnimation, m.inGameStatus_);
        var result = Assert.Single(d.Hub.Finished);
        Assert.Equal((code, true, 100), (result.LevelCode, result.Endless, result.Score));
        Assert.Equal(records, EndlessTaps.LevelRecords("LT_level_"));
        Assert.Equal(m.endless_.Parts, EndlessHistory.ReadKey(Engine.Current.Store, EndlessHistory.PartsKey("LT", 3)));
    }
}

/*
 * Plays one endless Mastermind board in the scene with key presses and checks the result that
 * reaches the hub. The level records are read before the board opens and again after the win, so a
 * record written for an endless board would show as a difference.
 */
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Tests.Games.Endless;
using static Tavora.Tests.Games.MM.MM_EndlessBoardTests;

namespace Tavora.Tests.Games.MM;

/// <summary>Mastermind's endless boards in the scene.</summary>
[Collection("Engine")]
public sealed class MM_EndlessTests
{
    [Fact]
    public void AnEndlessBoardIsWonByKeysAloneAndWritesNoLevelRecord()
    {
        using var d = new MM_SceneDriver();
        var records = EndlessTaps.LevelRecords("MM_level_");
        EndlessTaps.NewBoard(d.Host, 1);
        var m = d.M;
        Assert.True(m.InEndless);
        string code = m.endless_!.Code.ToString();
        Assert.Equal(code, EndlessTaps.BarLabel(d.Host));
        Assert.Equal(Show(BoardOf(code)), Show(m.board));
        foreach (var c in m.board.code)
        {
            // A colour's key is Key.D1 plus its place in the palette, so index 2 is typed as 3.
            d.Host.Key(Key.D1 + Array.IndexOf(m.board.palette, c));
            d.Host.Key(Key.Space);
        }
        d.Host.Key(Key.Enter);
        d.Host.Run(MM_SceneDriver.RevealTime);
        Assert.Equal(100, m.score_);
        var result = Assert.Single(d.Hub.Finished);
        Assert.Equal((code, true, PlayOutcome.Won, false), (result.LevelCode, result.Endless, result.Outcome, result.Daily));
        Assert.Equal(records, EndlessTaps.LevelRecords("MM_level_"));
    }
}

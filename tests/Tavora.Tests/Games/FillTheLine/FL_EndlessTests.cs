/*
 * Plays an endless level in the scene with arrow keys, and checks that the code in the bar
 * rebuilds the same boards and that the win is reported to the hub without touching the stored
 * level records.
 */
using Tavora.Games.Common;
using Tavora.Games.FillTheLine;
using Tavora.Platform;
using Tavora.Tests.Games.Endless;

namespace Tavora.Tests.Games.FillTheLine;

/// <summary>Fill the line's endless boards in the scene.</summary>
[Collection("Engine")]
public sealed class FL_EndlessTests
{
    [Fact]
    public void AnEndlessBoardIsWonByArrowKeysAloneAndWritesNoLevelRecord()
    {
        using var d = new FL_SceneDriver();
        // Taken before play and compared at the end, so a record added or changed by the win would
        // show.
        var records = EndlessTaps.LevelRecords("FL_level_");
        EndlessTaps.NewBoard(d.Host, 3);
        var m = d.M;
        string code = m.endless_!.Code.ToString();
        Assert.Equal(code, EndlessTaps.BarLabel(d.Host));
        var level = FL_EndlessBoardTests.BoardOf(code);
        Assert.Equal(FL_EndlessBoardTests.Show(level), FL_EndlessBoardTests.Show(m.currentLevel_!));
        FL_KeyboardTests.PlayBoardsByKeys(d, FL_Level.Boards);
        Assert.Equal(FL_InGameStatus.EndAnimation, m.inGameStatus_);
        d.Host.Run(1f);
        var result = Assert.Single(d.Hub.Finished);
        Assert.Equal((code, true, 100), (result.LevelCode, result.Endless, result.Score));
        Assert.Equal(records, EndlessTaps.LevelRecords("FL_level_"));
    }
}

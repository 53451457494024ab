/*
 * Opens an endless board in the scene, remakes it from its code, plays the solver's swipes by
 * arrow keys and checks the reported result.
 */
using Tavora.Games.Common;
using Tavora.Games.SaveTheFish;
using Tavora.Platform;
using Tavora.Tests.Games.Endless;

namespace Tavora.Tests.Games.SF;

/// <summary>Save the fish's endless boards in the scene.</summary>
[Collection("Engine")]
public sealed class SF_EndlessTests
{
    [Fact]
    public void AnEndlessBoardIsWonByKeysAloneInItsFewestSwipesAndWritesNoLevelRecord()
    {
        using var d = new SF_SceneDriver();
        // Taken before the board opens, so the comparison at the end shows that playing it changed
        // no level record.
        var records = EndlessTaps.LevelRecords("SF_level_");
        EndlessTaps.NewBoard(d.Host, 2);
        var m = d.M;
        string code = m.endless_!.Code.ToString();
        Assert.Equal(code, EndlessTaps.BarLabel(d.Host));
        var level = SF_EndlessBoardTests.BoardOf(code);
        Assert.Equal(SF_EndlessBoardTests.Show(level.tabletop), SF_EndlessBoardTests.Show(m.currentLevel_!.tabletop));
        foreach (var direction in SF_Solver.Solve(level.tabletop)!)
        {
            d.Host.Key(SF_Driver.ArrowKey(direction));
            // The next arrow is accepted only once the slide has ended.
            d.Host.Run(SF_Driver.SlideTime);
        }
        d.Host.Run(SF_GameManager.WinMomentSeconds + 0.3f);
        var result = Assert.Single(d.Hub.Finished);
        // A win in the fewest swipes reports the full score of 100 and the level's own swipe
        // count.
        Assert.Equal((code, true, 100, level.movements), (result.LevelCode, result.Endless, result.Score, result.Moves));
        Assert.Equal(records, EndlessTaps.LevelRecords("SF_level_"));
    }
}

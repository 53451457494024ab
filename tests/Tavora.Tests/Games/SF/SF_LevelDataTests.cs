/*
 * Loads the shipped levels through SF_LevelLoader and holds them to the rules a set of levels has
 * to keep: consecutive codes, distinct boards, one fish and one tank each, a target equal to the
 * solver's shortest win, and rows and targets that never drop from one level to the next.
 */
using Tavora.Games.SaveTheFish;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.SF;

[Collection("Engine")]
public sealed class SF_LevelDataTests
{
    [Fact]
    public void EveryShippedLevelIsSolvableInExactlyItsTargetAndGetsHarder()
    {
        using var host = new TestHost();
        var holder = new GameObject("loader");
        holder.SetActive(false);
        var loader = holder.AddComponent<SF_LevelLoader>();
        loader.ReloadLevels();
        var levels = loader.levels_;
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.True(levels.Count >= 30);
        Assert.Equal(Enumerable.Range(1, levels.Count).Select(i => i.ToString()), levels.Select(l => l.code_));
        // Each board becomes a string of its cell numbers, so two levels with the same layout
        // lower the distinct count.
        Assert.Equal(levels.Count, levels.Select(l => string.Concat(l.tabletop.Select(t => (int)t))).Distinct().Count());
        for (int i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            Assert.Equal(1, level.tabletop.Count(t => t == SF_TokenType.FishTyle));
            Assert.Equal(1, level.tabletop.Count(t => t == SF_TokenType.FishTankTyle));
            var solution = SF_Solver.Solve(level.tabletop);
            Assert.True(solution != null, $"level {level.code_} cannot be won");
            // Equality fails both ways: a target above the shortest win is as wrong as one that
            // cannot be reached.
            Assert.True(solution.Length == level.movements, $"level {level.code_}: target {level.movements}, fewest swipes {solution.Length}");
            if (i == 0) continue;
            Assert.True(level.Rows >= levels[i - 1].Rows, $"level {level.code_} has fewer rows than the one before");
            Assert.True(level.movements >= levels[i - 1].movements, $"level {level.code_} needs fewer swipes than the one before");
        }
        Assert.True(levels[^1].Rows > levels[0].Rows);
        Assert.True(levels[^1].movements >= levels[0].movements + 8);
    }
}

/*
 * Reads the shipped Rush hour levels through the real loader and checks them as data. The single
 * test opens a TestHost, whose log must hold no error after loading, then solves each level with
 * RH_Solver and replays the moves on an RH_Board. The move counts are kept in level order, so that
 * the times and the rise in difficulty can be checked against them.
 */
using Tavora.Games.RushHour;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.RH;

[Collection("Engine")]
public sealed class RH_LevelDataTests
{
    private static List<RH_Level> ShippedLevels()
    {
        // The object is switched off before the loader is added; the list is filled by the
        // explicit ReloadLevels call.
        var holder = new GameObject("loader");
        holder.SetActive(false);
        var loader = holder.AddComponent<RH_LevelLoader>();
        loader.ReloadLevels();
        return loader.levels_;
    }

    [Fact]
    public void EveryShippedLevelIsSolvableItsTimeFollowsItsFewestMovesAndTheyGrowToThirtyFive()
    {
        using var host = new TestHost();
        var levels = ShippedLevels();
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.True(levels.Count >= 30);
        // Codes run "1", "2", "3" in list order, so the level with code c is at index c - 1.
        Assert.Equal(Enumerable.Range(1, levels.Count).Select(i => i.ToString()), levels.Select(l => l.code_));
        var fewest = new List<int>();
        foreach (var level in levels)
        {
            var pieces = level.piecesInitialPos_;
            var player = pieces.Single(p => p.type_ == RH_PieceType.PLAYER);
            Assert.True(player.IsHorizontal && player.row_ == 2, $"level {level.code_}: the player is not across the third row");
            var board = new RH_Board();
            board.Load(pieces, keepDirections: true);
            Assert.False(board.IsSolved, $"level {level.code_} starts solved");
            var solution = new RH_Solver(pieces).Solve();
            Assert.True(solution != null, $"level {level.code_} has no solution");
            // Played out on the board, the solution ends on the exit.
            foreach (var move in solution)
            {
                Assert.True(board.IsLegal(move), $"level {level.code_}: {move} is not a legal move");
                board.Apply(move);
            }
            Assert.True(board.IsSolved);
            Assert.Equal(RH_Rules.TimeFor(solution.Count), level.time_);
            fewest.Add(solution.Count);
        }
        Assert.InRange(fewest[0], 1, 4);
        Assert.True(fewest[^1] >= 35);
        Assert.All(fewest.Skip(levels.Count - 3), m => Assert.True(m >= 35));
        // Strictly more moves than the level before, so equal counts fail too. Here i is an index:
        // i = 1 compares level 2 with level 1.
        for (int i = 1; i < fewest.Count; i++) Assert.True(fewest[i] > fewest[i - 1], $"level {i + 1} is not harder than level {i}");
        // Vehicles are written both ways round, so the third theme shows turned ones.
        var directions = levels.SelectMany(l => l.piecesInitialPos_).Select(p => p.direction_).Distinct().Count();
        Assert.Equal(4, directions);
    }
}

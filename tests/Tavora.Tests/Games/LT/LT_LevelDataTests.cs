/*
 * Checks the level catalogue of London tower: what the loader accepts, what it rejects, and that
 * the shipped levels get no easier as they go on. Load runs an LT_LevelLoader on the shipped
 * levels or on a given text, and LT_MoveTables supplies the problems a level's range can draw.
 */
using Tavora.Games.LondonTower;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.LT;

[Collection("Engine")]
public sealed class LT_LevelDataTests
{
    /// <summary>
    /// Without a text the shipped catalogue is read. Both callers start a TestHost first and read
    /// its log afterwards.
    /// </summary>
    private static List<LT_Level> Load(string? file = null)
    {
        var holder = new GameObject("loader");
        holder.SetActive(false);
        var loader = holder.AddComponent<LT_LevelLoader>();
        if (file == null) loader.ReloadLevels();
        else loader.LoadLevels(file);
        return loader.levels_;
    }

    [Fact]
    public void EveryShippedLevelDrawsProblemsWithinOneToEightMovesHarderAlongTheCatalogue()
    {
        using var host = new TestHost();
        var levels = Load();
        // A rejected line is logged as an error, so a clean log means no shipped level was left
        // out.
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.True(levels.Count >= 30);
        Assert.Equal(Enumerable.Range(1, levels.Count).Select(i => i.ToString()), levels.Select(l => l.code_));
        var tables = LT_MoveTables.Shared;
        double last = 0;
        foreach (var level in levels)
        {
            Assert.InRange(level.min_, 1, level.max_);
            Assert.InRange(level.max_, level.min_, 8);
            int total = tables.CountInRange(level.min_, level.max_);
            // Every problem the level can draw is solved by the search in a number of moves within its range.
            for (int a = 0; a < total; a++)
            {
                var test = tables.Pick(level.min_, a);
                Assert.InRange(LT_GraphUtility.GOOD_BFS(test.startNode, test.endNode, tables.allNodes_).Count - 1, level.min_, level.max_);
            }
            // Difficulty is the mean over all problems in the range, so larger lists weigh more: 1
            // to 2 gives (108 * 1 + 168 * 2) / 276, about 1.61. Equal means may follow each other.
            double mean = Enumerable.Range(0, total).Average(a => tables.Pick(level.min_, a).minMoves);
            Assert.True(mean >= last, $"level {level.code_} is easier than the one before");
            last = mean;
        }
        Assert.True(levels[0].max_ <= 2);
        Assert.Equal(8, levels[^1].max_);
    }

    [Theory]
    [InlineData("1,3,2", "outside")]
    [InlineData("1,2,9", "outside")]
    [InlineData("1,-1,2", "outside")]
    [InlineData("1,0,2", "outside 1..8")]
    [InlineData("1,0,0", "outside 1..8")]
    [InlineData("1,a,2", "not two numbers")]
    [InlineData("1,2", "expected 3 fields")]
    public void ALevelWithARangeThatCannotBeDrawnIsLeftOutWithAnError(string line, string reason)
    {
        using var host = new TestHost();
        var levels = Load("code,min,max\n" + line + "\n2,1,2\n");
        Assert.Equal(["2"], levels.Select(l => l.code_));
        Assert.Contains(host.Engine.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(reason) && l.Text.Contains("line 2"));
    }
}

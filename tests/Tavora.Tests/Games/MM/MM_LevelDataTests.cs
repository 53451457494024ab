/*
 * Checks the level list of Mastermind, both the one the game ships and a small text with faulty
 * lines. Load fills a fresh loader from either source. The shipped levels are then run through
 * MM_Solver, which tells how many rows a code can need at worst and on average, so a change to the
 * level data that makes one unwinnable or out of order fails here.
 */
using Tavora.Games.MasterMind;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.MM;

[Collection("Engine")]
public sealed class MM_LevelDataTests
{
    private static List<MM_Level> Load(string? file = null)
    {
        var holder = new GameObject("loader");
        holder.SetActive(false);
        var loader = holder.AddComponent<MM_LevelLoader>();
        if (file == null) loader.ReloadLevels();
        else loader.LoadLevels(file);
        return loader.levels_;
    }

    [Fact]
    public void EveryShippedLevelCanBeBrokenWithinTenRowsAndTheyGetHarder()
    {
        using var host = new TestHost();
        var levels = Load();
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.True(levels.Count >= 30);
        Assert.Equal(Enumerable.Range(1, levels.Count).Select(i => i.ToString()), levels.Select(l => l.code_));
        var analyses = new Dictionary<(int, int), MM_Solver.Analysis>();
        float previous = 0;
        foreach (var level in levels)
        {
            Assert.InRange(level.size_, 3, 6);
            Assert.InRange(level.colorsAmount_, level.size_, 8);
            var key = (level.colorsAmount_, level.size_);
            // The analysis depends only on colours and holes, so levels with the same pair share
            // one result.
            if (!analyses.TryGetValue(key, out var analysis)) analyses[key] = analysis = MM_Solver.Analyse(level.colorsAmount_, level.size_);
            Assert.True(analysis.Worst <= 10, $"level {level.code_} can need {analysis.Worst} rows");
            // Equal averages are allowed, so neighbouring levels may have the same pair; only a
            // drop fails.
            Assert.True(analysis.Average >= previous, $"level {level.code_} is easier than the one before");
            previous = analysis.Average;
        }
        Assert.Equal((3, 3), (levels[0].colorsAmount_, levels[0].size_));
        Assert.Equal((8, 6), (levels[^1].colorsAmount_, levels[^1].size_));
    }

    [Fact]
    public void LinesOutsideTheBoundsAreLeftOutWithAnError()
    {
        using var host = new TestHost();
        var levels = Load("code,colorsAmount,size\n1,4,3\n2,4,5\n3,9,6\n4,x,3\n5,8,2\n6,8,6\n");
        Assert.Equal(["1", "6"], levels.Select(l => l.code_));
        Assert.Equal(4, host.Engine.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("LEVEL DATA ERROR: ")));
        // A line left out must not get an entry in the store either.
        Assert.False(Prefs.HasKey("MM_level_2"));
    }
}

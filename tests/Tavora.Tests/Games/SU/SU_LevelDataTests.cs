/*
 * Checks the shipped Sumon levels as data, without opening the scene. Load puts a level loader on
 * an object of its own and returns the levels it parsed, and the tests then play them on bare
 * boards with the solver, compare their sizes and times, or feed in broken lines. The sugen alias
 * names the generator's assembly, so that its Program cannot be confused with another one.
 */
extern alias sugen;
using Tavora.Games.Sumon;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.SU;

/// <summary>
/// Classes of one xUnit collection do not run side by side, which matters because the engine state
/// behind Prefs and Resources is reached through statics.
/// </summary>
[Collection("Engine")]
public sealed class SU_LevelDataTests
{
    private static List<SU_Level> Load(string? text = null)
    {
        var holder = new GameObject("loader");
        holder.SetActive(false);
        var loader = holder.AddComponent<SU_LevelLoader>();
        // Without text the loader reads the shipped levels; with text it parses just that.
        if (text == null) loader.ReloadLevels();
        else loader.LoadLevels(text);
        return loader.levels_;
    }

    [Fact]
    public void EveryShippedLevelIsPlayableToAnEmptyBoard()
    {
        using var host = new TestHost();
        var levels = Load();
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.True(levels.Count >= 30);
        Assert.Equal(Enumerable.Range(1, levels.Count).Select(i => i.ToString()), levels.Select(l => l.code_));
        // A fixed seed makes a failing board come back on the next run. The generator is shared by
        // the five games of a level, so their boards differ.
        var random = new GameRandom(11);
        foreach (var level in levels)
        {
            Assert.Null(SU_Rules.CheckLevel(level.rows_, level.cols_, level.min_, level.max_, level.time_));
            for (int game = 0; game < 5; game++)
            {
                var board = new SU_Board();
                board.Generate(level.rows_, level.cols_, level.min_, level.max_, random);
                board.SetTarget(random);
                for (int guard = level.Count; board.numbersLeft > 0; guard--)
                {
                    Assert.True(guard > 0, $"level {level.code_} does not end");
                    var pieces = SU_Solver.Solve(board);
                    Assert.True(pieces != null, $"level {level.code_}: target {board.target} cannot be made");
                    // Starting from Ignored makes an empty solution fail the check below.
                    SU_TapResult last = SU_TapResult.Ignored;
                    // Only the last tap may finish the target. Tap is given the random source
                    // because it also draws the next target.
                    foreach (int p in pieces) last = board.Tap(p, random);
                    Assert.True(last is SU_TapResult.TargetReached or SU_TapResult.Won, $"level {level.code_}: {last}");
                }
            }
        }
    }

    [Fact]
    public void LevelsGrowHarderAcrossTheCatalogue()
    {
        using var host = new TestHost();
        var levels = Load();
        Assert.Equal(6, levels[0].Count);
        Assert.Equal(100, levels[^1].Count);
        for (int i = 1; i < levels.Count; i++)
        {
            // Neighbours may be equal; only a step down fails.
            Assert.True(levels[i].Count >= levels[i - 1].Count);
            Assert.True(levels[i].time_ >= levels[i - 1].time_);
        }
        Assert.True(levels[^1].min_ > levels[0].min_);
        Assert.True(levels[^1].max_ - levels[^1].min_ > levels[0].max_ - levels[0].min_);
    }

    [Fact]
    public void ShippedFileIsWhatTheGeneratorWrites()
    {
        using var host = new TestHost();
        // Compares the whole text, so the level file and the generator have to be changed
        // together.
        Assert.Equal(sugen::SUGen.Program.Generate(sugen::SUGen.Program.Seed), Resources.LoadText("SU_Levels"));
    }

    [Theory]
    [InlineData("1,3,3,5,9,5")] // max below 10
    [InlineData("1,4,4,10,14,5")] // unsupported count
    [InlineData("1,3,3,10,14,x")]
    [InlineData("1,3,3,10,14")]
    public void MalformedLineIsLoggedAndLeftOut(string line)
    {
        using var host = new TestHost();
        var levels = Load("code,rows,cols,min,max,time\n" + line + "\n2,3,2,10,14,5\n");
        Assert.Equal(["2"], levels.Select(l => l.code_));
        Assert.Contains(host.Engine.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("line 2"));
        Assert.False(Prefs.HasKey("SU_level_1"));
    }
}

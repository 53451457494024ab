using Tavora.Games.Nonogram;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.NG;

[Collection("Engine")]
public sealed class NG_LevelDataTests
{
    [Fact]
    public void ThirtyLevelsGoFromEasyToHardAndEveryPictureIsUniquelySolvable()
    {
        using var host = new TestHost();
        var holder = new GameObject("loader");
        holder.SetActive(false);
        var loader = holder.AddComponent<NG_LevelLoader>();
        loader.ReloadLevels();
        var levels = loader.levels_;
        Assert.True(levels.Count >= 30);
        Assert.Equal(Enumerable.Range(1, levels.Count).Select(i => i.ToString()), levels.Select(l => l.code_));
        var order = levels.Select(l => (int)l.dificulty).ToList();
        Assert.Equal(order.OrderBy(d => d), order);
        Assert.Equal([6, 9, 12], order.Distinct());
        foreach (var level in levels)
            for (int n = 1; n <= NG_Level.Pictures; n++)
            {
                var picture = NG_PictureFile.Load(level.PictureName(n), level.Columns, level.Rows);
                Assert.True(picture != null, $"{level.PictureName(n)} does not load");
                var solution = picture.mFinal;
                int cells = solution.Cast<bool>().Count(c => c);
                Assert.InRange(cells, solution.Length / 4, solution.Length - 1);
                Assert.Equal(solution, NG_LineSolver.Solve(NG_Clues.Columns(solution), NG_Clues.Rows(solution)));
            }
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void AMissingOrMisshapenPictureIsLoggedNotThrown()
    {
        using var host = new TestHost();
        Assert.Null(NG_PictureFile.Load("puzzles/nono_999_1", 6, 6));
        Assert.Null(NG_PictureFile.Load(NG_Level.PictureName("1", 1), 9, 9));
        Assert.Equal(2, host.Engine.Log.Lines.Count(l => l.Level == LogLevel.Error));
    }

    [Theory]
    [InlineData("code,dificulty\n1,6\n2,7\n21,12\n", 2)]
    [InlineData("code,dificulty\n1,x\n11,9\n", 1)]
    public void ALineWithAnUnknownDifficultyIsLeftOut(string file, int kept)
    {
        using var host = new TestHost();
        var holder = new GameObject("loader");
        holder.SetActive(false);
        var loader = holder.AddComponent<NG_LevelLoader>();
        loader.LoadLevels(file);
        Assert.Equal(kept, loader.levels_.Count);
        Assert.Contains(host.Engine.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("difficulty"));
    }
}

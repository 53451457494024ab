/*
 * Checks the shipped level list and its picture files as data. The levels come from the loader,
 * each picture is loaded by name and size, and its clues are worked through in two ways: by the
 * line solver, and by applying hints to a fresh puzzle until it is finished. The other tests feed
 * in a missing picture, a wrong size and unknown difficulties, and expect a logged error and no
 * exception.
 */
using Tavora.Games.Nonogram;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.NG;

[Collection("Engine")]
public sealed class NG_LevelDataTests
{
    // The shipped levels, read by the game's loader.
    private static List<NG_Level> ShippedLevels()
    {
        // The callers create a TestHost first. The object is made inactive before the loader joins
        // it, and the list is read by the explicit ReloadLevels call.
        var holder = new GameObject("loader");
        holder.SetActive(false);
        var loader = holder.AddComponent<NG_LevelLoader>();
        loader.ReloadLevels();
        return loader.levels_;
    }

    [Fact]
    public void ThirtyLevelsGoFromEasyToHardAndEveryPictureIsUniquelySolvableAndUnlikeEveryOther()
    {
        using var host = new TestHost();
        var levels = ShippedLevels();
        Assert.True(levels.Count >= 30);
        Assert.Equal(Enumerable.Range(1, levels.Count).Select(i => i.ToString()), levels.Select(l => l.code_));
        var order = levels.Select(l => (int)l.dificulty).ToList();
        Assert.Equal(order.OrderBy(d => d), order);
        Assert.Equal([6, 9, 12], order.Distinct());
        var grids = new Dictionary<string, string>();
        foreach (var level in levels)
            for (int n = 1; n <= NG_Level.Pictures; n++)
            {
                var picture = NG_PictureFile.Load(level.PictureName(n), level.Columns, level.Rows);
                Assert.True(picture != null, $"{level.PictureName(n)} does not load");
                var solution = picture.mFinal;
                int cells = solution.Cast<bool>().Count(c => c);
                // At least a quarter of the cells, but not all of them, must belong to the
                // picture: 9 to 35 in a 6x6 grid, 45 to 179 in a 12x15 one.
                Assert.InRange(cells, solution.Length / 4, solution.Length - 1);
                // The solver sees only the clues and returns null when it stalls, so equality
                // shows that the clues alone lead to this picture.
                Assert.Equal(solution, NG_LineSolver.Solve(NG_Clues.Columns(solution), NG_Clues.Rows(solution)));
                var grid = $"{level.Columns}x{level.Rows}:" + string.Concat(solution.Cast<bool>().Select(c => c ? '#' : '.'));
                Assert.True(grids.TryAdd(grid, level.PictureName(n)), $"{level.PictureName(n)} repeats {grids.GetValueOrDefault(grid)}");
            }
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void HintsAloneSolveEveryPictureAndNeverAskForAWrongMark()
    {
        using var host = new TestHost();
        var hints = new NG_Hints();
        foreach (var level in ShippedLevels())
            for (int n = 1; n <= NG_Level.Pictures; n++)
            {
                var solution = NG_PictureFile.Load(level.PictureName(n), level.Columns, level.Rows)!.mFinal;
                var p = new NG_Puzzle();
                p.Load(solution);
                for (int step = 0; !p.GameFinished(); step++)
                {
                    // Bounds the loop: a 36-cell picture must be finished within 36 hints, and a
                    // 37th pass fails here.
                    Assert.True(step < solution.Length, $"{level.PictureName(n)}: the hints go round");
                    Assert.True(hints.Find(p, out var hint), $"{level.PictureName(n)}: no hint");
                    var m = hint.Move;
                    Assert.Equal(m.Kind != NG_MoveKind.Cross, solution[m.X, m.Y]);
                    Assert.Equal(hint.InRow ? m.Y : m.X, hint.Line);
                    Assert.NotEqual(NG_FillResult.Wrong, p.Apply(m));
                }
                Assert.Equal(NG_Rules.Lives, p.lives);
            }
    }

    [Fact]
    public void AMissingOrMisshapenPictureIsLoggedNotThrown()
    {
        using var host = new TestHost();
        Assert.Null(NG_PictureFile.Load("puzzles/nono_999_1", 6, 6));
        // Level 1 is six cells wide, so 9x9 is a size mismatch. Together with the missing file it
        // makes the two errors counted below.
        Assert.Null(NG_PictureFile.Load(NG_Level.PictureName("1", 1), 9, 9));
        Assert.Equal(2, host.Engine.Log.Lines.Count(l => l.Level == LogLevel.Error));
    }

    /// <summary>
    /// In the first file 7 is no known difficulty, so codes 1 and 21 stay; in the second x is no
    /// number, so only code 11 stays.
    /// </summary>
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

/*
 * Loads the shipped levels and checks them as data: codes in sequence, one start per board, a
 * stroke that the solver finds and IsValidPath confirms, and sizes and times that grow together.
 * Two further tests pin how level text is parsed and what the solver answers on small boards.
 * ShippedLevels also serves the hint tests.
 */
using Tavora.Games.FillTheLine;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.FillTheLine;

[Collection("Engine")]
public sealed class FL_LevelDataTests
{
    /// <summary>
    /// Creates a game object, so each caller opens a TestHost first. The holder is inactive and the
    /// levels are read by the direct call to ReloadLevels.
    /// </summary>
    internal static List<FL_Level> ShippedLevels()
    {
        var holder = new GameObject("loader");
        holder.SetActive(false);
        var loader = holder.AddComponent<FL_LevelLoader>();
        loader.ReloadLevels();
        return loader.levels_;
    }

    [Fact]
    public void EveryShippedBoardHasOneStartAndAStrokeThroughEveryCell()
    {
        using var host = new TestHost();
        var levels = ShippedLevels();
        // Loading reports trouble through the log, so the log is checked before the levels are.
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.True(levels.Count >= 30);
        // The codes must be "1", "2" and so on in list order, with no gap or repeat.
        Assert.Equal(Enumerable.Range(1, levels.Count).Select(i => i.ToString()), levels.Select(l => l.code_));
        int hidden = 0;
        foreach (var level in levels)
        {
            for (int b = 0; b < FL_Level.Boards; b++)
            {
                var digits = level.BoardDigits(b);
                Assert.Equal(1, digits.Count(d => d == 2));
                var path = FL_Solver.Solve(level.size_, digits);
                Assert.True(path != null, $"level {level.code_} board {b + 1} has no stroke");
                Assert.True(FL_Solver.IsValidPath(level.size_, digits, path));
                if (digits.Contains((byte)0)) hidden++;
            }
        }
        // Both kinds must be present: at least ten boards with a hidden cell and at least ten
        // without. With 30 levels, that is 10 to 140 of 150 boards.
        Assert.InRange(hidden, 10, levels.Count * FL_Level.Boards - 10);
    }

    [Fact]
    public void BoardsGrowFromThreeToEightAndTimesGrowWithThem()
    {
        using var host = new TestHost();
        var levels = ShippedLevels();
        Assert.Equal(3, levels[0].size_);
        Assert.Equal(8, levels[^1].size_);
        for (int i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i].size_ >= levels[i - 1].size_);
            // Between levels of one size the time may move by a single second, up or down; a
            // larger jump is allowed only where the size grows.
            Assert.True(levels[i].size_ > levels[i - 1].size_ || Math.Abs(levels[i].time_ - levels[i - 1].time_) <= 1);
        }
        Assert.All(levels, l => Assert.InRange(l.time_, 3, 20));
    }

    [Fact]
    public void ExampleBoardParsesRowByRow()
    {
        // The rows are 211, 101 and 111. The indices are board, row and column, so [4, 1, 1] is
        // the 0 in the middle of the last board.
        Assert.True(FL_Level.TryParse(string.Join('%', Enumerable.Repeat("211101111", 5)), out int size, out var boards, out _));
        Assert.Equal(3, size);
        Assert.Equal(FL_SquareType.START, boards[4, 0, 0]);
        Assert.Equal(FL_SquareType.NON_PLAYABLE, boards[4, 1, 1]);
        Assert.Equal(FL_SquareType.PLAYABLE, boards[4, 1, 2]);
    }

    [Theory]
    [InlineData("200011111", false)] // start cut off from the rest
    [InlineData("211101111", true)]
    [InlineData("111121111", true)]
    [InlineData("121111111", false)] // 3 x 3 from an edge cell: wrong colour on a chessboard
    public void SolverAnswers(string digits, bool solvable)
    {
        var cells = digits.Select(c => (byte)(c - '0')).ToArray();
        // On a full 3 x 3 board the corners and the centre make five cells of one colour and the
        // edges four of the other. A stroke alternates colours, so one through all nine must start
        // on the larger colour.
        Assert.Equal(solvable, FL_Solver.Solve(3, cells) != null);
    }
}

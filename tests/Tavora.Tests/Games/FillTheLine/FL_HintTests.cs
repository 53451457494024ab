/*
 * Checks FL_Hint against FL_Solver, which decides independently whether a path can still be
 * completed. Every shipped board gets a first hint and then twelve random paths, each held to a
 * step limit. Two smaller tests pin the cut back on a known dead end and the exact step at which a
 * bounded completion stops. Paths are lists of cell indices, row * size + column, beginning with
 * the start cell.
 */
using Tavora.Games.FillTheLine;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.FillTheLine;

/// <summary>The hint's answer: right for any path, within a bounded count of solver steps on every shipped board.</summary>
[Collection("Engine")]
public sealed class FL_HintTests
{
    /// <summary>Most solver steps the first hint of a shipped board spends finding its solution (measured: see BENCHMARKS.md).</summary>
    private const long FirstSolutionSteps = 1_000;

    /// <summary>A random walk from the start over free neighbours, stopped at a random length or where it is stuck.</summary>
    private static int[] RandomPath(int size, byte[] digits, GameRandom random)
    {
        int start = Array.IndexOf(digits, (byte)2);
        var path = new List<int> { start };
        // The wanted length runs from 1, the start alone, up to the count of visible cells, so a
        // full board can come up too.
        int length = 1 + random.Range(0, digits.Count(d => d != 0));
        Span<int> around = stackalloc int[4];
        while (path.Count < length)
        {
            int head = path[^1], n = 0, r = head / size, c = head % size;
            // A neighbour beyond the edge becomes -1. The column checks also stop a step from
            // wrapping: on a 3 x 3 board, cell 2 plus 1 is cell 3, which lies in the next row.
            foreach (int next in (int[])[r > 0 ? head - size : -1, r < size - 1 ? head + size : -1, c > 0 ? head - 1 : -1, c < size - 1 ? head + 1 : -1])
                if (next >= 0 && digits[next] != 0 && !path.Contains(next)) around[n++] = next;
            if (n == 0) break;
            path.Add(around[random.Range(0, n)]);
        }
        return path.ToArray();
    }

    /// <summary>
    /// The buffer of 64 has room for the largest shipped board, 8 x 8.
    /// </summary>
    private static bool Completes(int size, byte[] digits, IEnumerable<int> prefix) => FL_Solver.Complete(size, digits, prefix.ToArray(), new int[64]);

    [Fact]
    public void EveryShippedBoardAndRandomPathsGetARightAnswerWithinTheStepBound()
    {
        using var host = new TestHost();
        // A fixed seed makes the same paths on each run, so a failure can be repeated.
        var random = new GameRandom(32);
        long worstFirst = 0, worstHint = 0;
        foreach (var level in FL_LevelDataTests.ShippedLevels())
            for (int b = 0; b < FL_Level.Boards; b++)
            {
                var digits = level.BoardDigits(b);
                int size = level.size_, cells = digits.Count(d => d != 0);
                // A new hint for each board starts its step count afresh, and the twelve trials
                // below then share it.
                var hint = new FL_Hint();
                // The first hint finds the board's solution.
                Assert.True(hint.Target(b, size, digits, [Array.IndexOf(digits, (byte)2)], out _, out _));
                Assert.True(hint.Steps <= FirstSolutionSteps, $"level {level.code_} board {b + 1}: {hint.Steps} steps to a first solution");
                worstFirst = Math.Max(worstFirst, hint.Steps);
                for (int trial = 0; trial < 12; trial++)
                {
                    var path = RandomPath(size, digits, random);
                    // Steps adds up over the life of the hint, so the cost of one call is the
                    // difference around it.
                    long before = hint.Steps;
                    bool marked = hint.Target(b, size, digits, path, out int index, out bool cutsBack);
                    long spent = hint.Steps - before;
                    worstHint = Math.Max(worstHint, spent);
                    Assert.True(spent <= FL_Hint.MaxSteps, $"level {level.code_} board {b + 1}: {spent} steps");
                    // A path over every visible cell has nothing left to name, so Target must
                    // return false.
                    if (path.Length == cells)
                    {
                        Assert.False(marked);
                        continue;
                    }
                    Assert.True(marked, $"level {level.code_} board {b + 1}: no hint");
                    if (cutsBack)
                    {
                        // The marked cell stays on the path, hence the + 1. A cell not on the path
                        // would give 0 and fail the range, as would a cut that removes nothing.
                        int keep = Array.IndexOf(path, index) + 1;
                        Assert.InRange(keep, 1, path.Length - 1);
                        Assert.True(Completes(size, digits, path[..keep]), $"level {level.code_} board {b + 1}: cut back to a dead end");
                    }
                    else Assert.True(Completes(size, digits, path.Append(index)), $"level {level.code_} board {b + 1}: the next cell leads nowhere");
                }
            }
        // The lower bound of 1 shows that steps were counted at all; a counter stuck at zero would
        // otherwise pass.
        Assert.InRange(worstFirst, 1, FirstSolutionSteps);
        Assert.InRange(worstHint, 1, FL_Hint.MaxSteps);
    }

    [Fact]
    public void APathThatLeftTheSolutionIsCutBackToTheLongestBeginningThatCompletes()
    {
        // 3 x 3 from the corner: 0,1,4 goes on (3,6,7,8,5,2), but from 5 the corner 2 and the rest cannot both be reached.
        byte[] digits = [2, 1, 1, 1, 1, 1, 1, 1, 1];
        var hint = new FL_Hint();
        int[] dead = [0, 1, 4, 5, 8];
        Assert.True(hint.Target(0, 3, digits, dead, out int index, out bool cutsBack));
        // Cell 4 is at position 2 of the dead path, so three cells are kept; the beginnings of
        // four and five cells are then shown not to complete.
        int keep = Array.IndexOf(dead, index) + 1;
        Assert.True(cutsBack);
        Assert.Equal(4, index);
        Assert.True(Completes(3, digits, dead[..keep]));
        for (int k = keep + 1; k <= dead.Length; k++) Assert.False(Completes(3, digits, dead[..k]));
        // Along a solution, the hint goes on.
        Assert.True(hint.Target(0, 3, digits, [0, 1, 2], out index, out cutsBack));
        Assert.False(cutsBack);
        Assert.True(Completes(3, digits, [0, 1, 2, index]));
    }

    [Fact]
    public void ABoundedCompletionGivesUpAfterItsSteps()
    {
        // A full 5 x 5 board with its start in the corner. The first call measures the steps it
        // needs, and the second gets one fewer, so the limit is tested at its very edge.
        byte[] digits = [2, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1];
        Assert.True(FL_Solver.Complete(5, digits, [0], new int[64], long.MaxValue, out long steps));
        Assert.False(FL_Solver.Complete(5, digits, [0], new int[64], steps - 1, out long limited));
        Assert.Equal(steps - 1, limited);
    }
}

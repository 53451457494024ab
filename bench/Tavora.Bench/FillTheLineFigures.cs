/*
 * Prints a Markdown table of the worst step counts and times of Fill the line's solver and hint.
 * Print reads the shipped levels through Boards, asks a hint for each board's first solution, then
 * for hints along walks made by RandomPath. It then feeds generated level text through the same
 * parser and times the solver alone. One seeded GameRandom supplies the walks in order, so an
 * added or moved draw changes the later paths.
 */
extern alias flgen;
using System.Diagnostics;
using System.Globalization;
using Tavora.Games.FillTheLine;
using Tavora.Platform;

namespace Tavora.Bench;

/// <summary>
/// Fill the line's solver and hint in steps and milliseconds: every shipped board's first solution, hints
/// for random paths on them, and the solver on 3,000 8 x 8 boards drawn by the levels generator.
/// </summary>
internal static class FillTheLineFigures
{
    /// <summary>
    /// Skips the header line and yields each '%'-separated board in the third field, lazily. Boards
    /// are square, so the side is the root of the length: 64 digits give 8.
    /// </summary>
    private static IEnumerable<(int Size, byte[] Digits)> Boards(string levelsText, int fromLevel)
    {
        foreach (var line in levelsText.Split('\n').Skip(1))
        {
            var fields = line.Trim().Split(',');
            // The length test comes first, so a blank last line is dropped before int.Parse sees
            // it.
            if (fields.Length < 3 || int.Parse(fields[0], CultureInfo.InvariantCulture) < fromLevel) continue;
            foreach (var board in fields[2].Split('%'))
                yield return ((int)Math.Sqrt(board.Length), board.Select(c => (byte)(c - '0')).ToArray());
        }
    }

    /// <summary>
    /// Walks from the cell holding 2, which must exist, through non-zero cells without revisiting
    /// any. A dead end returns a path shorter than the drawn length.
    /// </summary>
    private static int[] RandomPath(int size, byte[] digits, GameRandom random)
    {
        var path = new List<int> { Array.IndexOf(digits, (byte)2) };
        int length = 1 + random.Range(0, digits.Count(d => d != 0));
        var around = new List<int>(4);
        while (path.Count < length)
        {
            int head = path[^1], r = head / size, c = head % size;
            around.Clear();
            // -1 marks a side off the board, which stops wrapping between rows: with size 8, head
            // 8 offers 0, 16 and 9, not 7.
            foreach (int next in (int[])[r > 0 ? head - size : -1, r < size - 1 ? head + size : -1, c > 0 ? head - 1 : -1, c < size - 1 ? head + 1 : -1])
                if (next >= 0 && digits[next] != 0 && !path.Contains(next)) around.Add(next);
            if (around.Count == 0) break;
            path.Add(around[random.Range(0, around.Count)]);
        }
        return path.ToArray();
    }

    public static void Print(string assets)
    {
        var shipped = Boards(File.ReadAllText(Path.Combine(assets, "FL_Levels.txt")), 1).ToList();
        long firstSteps = 0, hintSteps = 0;
        double firstMs = 0, hintMs = 0;
        var random = new GameRandom(32);
        for (int pass = 0; pass < 2; pass++) // the first pass warms the code up
            for (int b = 0; b < shipped.Count; b++)
            {
                var (size, digits) = shipped[b];
                // A fresh hint per board makes Steps after the first call that solution's cost
                // alone; later calls need the difference from before.
                var hint = new FL_Hint();
                long start = Stopwatch.GetTimestamp();
                hint.Target(b, size, digits, [Array.IndexOf(digits, (byte)2)], out _, out _);
                if (pass == 1) firstMs = Math.Max(firstMs, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                firstSteps = Math.Max(firstSteps, hint.Steps);
                for (int trial = 0; trial < 50; trial++)
                {
                    var path = RandomPath(size, digits, random);
                    long before = hint.Steps;
                    start = Stopwatch.GetTimestamp();
                    hint.Target(b, size, digits, path, out _, out _);
                    if (pass == 1) hintMs = Math.Max(hintMs, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    hintSteps = Math.Max(hintSteps, hint.Steps - before);
                }
            }
        var steps = new List<long>();
        double worstMs = 0;
        // Take trims the last seed's boards, so exactly 3,000 are measured: at 2,990 it admits ten
        // more.
        for (int seed = 1; steps.Count < 3000; seed++)
            foreach (var (size, digits) in Boards(flgen::FillTheLineGen.Program.Generate(seed), 26).Take(3000 - steps.Count))
            {
                long start = Stopwatch.GetTimestamp();
                FL_Solver.Complete(size, digits, [Array.IndexOf(digits, (byte)2)], new int[64], long.MaxValue, out long s);
                worstMs = Math.Max(worstMs, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                steps.Add(s);
            }
        // Sorting puts the median at index 1,500 and the maximum last.
        steps.Sort();
        Console.WriteLine("| Fill the line | Solver steps, most | ms, most |");
        Console.WriteLine("| --- | --- | --- |");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| First solution, {shipped.Count} shipped boards | {firstSteps} | {firstMs:0.00} |"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| Hint, 50 random paths per shipped board (bound {FL_Hint.MaxSteps}) | {hintSteps} | {hintMs:0.00} |"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| Solver, 3,000 generated 8 x 8 boards (median {steps[steps.Count / 2]} steps) | {steps[^1]} | {worstMs:0.00} |"));
    }
}

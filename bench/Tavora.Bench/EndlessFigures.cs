/*
 * Makes a board for each seed from 0 up to the given count, for each grade of each selected game,
 * and prints one Markdown table row per grade.
 */
using System.Diagnostics;
using System.Globalization;
using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Bench;

/// <summary>Milliseconds and managed bytes per endless board, per game and difficulty, over consecutive seeds.</summary>
internal static class EndlessFigures
{
    /// <param name="only">The prefix of the one game to measure (RH), or null for all.</param>
    public static void Print(int seeds, string? only = null)
    {
        using var engine = new Engine(new EngineOptions());
        Console.WriteLine($"| Game | Difficulty | ms per board, median | worst | KB allocated per board, median | worst |");
        Console.WriteLine("| --- | --- | --- | --- | --- | --- |");
        // OfType also drops games whose Endless is null.
        foreach (var boards in GameRegistry.Default.Games.Select(g => g.Endless).OfType<IEndlessBoards>().Where(b => only == null || b.Prefix == only))
            for (int grade = 1; grade <= boards.GradeCodes.Count; grade++)
            {
                // Seed 1048576 lies beyond any smaller seed count, so first-call costs such as JIT
                // compilation stay out of the samples.
                boards.MakeFingerprint(new BoardCode(boards.Prefix, grade, boards.Versions[^1], 1 << 20)); // warm up
                // Sized up front so that adding a time does not grow the list between the two
                // allocation readings.
                var ms = new List<double>(seeds);
                var kb = new List<double>(seeds);
                for (int seed = 0; seed < seeds; seed++)
                {
                    var code = new BoardCode(boards.Prefix, grade, boards.Versions[^1], seed);
                    // Counts this thread only; work on other threads would not show.
                    long bytes = GC.GetAllocatedBytesForCurrentThread();
                    long start = Stopwatch.GetTimestamp();
                    boards.MakeFingerprint(code);
                    ms.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    kb.Add((GC.GetAllocatedBytesForCurrentThread() - bytes) / 1024.0);
                }
                // Each list is sorted alone, so the two worst values may come from different
                // seeds. With 10 seeds the median is index 5, the upper middle value; zero seeds
                // would fail on indexing.
                ms.Sort();
                kb.Sort();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"| {boards.Prefix} | {grade} | {ms[seeds / 2]:0.00} | {ms[^1]:0.00} | {kb[seeds / 2]:0} | {kb[^1]:0} |"));
            }
    }
}

using BenchmarkDotNet.Attributes;
using Tavora.Platform;

namespace Tavora.Bench;

/// <summary>
/// A full store (every level record of the eight games, every play history at its cap of 200 entries): what a
/// change costs the frame with <see cref="PreferenceStore.SaveSoon"/> (the snapshot at the end of the frame;
/// the write runs on the background writer) beside a synchronous <see cref="PreferenceStore.Save"/>.
/// </summary>
[MemoryDiagnoser]
public class StoreSaveBenchmark
{
    private string folder = "";
    private PreferenceStore soon = null!, now = null!;
    private int move;

    private static PreferenceStore Full(string file, bool background)
    {
        var store = new PreferenceStore(file, new LogSink(), new ManualClock(IClock.FixedStart), background);
        foreach (var game in (string[])["MM", "SU", "FL", "LT", "SK", "RH", "NG", "SF"])
        {
            for (int level = 1; level <= 36; level++) store.SetString($"{game}_level_{level}", $"1#{level * 2}");
            store.SetString("stats_history_" + game, string.Join(';', Enumerable.Range(0, 200).Select(i => $"20261220,{i % 30 + 1},{i % 101},{100 + i},{i % 40},{i % 3},nW")));
        }
        return store;
    }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("tavora-bench-store-").FullName;
        soon = Full(Path.Combine(folder, "soon.json"), background: true);
        now = Full(Path.Combine(folder, "now.json"), background: false);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        soon.Flush();
        Directory.Delete(folder, recursive: true);
    }

    [IterationCleanup]
    public void WaitForTheWriter() => soon.Flush();

    /// <summary>A move, marked for saving, and the end of its frame.</summary>
    [Benchmark(Baseline = true)]
    public void SaveSoonAtTheEndOfTheFrame()
    {
        soon.SetInt("move", ++move);
        soon.SaveSoon();
        soon.EndFrame();
    }

    [Benchmark]
    public bool SaveNow()
    {
        now.SetInt("move", ++move);
        return now.Save();
    }
}

using System.Diagnostics;
using Tavora.Games.Nonogram;
using Tavora.Platform;
using Tavora.Platform.Desktop;

namespace Tavora.Bench;

/// <summary>
/// The cost of a level's save after a move, on the largest state: Nonogram's 12 x 15 level played by its
/// scripted play past 200 moves, then its session written again and again (the frame's part), and the
/// store written to a file with it (the part the desktop does on its writer thread).
/// </summary>
public static class SessionSaveCost
{
    public static int Run()
    {
        var scene = BenchScenes.All.First(s => s.Name.StartsWith("Nonogram 12x15", StringComparison.Ordinal));
        using var recorder = new ScriptRecorder(scene);
        scene.Play!(recorder);
        using var run = new BenchEngine(scene, InputScript.Parse(recorder.Script));
        while (run.Frames < scene.To) run.Step();
        var m = NG_GameManager.Instance!;
        var folder = Path.Combine(Path.GetTempPath(), "tavora-session-bench-" + Environment.ProcessId);
        var store = new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName), new LogSink(), run.Engine.Clock);
        foreach (var key in run.Engine.Store.Keys) store.SetString(key, run.Engine.Store.GetString(key));
        store.SetLive("session_NG", m.Session.Saved);
        const int rounds = 400;
        var text = new double[rounds];
        var disk = new double[rounds];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < rounds; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            m.Session.Write(m, m.Moves);
            long t1 = Stopwatch.GetTimestamp();
            text[i] = (t1 - t0) * 1e6 / Stopwatch.Frequency;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        for (int i = 0; i < rounds; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            store.Save();
            disk[i] = (Stopwatch.GetTimestamp() - t0) * 1e6 / Stopwatch.Frequency;
        }
        Directory.Delete(folder, recursive: true);
        Array.Sort(text);
        Array.Sort(disk);
        Console.WriteLine($"Nonogram 12x15, {m.Moves.MovesMade} moves ({m.Moves.Count} on the board), session text {m.Session.Saved.Text.Length} chars:");
        Console.WriteLine($"  the frame's part (session written): median {text[rounds / 2]:0.0} us, worst {text[^1]:0.0} us, {bytes} B over {rounds} saves");
        Console.WriteLine($"  the store written to disk with it (flushed, renamed): median {disk[rounds / 2]:0} us, 95th {disk[rounds * 95 / 100]:0} us");
        return bytes == 0 ? 0 : 1;
    }
}

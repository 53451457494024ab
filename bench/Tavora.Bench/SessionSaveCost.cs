using System.Diagnostics;
using Tavora.Games.Nonogram;
using Tavora.Platform;
using Tavora.Platform.Desktop;

namespace Tavora.Bench;

/// <summary>
/// The cost of a level's save after a move, on the largest state: Nonogram's 12 x 15 level played by its
/// scripted play past 200 moves, then its session written again and again (the frame's part), and the
/// store written to a file with it (the part the desktop does on its writer thread), also with a copy
/// kept for every level of the game. Exits 1 if either part allocates (the write's part on Linux, where
/// it makes no file handle object).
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
        store.SetLive(NG_GameManager.SessionKey("NG", false, m.Session.LevelCode), m.Session.Saved);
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
        long diskBytes = SaveRounds(store, disk);
        // The most a game keeps: every one of its levels left unfinished, each with a copy this size.
        var full = new double[rounds];
        var copy = new string(m.Session.Saved.Text);
        foreach (var level in m.Levels)
            if (level.code_ != m.Session.LevelCode) store.SetString(NG_GameManager.SessionKey("NG", false, level.code_), copy);
        long fullBytes = SaveRounds(store, full);
        long fileBytes = new FileInfo(store.FilePath!).Length;
        Directory.Delete(folder, recursive: true);
        Array.Sort(text);
        Array.Sort(disk);
        Array.Sort(full);
        Console.WriteLine($"Nonogram 12x15, {m.Moves.MovesMade} moves ({m.Moves.Count} on the board), session text {m.Session.Saved.Text.Length} chars:");
        Console.WriteLine($"  the frame's part (session written): median {text[rounds / 2]:0.0} us, worst {text[^1]:0.0} us, {bytes} B over {rounds} saves");
        Console.WriteLine($"  the store written to disk with it (flushed, renamed): median {disk[rounds / 2]:0} us, 95th {disk[rounds * 95 / 100]:0} us, {diskBytes} B over {rounds} saves");
        Console.WriteLine($"  with all {m.Levels.Count} levels in progress ({fileBytes / 1024} KiB file): median {full[rounds / 2]:0} us, 95th {full[rounds * 95 / 100]:0} us, {fullBytes} B over {rounds} saves");
        bool writesAllocate = OperatingSystem.IsLinux() && diskBytes + fullBytes != 0;
        return bytes == 0 && !writesAllocate ? 0 : 1;
    }

    /// <summary>Times each save into <paramref name="into"/> after one untimed save (which sizes the store's buffers to the file); returns the bytes the timed saves allocated.</summary>
    private static long SaveRounds(PreferenceStore store, double[] into)
    {
        store.Save();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < into.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            store.Save();
            into[i] = (Stopwatch.GetTimestamp() - t0) * 1e6 / Stopwatch.Frequency;
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}

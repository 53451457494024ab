/*
 * Checks when PreferenceStore writes: SaveSoon only asks for a save, EndFrame writes it or hands
 * it to the background writer, and Flush waits until it is done. GatedFiles stands between the
 * store and the disk; with its gate closed the writer stops inside WriteDurably, so a test can run
 * further frames during a write. Such a test closes the gate before the first save, waits for
 * Entered, and opens the gate before it flushes. The last class checks the same timing through a
 * running engine.
 */
using Tavora.Platform;

namespace Tavora.Tests.Platform;

/// <summary>Counts the saves that reach the disk and can hold the first one back, as a slow disk would; keeps the bytes each write was given, read once let through.</summary>
internal sealed class GatedFiles : StoreFiles
{
    /// <summary>
    /// Starts open, so a test that never touches it gets ordinary writes.
    /// </summary>
    public readonly ManualResetEventSlim Gate = new(true);
    /// <summary>
    /// Stays set once the first write arrives, so it marks only that first arrival.
    /// </summary>
    public readonly ManualResetEventSlim Entered = new(false);
    public readonly List<byte[]> Written = [];
    public int Replaces;

    public override void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        // Signalled before waiting; the other way round, a test that opens the gate only after
        // Entered would time out.
        Entered.Set();
        Gate.Wait();
        // Copied after the gate opens, so a buffer overwritten while the write was held would show
        // up in the copy.
        lock (Written) Written.Add(bytes.ToArray());
        base.WriteDurably(path, bytes);
    }

    public override void Replace(string from, string to)
    {
        base.Replace(from, to);
        // Counted after the rename, so one that throws is not counted.
        Interlocked.Increment(ref Replaces);
    }
}

public sealed class SaveSoonTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavora-soon-").FullName;
    private readonly LogSink log = new();
    private readonly ManualClock clock = new(new DateTime(2026, 12, 22, 10, 30, 5, DateTimeKind.Local));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    private string FilePath => Path.Combine(folder, PreferenceStore.FileName);
    private PreferenceStore Reload() => new(FilePath, new LogSink(), clock);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ManyChangesInAFrameAreOneWriteAtItsEnd(bool background)
    {
        var files = new GatedFiles();
        var store = new PreferenceStore(FilePath, log, clock, background, files);
        for (int i = 0; i < 50; i++)
        {
            store.SetInt("move", i);
            store.SaveSoon();
        }
        Assert.True(store.HasUnsavedChanges);
        Assert.False(File.Exists(FilePath));
        store.EndFrame();
        store.Flush();
        Assert.Equal(1, files.Replaces);
        Assert.Equal(49, Reload().GetInt("move"));
        // A frame with no new change writes nothing, so the count stays at 1.
        store.EndFrame();
        store.Flush();
        Assert.Equal(1, files.Replaces);
    }

    [Fact]
    public void TheFrameDoesNotWaitOnASlowDisk()
    {
        var files = new GatedFiles();
        files.Gate.Reset();
        var store = new PreferenceStore(FilePath, log, clock, background: true, files);
        store.SetInt("a", 1);
        store.SaveSoon();
        store.EndFrame(); // returns while the writer is held at the disk
        Assert.True(files.Entered.Wait(TimeSpan.FromSeconds(10)));
        store.SetInt("a", 2);
        store.SaveSoon();
        store.EndFrame();
        // The writer is held before the real write, so no file can exist yet.
        Assert.False(File.Exists(FilePath));
        files.Gate.Set();
        store.Flush();
        Assert.Equal(2, Reload().GetInt("a"));
    }

    /// <summary>The frames that follow a held write take their snapshots into the other buffer, each replacing the one still queued: the held write keeps its bytes and the latest reaches the disk.</summary>
    [Fact]
    public void ASnapshotBeingWrittenIsNotTouchedByTheFramesAfterIt()
    {
        var files = new GatedFiles();
        files.Gate.Reset();
        var store = new PreferenceStore(FilePath, log, clock, background: true, files);
        store.SetString("pad", new string('x', 3000));
        store.SetInt("a", 1);
        store.SaveSoon();
        store.EndFrame();
        // Nothing has changed since EndFrame, so these are the bytes the held write must still
        // have at the end.
        var held = store.Serialize();
        Assert.True(files.Entered.Wait(TimeSpan.FromSeconds(10)));
        for (int i = 2; i <= 12; i++)
        {
            // Even frames use a long pad (6400 characters at i = 2, 13400 at i = 12) and odd ones
            // use 10, so the snapshots both outgrow the held one and shrink below it.
            store.SetString("pad", new string((char)('a' + i), i % 2 == 0 ? 5000 + i * 700 : 10));
            store.SetInt("a", i);
            store.SaveSoon();
            store.EndFrame();
        }
        var latest = store.Serialize();
        files.Gate.Set();
        store.Flush();
        // Eleven frames ran behind the held write, but only the last of their snapshots is
        // written.
        Assert.Equal(2, files.Written.Count);
        Assert.Equal(held, files.Written[0]);
        Assert.Equal(latest, files.Written[1]);
        Assert.Equal(latest, File.ReadAllBytes(FilePath));
        Assert.Equal(12, Reload().GetInt("a"));
    }

    [Fact]
    public async Task AnOlderSnapshotNeverReplacesANewerSave()
    {
        var files = new GatedFiles();
        files.Gate.Reset();
        var store = new PreferenceStore(FilePath, log, clock, background: true, files);
        store.SetInt("a", 1);
        store.SaveSoon();
        store.EndFrame();
        Assert.True(files.Entered.Wait(TimeSpan.FromSeconds(10)));
        store.SetInt("a", 2);
        store.SaveSoon();
        store.EndFrame(); // queued behind the held write
        store.SetInt("a", 3);
        // Runs on another thread because Save blocks until the gate opens, and this thread is the
        // one that opens it.
        var save = Task.Run(store.Save); // waits for the held write, then races the queued one
        // Gives Save time to start waiting; the expected result is the same if it has not.
        await Task.Delay(20);
        files.Gate.Set();
        Assert.True(await save.WaitAsync(TimeSpan.FromSeconds(10)));
        // Lets the queued snapshot with a = 2 finish or be dropped before the file is read, so a
        // late overwrite of 3 would be caught.
        store.Flush();
        Assert.Equal(3, Reload().GetInt("a"));
    }
}

/// <summary>
/// Prefs is reached statically, and tests in one xUnit collection do not run in parallel with each
/// other.
/// </summary>
[Collection("Engine")]
public sealed class SaveSoonEngineTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavora-soon-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    private PreferenceStore Reload() => new(Path.Combine(folder, PreferenceStore.FileName), new LogSink(), new ManualClock(IClock.FixedStart));

    [Fact]
    public void TheEngineWritesAtTheEndOfTheFrameAndOnDispose()
    {
        using (var host = new Tavora.Tests.Support.TestHost(dataFolder: folder))
        {
            Prefs.SetInt("first", 1);
            Prefs.SaveSoon();
            host.Step();
            Assert.Equal(1, Reload().GetInt("first"));
            Prefs.SetInt("second", 2);
            // No Step follows, so only disposing the host at the end of the block can write
            // "second".
            Prefs.SaveSoon();
        }
        Assert.Equal(2, Reload().GetInt("second"));
    }
}

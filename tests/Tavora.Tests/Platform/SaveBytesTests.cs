using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Platform;

/// <summary>The disk's own steps, with the bytes each allocates on the thread that runs it (the writer's, in the background).</summary>
internal sealed class MeteredFiles : StoreFiles
{
    private AllocationMeter meter;
    public long Allocated, Saves, Unmeasured;

    public override void CreateFolder(string folder)
    {
        meter.Start();
        Disk.CreateFolder(folder);
    }

    public override void WriteDurably(string path, ReadOnlySpan<byte> bytes) => Disk.WriteDurably(path, bytes);

    public override void Replace(string from, string to)
    {
        Disk.Replace(from, to);
        if (meter.Stop() is { } bytes) Allocated += bytes;
        else Unmeasured++;
        Saves++;
    }
}

/// <summary>A level's session saved after each move, as the game does: once the buffers have grown, a save of a store whose size does not change makes no object.</summary>
public sealed class SaveBytesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavora-save-bytes-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>A session text changed in place by each move.</summary>
    private sealed class Session : ILiveText
    {
        public readonly char[] Chars = new string('.', 1800).ToCharArray();
        public ReadOnlySpan<char> Text => Chars;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SavesOfAStoreOfUnchangedSizeAllocateNothing(bool background)
    {
        var path = Path.Combine(folder, "data", PreferenceStore.FileName);
        var files = new MeteredFiles();
        var clock = new ManualClock(IClock.FixedStart);
        var store = new PreferenceStore(path, new LogSink(), clock, background, files);
        for (int level = 1; level <= 36; level++) store.SetString($"SU_level_{level}", $"1#{level * 2}");
        store.SetString("stats_history_SU", string.Join(';', Enumerable.Range(0, 200).Select(i => $"20261220,{i % 30 + 1},{i % 101},{100 + i}")));
        var session = new Session();
        store.SetLive("session_SU", session);
        const int warmUp = 20, saves = 300;
        long frame = 0, frameUnmeasured = 0;
        var meter = new AllocationMeter();
        for (int move = 0; move < warmUp + saves; move++)
        {
            if (move == warmUp) (files.Allocated, files.Saves, files.Unmeasured) = (0, 0, 0);
            meter.Start();
            session.Chars[move % session.Chars.Length] = (char)('a' + move % 26);
            store.SaveSoon();
            store.EndFrame();
            var bytes = meter.Stop();
            if (background) store.Flush();
            if (move < warmUp) continue;
            if (bytes is { } b) frame += b;
            else frameUnmeasured++;
        }
        Assert.Equal(saves, files.Saves);
        // Most saves are measured: a collection falls in few of them.
        Assert.True(files.Unmeasured < saves / 2 && frameUnmeasured < saves / 2, $"unmeasured: {files.Unmeasured} writes, {frameUnmeasured} frames");
        var saved = new PreferenceStore(path, new LogSink(), clock);
        Assert.Equal(new string(session.Chars), saved.GetString("session_SU"));
        Assert.Equal(0, frame);
        // Elsewhere the write goes through the runtime's file API, whose handle is an object per file.
        if (OperatingSystem.IsLinux()) Assert.True(files.Allocated == 0, $"{files.Allocated} B over {saves} writes");
    }
}

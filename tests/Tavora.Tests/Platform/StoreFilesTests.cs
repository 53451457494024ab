using Tavora.Platform;

namespace Tavora.Tests.Platform;

/// <summary>The disk steps of a save, through the runtime's file API and (on Linux) through the C library.</summary>
public sealed class StoreFilesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavora-files-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    public static TheoryData<string> Kinds => OperatingSystem.IsLinux() ? ["runtime", "libc"] : ["runtime"];

    private static StoreFiles Files(string kind) => kind == "libc" ? new LinuxStoreFiles() : new StoreFiles();

    /// <summary>A shorter file written over a longer one holds its own bytes only, and the rename replaces the old file.</summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void AWriteHoldsExactlyItsBytesAndTheRenameReplaces(string kind)
    {
        var files = Files(kind);
        string tmp = Path.Combine(folder, "store é.json.tmp"), file = Path.Combine(folder, "store é.json");
        var big = Enumerable.Range(0, 70_000).Select(i => (byte)('a' + i % 26)).ToArray();
        files.WriteDurably(tmp, big);
        files.Replace(tmp, file);
        Assert.Equal(big, File.ReadAllBytes(file));
        files.WriteDurably(tmp, big.AsSpan(0, 3000));
        Assert.Equal(big[..3000], File.ReadAllBytes(tmp));
        files.WriteDurably(tmp, "{}"u8);
        files.Replace(tmp, file);
        Assert.Equal("{}"u8.ToArray(), File.ReadAllBytes(file));
        Assert.False(File.Exists(tmp));
    }

    /// <summary>A folder that is gone, or that refuses files, fails the write with the exceptions the store classifies.</summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void AFailedWriteRaisesWhatTheRuntimeRaises(string kind)
    {
        var files = Files(kind);
        Assert.Throws<DirectoryNotFoundException>(() => files.WriteDurably(Path.Combine(folder, "gone", "store.json.tmp"), "{}"u8));
        if (OperatingSystem.IsWindows()) return;
        var locked = Path.Combine(folder, "locked");
        Directory.CreateDirectory(locked);
        if (!Tavora.Tests.Support.ReadOnlyFolder.TryMake(locked)) return;
        try
        {
            var e = Record.Exception(() => files.WriteDurably(Path.Combine(locked, "store.json.tmp"), "{}"u8));
            Assert.True(e is UnauthorizedAccessException or IOException { HResult: 30 }, $"{e?.GetType().Name}: {e?.Message}");
        }
        finally
        {
            Tavora.Tests.Support.ReadOnlyFolder.Undo(locked);
        }
    }
}

/*
 * Makes saves of a PreferenceStore fail, by really breaking the disk or by having FailingFiles
 * throw a chosen exception, and checks how each failure is classified, logged once and retried.
 * Every test gets its own temporary folder, log and manual clock. The data folder has to exist
 * before Break is called, and the action Break returns mends the disk again. What really reached
 * the disk is read back through a second store opened on the same path.
 */
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Platform;

/// <summary>A save the disk refuses is reported once per run of failures, classified, and retried at the next save.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SaveFailureTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tavora-fail-").FullName;
    private readonly LogSink log = new();
    private readonly ManualClock clock = new(new DateTime(2026, 12, 22, 10, 30, 5, DateTimeKind.Local));

    public void Dispose()
    {
        // Write access comes back before the delete, since entries of a read-only folder cannot be
        // removed and a test that stopped halfway would leave its folder behind. The check is
        // there because not every test creates the folder.
        if (Directory.Exists(Folder)) ReadOnlyFolder.Undo(Folder);
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    private string Folder => Path.Combine(root, "data");
    private string FilePath => Path.Combine(Folder, PreferenceStore.FileName);

    public enum Disk { ReadOnlyFolder, FullDisk }

    /// <summary>Breaks the disk for real and returns how to mend it.</summary>
    private Action Break(Disk disk)
    {
        switch (disk)
        {
            case Disk.ReadOnlyFolder:
                Assert.True(ReadOnlyFolder.TryMake(Folder), "this machine cannot make a folder read-only");
                return () => ReadOnlyFolder.Undo(Folder);
            default:
                // The temporary file is written through to a device that is always full.
                File.CreateSymbolicLink(FilePath + ".tmp", "/dev/full");
                // Deletes the link only, not the device it points to. The break works because the
                // store writes to this same ".tmp" path before renaming.
                return () => File.Delete(FilePath + ".tmp");
        }
    }

    [Theory]
    [InlineData(Disk.ReadOnlyFolder, SaveFailure.ReadOnly)]
    [InlineData(Disk.FullDisk, SaveFailure.DiskFull)]
    public void ARefusedSaveIsToldOnceAndTheNextSaveAfterTheDiskMendsWritesEverything(Disk disk, SaveFailure expected)
    {
        // The folder and one good save come before the break, so the file on disk holds "Launched"
        // alone when the refusals start.
        Directory.CreateDirectory(Folder);
        var store = new PreferenceStore(FilePath, log, clock);
        store.SetInt("Launched", 1);
        Assert.True(store.Save());
        var mend = Break(disk);

        store.SetString("FL_level_1", "1#80");
        Assert.False(store.Save());
        Assert.Equal(expected, store.LastFailure);
        // Three more refused saves in the same run of failures: the streak stays at 1 and no
        // second error line is logged. The last value of "move" is 2.
        for (int i = 0; i < 3; i++)
        {
            store.SetInt("move", i);
            store.SaveSoon();
            store.EndFrame();
        }
        Assert.Equal(1, store.FailureStreaks);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("could not be saved", StringComparison.Ordinal));
        // The old file is intact: it still has one key while the store in memory has three.
        Assert.Equal(1, new PreferenceStore(FilePath, new LogSink(), clock).Count);

        mend();
        // Nothing is set after mending, so the values read back below are those kept from the
        // refused saves.
        store.SaveSoon();
        store.EndFrame();
        Assert.Equal(SaveFailure.None, store.LastFailure);
        var again = new PreferenceStore(FilePath, new LogSink(), clock);
        Assert.Equal(("1#80", 2), (again.GetString("FL_level_1"), again.GetInt("move")));
        Assert.True(log.Contains("saved to " + FilePath + " again"));

        // The good save ended the first streak, so this refusal starts the second. The action
        // returned here is dropped because the earlier one undoes the same paths.
        Break(disk);
        Assert.False(store.Save());
        Assert.Equal(2, store.FailureStreaks);
        mend();
    }

    [Fact]
    public void AFailedWriteIsRetriedOnQuitEvenWithoutAnotherChange()
    {
        Directory.CreateDirectory(Folder);
        var files = new FailingFiles { Failure = FailingFiles.Errno(28, "No space left on device") };
        var store = new PreferenceStore(FilePath, log, clock, files: files);
        store.SetInt("Launched", 1);
        store.SaveSoon();
        store.EndFrame();
        Assert.Equal(SaveFailure.DiskFull, store.LastFailure);
        files.Failure = null;
        // No change and no SaveSoon come after the failure, so Flush writes only if the store
        // still counts the failed save as pending.
        store.Flush();
        Assert.Equal(1, new PreferenceStore(FilePath, new LogSink(), clock).GetInt("Launched"));
    }

    [Theory]
    [InlineData(30, SaveFailure.ReadOnly)]
    [InlineData(28, SaveFailure.DiskFull)]
    [InlineData(5, SaveFailure.Other)]
    public void TheReasonIsReadFromTheSystemsError(int errno, SaveFailure expected)
    {
        // The message is the same for each code, so the expected reason can only come from the
        // number.
        var files = new FailingFiles { Failure = FailingFiles.Errno(errno, "refused") };
        var store = new PreferenceStore(FilePath, log, clock, files: files);
        Assert.False(store.Save());
        Assert.Equal(expected, store.LastFailure);
        // A second failure of another type on the same store: LastFailure must follow the newest
        // one, for example from DiskFull to ReadOnly.
        files.Failure = new UnauthorizedAccessException("denied");
        Assert.False(store.Save());
        Assert.Equal(SaveFailure.ReadOnly, store.LastFailure);
    }
}

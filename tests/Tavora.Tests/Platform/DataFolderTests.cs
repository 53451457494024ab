/*
 * Checks how DataFolder picks the place for the game's data and how it brings over a folder from
 * an older place. The Resolve tests pass in the system, the environment and the list of existing
 * folders as plain values, so the machine's own settings play no part. The MoveOld tests work on
 * real folders, Old and New, under a temporary root that each test instance creates and deletes.
 */
using Tavora.Platform;

namespace Tavora.Tests.Platform;

public sealed class DataFolderTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "tavora-datafolder-" + Guid.NewGuid().ToString("N"));
    private readonly LogSink log = new();

    public DataFolderTests() => Directory.CreateDirectory(root);

    public void Dispose()
    {
        // A folder that cannot be deleted because of an IOException does not fail the test.
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Reads vars as "NAME=value" entries joined by ';', split at the first '=' only. "HOME=" gives
    /// an empty value while a name left out gives null, so set-but-empty and unset can be tested
    /// apart. The existing paths serve as the folder check.
    /// </summary>
    private static DataFolder.Resolution Resolve(HostSystem system, string vars, params string[] existing)
    {
        var env = vars.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        return DataFolder.Resolve(system, name => env.GetValueOrDefault(name), existing.Contains);
    }

    /// <summary>
    /// On Linux an empty or relative XDG_CONFIG_HOME is passed over in favour of HOME, and no old
    /// folder is reported. On Windows and macOS the old folder is the .config one, or the XDG one
    /// when that is set; it is null when no variable leads to it.
    /// </summary>
    [Theory]
    [InlineData(HostSystem.Linux, "XDG_CONFIG_HOME=/x/cfg;HOME=/home/a", "/x/cfg/tavora", null)]
    [InlineData(HostSystem.Linux, "XDG_CONFIG_HOME=/x/cfg/", "/x/cfg/tavora", null)]
    [InlineData(HostSystem.Linux, "HOME=/home/a", "/home/a/.config/tavora", null)]
    [InlineData(HostSystem.Linux, "XDG_CONFIG_HOME=relative/cfg;HOME=/home/a", "/home/a/.config/tavora", null)]
    [InlineData(HostSystem.Linux, "XDG_CONFIG_HOME=;HOME=/home/a", "/home/a/.config/tavora", null)]
    [InlineData(HostSystem.Windows, @"APPDATA=C:\Users\a\AppData\Roaming;USERPROFILE=C:\Users\a", @"C:\Users\a\AppData\Roaming\Tavora", @"C:\Users\a\.config\tavora")]
    [InlineData(HostSystem.Windows, @"APPDATA=\\server\share\a;XDG_CONFIG_HOME=D:\cfg", @"\\server\share\a\Tavora", @"D:\cfg\tavora")]
    [InlineData(HostSystem.Windows, @"APPDATA=C:\Roaming", @"C:\Roaming\Tavora", null)]
    [InlineData(HostSystem.MacOS, "HOME=/home/a", "/home/a/Library/Application Support/Tavora", "/home/a/.config/tavora")]
    [InlineData(HostSystem.MacOS, "HOME=/home/a;XDG_CONFIG_HOME=/x/cfg", "/home/a/Library/Application Support/Tavora", "/x/cfg/tavora")]
    public void EachSystemGetsItsOwnPlace(HostSystem system, string vars, string folder, string? old)
    {
        // Only /home/a counts as existing, yet /x/cfg and the Windows paths are accepted, so those
        // cases do not depend on the folder check.
        var r = Resolve(system, vars, "/home/a");
        Assert.Null(r.Error);
        Assert.Equal(folder, r.Folder);
        Assert.Equal(old, r.OldFolder);
    }

    /// <summary>
    /// Home may be unset, empty, relative or not existing. XDG_CONFIG_HOME does not stand in for
    /// HOME on macOS, nor do USERPROFILE or HOME for APPDATA on Windows.
    /// </summary>
    [Theory]
    [InlineData(HostSystem.Linux, "")]
    [InlineData(HostSystem.Linux, "HOME=")]
    [InlineData(HostSystem.Linux, "HOME=/nonexistent")]
    [InlineData(HostSystem.Linux, "HOME=home/a;XDG_CONFIG_HOME=cfg")]
    [InlineData(HostSystem.MacOS, "HOME=/nonexistent;XDG_CONFIG_HOME=/x/cfg")]
    [InlineData(HostSystem.Windows, "APPDATA=Roaming;USERPROFILE=C:\\Users\\a")]
    [InlineData(HostSystem.Windows, "HOME=/home/a")]
    public void AMissingHomeIsAnErrorNotARelativeFolder(HostSystem system, string vars)
    {
        var r = Resolve(system, vars, "/home/a");
        Assert.Null(r.Folder);
        Assert.Contains("--data-dir", r.Error);
    }

    /// <summary>
    /// Old and New have different parents, and neither parent exists until a test writes there, so
    /// a move must also create New's parent.
    /// </summary>
    private string Old => Path.Combine(root, "old", "tavora");
    private string New => Path.Combine(root, "new", "Tavora");

    private void Write(string folder, string name, string text)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, name), text);
    }

    [Fact]
    public void TheOldFolderIsMovedOverOnceWithEveryFile()
    {
        Write(Old, PreferenceStore.FileName, "{\"FL1\": \"1#80\"}");
        Write(Old, "preferences.json.damaged-1", "x");

        Assert.Equal(New, DataFolder.MoveOld(Old, New, log));
        Assert.Equal("{\"FL1\": \"1#80\"}", File.ReadAllText(Path.Combine(New, PreferenceStore.FileName)));
        Assert.True(File.Exists(Path.Combine(New, "preferences.json.damaged-1")));
        Assert.False(Directory.Exists(Old));
        Assert.True(log.Contains("moved"));

        // The second MoveOld runs with Old already gone, as on a later start, and must still
        // answer New with the moved file intact.
        var store = new PreferenceStore(Path.Combine(DataFolder.MoveOld(Old, New, log), PreferenceStore.FileName), log, new ManualClock(new DateTime(2026, 1, 1)));
        Assert.Equal("1#80", store.GetString("FL1"));
    }

    [Fact]
    public void AStoreAlreadyInTheNewPlaceIsNeverOverwritten()
    {
        // The texts are not JSON; they only show which file is which after the call.
        Write(Old, PreferenceStore.FileName, "old");
        Write(New, PreferenceStore.FileName, "new");

        Assert.Equal(New, DataFolder.MoveOld(Old, New, log));
        Assert.Equal("new", File.ReadAllText(Path.Combine(New, PreferenceStore.FileName)));
        Assert.Equal("old", File.ReadAllText(Path.Combine(Old, PreferenceStore.FileName)));
    }

    [Fact]
    public void WithNothingToMoveTheNewFolderIsUsed()
    {
        Assert.Equal(New, DataFolder.MoveOld(Old, New, log));
        Assert.False(Directory.Exists(Old));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AMoveThatFailsKeepsTheOldFolder()
    {
        Write(Old, PreferenceStore.FileName, "{}");
        // A file where the new folder's parent should be: the folder cannot be made.
        File.WriteAllText(Path.Combine(root, "new"), "");

        // Returning Old keeps the caller on the folder that still holds the data, and the warning
        // names that folder.
        Assert.Equal(Old, DataFolder.MoveOld(Old, New, log));
        Assert.True(File.Exists(Path.Combine(Old, PreferenceStore.FileName)));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(Old, StringComparison.Ordinal));
    }
}

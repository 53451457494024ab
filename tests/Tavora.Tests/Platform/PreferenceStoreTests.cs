/*
 * Covers PreferenceStore's reading and saving on real files in a temporary folder, then the start
 * of the whole game on a broken file. Most store tests write or save a file, open a store through
 * Open and check its keys, the log and any set-aside copy. Opening again reads from disk, which is
 * how the tests tell saved values from values in memory. The second class builds a TestHost on a
 * damaged folder and runs it through to the menu.
 */
using System.Text;
using Tavora.Platform;

namespace Tavora.Tests.Platform;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tavora-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly LogSink log = new();
    /// <summary>
    /// Fixed, so a file set aside gets the stamp 20261222-103005 that the tests look for.
    /// </summary>
    private readonly ManualClock clock = new(new DateTime(2026, 12, 22, 10, 30, 5, DateTimeKind.Local));

    public PreferenceStoreTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    private string FilePath => Path.Combine(folder, PreferenceStore.FileName);
    private PreferenceStore Open() => new(FilePath, log, clock);

    [Fact]
    public void ValuesSurviveASaveAndAReload()
    {
        var store = Open();
        store.SetInt("Launched", 1);
        store.SetInt("FL1", -7);
        store.SetString("language", "KR");
        store.SetString("name", "Ünïcode \"quoted\" 한국어");
        Assert.True(store.Save());

        var again = Open();
        Assert.Equal(4, again.Count);
        Assert.Equal(1, again.GetInt("Launched"));
        Assert.Equal(-7, again.GetInt("FL1"));
        Assert.Equal("KR", again.GetString("language"));
        Assert.Equal("Ünïcode \"quoted\" 한국어", again.GetString("name"));
        // A missing key gives the caller's default, or an empty string without one; an integer
        // read of a key that holds text gives 0 instead of throwing.
        Assert.Equal(5, again.GetInt("missing", 5));
        Assert.Equal("", again.GetString("missing"));
        Assert.Equal(0, again.GetInt("language"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    /// <summary>
    /// Imitates a save that stopped while writing the .tmp file, before it took the real file's
    /// place. The leftover must be neither read nor logged as damage, and the next save must
    /// replace it.
    /// </summary>
    [Theory]
    [InlineData("{\"FL1\": \"1#5")]
    [InlineData("")]
    [InlineData("{\"FL1\": \"1#5\", \"Launched\": 1")]
    public void ASaveCutBeforeTheRenameLeavesTheOldFileReadable(string partialTemp)
    {
        var store = Open();
        store.SetString("FL1", "1#80");
        Assert.True(store.Save());
        File.WriteAllText(FilePath + ".tmp", partialTemp);

        var again = Open();
        Assert.Equal("1#80", again.GetString("FL1"));
        Assert.Empty(log.Lines);
        again.SetInt("Launched", 1);
        Assert.True(again.Save());
        Assert.Equal(1, Open().GetInt("Launched"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Theory]
    [InlineData("garbage that is no JSON")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"just a string\"")]
    [InlineData("{\"Launc")]
    public void AFileWithNoReadableKeyIsMovedAsideAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(FilePath, content);
        var store = Open();
        Assert.Equal(0, store.Count);
        var aside = Path.Combine(folder, PreferenceStore.FileName + ".corrupt-20261222-103005");
        Assert.True(File.Exists(aside));
        Assert.Equal(content, File.ReadAllText(aside));
        // With no key to keep, nothing is written back, so the file is absent until the next save.
        Assert.False(File.Exists(FilePath));
        Assert.True(log.Contains("moved to " + aside));
        store.SetInt("Launched", 1);
        Assert.True(store.Save());
        Assert.Equal(1, Open().GetInt("Launched"));
    }

    /// <summary>Bytes after the object are damage too: the file is kept aside for inspection and the fault logged.</summary>
    [Theory]
    [InlineData("{\"Launched\": 1} {\"FL1\": \"1#5\"}")]
    [InlineData("{\"Launched\": 1}garbage")]
    [InlineData("{\"Launched\": 1}}")]
    public void BytesAfterTheObjectAreNotReadAsACleanFile(string content)
    {
        File.WriteAllText(FilePath, content);
        // The store itself is not needed; opening it is what moves the file aside and logs the
        // fault.
        Open();
        var aside = Path.Combine(folder, PreferenceStore.FileName + ".corrupt-20261222-103005");
        Assert.True(File.Exists(aside));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.True(log.Contains("moved to " + aside));
    }

    /// <summary>
    /// The odd values are all well-formed JSON, so the file is not treated as damaged: one key
    /// goes, one error is logged and no copy is set aside. -2147483649 is one below the smallest
    /// int, and 99999999999 is above the largest.
    /// </summary>
    [Theory]
    [InlineData("1.5")]
    [InlineData("true")]
    [InlineData("false")]
    [InlineData("null")]
    [InlineData("99999999999")]
    [InlineData("-2147483649")]
    [InlineData("[1, 2]")]
    [InlineData("{\"nested\": 1}")]
    public void AValueNeitherIntegerNorStringDropsOnlyItsKey(string odd)
    {
        var content = $"{{\"Launched\": 1, \"odd\": {odd}, \"SoundAndMusic\": 0, \"Language\": \"DE\", \"FL_level_1\": \"1#80\"}}";
        File.WriteAllText(FilePath, content);
        var store = Open();
        Assert.Equal(4, store.Count);
        Assert.False(store.HasKey("odd"));
        Assert.Equal(1, store.GetInt("Launched"));
        // The default of 1 differs from the stored 0, so a lost key would show up here.
        Assert.Equal(0, store.GetInt("SoundAndMusic", 1));
        Assert.Equal("DE", store.GetString("Language"));
        Assert.Equal("1#80", store.GetString("FL_level_1"));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("'odd'", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));

        // Saving writes the four remaining keys only, so the odd one does not come back on the
        // next opening.
        Assert.True(store.Save());
        var again = Open();
        Assert.Equal(["FL_level_1", "Language", "Launched", "SoundAndMusic"], again.Keys.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The depths pass 64 one step at a time and then go far beyond it, so a parser's depth limit
    /// or deep recursion would show as lost neighbours or a crash.
    /// </summary>
    [Theory]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(5000)]
    public void AValueNestedAnyDepthDropsOnlyItsKey(int depth)
    {
        // Alternates arrays and objects and closes them in reverse order: a depth of 3 gives
        // [{"k":[1]}]. The file's own object adds one more level around it.
        var nested = string.Concat(Enumerable.Range(0, depth).Select(d => d % 2 == 0 ? "[" : "{\"k\":")) + "1"
            + string.Concat(Enumerable.Range(0, depth).Reverse().Select(d => d % 2 == 0 ? "]" : "}"));
        File.WriteAllText(FilePath, $"{{\"Launched\": 1, \"odd\": {nested}, \"FL_level_1\": \"1#80\"}}");
        var store = Open();
        Assert.Equal(["FL_level_1", "Launched"], store.Keys.Order(StringComparer.Ordinal));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("'odd'", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
    }

    [Fact]
    public void InvalidBytesAndRepeatedFailuresKeepEveryCopy()
    {
        File.WriteAllBytes(FilePath, [0x7B, 0x22, 0x61, 0x22, 0x3A, 0x22, 0xFF, 0xFE, 0x22, 0x7D]);
        Assert.Equal(0, Open().Count);
        File.WriteAllText(FilePath, "{");
        Assert.Equal(0, Open().Count);
        var copies = Directory.GetFiles(folder, "*.corrupt-*");
        // Both files fail at the same clock reading, so the second copy needs a name of its own; a
        // count of 1 would mean that it had replaced the first.
        Assert.Equal(2, copies.Length);
    }

    [Fact]
    public void AnUnwritableFolderMakesSaveReturnFalseAndLog()
    {
        var blocker = Path.Combine(folder, "blocker");
        File.WriteAllText(blocker, "a file where the data folder should be");
        // The path leads through a regular file, so the folder cannot be created. Save must report
        // this by returning false, not by throwing, and the value must stay readable in memory.
        var store = new PreferenceStore(Path.Combine(blocker, "data", PreferenceStore.FileName), log, clock);
        store.SetInt("Launched", 1);
        Assert.False(store.Save());
        Assert.True(log.Contains("could not be saved"));
        Assert.Equal(1, store.GetInt("Launched"));
    }

    [Fact]
    public void AByteOrderMarkIsAccepted()
    {
        // This encoding makes WriteAllText put the three-byte UTF-8 mark before the opening brace;
        // unlike stray bytes after the object, it must not cost any key.
        File.WriteAllText(FilePath, "{\"Launched\": 3}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        Assert.Equal(3, Open().GetInt("Launched"));
    }
}

/// <summary>The whole game, not only the store, gets past a broken preferences file.</summary>
[Collection("Engine")]
public sealed class CorruptPreferencesStartupTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavora-corrupt-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void TheGameStartsReachesTheMenuAndSavesAFreshFile()
    {
        var file = Path.Combine(folder, PreferenceStore.FileName);
        // Launched is whole, but the last key has no value, so the file is damaged and still has
        // something to keep.
        File.WriteAllText(file, "{\"Launched\": 1, \"FL_level_1\": ");
        // The host opens the preferences while it is being built, so the error and the set-aside
        // copy can be checked before any scene runs.
        using var host = new Tavora.Tests.Support.TestHost(dataFolder: folder);
        Assert.Contains(host.Engine.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("moved to", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(folder, "*.corrupt-*"));
        host.StartHub();
        host.Load("Splash");
        // Gives the splash scene ten seconds of game time to hand over to the menu.
        host.Run(10f);
        Assert.Equal("Menu", host.Engine.Scenes.Active.Name);
        Assert.True(Prefs.Save());
        // A separate store with its own log reads the file back, so the check rests on what was
        // saved and not on the running game's memory.
        Assert.Equal(1, new PreferenceStore(file, new LogSink(), host.Clock).GetInt("Launched"));
    }
}

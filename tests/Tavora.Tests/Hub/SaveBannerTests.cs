/*
 * Makes saving fail, or has the data folder held by someone else, and checks the banner's text,
 * how long it stays and what is left on disk. FailingFiles stands between the store and the disk
 * in the first test, where its Failure can be switched on and off while the game runs. The other
 * two tests use DataFolderLock, once with the test holding the folder and once with a running
 * host. Saves go through Prefs, and the banner is looked at after a frame or two.
 */
using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Texts;
using Tavora.Tests.Support;

namespace Tavora.Tests.Hub;

/// <summary>The player is told, once, when progress stops reaching the disk, and when another window holds the data folder.</summary>
[Collection("Engine")]
public sealed class SaveBannerTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each test, so each has an empty folder of its own.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tavora-banner-").FullName;

    public void Dispose()
    {
        // A folder that cannot be deleted raises an IOException, which is swallowed so that
        // tidying up does not fail the test.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The banner hangs under the hub's own object and not under a scene, so it is looked up from
    /// the hub.
    /// </summary>
    private static GameObject Panel() => TAV_GameManager.Instance!.GameObject.FindPath("SaveBanner/Panel")!;
    private static string Shown() => Panel().Find("Text")!.GetComponent<Text>()!.Value;

    /// <summary>
    /// The numbers are Unix error codes: 28 is a full disk, 30 a read-only file system and 5 a
    /// general input/output error. Each picks its own sentence, here in a different language each
    /// time.
    /// </summary>
    [Theory]
    [InlineData(28, LanguageCode.EN, "Progress cannot be saved: the disk is full")]
    [InlineData(30, LanguageCode.DE, "Fortschritt kann nicht gespeichert werden: der Datenordner ist schreibgeschützt")]
    [InlineData(5, LanguageCode.JP, "進行状況を保存できません：ファイルを書き込めませんでした")]
    public void AFailingSaveShowsTheBannerOnceUntilSavingWorksAgain(int errno, LanguageCode language, string text)
    {
        var files = new FailingFiles();
        using var host = new TestHost(dataFolder: folder, storeFiles: files);
        HubTestKit.Launched(host);
        var hub = HubTestKit.Menu(host);
        hub.SetLanguage(language);
        host.Run(1f);
        Assert.False(Panel().ActiveSelf);

        files.Failure = FailingFiles.Errno(errno, "refused");
        Prefs.SetInt("move", 1);
        Prefs.SaveSoon();
        host.Step(2);
        Assert.True(Panel().ActiveSelf);
        Assert.Equal(text, Shown());
        host.Run(SaveProblemBanner.ShowSeconds + 0.1f);
        Assert.False(Panel().ActiveSelf);

        // Still failing: told already.
        Prefs.SaveSoon();
        host.Step(2);
        Assert.False(Panel().ActiveSelf);

        // One save that works shows nothing but ends the silence, so the next failure is told
        // again.
        files.Failure = null;
        Prefs.SaveSoon();
        host.Step(2);
        Assert.False(Panel().ActiveSelf);
        files.Failure = FailingFiles.Errno(errno, "refused");
        // Save reports the failure in its return value at once; the banner follows on the next
        // frame.
        Assert.False(Prefs.Save());
        host.Step();
        Assert.True(Panel().ActiveSelf);
    }

    [Fact]
    public void ASecondGameOnTheFolderIsToldAndNeverWritesIt()
    {
        var file = Path.Combine(folder, PreferenceStore.FileName);
        // The text breaks off inside the value of FL_level_2, so the file is damaged while the
        // keys before it can still be read.
        const string firstsProgress = "{\"Launched\": 1, \"Language\": \"EN\", \"FL_level_1\": \"1#100\", \"FL_level_2\": \"1#";
        File.WriteAllText(file, firstsProgress);
        // The test itself plays the first game: it gets the lock, and the out value is false
        // because nobody else held the folder.
        using var first = DataFolderLock.TryTake(folder, new LogSink(), out bool taken);
        Assert.NotNull(first);
        Assert.False(taken);

        using (var host = new TestHost(dataFolder: folder, lockDataFolder: true))
        {
            Assert.True(host.Engine.Store.WritesDisabled);
            Assert.Contains(host.Engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("in use by another Tavora window", StringComparison.Ordinal));
            // The readable keys are read, but the damaged file is the first game's to mend.
            Assert.Equal("1#100", host.Engine.Store.GetString("FL_level_1"));
            HubTestKit.Menu(host);
            host.Step();
            Assert.True(Panel().ActiveSelf);
            Assert.Equal("Tavora is already open in another window: progress made in this window is not saved", Shown());
            Prefs.SetString("FL_level_1", "1#0");
            // With writes disabled Save returns false, and the changed level stays in memory.
            Assert.False(Prefs.Save());
            Prefs.SaveSoon();
            host.Run(SaveProblemBanner.OtherWindowSeconds + 0.1f);
            Assert.False(Panel().ActiveSelf);
        }
        // Read after the host is disposed, so a write made while closing down would be noticed
        // too. The file must match to the last character, with no copy of the damaged one set
        // beside it.
        Assert.Equal(firstsProgress, File.ReadAllText(file));
        Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
    }

    [Fact]
    public void TheLockIsFreedWithTheGameThatHeldIt()
    {
        using (var host = new TestHost(dataFolder: folder, lockDataFolder: true))
        {
            Assert.False(host.Engine.Store.WritesDisabled);
            Assert.Null(DataFolderLock.TryTake(folder, new LogSink(), out bool held));
            Assert.True(held);
        }
        // The first host is disposed at the end of its block, and this one can then take the same
        // folder and write.
        using var next = new TestHost(dataFolder: folder, lockDataFolder: true);
        Assert.False(next.Engine.Store.WritesDisabled);
    }
}

using StbImageSharp;
using Tavora.Platform;

namespace Tavora.Tests.Window;

/// <summary>Two real games on one data folder: the second is told and never writes; a killed game's lock blocks nobody.</summary>
[Collection("Window")]
public sealed class TwoWindowsTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private const string InUse = "in use by another Tavora window";
    private readonly string dir = Directory.CreateTempSubdirectory("tavora-two-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    private string Prefs => Path.Combine(dir, PreferenceStore.FileName);

    [WindowFact]
    public void TheSecondWindowIsToldAndRunsWithoutSavingAndAKilledFirstBlocksNoOne()
    {
        File.WriteAllText(Prefs, "{\"Launched\": 1, \"Language\": \"EN\", \"SoundAndMusic\": 0, \"FL_level_1\": \"1#100\", \"FL_level_2\": \"1#0\"}");
        using var first = new GameProcess(["--scene", "Menu", "--data-dir", dir, "--frames", "1000000"], VirtualDisplay.Name);
        Assert.True(first.WaitForOutput("started in a", Timeout), "the first game did not start: " + first.Stderr);
        Thread.Sleep(500);
        var firsts = File.ReadAllBytes(Prefs);

        // A language chosen on the command line is saved at once, so a second game that saved would change the file.
        var png = Path.Combine(dir, "second.png");
        using (var second = new GameProcess(["--scene", "Menu", "--data-dir", dir, "--lang", "de", "--frames", "60", "--fixed-step", "--screenshot", png], VirtualDisplay.Name))
        {
            Assert.Equal(0, second.WaitForExit(Timeout));
            Assert.Contains("[warn] The data folder " + dir + " is " + InUse, second.Stdout);
        }
        Assert.Equal(firsts, File.ReadAllBytes(Prefs));
        // The banner: a dark strip across the top of the window.
        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
        int at = (15 * image.Width + image.Width / 2 - 240) * 4;
        Assert.True(image.Data[at] < 80 && image.Data[at + 1] < 80 && image.Data[at + 2] < 110, $"no banner at the top: {image.Data[at]},{image.Data[at + 1]},{image.Data[at + 2]}");
        Assert.False(first.HasExited);

        // Killed without a chance to clean up: its lock file stays, its lock does not.
        first.Kill();
        Assert.True(File.Exists(Path.Combine(dir, DataFolderLock.FileName)));
        using var next = new GameProcess(["--scene", "Menu", "--data-dir", dir, "--lang", "nl", "--frames", "30", "--fixed-step"], VirtualDisplay.Name);
        Assert.Equal(0, next.WaitForExit(Timeout));
        Assert.DoesNotContain(InUse, next.Stdout);
        var saved = File.ReadAllText(Prefs);
        Assert.Contains("\"Language\": \"NL\"", saved);
        Assert.Contains("\"FL_level_1\": \"1#100\"", saved);
    }
}

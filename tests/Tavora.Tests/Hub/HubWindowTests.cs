/*
 * Starts the game as a separate process with a fixed number of frames, then judges it from outside
 * by its exit code, one pixel of its screenshot and the preference file it leaves. CornerAfter
 * does the run, and the tests compare its colour or read Preferences afterwards.
 */
using System.Text.Json;
using StbImageSharp;
using Tavora.Design;
using Tavora.Platform;
using Tavora.Scenes;
using Tavora.Tests.Window;

namespace Tavora.Tests.Hub;

/// <summary>The real executable: start-up through the splash to the menu, and the launch language.</summary>
[Collection("Window")]
public sealed class HubWindowTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    /// <summary>
    /// xUnit creates a new instance for each test, so tests do not share this folder, but several
    /// runs within one test do.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("tavora-hub-window-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    private Color CornerAfter(int frames, params string[] extra)
    {
        var png = Path.Combine(dir, $"frame{frames}.png");
        using var game = new GameProcess(["--frames", frames.ToString(), "--screenshot", png, "--data-dir", dir, "--fixed-step", .. extra], VirtualDisplay.Name);
        Assert.Equal(0, game.WaitForExit(Timeout));
        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
        // Byte offset of pixel (8, 8) at four bytes per pixel; with a width of 100 it is (800 + 8)
        // * 4 = 3232.
        int i = (8 * image.Width + 8) * 4;
        return new Color(image.Data[i] / 255f, image.Data[i + 1] / 255f, image.Data[i + 2] / 255f);
    }

    private static void AssertNear(Color expected, Color actual)
    {
        // 0.03 allows a channel to be off by up to 7 of 255 steps.
        Assert.True(MathF.Abs(expected.R - actual.R) < 0.03f && MathF.Abs(expected.G - actual.G) < 0.03f && MathF.Abs(expected.B - actual.B) < 0.03f,
            $"expected {expected}, got {actual}");
    }

    private JsonElement Preferences() =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, PreferenceStore.FileName))).RootElement;

    [WindowFact]
    public void TheGameStartsAtTheSplashAndReachesTheMenu()
    {
        AssertNear(HubUi.SplashBackground, CornerAfter(30));
        Assert.Equal(1, Preferences().GetProperty("Launched").GetInt32());
        AssertNear(Palette.Background, CornerAfter(200));
    }

    [WindowFact]
    public void TheLaunchLanguageIsStoredAsTheSettingsWouldStoreIt()
    {
        // The colour is ignored here; the run is needed for the preference file it writes.
        CornerAfter(5, "--scene", "Menu", "--lang", "ko");
        Assert.Equal("KR", Preferences().GetProperty("Language").GetString());
    }
}

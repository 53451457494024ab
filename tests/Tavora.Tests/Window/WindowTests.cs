/*
 * Drives the game as a user would and judges it from outside, by exit code, log lines and
 * screenshots. Picture tests let the game run a fixed number of frames and then read the PNG;
 * input tests find the window with WindowOf, send pointer or key events through xdotool and wait
 * for the line the scene logs. Input scripts cover the same ground without xdotool. The last tests
 * need no window, as they check how the game refuses bad arguments or a missing display. Each test
 * has its own temporary data folder, so no saved state passes between them.
 */
using StbImageSharp;
using Tavora.Platform;
using Tavora.Platform.Desktop;

namespace Tavora.Tests.Window;

/// <summary>The real executable in a real (virtual) X window.</summary>
[Collection("Window")]
public sealed class WindowTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly string dir = Directory.CreateTempSubdirectory("tavora-window-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Scene names come from the engine's assembly by reflection: each concrete ISceneBuilder with
    /// a public parameterless constructor is created once and asked for its Name. The data methods
    /// below use the set to leave out scenes that this build lacks.
    /// </summary>
    private static readonly HashSet<string> Scenes = typeof(Engine).Assembly.GetTypes()
        .Where(t => typeof(ISceneBuilder).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
        .Select(t => ((ISceneBuilder)Activator.CreateInstance(t)!).Name)
        .ToHashSet();

    /// <summary>The scenes worth a screenshot that this build has.</summary>
    public static TheoryData<string> ScreenshotScenes()
    {
        var data = new TheoryData<string>();
        foreach (var n in new[] { "Gallery", "WindowProbe" }) if (Scenes.Contains(n)) data.Add(n);
        return data;
    }

    /// <summary>Buttons to click: scene, window pixel from the top-left of a 540 x 960 window, and the line the click logs.</summary>
    public static TheoryData<string, int, int, string> Buttons()
    {
        var data = new TheoryData<string, int, int, string>();
        if (Scenes.Contains("Gallery")) data.Add("Gallery", 270, 160, "gallery button clicked");
        // The middle of a 540 x 960 window, added without looking in Scenes, so the theory has a
        // row even in a build without Gallery.
        data.Add("WindowProbe", 270, 480, "probe clicked");
        return data;
    }

    [WindowTheory]
    [MemberData(nameof(ScreenshotScenes))]
    public void ScreenshotOfTheLastFrameIsNotBlank(string scene)
    {
        var png = Path.Combine(dir, "out.png");
        using var game = new GameProcess(["--scene", scene, "--frames", "120", "--screenshot", png, "--data-dir", dir, "--fixed-step"], VirtualDisplay.Name);
        Assert.Equal(0, game.WaitForExit(Timeout));
        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((540, 960), (image.Width, image.Height));
        var colours = new HashSet<int>();
        // Four bytes make a pixel. Red, green and blue are packed into one int and alpha is left
        // out, so a picture that varies only in alpha counts as a single colour.
        for (int i = 0; i < image.Data.Length; i += 4) colours.Add(image.Data[i] | image.Data[i + 1] << 8 | image.Data[i + 2] << 16);
        Assert.True(colours.Count >= 16, $"only {colours.Count} distinct colours in the screenshot");
    }

    [WindowTheory]
    [InlineData("FillTheLine")]
    [InlineData("Menu")]
    public void TwoRunsWithTheSameSeedAndFixedStepsDrawTheSamePicture(string scene)
    {
        // Each run gets a data folder of its own, so that neither finds what the other saved and
        // the seed is the only input that differs.
        byte[] Run(int seed, string name)
        {
            var data = Path.Combine(dir, name);
            var png = Path.Combine(dir, name + ".png");
            using var game = new GameProcess(["--seed", seed.ToString(), "--fixed-step", "--scene", scene, "--frames", "200", "--screenshot", png, "--data-dir", data], VirtualDisplay.Name);
            Assert.Equal(0, game.WaitForExit(Timeout));
            return File.ReadAllBytes(png);
        }

        // The runs are independent processes, so they run side by side.
        var first = Task.Run(() => Run(5, "first"));
        var second = Task.Run(() => Run(5, "second"));
        // Only the menu is compared with a second seed; for FillTheLine the test claims no more
        // than that equal seeds give equal pictures.
        var other = scene == "Menu" ? Task.Run(() => Run(6, "other")) : null;
        Assert.Equal(first.GetAwaiter().GetResult(), second.GetAwaiter().GetResult());
        // The menu's game order is drawn from the seed, so another seed shows another menu.
        if (other != null) Assert.NotEqual(first.GetAwaiter().GetResult(), other.GetAwaiter().GetResult());
    }

    [WindowFact]
    public void AScreenshotThatCannotBeWrittenFailsTheRun()
    {
        var blocker = Path.Combine(dir, "file");
        // An ordinary file stands where the screenshot path needs a folder, so the PNG cannot be
        // written there.
        File.WriteAllText(blocker, "");
        using var game = new GameProcess(["--scene", "WindowProbe", "--frames", "3", "--screenshot", Path.Combine(blocker, "out.png"), "--data-dir", dir], VirtualDisplay.Name);
        Assert.Equal(1, game.WaitForExit(Timeout));
        Assert.Contains("[error] screenshot not written", game.Stdout);
    }

    /// <summary>A window, a pixel the canvas covers and one it leaves black (or covers too: -1).</summary>
    [WindowTheory]
    [InlineData(900, 600, 10, 300, -1, -1)]     // wide: the canvas follows the window, no bars
    [InlineData(300, 1000, 150, 500, 150, 10)]  // narrower than the tall limit: bars above and below
    public void ScreenshotFollowsTheWindowSizeWithBarsOnlyOutsideTheAspectRange(int width, int height, int drawnX, int drawnY, int barX, int barY)
    {
        var png = Path.Combine(dir, "shape.png");
        using var game = new GameProcess(["--scene", "WindowProbe", "--frames", "5", "--screenshot", png, "--data-dir", dir, "--window", $"{width}x{height}"], VirtualDisplay.Name);
        Assert.Equal(0, game.WaitForExit(Timeout));
        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((width, height), (image.Width, image.Height));
        // The index is row times width plus column, times four bytes, plus 2 for blue. Pixel (10,
        // 300) of the 900 wide window is (300 * 900 + 10) * 4 + 2 = 1080042. Canvas pixels must
        // have some blue, and bar pixels must have none.
        Assert.NotEqual(0, image.Data[(drawnY * width + drawnX) * 4 + 2]);
        if (barX >= 0) Assert.Equal(0, image.Data[(barY * width + barX) * 4 + 2]);
    }

    /// <summary>
    /// The window opens at a default size and is then resized: the first frame drawn must fill the new size (a
    /// software GL driver kept the first size's buffers until a swap, so a run whose first draw was its last, as a
    /// loaded machine's catch-up makes it, showed an 800x480 corner).
    /// </summary>
    [WindowFact]
    public void TheFirstDrawnFrameFillsTheWindow()
    {
        var png = Path.Combine(dir, "first.png");
        using var game = new GameProcess(["--scene", "WindowProbe", "--fixed-step", "--frames", "1", "--screenshot", png, "--data-dir", dir, "--window", "1200x800"], VirtualDisplay.Name);
        Assert.Equal(0, game.WaitForExit(Timeout));
        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1200, 800), (image.Width, image.Height));
        // The first and last points lie outside an 800x480 corner, one to its right and one below
        // it, so a frame that filled only that corner would fail. The middle point lies inside it.
        foreach (var (x, y) in new[] { (1100, 100), (600, 400), (100, 700) })
            Assert.NotEqual(0, image.Data[(y * 1200 + x) * 4 + 2]);
    }

    private static string WindowOf(GameProcess game)
    {
        // The game logs this line when its window has started, so a game that fails early is
        // reported with its stderr and not as a missing window.
        Assert.True(game.WaitForOutput("started in a", Timeout), "the game did not start: " + game.Stderr);
        string window = "";
        for (int i = 0; i < 100 && window.Length == 0; i++)
        {
            // GameProcess.Run throws when xdotool exits with an error, as it does when it finds no
            // match. Each such failure costs 0.1 s, for at most 100 tries.
            try { window = GameProcess.Run("xdotool", "search", "--pid", game.Id.ToString(), "--name", "Tavora").Split('\n')[0].Trim(); }
            catch (InvalidOperationException) { Thread.Sleep(100); }
        }
        Assert.NotEqual("", window);
        // A short pause between finding the window and the first event that a caller sends to it.
        Thread.Sleep(300);
        return window;
    }

    [WindowFact(needsPointer: true)]
    public void ResizingFollowsTheWindowDownToTheMinimumSize()
    {
        var png = Path.Combine(dir, "small.png");
        // A still window draws about ten frames a second: 100 frames leave some seconds for the resize to arrive.
        using var game = new GameProcess(["--scene", "WindowProbe", "--data-dir", dir, "--frames", "100", "--screenshot", png], VirtualDisplay.Name);
        // 200x300 is below the minimum in both directions, so the screenshot must come out at
        // 270x480 and not at the size asked for.
        GameProcess.Run("xdotool", "windowsize", WindowOf(game), "200", "300");
        Assert.Equal(0, game.WaitForExit(Timeout));
        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((270, 480), (image.Width, image.Height));
    }

    [WindowTheory(needsPointer: true)]
    [MemberData(nameof(Buttons))]
    public void ClickingAButtonWithTheRealPointerRunsItsHandler(string scene, int x, int y, string logged)
    {
        using var game = new GameProcess(["--scene", scene, "--data-dir", dir, "--frames", "3600"], VirtualDisplay.Name);
        var window = WindowOf(game);
        // The coordinates count from the window's own corner, so the test does not depend on where
        // the window was placed.
        GameProcess.Run("xdotool", "mousemove", "--window", window, x.ToString(), y.ToString());
        // The pauses keep move, press and release apart, as a hand would. The case without them is
        // AClickShorterThanAFrameStillClicks.
        Thread.Sleep(100);
        GameProcess.Run("xdotool", "mousedown", "1");
        Thread.Sleep(50);
        GameProcess.Run("xdotool", "mouseup", "1");
        // The logged line ends the wait; 3600 frames only keep the game alive long enough, and
        // Dispose then kills it.
        Assert.True(game.WaitForOutput(logged, TimeSpan.FromSeconds(10)), "no click seen; stdout:\n" + game.Stdout);
    }

    /// <summary>Press and release sent back to back land between two frames: they still click, with either button.</summary>
    [WindowTheory(needsPointer: true)]
    [InlineData("1", "probe clicked")]
    [InlineData("3", "probe right click")]
    public void AClickShorterThanAFrameStillClicks(string button, string logged)
    {
        using var game = new GameProcess(["--scene", "WindowProbe", "--data-dir", dir, "--frames", "3600"], VirtualDisplay.Name);
        var window = WindowOf(game);
        GameProcess.Run("xdotool", "mousemove", "--window", window, "270", "480");
        Thread.Sleep(100);
        // Press and release go in one xdotool call, because starting the tool twice would put time
        // between them.
        GameProcess.Run("xdotool", "mousedown", button, "mouseup", button);
        Assert.True(game.WaitForOutput(logged, TimeSpan.FromSeconds(10)), "no click seen; stdout:\n" + game.Stdout);
    }

    [WindowFact(needsPointer: true)]
    public void KeysTypedIntoTheWindowReachTheGame()
    {
        using var game = new GameProcess(["--scene", "WindowProbe", "--data-dir", dir, "--frames", "3600"], VirtualDisplay.Name);
        var window = WindowOf(game);
        // Without a window manager the keyboard follows the pointer.
        GameProcess.Run("xdotool", "mousemove", "--window", window, "20", "20");
        // The digit is sent last and waited for first: once its line is there, those of the
        // earlier keys have been logged too, so they need no wait of their own.
        GameProcess.Run("xdotool", "key", "Escape", "space", "3");
        Assert.True(game.WaitForOutput("probe key D3", TimeSpan.FromSeconds(10)), "keys not seen; stdout:\n" + game.Stdout);
        Assert.Contains("probe key Escape", game.Stdout);
        Assert.Contains("probe key Space", game.Stdout);
    }

    /// <summary>A chord sent in one burst (as remote desktops and macro tools send it) keeps its modifiers.</summary>
    [WindowFact(needsPointer: true)]
    public void AChordSentInOneBurstKeepsItsModifiers()
    {
        using var game = new GameProcess(["--scene", "WindowProbe", "--data-dir", dir, "--frames", "3600"], VirtualDisplay.Name);
        var window = WindowOf(game);
        GameProcess.Run("xdotool", "mousemove", "--window", window, "20", "20");
        // The chord with Shift stands between two with Control alone, so a modifier that leaks
        // into the next key or is dropped early would change a logged line.
        GameProcess.Run("xdotool", "key", "ctrl+z", "ctrl+shift+y", "ctrl+z");
        Assert.True(game.WaitForOutput("probe key Y with Control with Shift", TimeSpan.FromSeconds(10)), "chord not seen; stdout:\n" + game.Stdout);
        Assert.True(game.WaitForOutput("probe key Z with Control", TimeSpan.FromSeconds(10)), "chord not seen; stdout:\n" + game.Stdout);
        // A Z that lost its Control would be logged with nothing after the letter. The line end is
        // part of the search, since "probe key Z" alone also begins the correct line; carriage
        // returns are removed so that it matches on each platform.
        Assert.DoesNotContain("probe key Z\n", game.Stdout.Replace("\r", ""));
    }

    [WindowFact]
    public void WithoutAnAudioDeviceTheGameRunsSilentlyAndSaysSoInOneLine()
    {
        var scene = Scenes.Contains("Gallery") ? "Gallery" : "WindowProbe";
        // OpenAL is limited to a driver name it does not know, so it finds no device even on a
        // machine that has sound.
        using var game = new GameProcess(["--scene", scene, "--frames", "30", "--fixed-step", "--data-dir", dir], VirtualDisplay.Name, audioDriver: "no-such-driver");
        Assert.Equal(0, game.WaitForExit(Timeout));
        var lines = game.Stdout.Split('\n').Where(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase)).ToList();
        // The whole list is compared, so a second line that mentions audio fails the test as well
        // as a missing one.
        Assert.Equal(["[warn] No audio device (NoAudioHardwareException): the game runs silently"], lines.Select(l => l.TrimEnd()));
        // The colon matters: the expected warning itself contains "NoAudioHardwareException)",
        // while a printed exception has its name followed by a colon.
        Assert.DoesNotContain("Exception:", game.Stdout + game.Stderr);
    }

    [WindowFact]
    public void InputScriptTapsTheProbeButton()
    {
        var script = Path.Combine(dir, "tap.txt");
        // Each line is a frame number, an action and its values, and # starts a comment. The press
        // comes at frame 10 and the release at frame 12, well inside the 20 frames of the run.
        File.WriteAllText(script, "# tap the button\n10 down 270 480\n12 up 270 480\n");
        using var game = new GameProcess(["--scene", "WindowProbe", "--data-dir", dir, "--frames", "20", "--fixed-step", "--input-script", script], VirtualDisplay.Name);
        Assert.Equal(0, game.WaitForExit(Timeout));
        Assert.Contains("[info] probe clicked", game.Stdout);
    }

    [WindowFact]
    public void EscapeThenQuitOnTheMenuClosesTheWindow()
    {
        var script = Path.Combine(dir, "quit.txt");
        // Escape comes first and the tap 40 frames later, so that what Escape opens is there to be
        // tapped at (370, 410).
        File.WriteAllText(script, "100 key Escape\n140 down 370 410\n142 up 370 410\n");
        // Far more frames than the timeout allows: only the quit button ends this run in time.
        using var game = new GameProcess(["--scene", "Menu", "--data-dir", dir, "--frames", "1000000", "--fixed-step", "--input-script", script], VirtualDisplay.Name);
        Assert.Equal(0, game.WaitForExit(Timeout));
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--window", "wide")]
    [InlineData("--lang", "xx")]
    [InlineData("--lang", "zz-ZZ")]
    [InlineData("--lang", "e")]
    public void BadCommandLinesExitWithCode2AndTheUsage(params string[] args)
    {
        // Only the arguments under test are passed. Exit code 2 stands for a refused command line,
        // where a missing display gives 1.
        using var game = new GameProcess(args, display: null);
        Assert.Equal(2, game.WaitForExit(Timeout));
        Assert.Contains("Usage: Tavora", game.Stderr);
    }

    [Fact]
    public void AnUnknownSceneExitsWithCode2()
    {
        // There is no display either, which alone would give exit code 1, so the 2 shows that the
        // scene name is checked first.
        using var game = new GameProcess(["--scene", "Nowhere", "--data-dir", dir], display: null, withoutDisplay: true);
        Assert.Equal(2, game.WaitForExit(Timeout));
        Assert.Contains("unknown scene 'Nowhere'", game.Stderr);
        Assert.Contains("Usage: Tavora", game.Stderr);
    }

    [Fact]
    public void AMalformedInputScriptExitsWithCode2AndItsLine()
    {
        var script = Path.Combine(dir, "bad.txt");
        // The first line is valid and the second has an unknown action, so the message has to
        // count lines and not just name the file.
        File.WriteAllText(script, "1 down 1 2\n2 fly 3 4\n");
        using var game = new GameProcess(["--input-script", script, "--data-dir", dir], display: null, withoutDisplay: true);
        Assert.Equal(2, game.WaitForExit(Timeout));
        Assert.Contains("line 2", game.Stderr);
    }

    [Theory]
    [InlineData(null)]      // DISPLAY unset
    [InlineData(":9999")]   // a display nobody serves: SDL must not fall back to an invisible window
    public void WithoutADisplayItSaysSoInOneLineAndExitsWithCode1(string? display)
    {
        // Null takes DISPLAY away from the child, while ":9999" is passed on as it is; both must
        // end in the same message.
        using var game = new GameProcess(["--data-dir", dir, "--scene", "WindowProbe"], display, withoutDisplay: display == null);
        Assert.Equal(1, game.WaitForExit(Timeout));
        // Comparing the whole of stderr, and not searching in it, is what proves that the message
        // is the only thing printed there.
        Assert.Equal(DesktopHost.NoDisplayMessage, game.Stderr.Trim());
        Assert.DoesNotContain("Exception", game.Stdout + game.Stderr);
    }
}

/*
 * Checks that the window's size, place and state survive a restart, using real processes on an
 * Xvfb and openbox of the test's own. The single test runs three games in turn on one data folder:
 * the first is resized, moved and maximised, the second must come back that way, and the third
 * gets its size from the command line. Each step changes the window through xdotool or wmctrl,
 * then compares what the X server reports with the file the game writes. The order matters,
 * because each game starts from what the one before left in that file.
 */
using System.Text.RegularExpressions;
using Tavora.Platform.Desktop;

namespace Tavora.Tests.Window;

/// <summary>The window on a 1366x768 laptop screen under a window manager: it fits at first and comes back as it was left.</summary>
/// <remarks>On a display and window manager of its own, so it runs beside the tests on the shared display.</remarks>
public sealed partial class WindowMemoryTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly string dir = Directory.CreateTempSubdirectory("tavora-winmem-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    private string WindowFile => Path.Combine(dir, WindowMemory.FileName);

    [GeneratedRegex(@"started in a (\d+)x(\d+) window")]
    private static partial Regex Started();

    private static (int W, int H) StartedSize(GameProcess game)
    {
        // The size is part of this log line, so the match below can only be read once the line has
        // arrived.
        Assert.True(game.WaitForOutput("started in a", Timeout), "the game did not start: " + game.Stderr);
        var m = Started().Match(game.Stdout);
        return (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value));
    }

    private static string WindowOf(OwnDisplay display, GameProcess game)
    {
        // The window may appear a little after the log line, so the search is repeated up to 100
        // times with 0.1 s between tries. Only the first id is kept if xdotool lists several.
        string window = "";
        for (int i = 0; i < 100 && window.Length == 0; i++)
        {
            try { window = display.Run("xdotool", "search", "--pid", game.Id.ToString(), "--name", "Tavora").Split('\n')[0].Trim(); }
            catch (InvalidOperationException) { }
            if (window.Length == 0) Thread.Sleep(100);
        }
        Assert.NotEqual("", window);
        return window;
    }

    /// <summary>The window's client area on the screen, as the X server has it.</summary>
    private static ScreenRect Geometry(OwnDisplay display, string window)
    {
        var info = display.Run("xwininfo", "-id", window);
        // Picks the number after a label, so "Width: 700" gives 700. The optional minus sign is
        // for a window partly off the left or top edge.
        int Field(string name) => int.Parse(Regex.Match(info, name + @":\s+(-?\d+)").Groups[1].Value);
        return new ScreenRect(Field("Absolute upper-left X"), Field("Absolute upper-left Y"), Field("Width"), Field("Height"));
    }

    private static string State(OwnDisplay display, string window) => display.Run("xprop", "-id", window, "_NET_WM_STATE");

    private static bool Maximised(OwnDisplay display, string window) => State(display, window).Contains("_NET_WM_STATE_MAXIMIZED_HORZ", StringComparison.Ordinal);

    /// <summary>
    /// Polls about ten seconds, 200 checks 50 ms apart, because the window manager and the game
    /// react in their own time. The last check after the loop decides the result.
    /// </summary>
    private static bool Eventually(Func<bool> condition)
    {
        for (int i = 0; i < 200; i++)
        {
            if (condition()) return true;
            Thread.Sleep(50);
        }
        return condition();
    }

    /// <summary>
    /// Null means that the file is missing or does not parse, so the polling callers simply try
    /// again.
    /// </summary>
    private WindowState? Remembered() =>
        File.Exists(WindowFile) && WindowState.TryParse(File.ReadAllText(WindowFile), out var s) ? s : null;

    [WindowFact(needsPointer: true, needsWindowManager: true)]
    public void TheFirstWindowFitsAndSizePlaceAndMaximisedStateComeBackAfterARestart()
    {
        using var display = new OwnDisplay(1366, 768);
        ScreenRect left;
        using (var first = new GameProcess(["--scene", "Menu", "--data-dir", dir], display.Name))
        {
            var (w, h) = StartedSize(first);
            Assert.True(w > h && w <= 1366 && h <= 768, $"first window {w}x{h}");
            // Between 576 and 652.8 pixels high, which is about four fifths of the 768 pixel
            // screen.
            Assert.InRange(h, 768 * 0.75, 768 * 0.85);
            var window = WindowOf(display, first);
            Assert.True(Eventually(() => Remembered() != null), "nothing remembered");
            var g = Geometry(display, window);
            Assert.True(g.X >= 0 && g.Y >= 0 && g.X + g.Width <= 1366 && g.Y + g.Height <= 768, $"first window at {g}");

            display.Run("xdotool", "windowsize", window, "700", "500");
            display.Run("xdotool", "windowmove", window, "250", "120");
            Assert.True(Eventually(() => Remembered() is { Normal.Width: 700, Normal.Height: 500, Maximised: false }), "the new size was not remembered: " + Remembered());
            // The place before maximising, as the X server has it. It is what Normal must still
            // hold while maximised, and where the second game must return to.
            left = Geometry(display, window);
            // The geometry is read again on each try, so the file is compared with where the
            // window is now and not with an earlier position.
            Assert.True(Eventually(() => Remembered()?.Normal == Geometry(display, window)), $"remembered {Remembered()}, window at {Geometry(display, window)}");
            display.Run("wmctrl", "-i", "-r", window, "-b", "add,maximized_vert,maximized_horz");
            Assert.True(Eventually(() => Remembered() is { Maximised: true }), "the maximised state was not remembered");
            // Maximising must set the flag only. If it overwrote Normal with the full screen size,
            // there would be nothing to go back to.
            Assert.Equal(left, Remembered()!.Value.Normal);
            // Killed: what was remembered was written as it happened.
            first.Kill();
        }

        using (var second = new GameProcess(["--scene", "Menu", "--data-dir", dir], display.Name))
        {
            // The log gives the normal size although the window was left maximised; the maximised
            // state is checked separately below.
            Assert.Equal((700, 500), StartedSize(second));
            var window = WindowOf(display, second);
            Assert.True(Eventually(() => Maximised(display, window)), "not maximised again");
            // F11 and back: full screen, then maximised as before.
            display.Run("xdotool", "windowactivate", "--sync", window);
            display.Run("xdotool", "key", "F11");
            Assert.True(Eventually(() => State(display, window).Contains("FULLSCREEN", StringComparison.Ordinal)), "F11 did not fill the screen");
            // Both flags are kept at once, which lets the second F11 return to maximised and not
            // to the normal size.
            Assert.True(Eventually(() => Remembered() is { FullScreen: true, Maximised: true }), "full screen not remembered: " + Remembered());
            display.Run("xdotool", "key", "F11");
            Assert.True(Eventually(() => !State(display, window).Contains("FULLSCREEN", StringComparison.Ordinal) && Maximised(display, window)),
                "not maximised after F11 and back: " + State(display, window));
            display.Run("wmctrl", "-i", "-r", window, "-b", "remove,maximized_vert,maximized_horz");
            // The normal rectangle has now come through a kill, a restart, maximising and full
            // screen, and must match to the pixel.
            Assert.True(Eventually(() => Geometry(display, window) == left), $"back at {Geometry(display, window)}, left at {left}");
            second.Kill();
        }

        // A size on the command line wins and is not remembered.
        var before = File.ReadAllText(WindowFile);
        using (var asked = new GameProcess(["--scene", "Menu", "--data-dir", dir, "--window", "600x700"], display.Name))
        {
            Assert.Equal((600, 700), StartedSize(asked));
            var window = WindowOf(display, asked);
            display.Run("xdotool", "windowsize", window, "650", "720");
            // That nothing is written cannot be polled for, so the resize gets 1.5 s in which a
            // wrong save would show up in the file.
            Thread.Sleep(1500);
            asked.Kill();
        }
        Assert.Equal(before, File.ReadAllText(WindowFile));
    }
}

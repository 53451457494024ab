using Tavora.Platform.Desktop;

namespace Tavora.Tests.Desktop;

public sealed class WindowPlacementTests
{
    private static DisplayArea Display(int x, int y, int w, int h, int panel = 0) =>
        new(new ScreenRect(x, y, w, h), new ScreenRect(x, y + panel, w, h - panel));

    [Theory]
    // screen, panel at the top -> first window
    [InlineData(1366, 768, 0, 982, 614)]
    [InlineData(1366, 768, 40, 931, 582)]
    [InlineData(1920, 1080, 0, 1382, 864)]
    [InlineData(3440, 1440, 0, 1843, 1152)]
    [InlineData(1024, 768, 0, 921, 614)]
    [InlineData(1080, 1920, 0, 540, 960)]
    [InlineData(768, 1024, 0, 518, 921)]
    [InlineData(600, 1024, 0, 518, 921)]
    public void TheFirstWindowFitsTheUsableAreaInTheScreensShape(int w, int h, int panel, int ww, int wh)
    {
        var d = Display(0, 0, w, h, panel);
        var r = WindowPlacement.FirstWindow(d);
        Assert.Equal((ww, wh), (r.Width, r.Height));
        Assert.True(r.X >= d.Usable.X && r.Y >= d.Usable.Y && r.X + r.Width <= d.Usable.X + d.Usable.Width && r.Y + r.Height <= d.Usable.Y + d.Usable.Height);
        Assert.Equal(w > h - panel, r.Width > r.Height);
    }

    public static TheoryData<ScreenRect, ScreenRect> Restores => new()
    {
        // left on the primary display: as it was
        { new(300, 200, 700, 500), new(300, 200, 700, 500) },
        // on the second display, right of the first
        { new(2000, 100, 800, 600), new(2000, 100, 800, 600) },
        // larger than its display now: shrunk to the usable area, kept on it
        { new(100, 50, 1600, 1000), new(0, 40, 1366, 728) },
        // across both displays: it stays on the one its top edge is on
        { new(1330, 100, 800, 600), new(1366, 100, 800, 600) },
        // the display it was on is gone: centred on the primary one
        { new(5000, 100, 800, 600), new(283, 104, 800, 600) },
        // only a sliver of its top edge still on a display: centred too
        { new(-760, 100, 800, 600), new(283, 104, 800, 600) },
        // its title bar above the top of every display
        { new(300, -200, 700, 500), new(333, 154, 700, 500) },
    };

    [Theory]
    [MemberData(nameof(Restores))]
    public void TheRememberedWindowComesBackOnAConnectedDisplayAndFitsIt(ScreenRect saved, ScreenRect expected)
    {
        DisplayArea[] displays = [Display(0, 0, 1366, 768, panel: 40), Display(1366, 0, 1920, 1080)];
        var state = WindowPlacement.Restore(new WindowState(saved, Maximised: true, FullScreen: false), displays);
        Assert.Equal(expected, state.Normal);
        Assert.True(state.Maximised);
    }

    [Theory]
    [InlineData("300 200 700 500 1 0\n", true)]
    [InlineData("-1200 -40 700 500 0 1", true)]
    [InlineData("300 200 700 500 1", false)]
    [InlineData("300 200 700 500 2 0", false)]
    [InlineData("300 200 100 500 0 0", false)]
    [InlineData("300 200 700 500 0 0 9", false)]
    [InlineData("x 200 700 500 0 0", false)]
    [InlineData("", false)]
    public void TheWindowFileIsReadBackOrRefused(string text, bool readable)
    {
        Assert.Equal(readable, WindowState.TryParse(text, out var state));
        if (readable) Assert.True(WindowState.TryParse(state.Format(), out var again) && again == state);
    }
}

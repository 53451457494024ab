using System.Globalization;

namespace Tavora.Platform.Desktop;

/// <summary>A rectangle of screen pixels (y down, as the desktop counts them).</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}

/// <summary>How the window was left: its normal (not maximised) bounds, and whether it was maximised or full screen.</summary>
public readonly record struct WindowState(ScreenRect Normal, bool Maximised, bool FullScreen)
{
    /// <summary>One line: "x y width height maximised fullscreen", the flags 0 or 1.</summary>
    public string Format() => string.Join(' ', new[] { Normal.X, Normal.Y, Normal.Width, Normal.Height, Maximised ? 1 : 0, FullScreen ? 1 : 0 }
        .Select(v => v.ToString(CultureInfo.InvariantCulture))) + "\n";

    public static bool TryParse(string text, out WindowState state)
    {
        state = default;
        var f = text.Split((char[])[' ', '\t', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        if (f.Length != 6) return false;
        var v = new int[6];
        for (int i = 0; i < 6; i++)
            if (!int.TryParse(f[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v[i])) return false;
        if (v[2] < TavoraGame.MinWidth || v[3] < TavoraGame.MinHeight || v[2] > 16384 || v[3] > 16384 || v[4] is not (0 or 1) || v[5] is not (0 or 1)) return false;
        state = new WindowState(new ScreenRect(v[0], v[1], v[2], v[3]), v[4] == 1, v[5] == 1);
        return true;
    }
}

/// <summary>One connected display: its whole bounds and the part windows may use (without panels and docks).</summary>
public readonly record struct DisplayArea(ScreenRect Bounds, ScreenRect Usable);

/// <summary>
/// Where the window opens. The first time: a window that fits the usable area of the primary display; on a
/// landscape screen a landscape window about 80 % of its height, on a portrait one the game's tall shape.
/// Later: the remembered window, made to fit its display again, at its place while that place is on a
/// connected display, else centred.
/// </summary>
public static class WindowPlacement
{
    public const float LandscapeHeightShare = 0.8f, LandscapeAspect = 1.6f, PortraitHeightShare = 0.9f;
    /// <summary>The game's tall window when the screen has room for it.</summary>
    public const int TallWidth = 540, TallHeight = 960;
    /// <summary>How much of the window's top edge must lie on a display for its place to be kept.</summary>
    private const int GripWidth = 100, GripHeight = 30;

    public static ScreenRect FirstWindow(DisplayArea display)
    {
        var u = display.Usable;
        int w, h;
        if (u.Width > u.Height)
        {
            h = (int)MathF.Round(u.Height * LandscapeHeightShare);
            w = Math.Min((int)MathF.Round(h * LandscapeAspect), (int)(u.Width * 0.9f));
        }
        else
        {
            h = Math.Min(TallHeight, (int)(u.Height * PortraitHeightShare));
            w = Math.Min(h * TallWidth / TallHeight, u.Width);
        }
        return Centred(u, w, h);
    }

    /// <summary>The remembered window on today's displays (the first is the primary one).</summary>
    public static WindowState Restore(WindowState saved, IReadOnlyList<DisplayArea> displays)
    {
        var n = saved.Normal;
        DisplayArea? home = null;
        foreach (var d in displays)
        {
            if (OnDisplay(n, d.Bounds)) { home = d; break; }
        }
        var area = (home ?? displays[0]).Usable;
        int w = Math.Min(n.Width, area.Width), h = Math.Min(n.Height, area.Height);
        ScreenRect placed;
        if (home == null) placed = Centred(area, w, h);
        else
        {
            // Kept where it was, moved in only as far as its new size needs to stay on the usable area.
            int x = Math.Clamp(n.X, area.X, area.X + area.Width - w), y = Math.Clamp(n.Y, area.Y, area.Y + area.Height - h);
            placed = new ScreenRect(x, y, w, h);
        }
        return saved with { Normal = placed };
    }

    /// <summary>Whether enough of the window's top edge (where it is grabbed) lies on the display.</summary>
    private static bool OnDisplay(ScreenRect window, ScreenRect display)
    {
        int left = Math.Max(window.X, display.X), right = Math.Min(window.X + window.Width, display.X + display.Width);
        int top = Math.Max(window.Y, display.Y), bottom = Math.Min(window.Y + GripHeight, display.Y + display.Height);
        return right - left >= Math.Min(GripWidth, window.Width) && bottom - top >= GripHeight;
    }

    private static ScreenRect Centred(ScreenRect area, int w, int h) =>
        new(area.X + (area.Width - w) / 2, area.Y + (area.Height - h) / 2, w, h);
}

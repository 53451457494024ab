/*
 * Wraps the SDL window calls used to restore and follow the window's place, holding no state of
 * its own. Moving and maximising are requests that the window manager may carry out later, so
 * TavoraGame polls for the result: it waits for the frame's size, moves the window, compares the
 * reported bounds with the target on later updates, and only then maximises. A missing library or
 * entry point turns requests into no-ops and queries into empty or false answers.
 */
using System.Runtime.InteropServices;

namespace Tavora.Platform.Desktop;

/// <summary>The SDL calls that place the window: displays, position, maximised state. Every call tolerates a missing library.</summary>
internal static class SdlWindows
{
    private const string Lib = "libSDL2-2.0.so.0";
    private const uint InitVideo = 0x20;
    /// <summary>
    /// Bits of SDL's window flags, tested singly because they combine: 0x81 is both full screen and
    /// maximised. SDL's desktop full screen, 0x1001, contains the 0x1 bit too, so it also counts.
    /// </summary>
    private const uint Fullscreen = 0x1, Maximized = 0x80, Minimized = 0x40;

    /// <summary>
    /// Matches SDL_Rect: four 32-bit integers whose order must stay as it is, since SDL writes
    /// straight into them.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Rect { public int X, Y, W, H; }

    [DllImport(Lib, EntryPoint = "SDL_InitSubSystem")] private static extern int InitSubSystem(uint flags);
    [DllImport(Lib, EntryPoint = "SDL_GetNumVideoDisplays")] private static extern int GetNumVideoDisplays();
    [DllImport(Lib, EntryPoint = "SDL_GetDisplayBounds")] private static extern int GetDisplayBounds(int display, out Rect rect);
    [DllImport(Lib, EntryPoint = "SDL_GetDisplayUsableBounds")] private static extern int GetDisplayUsableBounds(int display, out Rect rect);
    [DllImport(Lib, EntryPoint = "SDL_GetWindowPosition")] private static extern void GetWindowPosition(IntPtr window, out int x, out int y);
    [DllImport(Lib, EntryPoint = "SDL_SetWindowPosition")] private static extern void SetWindowPosition(IntPtr window, int x, int y);
    [DllImport(Lib, EntryPoint = "SDL_GetWindowSize")] private static extern void GetWindowSize(IntPtr window, out int w, out int h);
    [DllImport(Lib, EntryPoint = "SDL_MaximizeWindow")] private static extern void MaximizeWindow(IntPtr window);
    [DllImport(Lib, EntryPoint = "SDL_GetWindowFlags")] private static extern uint GetWindowFlags(IntPtr window);
    [DllImport(Lib, EntryPoint = "SDL_GetWindowBordersSize")] private static extern int GetWindowBordersSize(IntPtr window, out int top, out int left, out int bottom, out int right);

    /// <summary>Whether the window manager has told SDL the size of the window's frame (so a move places the window, not its frame, where asked).</summary>
    public static bool FrameKnown(IntPtr window)
    {
        // A successful call reporting no top or left border still counts as unknown, so a window
        // without a frame never passes and PlaceWindow goes on after its own timeout. A top of 30
        // with a left of 0 is enough.
        try { return GetWindowBordersSize(window, out int top, out int left, out _, out _) == 0 && (top > 0 || left > 0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    /// <summary>The connected displays, the primary first; empty when SDL cannot tell.</summary>
    public static List<DisplayArea> Displays()
    {
        var list = new List<DisplayArea>();
        try
        {
            // Display queries need the video subsystem; starting it here lets this run before a
            // window exists.
            if (InitSubSystem(InitVideo) != 0) return list;
            int n = GetNumVideoDisplays();
            for (int i = 0; i < n; i++)
            {
                // A display that cannot be read is skipped, so a position in the list may differ
                // from SDL's index: if display 1 of 0 to 2 fails, display 2 lands at position 1.
                if (GetDisplayBounds(i, out var b) != 0) continue;
                // The usable area leaves out panels and docks: 1920x1080 with a 40 pixel top bar
                // gives 1920x1040 at y 40. When it fails or is empty, the full bounds stand in.
                var usable = GetDisplayUsableBounds(i, out var u) == 0 && u.W > 0 && u.H > 0 ? u : b;
                list.Add(new DisplayArea(new ScreenRect(b.X, b.Y, b.W, b.H), new ScreenRect(usable.X, usable.Y, usable.W, usable.H)));
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        return list;
    }

    public static void Move(IntPtr window, int x, int y)
    {
        try { SetWindowPosition(window, x, y); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    public static void Maximise(IntPtr window)
    {
        try { MaximizeWindow(window); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>The window's state now: its bounds (meaningful while it is normal), maximised, full screen, minimised.</summary>
    public static (ScreenRect Bounds, bool Maximised, bool FullScreen, bool Minimised) State(IntPtr window)
    {
        try
        {
            uint flags = GetWindowFlags(window);
            GetWindowPosition(window, out int x, out int y);
            GetWindowSize(window, out int w, out int h);
            return (new ScreenRect(x, y, w, h), (flags & Maximized) != 0, (flags & Fullscreen) != 0, (flags & Minimized) != 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // The zero width keeps RememberWindow from saving this as a real place.
            return (default, false, false, false);
        }
    }
}

using System.Runtime.InteropServices;

namespace Tavora.Platform.Desktop;

/// <summary>The few SDL calls MonoGame does not expose. Every call tolerates a missing library.</summary>
internal static class Sdl
{
    private const string Lib = "libSDL2-2.0.so.0";

    [StructLayout(LayoutKind.Sequential)]
    private struct DisplayMode
    {
        public uint Format;
        public int W, H, RefreshRate;
        public IntPtr DriverData;
    }

    [DllImport(Lib, EntryPoint = "SDL_SetWindowMinimumSize")]
    private static extern void SetWindowMinimumSizeNative(IntPtr window, int w, int h);

    [DllImport(Lib, EntryPoint = "SDL_GetWindowDisplayIndex")]
    private static extern int GetWindowDisplayIndex(IntPtr window);

    [DllImport(Lib, EntryPoint = "SDL_GetCurrentDisplayMode")]
    private static extern int GetCurrentDisplayMode(int display, out DisplayMode mode);

    [DllImport(Lib, EntryPoint = "SDL_GetDisplayDPI")]
    private static extern int GetDisplayDpi(int display, out float ddpi, out float hdpi, out float vdpi);

    [DllImport(Lib, EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static extern IntPtr GetCurrentVideoDriver();

    /// <summary>Name of the video driver SDL chose ("x11", "wayland", "offscreen" ...), or null.</summary>
    public static string? VideoDriver()
    {
        try { return Marshal.PtrToStringUTF8(GetCurrentVideoDriver()); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    /// <summary>
    /// On an X session without Wayland, asks SDL for X11 only (unless the user chose a driver), so a dead
    /// DISPLAY fails at once instead of falling back to an invisible offscreen window.
    /// </summary>
    public static void PreferX11()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return;
        try { SetEnv("SDL_VIDEODRIVER", "x11", 0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>True when SDL runs without a visible screen (its offscreen or dummy driver) that nobody asked for.</summary>
    public static bool IsHeadlessDriver()
    {
        var driver = VideoDriver();
        return driver is "offscreen" or "dummy" && Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") != driver;
    }

    public static void SetWindowMinimumSize(IntPtr window, int w, int h)
    {
        try { SetWindowMinimumSizeNative(window, w, h); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>Refresh rate of the window's display in Hz, or <paramref name="fallback"/>.</summary>
    public static int RefreshRate(IntPtr window, int fallback)
    {
        try
        {
            if (GetCurrentDisplayMode(Math.Max(0, GetWindowDisplayIndex(window)), out var mode) == 0 && mode.RefreshRate > 0)
                return mode.RefreshRate;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        return fallback;
    }

    /// <summary>Diagonal pixel density of the window's display, or <paramref name="fallback"/>.</summary>
    public static float Dpi(IntPtr window, float fallback)
    {
        try
        {
            if (GetDisplayDpi(Math.Max(0, GetWindowDisplayIndex(window)), out float d, out _, out _) == 0 && d > 0)
                return d;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        return fallback;
    }

    [DllImport(Lib, EntryPoint = "SDL_GetWindowFlags")]
    private static extern uint GetWindowFlags(IntPtr window);

    private const uint WindowMinimized = 0x40;

    /// <summary>Whether the window is minimised; false when SDL cannot tell.</summary>
    public static bool IsMinimised(IntPtr window)
    {
        try { return (GetWindowFlags(window) & WindowMinimized) != 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [DllImport(Lib, EntryPoint = "SDL_AddEventWatch")]
    private static extern void AddEventWatchNative(EventFilter filter, IntPtr userData);

    /// <summary>Has SDL call <paramref name="filter"/> for every event it queues; false when SDL cannot be reached. The caller keeps the delegate alive.</summary>
    public static bool AddEventWatch(EventFilter filter)
    {
        try
        {
            AddEventWatchNative(filter, IntPtr.Zero);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    [DllImport(Lib, EntryPoint = "SDL_WaitEventTimeout")]
    private static extern int WaitEventTimeoutNative(IntPtr sdlEvent, int timeoutMs);

    /// <summary>Sleeps until an event is queued or <paramref name="timeoutMs"/> pass; the event stays queued for MonoGame.</summary>
    public static void WaitForEvent(int timeoutMs)
    {
        try { WaitEventTimeoutNative(IntPtr.Zero, timeoutMs); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { Thread.Sleep(timeoutMs); }
    }

    private const uint WindowEventType = 0x200;
    private const int WindowEventIdOffset = 12;
    private const byte Shown = 1, Exposed = 3, Maximized = 8, Restored = 9;
    private static EventFilter? exposeWatch;
    private static Action? onExposed;

    /// <summary>Calls <paramref name="exposed"/> (on the main thread, while SDL reads events) when the window must be painted again.</summary>
    public static void WatchExposes(Action exposed)
    {
        onExposed = exposed;
        if (exposeWatch != null) return;
        exposeWatch = static (_, e) =>
        {
            if ((uint)Marshal.ReadInt32(e) == WindowEventType &&
                Marshal.ReadByte(e, WindowEventIdOffset) is Shown or Exposed or Maximized or Restored)
                onExposed?.Invoke();
            return 1;
        };
        AddEventWatch(exposeWatch);
    }
}

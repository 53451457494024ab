using System.Runtime.InteropServices;

namespace Tavora.Platform.Desktop;

/// <summary>
/// Mouse presses and releases as SDL queues them, in order and with their positions (window pixels from
/// the top-left), so a click that begins and ends between two frames is still seen. Touch-made mouse
/// events are left to the touch input. The middle button is not read.
/// </summary>
internal sealed class PointerButtons
{
    public readonly record struct Press(bool Down, bool Secondary, int X, int Y);

    private const uint MouseButtonDown = 0x401, MouseButtonUp = 0x402, TouchMouseId = uint.MaxValue;
    private const byte LeftButton = 1, RightButton = 3;

    private readonly Queue<Press> queue = new(16);
    // Held for the life of the process: SDL keeps calling it.
    private readonly Sdl.EventFilter watch;

    private PointerButtons() => watch = OnEvent;

    /// <summary>Starts reading SDL's queue; null when SDL cannot be reached, and the pointer is then polled.</summary>
    public static PointerButtons? Start()
    {
        var buttons = new PointerButtons();
        return Sdl.AddEventWatch(buttons.watch) ? buttons : null;
    }

    public bool TryTake(out Press press)
    {
        lock (queue) return queue.TryDequeue(out press);
    }

    /// <summary>Called by SDL for each event it queues (an SDL_MouseButtonEvent laid out as in SDL2).</summary>
    private int OnEvent(IntPtr userData, IntPtr e)
    {
        uint type = (uint)Marshal.ReadInt32(e, 0);
        if (type != MouseButtonDown && type != MouseButtonUp) return 1;
        if ((uint)Marshal.ReadInt32(e, 12) == TouchMouseId) return 1;
        byte button = Marshal.ReadByte(e, 16);
        if (button != LeftButton && button != RightButton) return 1;
        var press = new Press(type == MouseButtonDown, button == RightButton, Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24));
        lock (queue) queue.Enqueue(press);
        return 1;
    }
}

using System.Numerics;

namespace Tavora.Platform;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>
/// One pointer event of a frame, in screen pixels (origin bottom-left, y up). <paramref name="Secondary"/>
/// marks a press of the mouse's secondary (right) button.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase, bool Secondary = false);

/// <summary>Keys the game reads. Escape is the platform's back key; D0 to D9 are the top-row digits.</summary>
public enum Key
{
    None, Escape, Enter, Space, Backspace, Delete, Tab, F11, Left, Right, Up, Down,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    NumPad0, NumPad1, NumPad2, NumPad3, NumPad4, NumPad5, NumPad6, NumPad7, NumPad8, NumPad9,
    /// <summary>Either Shift key.</summary>
    Shift,
    /// <summary>Either Control key.</summary>
    Control,
}

public static class KeyExtensions
{
    /// <summary>The digit a top-row or keypad digit key types, or -1 for any other key.</summary>
    public static int Digit(this Key key) => key switch
    {
        >= Key.D0 and <= Key.D9 => key - Key.D0,
        >= Key.NumPad0 and <= Key.NumPad9 => key - Key.NumPad0,
        _ => -1,
    };
}

/// <summary>
/// Pointer and key input. Backends queue events as they arrive; each frame takes the queued events in
/// order, so a tap or key press shorter than a frame is still seen.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> queuedTouches = new(16);
    private readonly List<Touch> frameTouches = new(16);
    private readonly List<(Key Key, bool Down)> queuedKeys = new(16);
    private readonly HashSet<Key> down = new();
    private readonly HashSet<Key> pressedThisFrame = new();
    private readonly HashSet<Key> releasedThisFrame = new();
    /// <summary>The keys pressed this frame and the modifiers held at each press, in the events' order.</summary>
    private readonly Dictionary<Key, (bool Control, bool Shift)> pressedWith = new();
    private Vector2 queuedScroll;
    private bool pointerHeld;

    /// <summary>Last known pointer position in screen pixels.</summary>
    public Vector2 PointerPosition { get; private set; }
    /// <summary>The pointer is over the window (a mouse hovering counts).</summary>
    public bool PointerPresent { get; private set; }
    public bool PointerHeld => pointerHeld;
    public bool MultiTouchEnabled { get; set; } = true;
    /// <summary>How far the wheel turned this frame, in notches: y up when turned away from the player, x right.</summary>
    public Vector2 ScrollDelta { get; private set; }
    /// <summary>A press, drag, release, wheel turn or key arrived for this frame (a hover alone does not count).</summary>
    public bool HadEvents { get; private set; }

    public IReadOnlyList<Touch> Touches => frameTouches;
    public int TouchCount => frameTouches.Count;
    public Touch GetTouch(int i) => frameTouches[i];

    public void PointerDown(Vector2 screen, bool secondary = false) => queuedTouches.Add(new Touch(0, screen, TouchPhase.Began, secondary));
    public void PointerMove(Vector2 screen) => queuedTouches.Add(new Touch(0, screen, pointerHeldQueued ? TouchPhase.Moved : TouchPhase.Stationary));
    public void PointerUp(Vector2 screen) => queuedTouches.Add(new Touch(0, screen, TouchPhase.Ended));
    public void KeyDown(Key key) => queuedKeys.Add((key, true));
    public void KeyUp(Key key) => queuedKeys.Add((key, false));
    /// <summary>The wheel turned by this many notches (see <see cref="ScrollDelta"/>); turns within a frame add up.</summary>
    public void Scroll(Vector2 notches) => queuedScroll += notches;

    private bool pointerHeldQueued
    {
        get
        {
            bool held = pointerHeld;
            foreach (var t in queuedTouches)
                if (t.Phase == TouchPhase.Began) held = true;
                else if (t.Phase == TouchPhase.Ended) held = false;
            return held;
        }
    }

    /// <summary>Hover without a press: the pointer moved while no button is held.</summary>
    public void PointerHover(Vector2 screen)
    {
        if (!pointerHeldQueued) queuedTouches.Add(new Touch(0, screen, TouchPhase.Stationary));
    }

    public void PointerLeft() => PointerPresent = false;

    internal void BeginFrame()
    {
        frameTouches.Clear();
        pressedThisFrame.Clear();
        releasedThisFrame.Clear();
        pressedWith.Clear();
        HadEvents = queuedKeys.Count > 0 || queuedScroll != Vector2.Zero;
        foreach (var t in queuedTouches)
        {
            PointerPresent = true;
            PointerPosition = t.Position;
            if (t.Phase == TouchPhase.Began) pointerHeld = true;
            else if (t.Phase == TouchPhase.Ended) pointerHeld = false;
            // Hover moves are tracked but are not touches.
            if (t.Phase != TouchPhase.Stationary) { frameTouches.Add(t); HadEvents = true; }
        }
        queuedTouches.Clear();
        foreach (var (key, isDown) in queuedKeys)
        {
            if (isDown)
            {
                if (!down.Add(key)) continue;
                pressedThisFrame.Add(key);
                pressedWith[key] = (down.Contains(Key.Control), down.Contains(Key.Shift));
            }
            else if (down.Remove(key)) releasedThisFrame.Add(key);
        }
        queuedKeys.Clear();
        ScrollDelta = queuedScroll;
        queuedScroll = Vector2.Zero;
    }

    public bool GetKeyDown(Key key) => pressedThisFrame.Contains(key);
    /// <summary>Some key went down this frame.</summary>
    public bool AnyKeyDown => pressedThisFrame.Count > 0;
    public bool GetKeyUp(Key key) => releasedThisFrame.Contains(key);
    public bool GetKey(Key key) => down.Contains(key) || pressedThisFrame.Contains(key);

    /// <summary>
    /// Whether <paramref name="modifier"/> (Control or Shift) was held when <paramref name="key"/> went down
    /// this frame, read from the order of the events, so a chord pressed and released within one frame still
    /// counts; for a key not pressed this frame, whether the modifier is held now.
    /// </summary>
    public bool HeldWith(Key key, Key modifier)
    {
        if (!pressedWith.TryGetValue(key, out var held)) return GetKey(modifier);
        return modifier == Key.Control ? held.Control : modifier == Key.Shift && held.Shift;
    }

    /// <summary>The smallest digit pressed this frame on the top row or the keypad, or -1 when none was.</summary>
    public int GetDigitDown()
    {
        for (int d = 0; d <= 9; d++)
            if (pressedThisFrame.Contains(Key.D0 + d) || pressedThisFrame.Contains(Key.NumPad0 + d)) return d;
        return -1;
    }

    public bool GetMouseButtonDown()
    {
        foreach (var t in frameTouches) if (t.Phase == TouchPhase.Began) return true;
        return false;
    }

    public bool GetMouseButtonUp()
    {
        foreach (var t in frameTouches) if (t.Phase == TouchPhase.Ended) return true;
        return false;
    }
}

/// <summary>Static access to the running engine's input.</summary>
public static class Input
{
    public static bool GetKeyDown(Key key) => Engine.Current.Input.GetKeyDown(key);
    public static bool GetKey(Key key) => Engine.Current.Input.GetKey(key);
    /// <inheritdoc cref="InputState.HeldWith"/>
    public static bool HeldWith(Key key, Key modifier) => Engine.Current.Input.HeldWith(key, modifier);
    public static int GetDigitDown() => Engine.Current.Input.GetDigitDown();
    public static int TouchCount => Engine.Current.Input.TouchCount;
    public static Touch GetTouch(int i) => Engine.Current.Input.GetTouch(i);
    public static Vector2 PointerPosition => Engine.Current.Input.PointerPosition;
    public static bool PointerHeld => Engine.Current.Input.PointerHeld;
}

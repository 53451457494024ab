using System.Numerics;

namespace Tavora.Platform;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One pointer event of a frame, in screen pixels (origin bottom-left, y up).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);

/// <summary>Keys the game reads. Escape is the platform's back key.</summary>
public enum Key
{
    None, Escape, Enter, Space, Backspace, Delete, Tab, F11, Left, Right, Up, Down,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    /// <summary>Either Shift key.</summary>
    Shift,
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
    private bool pointerHeld;

    /// <summary>Last known pointer position in screen pixels.</summary>
    public Vector2 PointerPosition { get; private set; }
    /// <summary>The pointer is over the window (a mouse hovering counts).</summary>
    public bool PointerPresent { get; private set; }
    public bool PointerHeld => pointerHeld;
    public bool MultiTouchEnabled { get; set; } = true;

    public IReadOnlyList<Touch> Touches => frameTouches;
    public int TouchCount => frameTouches.Count;
    public Touch GetTouch(int i) => frameTouches[i];

    public void PointerDown(Vector2 screen) => queuedTouches.Add(new Touch(0, screen, TouchPhase.Began));
    public void PointerMove(Vector2 screen) => queuedTouches.Add(new Touch(0, screen, pointerHeldQueued ? TouchPhase.Moved : TouchPhase.Stationary));
    public void PointerUp(Vector2 screen) => queuedTouches.Add(new Touch(0, screen, TouchPhase.Ended));
    public void KeyDown(Key key) => queuedKeys.Add((key, true));
    public void KeyUp(Key key) => queuedKeys.Add((key, false));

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
        foreach (var t in queuedTouches)
        {
            PointerPresent = true;
            PointerPosition = t.Position;
            if (t.Phase == TouchPhase.Began) pointerHeld = true;
            else if (t.Phase == TouchPhase.Ended) pointerHeld = false;
            // Hover moves are tracked but are not touches.
            if (t.Phase != TouchPhase.Stationary) frameTouches.Add(t);
        }
        queuedTouches.Clear();
        foreach (var (key, isDown) in queuedKeys)
        {
            if (isDown) { if (down.Add(key)) pressedThisFrame.Add(key); }
            else if (down.Remove(key)) releasedThisFrame.Add(key);
        }
        queuedKeys.Clear();
    }

    public bool GetKeyDown(Key key) => pressedThisFrame.Contains(key);
    public bool GetKeyUp(Key key) => releasedThisFrame.Contains(key);
    public bool GetKey(Key key) => down.Contains(key) || pressedThisFrame.Contains(key);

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
    public static int TouchCount => Engine.Current.Input.TouchCount;
    public static Touch GetTouch(int i) => Engine.Current.Input.GetTouch(i);
    public static Vector2 PointerPosition => Engine.Current.Input.PointerPosition;
    public static bool PointerHeld => Engine.Current.Input.PointerHeld;
}

using System.Numerics;

namespace Tavora.Platform;

/// <summary>
/// The window and the canvas drawn in it. Up to <see cref="WideAspect"/> the canvas is a portrait column
/// <see cref="CanvasWidth"/> units wide whose height follows the window; beyond it the canvas is
/// <see cref="WideHeight"/> units tall and its width follows the window (the two rules meet at 540x720,
/// so units keep their size across the switch). The aspect is limited to <see cref="MinAspect"/>..<see cref="MaxAspect"/>;
/// outside that range the canvas is letterboxed. Screen pixels have their origin at the window's
/// bottom-left corner and y up.
/// </summary>
public sealed class ScreenInfo
{
    public const float CanvasWidth = 540f;
    public const float WideHeight = 720f;
    public const float MinAspect = 0.45f;
    /// <summary>Beyond this aspect the layouts are the wide ones.</summary>
    public const float WideAspect = 0.75f;
    /// <summary>Far beyond any monitor's shape (a window dragged to a strip); layouts give widths beyond 21:9 to margins.</summary>
    public const float MaxAspect = 8f;

    public int PixelWidth { get; private set; } = 540;
    public int PixelHeight { get; private set; } = 960;
    public float Dpi { get; set; } = 96f;
    public int RefreshRate { get; set; } = 60;
    public int TargetFrameRate { get; set; } = -1;
    /// <summary>True when the screen must not dim or sleep.</summary>
    public bool NeverSleep { get; set; }
    /// <summary>English name of the device's interface language, as the platform reports it.</summary>
    public string SystemLanguage { get; set; } = "English";

    /// <summary>Width over height of the canvas (the window's, limited to <see cref="MinAspect"/>..<see cref="MaxAspect"/>).</summary>
    public float AspectRatio { get; private set; } = 0.5625f;
    public Vector2 CanvasSize { get; private set; } = new(CanvasWidth, 960f);
    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale { get; private set; } = 1f;
    /// <summary>Screen pixel position of the canvas's bottom-left corner.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>Whether the canvas is wider than <see cref="WideAspect"/>: scenes use their wide layouts.</summary>
    public bool IsWide { get; private set; }

    /// <summary>After every change of the window's size (the engine lays the scenes out again here).</summary>
    public event Action? Resized;

    /// <summary>
    /// Raised by the engine on a resize, once the root canvases have their new size and before the layout
    /// groups run: scenes place their own objects for the new canvas here, keeping their state (a switch of
    /// <see cref="IsWide"/> included). Handlers unsubscribe when their object is destroyed.
    /// </summary>
    public event Action? LayoutChanging;

    internal void RaiseLayoutChanging() => LayoutChanging?.Invoke();

    /// <summary>
    /// Whether the window has the input focus and is not minimised. A window that never received a focus
    /// event counts as focused (a virtual display without a window manager sends none).
    /// </summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The host reports focus gained or lost (minimising loses it); tests set it directly.</summary>
    public void SetFocus(bool focused) => HasFocus = focused;

    public void SetWindowSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        PixelWidth = width;
        PixelHeight = height;
        AspectRatio = Math.Clamp(width / (float)height, MinAspect, MaxAspect);
        IsWide = AspectRatio > WideAspect;
        CanvasSize = IsWide
            ? new Vector2(MathF.Round(WideHeight * AspectRatio), WideHeight)
            : new Vector2(CanvasWidth, MathF.Round(CanvasWidth / AspectRatio));
        Scale = MathF.Min(width / CanvasSize.X, height / CanvasSize.Y);
        Offset = new Vector2((width - CanvasSize.X * Scale) * 0.5f, (height - CanvasSize.Y * Scale) * 0.5f);
        Resized?.Invoke();
    }

    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - Offset) / Scale;
    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * Scale + Offset;
}

/// <summary>Static access to the running engine's screen facts.</summary>
public static class Screen
{
    public static float AspectRatio => Engine.Current.Screen.AspectRatio;
    public static float Dpi => Engine.Current.Screen.Dpi;
    public static int RefreshRate => Engine.Current.Screen.RefreshRate;
    public static Vector2 CanvasSize => Engine.Current.Screen.CanvasSize;
    /// <summary>Whether scenes use their wide layouts (the canvas is wider than the portrait range).</summary>
    public static bool IsWide => Engine.Current.Screen.IsWide;
    /// <summary>Converts a screen pixel position to world (canvas) units.</summary>
    public static Vector2 ScreenToWorld(Vector2 screen) => Engine.Current.Screen.ScreenToCanvas(screen);
    public static Vector2 WorldToScreen(Vector2 world) => Engine.Current.Screen.CanvasToScreen(world);
}

using System.Numerics;

namespace Tavora.Platform;

/// <summary>Sizes every root object that carries a <see cref="Canvas"/> to fill the screen's canvas, centred on it.</summary>
public static class CanvasFitter
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);
    private static readonly List<GameObject> Roots = new(32);

    public static void Run(Engine engine)
    {
        var size = engine.Screen.CanvasSize;
        Roots.Clear();
        engine.CollectRoots(Roots);
        for (int i = 0; i < Roots.Count; i++)
            if (Roots[i].GetComponent<Canvas>() != null) Fit(Roots[i].Transform, size);
        Roots.Clear();
    }

    /// <summary>Pivot in the middle, placed at the canvas's centre, as large as the canvas.</summary>
    public static void Fit(RectTransform t, Vector2 canvasSize)
    {
        t.AnchorMin = Half;
        t.AnchorMax = Half;
        t.Pivot = Half;
        t.SizeDelta = canvasSize;
        t.AnchoredPosition = canvasSize * 0.5f;
    }
}

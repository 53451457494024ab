namespace Tavora.Platform;

/// <summary>Sizes every root object that carries a <see cref="Canvas"/> to fill the screen's canvas, centred on it.</summary>
public static class CanvasFitter
{
    private static readonly System.Numerics.Vector2 Half = new(0.5f, 0.5f);
    private static readonly List<GameObject> Roots = new(32);

    public static void Run(Engine engine)
    {
        var size = engine.Screen.CanvasSize;
        Roots.Clear();
        engine.CollectRoots(Roots);
        for (int i = 0; i < Roots.Count; i++)
        {
            var root = Roots[i];
            if (root.GetComponent<Canvas>() == null) continue;
            var t = root.Transform;
            t.AnchorMin = Half;
            t.AnchorMax = Half;
            t.Pivot = Half;
            t.SizeDelta = size;
            t.AnchoredPosition = size * 0.5f;
        }
        Roots.Clear();
    }
}

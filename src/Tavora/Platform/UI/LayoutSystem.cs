namespace Tavora.Platform;

/// <summary>
/// Lays out the loaded scenes once per frame, after the late updates, right after a scene loads and when
/// the window is resized:
/// root canvases fill the screen's canvas, content size fitters size their objects (children before
/// parents), then grid and linear (vertical, horizontal) groups place their children (parents before children).
/// </summary>
public static class LayoutSystem
{
    /// <summary>
    /// After a resize, and when a scene has loaded (so its first frame already has the shape's layout): the root
    /// canvases take the canvas size, the scenes place their own objects, then the groups run.
    /// </summary>
    internal static void Relayout(Engine engine)
    {
        FillCanvases(engine.Scenes.Active.Roots, engine.Screen);
        FillCanvases(engine.Scenes.Persistent.Roots, engine.Screen);
        engine.Screen.RaiseLayoutChanging();
        Run(engine);
    }

    private static void FillCanvases(IReadOnlyList<GameObject> roots, ScreenInfo screen)
    {
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].GetComponent<Canvas>() != null) FillCanvas(roots[i].Transform, screen);
    }

    internal static void Run(Engine engine)
    {
        Run(engine, engine.Scenes.Active.Roots);
        Run(engine, engine.Scenes.Persistent.Roots);
    }

    private static void Run(Engine engine, IReadOnlyList<GameObject> roots)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.ActiveInHierarchy) continue;
            if (root.GetComponent<Canvas>() != null) FillCanvas(root.Transform, engine.Screen);
            ForceRebuild(root);
        }
    }

    /// <summary>Lays out an object's subtree now, for code that needs the positions at once.</summary>
    public static void ForceRebuild(GameObject o)
    {
        Fit(o);
        Arrange(o);
    }

    /// <summary>Centres a root canvas on the screen's canvas at its full size (the renderer places it the same way).</summary>
    private static void FillCanvas(RectTransform t, ScreenInfo screen)
    {
        var half = new System.Numerics.Vector2(0.5f, 0.5f);
        t.AnchorMin = t.AnchorMax = t.Pivot = half;
        t.SizeDelta = screen.CanvasSize;
        t.AnchoredPosition = screen.CanvasSize * 0.5f;
    }

    private static void Fit(GameObject o)
    {
        if (!o.ActiveInHierarchy) return;
        var kids = o.Children;
        for (int i = 0; i < kids.Count; i++) Fit(kids[i]);
        var fitter = o.GetComponent<ContentSizeFitter>();
        if (fitter is { IsActiveAndEnabled: true }) fitter.Fit();
    }

    private static void Arrange(GameObject o)
    {
        if (!o.ActiveInHierarchy) return;
        var group = o.GetComponent<LayoutGroup>();
        if (group is { IsActiveAndEnabled: true }) group.Arrange();
        var kids = o.Children;
        for (int i = 0; i < kids.Count; i++) Arrange(kids[i]);
    }
}

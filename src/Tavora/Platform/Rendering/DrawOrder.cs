namespace Tavora.Platform;

/// <summary>One graphic in drawing order, with what its ancestors impose on it.</summary>
public readonly record struct DrawItem(Graphic Graphic, float Alpha, RectF Clip, bool Clipped, bool BlocksRaycasts, bool Interactable);

/// <summary>
/// Lists the active graphics of the loaded scenes in the order they are drawn: drawing layers by
/// ascending sorting order (a root object, or a nested canvas with override sorting, starts a layer;
/// equal orders keep tree order, active scene before persistent), and within a layer parents before
/// children, earlier siblings first. Hit tests walk the same list backwards.
/// </summary>
public sealed class DrawOrder
{
    private readonly struct Layer(GameObject root, int order, int sequence, float alpha, RectF clip, bool clipped, bool blocks, bool interactable)
    {
        public readonly GameObject Root = root;
        public readonly int Order = order;
        public readonly int Sequence = sequence;
        public readonly float Alpha = alpha;
        public readonly RectF Clip = clip;
        public readonly bool Clipped = clipped;
        public readonly bool Blocks = blocks;
        public readonly bool Interactable = interactable;
    }

    private static readonly Comparison<Layer> ByOrder = (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);

    private readonly List<Layer> layers = new(16);
    private readonly List<GameObject> roots = new(32);
    private readonly List<DrawItem> items = new(256);

    public IReadOnlyList<DrawItem> Items => items;

    /// <summary>Rebuilds <see cref="Items"/> from the engine's loaded scenes.</summary>
    public void Collect(Engine engine)
    {
        items.Clear();
        layers.Clear();
        roots.Clear();
        items.EnsureCapacity(engine.GraphicCount);
        engine.CollectRoots(roots);
        foreach (var r in roots)
        {
            if (!r.ActiveInHierarchy) continue;
            var canvas = r.GetComponent<Canvas>();
            layers.Add(new Layer(r, canvas?.SortingOrder ?? 0, layers.Count, 1f, default, false, true, true));
        }
        // Walking a layer may add nested layers; sort and walk until all are done.
        int done = 0;
        while (done < layers.Count)
        {
            // Sorting a span with a cached comparison allocates nothing (List.Sort with a comparer makes a delegate per call).
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(layers)[done..].Sort(ByOrder);
            var layer = layers[done++];
            Walk(layer.Root, layer, isLayerRoot: true, layer.Alpha, layer.Clip, layer.Clipped, layer.Blocks, layer.Interactable);
        }
        roots.Clear();
    }

    private void Walk(GameObject o, in Layer layer, bool isLayerRoot, float alpha, RectF clip, bool clipped, bool blocks, bool interactable)
    {
        if (!o.ActiveInHierarchy) return;
        if (!isLayerRoot)
        {
            var nested = o.GetComponent<Canvas>();
            if (nested is { OverrideSorting: true, IsActiveAndEnabled: true })
            {
                layers.Add(new Layer(o, nested.SortingOrder, layers.Count, alpha, clip, clipped, blocks, interactable));
                return;
            }
        }
        var group = o.GetComponent<CanvasGroup>();
        if (group is { IsActiveAndEnabled: true })
        {
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
            interactable &= group.Interactable;
        }
        var mask = o.GetComponent<RectMask>();
        if (mask is { IsActiveAndEnabled: true })
        {
            var r = o.Transform.WorldRect;
            clip = clipped ? clip.Intersect(r) : r;
            clipped = true;
        }
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.IsActiveAndEnabled)
                items.Add(new DrawItem(g, alpha, clip, clipped, blocks, interactable));
        }
        var kids = o.Children;
        for (int i = 0; i < kids.Count; i++) Walk(kids[i], layer, false, alpha, clip, clipped, blocks, interactable);
    }
}

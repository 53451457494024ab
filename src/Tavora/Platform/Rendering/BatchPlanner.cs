namespace Tavora.Platform;

/// <summary>
/// Groups a frame's draws into batches that share a texture and a clip, as few as the picture allows.
/// Draws arrive in painting order, each with the rectangle it can touch. A draw joins the latest batch
/// of its texture and clip when no draw of a later batch overlaps it: moving it earlier then changes no
/// pixel, because only overlapping draws blend with each other. Otherwise it starts a new batch. Draws
/// keep their order within a batch, and batches are drawn in the order they were started.
/// </summary>
public sealed class BatchPlanner
{
    /// <summary>A run of draws with one texture and clip: <see cref="Count"/> entries of <see cref="Order"/> from <see cref="First"/>.</summary>
    public readonly record struct Batch(object Texture, int Clip, int First, int Count);

    private struct Draw
    {
        public object Texture;
        public int Clip;
        public RectF Bounds;
        public int Next;
    }

    private struct Group
    {
        public object Texture;
        public int Clip;
        public RectF Bounds;
        public int Head, Tail, Count;
    }

    private Draw[] draws = new Draw[1024];
    private Group[] groups = new Group[32];
    private int[] order = new int[1024];
    private readonly List<Batch> batches = new(32);
    private int drawCount, groupCount;

    /// <summary>Draws added since the last <see cref="Clear"/>.</summary>
    public int Count => drawCount;

    /// <summary>The batches of the last <see cref="Plan"/>, in drawing order.</summary>
    public ReadOnlySpan<Batch> Batches => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(batches);

    /// <summary>Indices of the draws (in the order they were added) as the batches draw them.</summary>
    public ReadOnlySpan<int> Order => order.AsSpan(0, drawCount);

    public void Clear()
    {
        drawCount = 0;
        groupCount = 0;
        batches.Clear();
    }

    /// <summary>Adds the next draw; returns its index. <paramref name="bounds"/> must hold every pixel it can touch.</summary>
    public int Add(object texture, int clip, RectF bounds)
    {
        if (drawCount == draws.Length)
        {
            Array.Resize(ref draws, draws.Length * 2);
            Array.Resize(ref order, draws.Length);
        }
        draws[drawCount] = new Draw { Texture = texture, Clip = clip, Bounds = bounds, Next = -1 };
        return drawCount++;
    }

    public object TextureOf(int draw) => draws[draw].Texture;

    public int ClipOf(int draw) => draws[draw].Clip;

    public RectF BoundsOf(int draw) => draws[draw].Bounds;

    /// <summary>Widens the rectangle of the last draw added (a line of text grows glyph by glyph).</summary>
    public void Extend(int draw, RectF bounds) => draws[draw].Bounds = Union(draws[draw].Bounds, bounds);

    /// <summary>
    /// Fills <see cref="Batches"/> and <see cref="Order"/>. Without <paramref name="regroup"/> only
    /// neighbouring draws of one texture and clip share a batch, as a batcher that flushes on every change does.
    /// </summary>
    public void Plan(bool regroup = true)
    {
        groupCount = 0;
        batches.Clear();
        for (int i = 0; i < drawCount; i++)
        {
            ref var d = ref draws[i];
            d.Next = -1;
            int target = regroup ? Joinable(i) : LastIfSame(i);
            if (target < 0) target = StartGroup(d);
            ref var g = ref groups[target];
            if (g.Count == 0) g.Head = i;
            else draws[g.Tail].Next = i;
            g.Tail = i;
            g.Bounds = g.Count == 0 ? d.Bounds : Union(g.Bounds, d.Bounds);
            g.Count++;
        }
        int n = 0;
        for (int gi = 0; gi < groupCount; gi++)
        {
            ref var g = ref groups[gi];
            batches.Add(new Batch(g.Texture, g.Clip, n, g.Count));
            for (int i = g.Head; i >= 0; i = draws[i].Next) order[n++] = i;
        }
    }

    private int LastIfSame(int i)
    {
        if (groupCount == 0) return -1;
        ref var g = ref groups[groupCount - 1];
        return ReferenceEquals(g.Texture, draws[i].Texture) && g.Clip == draws[i].Clip ? groupCount - 1 : -1;
    }

    /// <summary>The latest group of the draw's texture and clip with nothing after it in the way, or -1.</summary>
    private int Joinable(int i)
    {
        ref var d = ref draws[i];
        for (int gi = groupCount - 1; gi >= 0; gi--)
        {
            ref var g = ref groups[gi];
            if (ReferenceEquals(g.Texture, d.Texture) && g.Clip == d.Clip) return gi;
            if (Overlaps(g.Bounds, d.Bounds) && AnyOverlaps(g.Head, d.Bounds)) return -1;
        }
        return -1;
    }

    private bool AnyOverlaps(int head, RectF r)
    {
        for (int i = head; i >= 0; i = draws[i].Next)
            if (Overlaps(draws[i].Bounds, r)) return true;
        return false;
    }

    private int StartGroup(in Draw d)
    {
        if (groupCount == groups.Length) Array.Resize(ref groups, groups.Length * 2);
        groups[groupCount] = new Group { Texture = d.Texture, Clip = d.Clip };
        return groupCount++;
    }

    /// <summary>True when the rectangles share some area (touching edges do not).</summary>
    private static bool Overlaps(RectF a, RectF b) =>
        a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static RectF Union(RectF a, RectF b) =>
        RectF.FromMinMax(System.Numerics.Vector2.Min(a.Min, b.Min), System.Numerics.Vector2.Max(a.Max, b.Max));
}

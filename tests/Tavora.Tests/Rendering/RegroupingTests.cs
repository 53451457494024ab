using System.Numerics;
using Tavora.Platform;
using Tavora.Platform.Headless;
using Tavora.Tests.Games.FillTheLine;
using Tavora.Tests.Support;

namespace Tavora.Tests.Rendering;

/// <summary>
/// Draws whole scenes twice with a small software rasteriser, once in the regrouped batch order and
/// once in painting order, and requires the same picture; the regrouped frame must take few draw calls.
/// Each texture paints its own flat colour, so any two overlapping draws swapped would show.
/// </summary>
[Collection("Engine")]
public sealed class RegroupingTests
{
    private const int MaxDrawCalls = 12;

    [Theory]
    [InlineData("Menu")]
    [InlineData("Gallery")]
    [InlineData("WindowProbe")]
    public void HubScenesLookTheSameRegroupedInAFewCalls(string scene)
    {
        using var host = new TestHost();
        host.StartHub();
        host.Load(scene);
        host.Step(90);
        Check(host.Engine);
    }

    [Fact]
    public void FillTheLineSelectorAndBoardLookTheSameRegroupedInAFewCalls()
    {
        using var d = new FL_SceneDriver();
        d.Host.Step(30);
        Check(d.Host.Engine);
        d.OpenLevel(1);
        var path = d.SolvedPath();
        d.Host.PointerDown(d.CellCentre(path[0]));
        d.Host.Step();
        for (int i = 1; i < 4; i++)
        {
            d.Host.PointerMove(d.CellCentre(path[i]));
            d.Host.Step();
        }
        Check(d.Host.Engine);
    }

    [Fact]
    public void OverlappingDrawsOfOneTextureStayBehindWhatCoversThemAndApartOnesJoin()
    {
        var a = new object();
        var b = new object();
        var planner = new BatchPlanner();
        planner.Add(a, 0, new RectF(0, 0, 10, 10));
        planner.Add(b, 0, new RectF(5, 5, 10, 10));   // covers part of the first
        planner.Add(a, 0, new RectF(10, 10, 5, 5));   // overlaps the b draw: must stay after it
        planner.Add(a, 0, new RectF(50, 50, 5, 5));   // clear of b: joins the last a batch
        planner.Add(b, 0, new RectF(15, 0, 5, 5));    // touches the first a draw only at an edge
        planner.Add(a, 1, new RectF(100, 100, 5, 5)); // another clip never shares a batch
        planner.Plan();
        Assert.Equal([(a, 0, 1), (b, 0, 2), (a, 0, 2), (a, 1, 1)],
            planner.Batches.ToArray().Select(x => (x.Texture, x.Clip, x.Count)));
        Assert.Equal([0, 1, 4, 2, 3, 5], planner.Order.ToArray());
        planner.Plan(regroup: false);
        Assert.Equal(5, planner.Batches.Length); // only the two neighbouring a draws share one
    }

    private static void Check(Engine engine)
    {
        var backend = new HeadlessDrawBackend();
        backend.Reset();
        // Everything drawn, covered or not, so the regrouping has a whole scene to work on.
        new SceneRenderer { SkipCovered = false }.Render(engine, backend);
        var planner = backend.Planner;
        planner.Plan(regroup: false);
        int inOrder = planner.Batches.Length;
        var painted = Rasterise(backend, engine.Screen.CanvasSize);
        planner.Plan();
        int regrouped = planner.Batches.Length;
        var grouped = Rasterise(backend, engine.Screen.CanvasSize);
        Assert.True(planner.Count > 8, "the scene draws little");
        Assert.InRange(regrouped, 1, MaxDrawCalls);
        Assert.True(regrouped < inOrder, $"{regrouped} calls regrouped, {inOrder} in order");
        int differing = 0;
        for (int i = 0; i < painted.Length; i++) if (painted[i] != grouped[i]) differing++;
        Assert.Equal(0, differing);
    }

    /// <summary>Paints the planned batches at one pixel per canvas unit, sampling slightly off the pixel centres so no sample falls on an edge.</summary>
    private static Vector3[] Rasterise(HeadlessDrawBackend backend, Vector2 canvas)
    {
        int w = (int)canvas.X, h = (int)canvas.Y;
        var pixels = new Vector3[w * h];
        var colours = new Dictionary<object, Vector3>(ReferenceEqualityComparer.Instance);
        var planner = backend.Planner;
        var order = planner.Order;
        foreach (var batch in planner.Batches)
        {
            if (!colours.TryGetValue(batch.Texture, out var key))
                colours[batch.Texture] = key = new Vector3(0.2f + colours.Count % 3 * 0.3f, 0.9f - colours.Count % 4 * 0.2f, 0.1f + colours.Count % 5 * 0.2f);
            var clip = backend.ClipRect(batch.Clip);
            for (int n = batch.First; n < batch.First + batch.Count; n++)
            {
                backend.Geometry(order[n], out var vs, out var idx);
                for (int t = 0; t + 2 < idx.Length; t += 3)
                    Triangle(pixels, w, h, clip, key, vs[idx[t]], vs[idx[t + 1]], vs[idx[t + 2]]);
            }
        }
        return pixels;
    }

    private static void Triangle(Vector3[] pixels, int w, int h, RectF clip, Vector3 key, Vertex a, Vertex b, Vertex c)
    {
        var colour = (V(a.Color) + V(b.Color) + V(c.Color)) / 3f;
        var rgb = new Vector3(colour.X, colour.Y, colour.Z) * key;
        float alpha = colour.W;
        var min = Vector2.Max(Vector2.Min(Vector2.Min(a.Position, b.Position), c.Position), clip.Min);
        var max = Vector2.Min(Vector2.Max(Vector2.Max(a.Position, b.Position), c.Position), clip.Max);
        float area = Cross(a.Position, b.Position, c.Position);
        if (area == 0) return;
        for (int y = Math.Max(0, (int)min.Y); y <= Math.Min(h - 1, (int)max.Y); y++)
            for (int x = Math.Max(0, (int)min.X); x <= Math.Min(w - 1, (int)max.X); x++)
            {
                var p = new Vector2(x + 0.5137f, y + 0.4871f);
                if (!clip.Contains(p)) continue;
                float u = Cross(b.Position, c.Position, p) / area, v = Cross(c.Position, a.Position, p) / area, s = Cross(a.Position, b.Position, p) / area;
                if (u <= 0 || v <= 0 || s <= 0) continue;
                ref var dst = ref pixels[y * w + x];
                dst = rgb * alpha + dst * (1 - alpha);
            }
    }

    private static Vector4 V(Color c) => new(c.R, c.G, c.B, c.A);

    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}

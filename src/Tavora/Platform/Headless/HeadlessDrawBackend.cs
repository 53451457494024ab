using System.Numerics;

namespace Tavora.Platform.Headless;

/// <summary>
/// Draws nothing; counts and keeps what it is asked to draw so tests and benchmarks can check a frame.
/// Every image and every line of text (as the rectangle its glyphs fill) is kept as triangles and
/// handed to a <see cref="BatchPlanner"/>, keyed by its texture (a line's key is its font, whose
/// glyphs share one texture), so the draw calls of a frame can be counted with and without regrouping.
/// </summary>
public sealed class HeadlessDrawBackend : IDrawBackend
{
    /// <summary>The key of images drawn without a texture (a plain white one on the GPU).</summary>
    public static readonly object White = new();

    private readonly ITextMeasurer measurer;
    private readonly List<Vertex> vertices = new(1024);
    private readonly List<int> indices = new(1536);
    private readonly List<(int VertexStart, int IndexStart, int IndexCount)> ranges = new(256);
    private readonly List<RectF> clipStack = new(8);
    private readonly List<RectF> clipRects = new(8);
    private int clip;

    public HeadlessDrawBackend(ITextMeasurer? measurer = null)
    {
        this.measurer = measurer ?? new HeadlessTextMeasurer();
        Reset();
    }

    public int Triangles { get; private set; }
    public int TextLines { get; private set; }
    /// <summary>Characters of the frame's text lines other than spaces: the glyphs drawn.</summary>
    public int Glyphs { get; private set; }
    /// <summary>Images and text lines drawn this frame.</summary>
    public int Draws => ranges.Count;
    public int Clips { get; private set; }
    /// <summary>The canvas the window shows; nothing outside it is filled.</summary>
    public RectF Canvas { get; set; } = new(0, 0, ScreenInfo.CanvasWidth, 960f);
    /// <summary>Canvas units filled by the frame's triangles and text lines (overdraw counts every time), inside their clips and the canvas.</summary>
    public double FilledArea { get; private set; }
    /// <summary><see cref="FilledArea"/> in windows: 1 is every pixel of the canvas filled once.</summary>
    public double Fills => FilledArea / (Canvas.Width * Canvas.Height);
    public int ClipDepth => clipStack.Count;

    /// <summary>The frame's draws in painting order; <see cref="BatchPlanner.Plan"/> groups them.</summary>
    public BatchPlanner Planner { get; } = new();

    /// <summary>Draw calls of the frame when draws are regrouped by texture.</summary>
    public int DrawCalls
    {
        get
        {
            Planner.Plan();
            return Planner.Batches.Length;
        }
    }

    /// <summary>Draw calls of the frame when only neighbouring draws of one texture share a call.</summary>
    public int DrawCallsInOrder
    {
        get
        {
            Planner.Plan(regroup: false);
            return Planner.Batches.Length;
        }
    }

    public void Reset()
    {
        Triangles = 0;
        TextLines = 0;
        Glyphs = 0;
        FilledArea = 0;
        Clips = 0;
        vertices.Clear();
        indices.Clear();
        ranges.Clear();
        clipStack.Clear();
        clipRects.Clear();
        clipRects.Add(new RectF(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2));
        clip = 0;
        Planner.Clear();
    }

    /// <summary>The canvas rectangle a draw's clip number stands for (0: no clip).</summary>
    public RectF ClipRect(int id) => clipRects[id];

    /// <summary>The vertices and the triangles (indices into those vertices) of one draw.</summary>
    public void Geometry(int draw, out ReadOnlySpan<Vertex> drawVertices, out ReadOnlySpan<int> drawIndices)
    {
        var (vs, start, count) = ranges[draw];
        int end = draw + 1 < ranges.Count ? ranges[draw + 1].VertexStart : vertices.Count;
        drawVertices = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices)[vs..end];
        drawIndices = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(indices).Slice(start, count);
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vs, ReadOnlySpan<int> idx)
    {
        Triangles += idx.Length / 3;
        if (vs.IsEmpty) return;
        Keep(texture ?? White, vs, idx);
    }

    public void DrawText(Font font, float size, ReadOnlySpan<char> text, Matrix3x2 transform, Color color)
    {
        TextLines++;
        foreach (char c in text)
            if (!char.IsWhiteSpace(c)) Glyphs++;
        float width = measurer.MeasureWidth(font, size, text);
        float ascent = measurer.Ascent(font, size);
        float descent = measurer.LineHeight(font, size) - ascent;
        Span<Vertex> quad =
        [
            new(Vector2.Transform(new Vector2(0, -descent), transform), Vector2.Zero, color),
            new(Vector2.Transform(new Vector2(width, -descent), transform), Vector2.Zero, color),
            new(Vector2.Transform(new Vector2(width, ascent), transform), Vector2.Zero, color),
            new(Vector2.Transform(new Vector2(0, ascent), transform), Vector2.Zero, color),
        ];
        Keep(font, quad, [0, 1, 2, 0, 2, 3]);
    }

    private void Keep(object key, ReadOnlySpan<Vertex> vs, ReadOnlySpan<int> idx)
    {
        var min = vs[0].Position;
        var max = min;
        ranges.Add((vertices.Count, indices.Count, idx.Length));
        foreach (var v in vs)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
            vertices.Add(v);
        }
        foreach (int i in idx) indices.Add(i);
        var area = clipRects[clip].Intersect(Canvas);
        for (int t = 0; t + 2 < idx.Length; t += 3)
            FilledArea += FillArea.Inside(vs[idx[t]].Position, vs[idx[t + 1]].Position, vs[idx[t + 2]].Position, area);
        Planner.Add(key, clip, RectF.FromMinMax(min, max).Intersect(clipRects[clip]));
    }

    public void PushClip(RectF canvasRect)
    {
        Clips++;
        var r = clipStack.Count > 0 ? clipStack[^1].Intersect(canvasRect) : canvasRect;
        clipStack.Add(r);
        clip = ClipId(r);
    }

    public void PopClip()
    {
        if (clipStack.Count == 0) throw new InvalidOperationException("PopClip without PushClip");
        clipStack.RemoveAt(clipStack.Count - 1);
        clip = clipStack.Count > 0 ? ClipId(clipStack[^1]) : 0;
    }

    private int ClipId(RectF r)
    {
        int i = clipRects.IndexOf(r);
        if (i > 0) return i;
        clipRects.Add(r);
        return clipRects.Count - 1;
    }
}

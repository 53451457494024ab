using System.Text;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;
using XVector2 = Microsoft.Xna.Framework.Vector2;
using XVector3 = Microsoft.Xna.Framework.Vector3;
using Vector2 = System.Numerics.Vector2;
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Tavora.Platform.Desktop;

/// <summary>
/// Collects the frame's triangles (images and glyph quads alike) in drawing order, then sends them to
/// the GPU grouped by texture and clip as far as <see cref="BatchPlanner"/> finds that regrouping leaves
/// the picture unchanged. Coordinates arrive in canvas units and leave in window pixels; colours are
/// premultiplied here.
/// </summary>
internal sealed class DrawBatcher : IDrawBackend, IFontStashRenderer2, IDisposable
{
    private const int MaxVertices = 16384;
    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private readonly Texture2D white;
    private readonly TextureCache textures;
    private readonly FontCache fonts;
    private readonly ScreenInfo screen;
    private readonly RasterizerState rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    // Bilinear in the nearest mip level: blending two levels (trilinear) costs a software rasteriser
    // several times as much whenever the canvas scale is not a power of two (1.5 at 1920 x 1080).
    private readonly SamplerState sampler = new() { Filter = TextureFilter.LinearMipPoint, AddressU = TextureAddressMode.Clamp, AddressV = TextureAddressMode.Clamp };
    private readonly BatchPlanner planner = new();
    private readonly StringBuilder text = new(256);

    // The whole frame, as recorded: vertices in window pixels, indices local to their draw.
    private VertexPositionColorTexture[] frameVertices = new VertexPositionColorTexture[4096];
    private int[] frameIndices = new int[6144];
    /// <summary>
    /// Indexed by the planner's draw number. Each entry is one unbroken run of vertices and one of
    /// indices.
    /// </summary>
    private (int VertexStart, int VertexCount, int IndexStart, int IndexCount)[] draws = new (int, int, int, int)[1024];
    private int frameVertexCount, frameIndexCount;

    // What is sent in one call.
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxVertices];
    /// <summary>
    /// Room for 1.5 indices per vertex, the ratio of a quad (6 to 4), so with quads both buffers
    /// fill together at 4096.
    /// </summary>
    private readonly short[] indices = new short[MaxVertices * 3 / 2];
    private int vertexCount, indexCount;

    // The clip stack in window pixels, and the frame's distinct clips (0: the canvas).
    private readonly XRect[] clips = new XRect[32];
    private readonly List<XRect> frameClips = new(8);
    /// <summary>
    /// clipDepth indexes clips and clip indexes frameClips. height is the back buffer's height,
    /// used to turn y-up screen positions into y-down pixels.
    /// </summary>
    private int clipDepth, clip, height;

    // The text line being drawn: its transform, pixels per local unit, baseline depth in pixels, and its last draw.
    private Matrix3x2 textTransform;
    private float textPixelsPerUnit, textAscent;
    /// <summary>
    /// -1 when no draw may be extended. Only the frame's last draw can grow in place, so adding
    /// other geometry or changing the clip must reset this.
    /// </summary>
    private int textDraw = -1;

    public DrawBatcher(GraphicsDevice device, TextureCache textures, FontCache fonts, ScreenInfo screen)
    {
        this.device = device;
        this.textures = textures;
        this.fonts = fonts;
        this.screen = screen;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        white = new Texture2D(device, 1, 1);
        white.SetData([XColor.White]);
    }

    public GraphicsDevice GraphicsDevice => device;

    /// <summary>GPU draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Starts a frame: everything outside the canvas is clipped away.</summary>
    public void Begin()
    {
        var pp = device.PresentationParameters;
        // Must be set before ToPixels below, which flips y with it.
        height = pp.BackBufferHeight;
        clipDepth = 0;
        // In a 1000x720 window the canvas is 540x720 at scale 1 and offset 230, so this clip spans
        // x 230 to 770 and leaves the side bars untouched.
        clips[0] = ToPixels(new RectF(0, 0, screen.CanvasSize.X, screen.CanvasSize.Y), new XRect(0, 0, pp.BackBufferWidth, height));
        frameClips.Clear();
        frameClips.Add(clips[0]);
        clip = 0;
        planner.Clear();
        frameVertexCount = 0;
        frameIndexCount = 0;
        textDraw = -1;
    }

    /// <summary>Gives the recorded frame's draws to <paramref name="changes"/>, which compares them with the last frame's.</summary>
    public FramePlan Compare(FrameChanges changes)
    {
        var pp = device.PresentationParameters;
        changes.Begin(pp.BackBufferWidth, pp.BackBufferHeight);
        for (int i = 0; i < planner.Count; i++)
        {
            var (vs, vc, ix, ic) = draws[i];
            var c = frameClips[planner.ClipOf(i)];
            changes.Add(planner.TextureOf(i), new ScreenRect(c.X, c.Y, c.Width, c.Height), planner.BoundsOf(i),
                frameVertices.AsSpan(vs, vc), frameIndices.AsSpan(ix, ic));
        }
        return changes.End();
    }

    /// <summary>
    /// Sends the frame to the GPU; with <paramref name="within"/>, only what falls inside those window pixels.
    /// <paramref name="rowsUp"/>: into a render target, turned back the right way up. MonoGame draws into a target
    /// upside down (so that it samples upright), which changes which pixel a triangle edge through a pixel's
    /// centre fills; drawn the window's way up, a target stored as the window is (<see cref="FramebufferFlip"/>)
    /// gets exactly the window's pixels.
    /// </summary>
    public void End(ScreenRect? within = null, bool rowsUp = false)
    {
        var pp = device.PresentationParameters;
        effect.World = Microsoft.Xna.Framework.Matrix.Identity;
        effect.View = Microsoft.Xna.Framework.Matrix.Identity;
        effect.Projection = rowsUp ? Microsoft.Xna.Framework.Matrix.CreateOrthographicOffCenter(0, pp.BackBufferWidth, 0, height, 0, 1)
            : Microsoft.Xna.Framework.Matrix.CreateOrthographicOffCenter(0, pp.BackBufferWidth, height, 0, 0, 1);
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = rasterizer;
        device.SamplerStates[0] = sampler;
        DrawCalls = 0;
        planner.Plan();
        var order = planner.Order;
        var region = within is { } w ? new XRect(w.X, w.Y, w.Width, w.Height) : default;
        foreach (var batch in planner.Batches)
        {
            var scissor = within == null ? frameClips[batch.Clip] : XRect.Intersect(frameClips[batch.Clip], region);
            if (scissor.Width <= 0 || scissor.Height <= 0) continue;
            device.ScissorRectangle = rowsUp ? scissor with { Y = height - scissor.Bottom } : scissor;
            var texture = (Texture2D)batch.Texture;
            for (int i = batch.First; i < batch.First + batch.Count; i++)
            {
                if (within != null && !Touches(planner.BoundsOf(order[i]), region)) continue;
                var (vs, vc, ix, ic) = draws[order[i]];
                if (vertexCount + vc > vertices.Length || indexCount + ic > indices.Length) Flush(texture);
                for (int k = 0; k < ic; k++) indices[indexCount + k] = (short)(vertexCount + frameIndices[ix + k]);
                Array.Copy(frameVertices, vs, vertices, vertexCount, vc);
                vertexCount += vc;
                indexCount += ic;
            }
            Flush(texture);
        }
    }

    private static bool Touches(RectF bounds, XRect r) =>
        bounds.Width > 0 && bounds.Height > 0 && bounds.X < r.Right && bounds.XMax > r.X && bounds.Y < r.Bottom && bounds.YMax > r.Y;

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vs, ReadOnlySpan<int> idx)
    {
        var tex = texture == null ? white : textures.Get(texture) ?? white;
        // A mesh that could not fit in one call even with empty buffers is dropped whole.
        if (vs.IsEmpty || vs.Length > MaxVertices) return;
        int draw = BeginDraw(tex, vs.Length, idx.Length);
        var (vStart, _, iStart, _) = draws[draw];
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < vs.Length; i++)
        {
            var v = vs[i];
            var p = screen.CanvasToScreen(v.Position);
            float x = p.X, y = height - p.Y;
            x0 = MathF.Min(x0, x); x1 = MathF.Max(x1, x);
            y0 = MathF.Min(y0, y); y1 = MathF.Max(y1, y);
            frameVertices[vStart + i] = new VertexPositionColorTexture(new XVector3(x, y, 0), Premultiplied(v.Color), new XVector2(v.Uv.X, v.Uv.Y));
        }
        idx.CopyTo(frameIndices.AsSpan(iStart, idx.Length));
        // The planner gets the bounds already cut to the clip, since nothing outside it is
        // painted.
        planner.Add(tex, clip, Clipped(x0, y0, x1, y1));
        textDraw = -1;
    }

    public void DrawText(Font font, float size, ReadOnlySpan<char> line, Matrix3x2 transform, Color color)
    {
        var f = fonts.At(font, size, transform, out textPixelsPerUnit, out textAscent);
        if (f == null) return;
        textTransform = transform;
        text.Clear().Append(line);
        textDraw = -1;
        f.DrawText(this, text, XVector2.Zero, Premultiplied(color));
        textDraw = -1;
    }

    /// <summary>Receives glyph quads in the font's pixel space (origin at the line's top-left, y down); a line's glyphs of one texture make one draw.</summary>
    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        var a = Glyph(topLeft);
        var b = Glyph(topRight);
        var c = Glyph(bottomLeft);
        var d = Glyph(bottomRight);
        // The transform may rotate the line, so the bounds are taken over all four corners.
        float x0 = MathF.Min(MathF.Min(a.Position.X, b.Position.X), MathF.Min(c.Position.X, d.Position.X));
        float x1 = MathF.Max(MathF.Max(a.Position.X, b.Position.X), MathF.Max(c.Position.X, d.Position.X));
        float y0 = MathF.Min(MathF.Min(a.Position.Y, b.Position.Y), MathF.Min(c.Position.Y, d.Position.Y));
        float y1 = MathF.Max(MathF.Max(a.Position.Y, b.Position.Y), MathF.Max(c.Position.Y, d.Position.Y));
        var bounds = Clipped(x0, y0, x1, y1);
        int first;
        if (textDraw >= 0 && ReferenceEquals(planner.TextureOf(textDraw), texture))
        {
            // Turns the frame index from Grow into one local to the draw: for a draw starting at
            // vertex 100 with one glyph, Grow returns 104 and first is 4.
            first = Grow(textDraw, 4, 6) - draws[textDraw].VertexStart;
            planner.Extend(textDraw, bounds);
        }
        else
        {
            textDraw = BeginDraw(texture, 4, 6);
            planner.Add(texture, clip, bounds);
            first = 0;
        }
        var (vStart, vCount, iStart, iCount) = draws[textDraw];
        // The new glyph is at the end of the draw in both cases, so its slots are the last 4
        // vertices and last 6 indices.
        int v = vStart + vCount - 4, ix = iStart + iCount - 6;
        frameVertices[v] = a;
        frameVertices[v + 1] = b;
        frameVertices[v + 2] = c;
        frameVertices[v + 3] = d;
        frameIndices[ix] = first;
        frameIndices[ix + 1] = first + 1;
        frameIndices[ix + 2] = first + 2;
        frameIndices[ix + 3] = first + 1;
        frameIndices[ix + 4] = first + 3;
        frameIndices[ix + 5] = first + 2;
    }

    /// <summary>
    /// Converts font pixels (y down from the line's top) to local units with y up from the
    /// baseline, then through the line's transform to window pixels. With an ascent of 20 and 2
    /// pixels per unit, y 20 becomes 0 and y 0 becomes 10. The colour was premultiplied in DrawText
    /// and passes unchanged.
    /// </summary>
    private VertexPositionColorTexture Glyph(in VertexPositionColorTexture v)
    {
        var local = new Vector2(v.Position.X / textPixelsPerUnit, (textAscent - v.Position.Y) / textPixelsPerUnit);
        var p = screen.CanvasToScreen(Vector2.Transform(local, textTransform));
        return new VertexPositionColorTexture(new XVector3(p.X, height - p.Y, 0), v.Color, v.TextureCoordinate);
    }

    /// <summary>Reserves room for a new draw at the end of the frame; returns its index (the planner's next).</summary>
    private int BeginDraw(Texture2D texture, int vertexNeed, int indexNeed)
    {
        int draw = planner.Count;
        if (draw == draws.Length) Array.Resize(ref draws, draws.Length * 2);
        Reserve(vertexNeed, indexNeed);
        draws[draw] = (frameVertexCount, vertexNeed, frameIndexCount, indexNeed);
        frameVertexCount += vertexNeed;
        frameIndexCount += indexNeed;
        return draw;
    }

    /// <summary>Adds room to the last draw; returns the frame index of its first new vertex.</summary>
    private int Grow(int draw, int vertexNeed, int indexNeed)
    {
        Reserve(vertexNeed, indexNeed);
        var (vs, vc, ix, ic) = draws[draw];
        draws[draw] = (vs, vc + vertexNeed, ix, ic + indexNeed);
        int first = frameVertexCount;
        frameVertexCount += vertexNeed;
        frameIndexCount += indexNeed;
        return first;
    }

    /// <summary>
    /// Doubles an array, or takes the exact need when that is larger: 4000 used of 4096 plus 16384
    /// gives 20384. Resizing replaces the array, so spans into it must be taken afterwards.
    /// </summary>
    private void Reserve(int vertexNeed, int indexNeed)
    {
        if (frameVertexCount + vertexNeed > frameVertices.Length) Array.Resize(ref frameVertices, Math.Max(frameVertices.Length * 2, frameVertexCount + vertexNeed));
        if (frameIndexCount + indexNeed > frameIndices.Length) Array.Resize(ref frameIndices, Math.Max(frameIndices.Length * 2, frameIndexCount + indexNeed));
    }

    /// <summary>A draw's pixel rectangle limited to the clip in force.</summary>
    private RectF Clipped(float x0, float y0, float x1, float y1)
    {
        var c = frameClips[clip];
        return new RectF(x0, y0, x1 - x0, y1 - y0).Intersect(new RectF(c.X, c.Y, c.Width, c.Height));
    }

    public void PushClip(RectF canvasRect)
    {
        // Limited to the clip in force, so a nested clip can only shrink the visible area.
        var r = ToPixels(canvasRect, clips[clipDepth]);
        if (clipDepth + 1 < clips.Length) clipDepth++;
        clips[clipDepth] = r;
        clip = ClipId(r);
        textDraw = -1;
    }

    public void PopClip()
    {
        // The canvas clip at depth 0 stays even if there are more pops than pushes.
        if (clipDepth > 0) clipDepth--;
        clip = ClipId(clips[clipDepth]);
        textDraw = -1;
    }

    /// <summary>
    /// Equal rectangles share one id, so returning to a parent clip gives its old number and its
    /// draws can still be grouped with earlier ones.
    /// </summary>
    private int ClipId(XRect r)
    {
        int i = frameClips.IndexOf(r);
        if (i >= 0) return i;
        frameClips.Add(r);
        return frameClips.Count - 1;
    }

    /// <summary>A canvas rectangle in window pixels (y down), limited to <paramref name="within"/>.</summary>
    private XRect ToPixels(RectF r, XRect within)
    {
        var a = screen.CanvasToScreen(r.Min);
        var b = screen.CanvasToScreen(r.Max);
        // Rounds outwards so that partly covered edge pixels stay visible. The flip makes the
        // canvas rectangle's upper edge the smaller y: with height 960 and scale 1, canvas y 100
        // to 200 becomes 760 to 860.
        int x0 = (int)MathF.Floor(a.X), x1 = (int)MathF.Ceiling(b.X);
        int y0 = (int)MathF.Floor(height - b.Y), y1 = (int)MathF.Ceiling(height - a.Y);
        var px = new XRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        var clipped = XRect.Intersect(px, within);
        return clipped;
    }

    /// <summary>
    /// Scales the colour by its alpha, limited to 0..1: white at alpha 0.5 becomes 0.5 in all four
    /// channels.
    /// </summary>
    private static XColor Premultiplied(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XColor(c.R * a, c.G * a, c.B * a, a);
    }

    private void Flush(Texture2D texture)
    {
        if (indexCount > 0)
        {
            effect.Texture = texture;
            // Applied after the texture is set, as this is what hands the effect's settings to the
            // device.
            effect.CurrentTechnique.Passes[0].Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, indexCount / 3);
            DrawCalls++;
        }
        vertexCount = 0;
        indexCount = 0;
    }

    /// <summary>
    /// Releases only what this class created; the device, texture cache and fonts were passed in
    /// and stay with their owners.
    /// </summary>
    public void Dispose()
    {
        effect.Dispose();
        white.Dispose();
        rasterizer.Dispose();
    }
}

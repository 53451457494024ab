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
/// Collects the frame's triangles (images and glyph quads alike) in drawing order and sends them to the
/// GPU in as few batches as the texture and clip changes allow. Coordinates arrive in canvas units and
/// leave in window pixels; colours are premultiplied here.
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
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxVertices];
    private readonly short[] indices = new short[MaxVertices * 3 / 2];
    private readonly XRect[] clips = new XRect[32];
    private readonly StringBuilder text = new(256);
    private int clipDepth, vertexCount, indexCount, height;
    private Texture2D? current;

    // The text line being drawn: its transform, pixels per local unit and baseline depth in pixels.
    private Matrix3x2 textTransform;
    private float textPixelsPerUnit, textAscent;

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

    /// <summary>Starts a frame: everything outside the canvas is clipped away.</summary>
    public void Begin()
    {
        var pp = device.PresentationParameters;
        height = pp.BackBufferHeight;
        effect.World = Microsoft.Xna.Framework.Matrix.Identity;
        effect.View = Microsoft.Xna.Framework.Matrix.Identity;
        effect.Projection = Microsoft.Xna.Framework.Matrix.CreateOrthographicOffCenter(0, pp.BackBufferWidth, height, 0, 0, 1);
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = rasterizer;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        clipDepth = 0;
        clips[0] = ToPixels(new RectF(0, 0, screen.CanvasSize.X, screen.CanvasSize.Y), new XRect(0, 0, pp.BackBufferWidth, height));
        device.ScissorRectangle = clips[0];
    }

    public void End() => Flush();

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vs, ReadOnlySpan<int> idx)
    {
        var tex = texture == null ? white : textures.Get(texture) ?? white;
        if (vs.Length > MaxVertices) return;
        Use(tex, vs.Length, idx.Length);
        int baseIndex = vertexCount;
        for (int i = 0; i < vs.Length; i++)
        {
            var v = vs[i];
            var p = screen.CanvasToScreen(v.Position);
            vertices[vertexCount++] = new VertexPositionColorTexture(new XVector3(p.X, height - p.Y, 0), Premultiplied(v.Color), new XVector2(v.Uv.X, v.Uv.Y));
        }
        for (int i = 0; i < idx.Length; i++) indices[indexCount++] = (short)(baseIndex + idx[i]);
    }

    public void DrawText(Font font, float size, ReadOnlySpan<char> line, Matrix3x2 transform, Color color)
    {
        var f = fonts.At(font, size, out textPixelsPerUnit, out textAscent);
        if (f == null) return;
        textTransform = transform;
        text.Clear().Append(line);
        f.DrawText(this, text, XVector2.Zero, Premultiplied(color));
    }

    /// <summary>Receives glyph quads in the font's pixel space (origin at the line's top-left, y down).</summary>
    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Use(texture, 4, 6);
        int b = vertexCount;
        vertices[vertexCount++] = Glyph(topLeft);
        vertices[vertexCount++] = Glyph(topRight);
        vertices[vertexCount++] = Glyph(bottomLeft);
        vertices[vertexCount++] = Glyph(bottomRight);
        indices[indexCount++] = (short)b;
        indices[indexCount++] = (short)(b + 1);
        indices[indexCount++] = (short)(b + 2);
        indices[indexCount++] = (short)(b + 1);
        indices[indexCount++] = (short)(b + 3);
        indices[indexCount++] = (short)(b + 2);
    }

    private VertexPositionColorTexture Glyph(in VertexPositionColorTexture v)
    {
        var local = new Vector2(v.Position.X / textPixelsPerUnit, (textAscent - v.Position.Y) / textPixelsPerUnit);
        var p = screen.CanvasToScreen(Vector2.Transform(local, textTransform));
        return new VertexPositionColorTexture(new XVector3(p.X, height - p.Y, 0), v.Color, v.TextureCoordinate);
    }

    public void PushClip(RectF canvasRect)
    {
        Flush();
        var r = ToPixels(canvasRect, clips[clipDepth]);
        if (clipDepth + 1 < clips.Length) clipDepth++;
        clips[clipDepth] = r;
        device.ScissorRectangle = r;
    }

    public void PopClip()
    {
        Flush();
        if (clipDepth > 0) clipDepth--;
        device.ScissorRectangle = clips[clipDepth];
    }

    /// <summary>A canvas rectangle in window pixels (y down), limited to <paramref name="within"/>.</summary>
    private XRect ToPixels(RectF r, XRect within)
    {
        var a = screen.CanvasToScreen(r.Min);
        var b = screen.CanvasToScreen(r.Max);
        int x0 = (int)MathF.Floor(a.X), x1 = (int)MathF.Ceiling(b.X);
        int y0 = (int)MathF.Floor(height - b.Y), y1 = (int)MathF.Ceiling(height - a.Y);
        var px = new XRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        var clipped = XRect.Intersect(px, within);
        return clipped;
    }

    private static XColor Premultiplied(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XColor(c.R * a, c.G * a, c.B * a, a);
    }

    private void Use(Texture2D texture, int vertexNeed, int indexNeed)
    {
        if (texture != current || vertexCount + vertexNeed > vertices.Length || indexCount + indexNeed > indices.Length)
        {
            Flush();
            current = texture;
        }
    }

    private void Flush()
    {
        if (indexCount > 0 && current != null)
        {
            effect.Texture = current;
            effect.CurrentTechnique.Passes[0].Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, indexCount / 3);
        }
        vertexCount = 0;
        indexCount = 0;
    }

    public void Dispose()
    {
        effect.Dispose();
        white.Dispose();
        rasterizer.Dispose();
    }
}

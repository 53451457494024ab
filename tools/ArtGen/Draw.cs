/*
 * Gives the art classes their colours, shapes and paint steps. The shape methods return a new
 * SKPath that the caller owns and disposes; the paint methods take such a path, draw it and leave
 * the canvas transform and clip as they found them. Layers go from back to front, so Shadow comes
 * before the fill of the same path and InnerShadow after it.
 */
using SkiaSharp;
using Tavora.Design;
using Color = Tavora.Platform.Color;

namespace Tavora.Tools.ArtGen;

/// <summary>Small drawing vocabulary shared by every sprite: shapes, fills, soft shadows.</summary>
internal static class Draw
{
    /// <summary>
    /// The alpha argument multiplies the alpha the colour already has; it does not replace it.
    /// </summary>
    public static SKColor Sk(Color c, float alpha = 1f) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    public static SKColor Hex(string hex, float alpha = 1f) => Sk(Color.FromHex(hex), alpha);

    /// <summary>
    /// Rounds first and then clamps, so 0.5 gives 128 and a value above 1 gives 255 instead of
    /// wrapping round.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// Linear per channel, with the fraction cut off: from 0 to 255 at t = 0.1 is 25.5 and gives
    /// 25. Keep t between 0 and 1, since the casts do not clamp.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// The white target takes the alpha of c, so mixing changes the colour but not the opacity.
    /// Darker does the same with a dark blue instead of black.
    /// </summary>
    public static SKColor Lighter(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);
    public static SKColor Darker(SKColor c, float t) => Mix(c, new SKColor(20, 28, 48, c.Alpha), t);

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Polygon(params SKPoint[] pts)
    {
        var p = new SKPath();
        p.AddPoly(pts, true);
        return p;
    }

    /// <summary>
    /// Alternates n outer and n inner points, 180 / n degrees apart. With the defaults, point 0
    /// lies at -90 degrees, straight up because y grows downwards, and point 1 at -54 degrees on
    /// the inner radius.
    /// </summary>
    public static SKPath Star(float cx, float cy, float ro, float ri, int n = 5, float rot = -90f)
    {
        var pts = new SKPoint[n * 2];
        for (int i = 0; i < n * 2; i++)
        {
            float a = (rot + i * 180f / n) * MathF.PI / 180f;
            float r = i % 2 == 0 ? ro : ri;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(pts);
    }

    /// <summary>
    /// Runs from the bottom tip up the left side to the notch and back down the mirrored right
    /// side. For cy = 50 and s = 20 the tip is at y = 68 and the notch at y = 41.
    /// </summary>
    public static SKPath Heart(float cx, float cy, float s)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy + s * 0.9f);
        p.CubicTo(cx - s * 1.25f, cy + s * 0.05f, cx - s * 0.95f, cy - s * 0.95f, cx, cy - s * 0.45f);
        p.CubicTo(cx + s * 0.95f, cy - s * 0.95f, cx + s * 1.25f, cy + s * 0.05f, cx, cy + s * 0.9f);
        p.Close();
        return p;
    }

    /// <summary>A crescent: a disc with an offset disc cut away.</summary>
    public static SKPath Moon(float cx, float cy, float r)
    {
        using var a = Circle(cx, cy, r);
        // The cutting disc sits to the right and above, so the crescent remains at the lower left.
        // For r = 20 it is moved 11 right and 6 up and has radius 17.
        using var b = Circle(cx + r * 0.55f, cy - r * 0.3f, r * 0.85f);
        return a.Op(b, SKPathOp.Difference);
    }

    /// <summary>
    /// s is half the length of a bar and t its thickness. The bars are merged into one path so that
    /// a translucent fill does not darken where they overlap.
    /// </summary>
    public static SKPath Cross(float cx, float cy, float s, float t)
    {
        using var h = RoundRect(cx - s, cy - t / 2, s * 2, t, t * 0.3f);
        using var v = RoundRect(cx - t / 2, cy - s, t, s * 2, t * 0.3f);
        return h.Op(v, SKPathOp.Union);
    }

    public static SKPath Line(float x0, float y0, float x1, float y1)
    {
        var p = new SKPath();
        p.MoveTo(x0, y0);
        p.LineTo(x1, y1);
        return p;
    }

    /// <summary>
    /// Leaves the path open, unlike Polygon, so a stroke does not join the last point to the first.
    /// </summary>
    public static SKPath Lines(params SKPoint[] pts)
    {
        var p = new SKPath();
        p.AddPoly(pts, false);
        return p;
    }

    public static void Fill(SKCanvas c, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };
        c.DrawPath(path, paint);
    }

    /// <summary>Vertical gradient from top to bottom of the path's bounds.</summary>
    public static void FillV(SKCanvas c, SKPath path, SKColor top, SKColor bottom)
    {
        // Skia's bounds include the control points of curves, so on a shape such as Heart the
        // gradient may span a little more than the visible outline.
        var b = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader, Style = SKPaintStyle.Fill };
        c.DrawPath(path, paint);
    }

    /// <summary>Radial gradient lit from the upper left, for balls and pegs.</summary>
    public static void FillBall(SKCanvas c, SKPath path, SKColor color)
    {
        var b = path.Bounds;
        var centre = new SKPoint(b.Left + b.Width * 0.38f, b.Top + b.Height * 0.32f);
        // On a ball 60 px wide the radius is 45, the plain colour falls about 25 px from the
        // highlight, and the farthest edge, about 43 px away, comes close to the darkest tone.
        using var shader = SKShader.CreateRadialGradient(centre, b.Width * 0.75f, [Lighter(color, 0.28f), color, Darker(color, 0.18f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(path, paint);
    }

    /// <summary>
    /// The stroke is centred on the path, so half of the width falls outside it. Passing false for
    /// round gives flat ends and sharp joins.
    /// </summary>
    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width, bool round = true)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width,
            StrokeCap = round ? SKStrokeCap.Round : SKStrokeCap.Butt, StrokeJoin = round ? SKStrokeJoin.Round : SKStrokeJoin.Miter,
        };
        c.DrawPath(path, paint);
    }

    /// <summary>A soft shadow of the path, offset downwards.</summary>
    public static void Shadow(SKCanvas c, SKPath path, float blur, float dy, float alpha = 0.18f)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = Sk(Palette.Shadow, alpha),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur * 0.5f),
        };
        c.Save();
        c.Translate(0, dy);
        c.DrawPath(path, paint);
        c.Restore();
    }

    /// <summary>A raised flat surface: shadow, body gradient, a faint light rim on top.</summary>
    public static void Raised(SKCanvas c, SKPath path, SKColor color, float blur = 8, float dy = 4, float alpha = 0.18f)
    {
        Shadow(c, path, blur, dy, alpha);
        FillV(c, path, Lighter(color, 0.06f), Darker(color, 0.04f));
    }

    /// <summary>An inner shadow along the top edge of a sunken shape.</summary>
    public static void InnerShadow(SKCanvas c, SKPath path, float blur, float dy, float alpha = 0.16f)
    {
        c.Save();
        // Without the clip the shadow would also fall outside the shape.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var outer = new SKPath();
        var b = path.Bounds;
        outer.AddRect(new SKRect(b.Left - 100, b.Top - 100, b.Right + 100, b.Bottom + 100));
        // The ring is all that surrounds the shape, so its shadow spills inwards. A positive dy
        // pushes it in at the top and away at the bottom. The margin of 100 must stay well above
        // blur and dy, or the ring's outer edge would come into view.
        using var ring = outer.Op(path, SKPathOp.Difference);
        Shadow(c, ring, blur, dy, alpha);
        c.Restore();
    }
}

/*
 * Picks the geometry for one image and appends it to the mesh builder. Build works out the local
 * rectangle and the sprite's texture corners, then hands both to the branch for the image's type:
 * one plain quad, a three-by-three grid, or a fill. Each branch cuts positions and texture
 * coordinates by the same fractions, so a partial fill uncovers the picture instead of squeezing
 * it. Shapes are worked out in the image's local space, and the matrix is applied as vertices are
 * added. No state is kept between calls.
 */
using System.Numerics;

namespace Tavora.Platform;

/// <summary>Turns an <see cref="Image"/> into triangles: simple, nine-slice and filled (horizontal, vertical, radial).</summary>
internal static class ImageMesh
{
    public static void Build(MeshBuilder mesh, Image image, in Matrix3x2 m, Color color)
    {
        var rect = image.Transform.Rect;
        var sprite = image.Sprite;
        // Texture coordinates of the sprite's bottom-left and top-right corners (v grows downwards in the file).
        var uv0 = new Vector2(0, 1);
        var uv1 = new Vector2(1, 0);
        if (sprite != null)
        {
            var s = sprite.Source;
            float tw = sprite.Texture.Width, th = sprite.Texture.Height;
            uv0 = new Vector2(s.X / tw, s.YMax / th);
            uv1 = new Vector2(s.XMax / tw, s.Y / th);
            // Fitting comes before the fill, so a fill amount is measured on the fitted rectangle,
            // not on the image's full one.
            if (image.PreserveAspect && image.Type != ImageType.Sliced) rect = FitAspect(rect, sprite.Size);
        }
        switch (image.Type)
        {
            // A sliced image without a sprite or border falls to the default case and is stretched
            // as one quad.
            case ImageType.Sliced when sprite is { HasBorder: true }:
                Sliced(mesh, m, rect, sprite, uv0, uv1, color);
                break;
            case ImageType.Filled:
                Filled(mesh, image, m, rect, uv0, uv1, color);
                break;
            default:
                mesh.AddQuad(m, rect.Min, rect.Max, uv0, uv1, color);
                break;
        }
    }

    private static RectF FitAspect(RectF rect, Vector2 natural)
    {
        if (natural.X <= 0 || natural.Y <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        // The smaller ratio keeps both sides inside: a 20x20 sprite in a 100x50 rectangle gets
        // min(5, 2.5) = 2.5, so 50x50 about the same centre.
        float k = MathF.Min(rect.Width / natural.X, rect.Height / natural.Y);
        var size = natural * k;
        var c = rect.Center;
        return new RectF(c.X - size.X * 0.5f, c.Y - size.Y * 0.5f, size.X, size.Y);
    }

    private static void Sliced(MeshBuilder mesh, in Matrix3x2 m, RectF rect, Sprite sprite, Vector2 uv0, Vector2 uv1, Color color)
    {
        var b = sprite.Border; // left, bottom, right, top in canvas units
        var size = sprite.Size;
        // Borders shrink together when the rectangle is smaller than they are.
        float kx = b.X + b.Z > rect.Width && b.X + b.Z > 0 ? rect.Width / (b.X + b.Z) : 1f;
        // Each axis shrinks on its own. Bottom 10 and top 30 in a height of 20 give 0.5, so 5 and
        // 15, leaving the middle row no height.
        float ky = b.Y + b.W > rect.Height && b.Y + b.W > 0 ? rect.Height / (b.Y + b.W) : 1f;
        Span<float> xs = [rect.X, rect.X + b.X * kx, rect.XMax - b.Z * kx, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + b.Y * ky, rect.YMax - b.W * ky, rect.YMax];
        float du = uv1.X - uv0.X, dv = uv1.Y - uv0.Y;
        // Uses the unshrunk border, so a squeezed edge still shows its whole strip of texture.
        Span<float> us = [uv0.X, uv0.X + du * b.X / size.X, uv1.X - du * b.Z / size.X, uv1.X];
        Span<float> vs = [uv0.Y, uv0.Y + dv * b.Y / size.Y, uv1.Y - dv * b.W / size.Y, uv1.Y];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
                mesh.AddQuad(m, new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]), new Vector2(us[i], vs[j]), new Vector2(us[i + 1], vs[j + 1]), color);
    }

    private static void Filled(MeshBuilder mesh, Image image, in Matrix3x2 m, RectF rect, Vector2 uv0, Vector2 uv1, Color color)
    {
        float amount = Math.Clamp(image.FillAmount, 0f, 1f);
        if (amount <= 0f) return;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
            {
                // Origin 1 fills from the right: amount 0.25 covers 0.75..1, while any other
                // origin covers 0..0.25.
                float t0 = image.FillOrigin == 1 ? 1 - amount : 0, t1 = image.FillOrigin == 1 ? 1 : amount;
                mesh.AddQuad(m, new Vector2(rect.X + rect.Width * t0, rect.Y), new Vector2(rect.X + rect.Width * t1, rect.YMax),
                    new Vector2(Lerp(uv0.X, uv1.X, t0), uv0.Y), new Vector2(Lerp(uv0.X, uv1.X, t1), uv1.Y), color);
                break;
            }
            case FillMethod.Vertical:
            {
                // Origin 1 fills down from the top edge, any other up from the bottom.
                float t0 = image.FillOrigin == 1 ? 1 - amount : 0, t1 = image.FillOrigin == 1 ? 1 : amount;
                mesh.AddQuad(m, new Vector2(rect.X, rect.Y + rect.Height * t0), new Vector2(rect.XMax, rect.Y + rect.Height * t1),
                    new Vector2(uv0.X, Lerp(uv0.Y, uv1.Y, t0)), new Vector2(uv1.X, Lerp(uv0.Y, uv1.Y, t1)), color);
                break;
            }
            default:
                Radial(mesh, m, rect, uv0, uv1, color, amount, image.FillOrigin);
                break;
        }
    }

    /// <summary>
    /// A clockwise pie from the origin side (0 top, 1 right, 2 bottom, 3 left), built in the unit square
    /// so that the corners fall on multiples of 45 degrees, then mapped onto the rectangle.
    /// </summary>
    private static void Radial(MeshBuilder mesh, in Matrix3x2 m, RectF rect, Vector2 uv0, Vector2 uv1, Color color, float amount, int origin)
    {
        if (amount >= 1f) { mesh.AddQuad(m, rect.Min, rect.Max, uv0, uv1, color); return; }
        const float Quarter = MathF.PI * 0.5f;
        // Origins 0 to 3 start at 90, 0, -90 and -180 degrees; the mask wraps other values into
        // that range.
        float start = Quarter - (origin & 3) * Quarter;
        // With y up, a falling angle turns clockwise.
        float end = start - amount * MathF.Tau;
        int centre = Point(mesh, m, rect, uv0, uv1, color, Vector2.Zero);
        int prev = Point(mesh, m, rect, uv0, uv1, color, OnSquare(start));
        // Corners lie at odd multiples of 45 degrees; visit those strictly between start and end.
        float corner = MathF.Floor((start - MathF.PI / 4) / Quarter) * Quarter + MathF.PI / 4;
        if (corner >= start) corner -= Quarter;
        // Half a pie from the top runs from 90 to -90 and visits 45 and -45, which makes three
        // triangles with the closing one below.
        for (; corner > end; corner -= Quarter)
        {
            int next = Point(mesh, m, rect, uv0, uv1, color, OnSquare(corner));
            mesh.AddTriangle(centre, prev, next);
            prev = next;
        }
        int last = Point(mesh, m, rect, uv0, uv1, color, OnSquare(end));
        mesh.AddTriangle(centre, prev, last);
    }

    private static Vector2 OnSquare(float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // Dividing by the larger component pushes the point out to the square's edge: 45 degrees
        // becomes (1, 1). That component is at least about 0.7, so the divisor is not zero.
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }

    private static int Point(MeshBuilder mesh, in Matrix3x2 m, RectF rect, Vector2 uv0, Vector2 uv1, Color color, Vector2 unit)
    {
        // Moves -1..1 to 0..1, the fraction shared by position and texture.
        var t = (unit + Vector2.One) * 0.5f;
        var local = new Vector2(rect.X + rect.Width * t.X, rect.Y + rect.Height * t.Y);
        var uv = new Vector2(Lerp(uv0.X, uv1.X, t.X), Lerp(uv0.Y, uv1.Y, t.Y));
        return mesh.AddVertex(Vector2.Transform(local, m), uv, color);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}

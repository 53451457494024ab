using System.Numerics;

namespace Tavora.Platform.Headless;

/// <summary>The area of a triangle inside an axis-aligned rectangle (the part a rasteriser fills).</summary>
internal static class FillArea
{
    public static float Inside(Vector2 a, Vector2 b, Vector2 c, RectF r)
    {
        if (r.Width <= 0 || r.Height <= 0) return 0f;
        Span<Vector2> poly = stackalloc Vector2[9];
        Span<Vector2> next = stackalloc Vector2[9];
        poly[0] = a; poly[1] = b; poly[2] = c;
        int n = 3;
        n = Clip(poly, n, next, 0, r.X, keepAbove: true);
        n = Clip(next, n, poly, 0, r.XMax, keepAbove: false);
        n = Clip(poly, n, next, 1, r.Y, keepAbove: true);
        n = Clip(next, n, poly, 1, r.YMax, keepAbove: false);
        float twice = 0f;
        for (int i = 0; i < n; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % n];
            twice += p.X * q.Y - q.X * p.Y;
        }
        return MathF.Abs(twice) * 0.5f;
    }

    /// <summary>Keeps the part of a convex polygon on one side of the line x = limit (axis 0) or y = limit (axis 1).</summary>
    private static int Clip(ReadOnlySpan<Vector2> src, int n, Span<Vector2> dst, int axis, float limit, bool keepAbove)
    {
        int m = 0;
        for (int i = 0; i < n; i++)
        {
            var p = src[i];
            var q = src[(i + 1) % n];
            float dp = (axis == 0 ? p.X : p.Y) - limit, dq = (axis == 0 ? q.X : q.Y) - limit;
            if (!keepAbove) { dp = -dp; dq = -dq; }
            if (dp >= 0) dst[m++] = p;
            if ((dp >= 0) != (dq >= 0)) dst[m++] = p + (q - p) * (dp / (dp - dq));
        }
        return m;
    }
}

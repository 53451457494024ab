/*
 * Paints line and solid icons as vector paths straight onto a canvas the caller supplies. Offsets,
 * radii and stroke widths are fractions of s, so an icon keeps its proportions at any size. Each
 * method builds its paths with the Draw helpers or SKPath, hands them to Fill or Stroke and
 * disposes them; nothing is kept between calls. Later shapes paint over earlier ones, so the order
 * of calls matters where shapes overlap. Next and Redo hold no geometry of their own and mirror
 * Back and Undo.
 */
using SkiaSharp;
using static Tavora.Tools.ArtGen.Draw;

namespace Tavora.Tools.ArtGen;

/// <summary>Line icons drawn in a square box centred on (cx, cy) of side s, in one colour.</summary>
internal static class Glyphs
{
    /// <summary>
    /// The base stroke width, 11% of the box side: s = 100 gives 11. Methods multiply it for a
    /// lighter or heavier line, so a change here alters the icons that stroke with it.
    /// </summary>
    private static float W(float s) => s * 0.11f;

    public static void Back(SKCanvas c, float cx, float cy, float s, SKColor col)
    {
        using var p = Lines(new(cx + s * 0.05f, cy - s * 0.3f), new(cx - s * 0.25f, cy), new(cx + s * 0.05f, cy + s * 0.3f));
        Stroke(c, p, col, W(s));
        using var l = Line(cx - s * 0.22f, cy, cx + s * 0.3f, cy);
        Stroke(c, l, col, W(s));
    }

    public static void Next(SKCanvas c, float cx, float cy, float s, SKColor col)
    {
        // Scaling x by -1 about (cx, cy) mirrors the icon in place: Back's point at cx - 0.25 s
        // lands at cx + 0.25 s. Without Restore, whatever is drawn next would come out mirrored
        // too.
        c.Save(); c.Scale(-1, 1, cx, cy); Back(c, cx, cy, s, col); c.Restore();
    }

    public static void Chevron(SKCanvas c, float cx, float cy, float s, SKColor col, bool right)
    {
        float d = right ? 1 : -1;
        using var p = Lines(new(cx - d * s * 0.12f, cy - s * 0.28f), new(cx + d * s * 0.16f, cy), new(cx - d * s * 0.12f, cy + s * 0.28f));
        Stroke(c, p, col, W(s) * 1.1f);
    }

    public static void Home(SKCanvas c, float cx, float cy, float s, SKColor col)
    {
        using var roof = Lines(new(cx - s * 0.34f, cy - s * 0.02f), new(cx, cy - s * 0.33f), new(cx + s * 0.34f, cy - s * 0.02f));
        Stroke(c, roof, col, W(s));
        // The walls start about 0.03 s below the roof's centre line at that x, so the roof's
        // stroke covers the joint.
        using var body = Lines(new(cx - s * 0.24f, cy - s * 0.08f), new(cx - s * 0.24f, cy + s * 0.3f), new(cx + s * 0.24f, cy + s * 0.3f), new(cx + s * 0.24f, cy - s * 0.08f));
        Stroke(c, body, col, W(s));
        using var door = RoundRect(cx - s * 0.07f, cy + s * 0.08f, s * 0.14f, s * 0.22f, s * 0.03f);
        Fill(c, door, col);
    }

    public static void Restart(SKCanvas c, float cx, float cy, float s, SKColor col)
    {
        // A clockwise arc from the upper right round to the top, with the arrowhead at the top pointing on.
        float r = s * 0.27f;
        using var arc = new SKPath();
        // Angles run clockwise from the right-hand side because y grows downwards. Starting at -20
        // and sweeping 280 ends at 260, ten degrees short of the top, close to the arrowhead's
        // back edge at cx - 0.03 s. The remaining 80 degrees are the gap.
        arc.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), -20, 280);
        Stroke(c, arc, col, W(s));
        var tip = new SKPoint(cx + s * 0.1f, cy - r);
        using var head = Polygon(new(tip.X + s * 0.02f, tip.Y), new(tip.X - s * 0.13f, tip.Y - s * 0.13f), new(tip.X - s * 0.13f, tip.Y + s * 0.13f));
        Fill(c, head, col);
        Stroke(c, head, col, s * 0.03f);
    }

    /// <summary>A half turn to the left with its arrowhead at the lower left: take back.</summary>
    public static void Undo(SKCanvas c, float cx, float cy, float s, SKColor col)
    {
        float r = s * 0.22f;
        using var arc = new SKPath();
        arc.MoveTo(cx - s * 0.2f, cy + s * 0.14f);
        arc.LineTo(cx + s * 0.04f, cy + s * 0.14f);
        // The oval's lowest point is the current point, so the arc joins on without an extra line.
        // From 90 degrees a sweep of -180 goes anticlockwise through the right side to the top, 2
        // r higher, where the upper line sets off to the left.
        arc.ArcTo(new SKRect(cx + s * 0.04f - r, cy + s * 0.14f - 2 * r, cx + s * 0.04f + r, cy + s * 0.14f), 90, -180, false);
        arc.LineTo(cx - s * 0.16f, cy + s * 0.14f - 2 * r);
        Stroke(c, arc, col, W(s));
        var tip = new SKPoint(cx - s * 0.3f, cy + s * 0.14f);
        using var head = Polygon(new(tip.X, tip.Y), new(tip.X + s * 0.14f, tip.Y - s * 0.13f), new(tip.X + s * 0.14f, tip.Y + s * 0.13f));
        Fill(c, head, col);
        Stroke(c, head, col, s * 0.03f);
    }

    public static void Redo(SKCanvas c, float cx, float cy, float s, SKColor col)
    {
        c.Save(); c.Scale(-1, 1, cx, cy); Undo(c, cx, cy, s, col); c.Restore();
    }

    /// <summary>An open eye: look at the board under a card.</summary>
    public static void Eye(SKCanvas c, float cx, float cy, float s, SKColor col)
    {
        using var lid = new SKPath();
        lid.MoveTo(cx - s * 0.36f, cy);
        // A quadratic curve rises only half way to its control point, so the lids peak 0.17 s from
        // the middle. That clears the pupil's 0.1 s radius even after half the stroke width, about
        // 0.05 s, is taken off.
        lid.QuadTo(cx, cy - s * 0.34f, cx + s * 0.36f, cy);
        lid.QuadTo(cx, cy + s * 0.34f, cx - s * 0.36f, cy);
        lid.Close();
        Stroke(c, lid, col, W(s) * 0.85f);
        using var pupil = Circle(cx, cy, s * 0.1f);
        Fill(c, pupil, col);
    }

    /// <summary>A light bulb: a hint.</summary>
    public static void Bulb(SKCanvas c, float cx, float cy, float s, SKColor col)
    {
        using var globe = Circle(cx, cy - s * 0.08f, s * 0.2f);
        Stroke(c, globe, col, W(s) * 0.9f);
        using var b1 = Line(cx - s * 0.1f, cy + s * 0.2f, cx + s * 0.1f, cy + s * 0.2f);
        Stroke(c, b1, col, W(s) * 0.8f);
        using var b2 = Line(cx - s * 0.06f, cy + s * 0.3f, cx + s * 0.06f, cy + s * 0.3f);
        Stroke(c, b2, col, W(s) * 0.8f);
    }

    public static void Play(SKCanvas c, float cx, float cy, float s, SKColor col)
    {
        using var p = Polygon(new(cx - s * 0.2f, cy - s * 0.3f), new(cx + s * 0.3f, cy), new(cx - s * 0.2f, cy + s * 0.3f));
        Fill(c, p, col);
        Stroke(c, p, col, s * 0.06f);
    }

    public static void Skip(SKCanvas c, float cx, float cy, float s, SKColor col)
    {
        using var a = Polygon(new(cx - s * 0.32f, cy - s * 0.26f), new(cx + s * 0.02f, cy), new(cx - s * 0.32f, cy + s * 0.26f));
        using var b = Polygon(new(cx - s * 0.04f, cy - s * 0.26f), new(cx + s * 0.28f, cy), new(cx - s * 0.04f, cy + s * 0.26f));
        Fill(c, a, col); Stroke(c, a, col, s * 0.05f);
        Fill(c, b, col); Stroke(c, b, col, s * 0.05f);
        using var bar = RoundRect(cx + s * 0.26f, cy - s * 0.28f, s * 0.09f, s * 0.56f, s * 0.04f);
        Fill(c, bar, col);
    }

    public static void Check(SKCanvas c, float cx, float cy, float s, SKColor col)
    {
        using var p = Lines(new(cx - s * 0.28f, cy + s * 0.02f), new(cx - s * 0.08f, cy + s * 0.22f), new(cx + s * 0.3f, cy - s * 0.2f));
        Stroke(c, p, col, W(s) * 1.15f);
    }

    public static void CrossMark(SKCanvas c, float cx, float cy, float s, SKColor col, float weight = 1f)
    {
        float d = s * 0.24f;
        using var a = Line(cx - d, cy - d, cx + d, cy + d);
        using var b = Line(cx + d, cy - d, cx - d, cy + d);
        Stroke(c, a, col, W(s) * weight);
        Stroke(c, b, col, W(s) * weight);
    }

    public static void StarShape(SKCanvas c, float cx, float cy, float s, SKColor col)
    {
        using var p = Star(cx, cy + s * 0.03f, s * 0.4f, s * 0.18f);
        Fill(c, p, col);
        Stroke(c, p, col, s * 0.05f);
    }

    public static void Clock(SKCanvas c, float cx, float cy, float s, SKColor col)
    {
        using var ring = Circle(cx, cy, s * 0.32f);
        Stroke(c, ring, col, W(s));
        using var hands = Lines(new(cx, cy - s * 0.18f), new(cx, cy), new(cx + s * 0.13f, cy + s * 0.09f));
        Stroke(c, hands, col, W(s) * 0.9f);
    }

    public static void Speaker(SKCanvas c, float cx, float cy, float s, SKColor col, bool on)
    {
        // The body is moved 0.12 s left to make room for the waves or the cross.
        float x = cx - s * 0.12f;
        using var body = Polygon(new(x - s * 0.22f, cy - s * 0.1f), new(x - s * 0.08f, cy - s * 0.1f), new(x + s * 0.1f, cy - s * 0.27f),
            new(x + s * 0.1f, cy + s * 0.27f), new(x - s * 0.08f, cy + s * 0.1f), new(x - s * 0.22f, cy + s * 0.1f));
        Fill(c, body, col);
        Stroke(c, body, col, s * 0.05f);
        if (on)
        {
            for (int i = 0; i < 2; i++)
            {
                // Both waves are centred on the horn's mouth, with radii of 0.16 s and 0.3 s, and
                // open 45 degrees either side of the horizontal.
                float r = s * (0.16f + i * 0.14f);
                using var arc = new SKPath();
                arc.AddArc(new SKRect(x + s * 0.1f - r, cy - r, x + s * 0.1f + r, cy + r), -45, 90);
                Stroke(c, arc, col, W(s) * 0.8f);
            }
        }
        else
        {
            float ox = cx + s * 0.2f, d = s * 0.11f;
            using var a = Line(ox - d, cy - d, ox + d, cy + d);
            using var b = Line(ox + d, cy - d, ox - d, cy + d);
            Stroke(c, a, col, W(s) * 0.8f);
            Stroke(c, b, col, W(s) * 0.8f);
        }
    }

    public static void Gear(SKCanvas c, float cx, float cy, float s, SKColor col)
    {
        // The union in the loop replaces this path on each pass, so it can't be a using variable;
        // the old path is released by hand once its successor exists.
        var gear = Circle(cx, cy, s * 0.27f);
        for (int i = 0; i < 8; i++)
        {
            // A tooth is built at the top and then turned about the centre in 45 degree steps,
            // eight making the full circle. It reaches in to 0.2 s, inside the disc's 0.27 s
            // radius, so the union leaves one outline.
            using var tooth = RoundRect(cx - s * 0.075f, cy - s * 0.4f, s * 0.15f, s * 0.2f, s * 0.03f);
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 45, cx, cy));
            var u = gear.Op(tooth, SKPathOp.Union);
            gear.Dispose();
            gear = u;
        }
        using var hole = Circle(cx, cy, s * 0.11f);
        // Cutting the hole out of the path, instead of painting over it, lets the background show
        // through.
        using var ring = gear.Op(hole, SKPathOp.Difference);
        gear.Dispose();
        Fill(c, ring, col);
    }

    public static void Lock(SKCanvas c, float cx, float cy, float s, SKColor col)
    {
        using var shackle = new SKPath();
        float r = s * 0.15f;
        shackle.MoveTo(cx - r, cy);
        shackle.LineTo(cx - r, cy - s * 0.12f);
        shackle.ArcTo(new SKRect(cx - r, cy - s * 0.12f - r, cx + r, cy - s * 0.12f + r), 180, 180, false);
        shackle.LineTo(cx + r, cy);
        Stroke(c, shackle, col, W(s) * 0.9f);
        // Painted after the shackle, whose legs end 0.04 s below this body's top edge, so their
        // ends are hidden.
        using var body = RoundRect(cx - s * 0.25f, cy - s * 0.04f, s * 0.5f, s * 0.36f, s * 0.07f);
        Fill(c, body, col);
    }

    public static void Calendar(SKCanvas c, float cx, float cy, float s, SKColor col, SKColor inner)
    {
        using var body = RoundRect(cx - s * 0.36f, cy - s * 0.3f, s * 0.72f, s * 0.64f, s * 0.1f);
        Fill(c, body, col);
        using var page = RoundRect(cx - s * 0.29f, cy - s * 0.12f, s * 0.58f, s * 0.39f, s * 0.05f);
        Fill(c, page, inner);
        for (int i = 0; i < 2; i++)
        {
            // The rings share the body's colour, so only the 0.1 s above its top edge stands out.
            using var ring = RoundRect(cx - s * 0.2f + i * s * 0.34f, cy - s * 0.4f, s * 0.07f, s * 0.18f, s * 0.035f);
            Fill(c, ring, col);
        }
        for (int r = 0; r < 2; r++)
            for (int k = 0; k < 3; k++)
            {
                // Three columns 0.16 s apart, each 0.12 s wide, run from cx - 0.22 s to cx + 0.22
                // s, centred on the page.
                using var dot = RoundRect(cx - s * 0.22f + k * s * 0.16f, cy - s * 0.06f + r * s * 0.15f, s * 0.12f, s * 0.1f, s * 0.025f);
                Fill(c, dot, r == 1 && k == 1 ? col : Mix(inner, col, 0.35f));
            }
    }
}

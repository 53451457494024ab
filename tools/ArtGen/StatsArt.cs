/*
 * Describes the menu's chart button, a flame and white shapes that can take a tint. Chart and
 * Flame size everything as fractions of s around a centre, so they scale as a whole. Flame calls
 * Tongue twice, for a large outer shape and a smaller one inside it, and disposes both paths.
 */
using SkiaSharp;
using static Tavora.Tools.ArtGen.Draw;
using static Tavora.Tools.ArtGen.Look;
using N = Tavora.Design.ArtNames.Stats;

namespace Tavora.Tools.ArtGen;

/// <summary>The statistics screen: the menu's chart button, the streak flame and the white pieces the charts are made of.</summary>
internal sealed class StatsArt : IAtlasArt
{
    public string Atlas => N.Atlas;

    public IEnumerable<SpriteArt> Sprites()
    {
        yield return Round(N.MenuButton, 128, Surface, (c, x, y, s) => Chart(c, x, y, s, Ink));
        yield return new SpriteArt(N.Flame, 80, 96, c => Flame(c, 40, 50, 84));
        yield return new SpriteArt(N.Segment, 16, 16, c =>
        {
            // Opaque rows 3 to 12 lie between half-transparent rows 2 and 13, which soften the
            // long edges; the ends run to the full width, so pieces laid end to end show no fade.
            using var core = new SKPaint { Color = White };
            c.DrawRect(0, 3, 16, 10, core);
            using var edge = new SKPaint { Color = new SKColor(255, 255, 255, 128) };
            c.DrawRect(0, 2, 16, 1, edge);
            c.DrawRect(0, 13, 16, 1, edge);
        });
        yield return new SpriteArt(N.Dot, 48, 48, c =>
        {
            using var p = Circle(24, 24, 22);
            Fill(c, p, White);
        });
        // Clear fills the whole current clip, so this drawing relies on the canvas being clipped
        // to the sprite.
        yield return new SpriteArt(N.White, 16, 16, c => c.Clear(SKColors.White), [4, 4, 4, 4]);
        yield return new SpriteArt(N.Ring, 112, 112, c =>
        {
            using var p = RoundRect(6, 6, 100, 100, 24);
            Stroke(c, p, White, 7);
        });
    }

    /// <summary>Three rising bars under a line through their tops.</summary>
    private static void Chart(SKCanvas c, float cx, float cy, float s, SKColor col)
    {
        float w = s * 0.14f, base_ = cy + s * 0.3f;
        float[] heights = [0.26f, 0.42f, 0.58f];
        for (int i = 0; i < 3; i++)
        {
            // With s = 100 and cx = 50 the bars start at 22, 44 and 66, each 14 wide with 8
            // between.
            float x = cx - s * 0.28f + i * s * 0.22f;
            using var bar = RoundRect(x, base_ - s * heights[i], w, s * heights[i], s * 0.03f);
            Fill(c, bar, col);
        }
        // This line runs below the bars: at s = 100 its centre is 6 under their feet and its
        // thickness 7, leaving a gap of 2.5.
        using var axis = Line(cx - s * 0.36f, base_ + s * 0.06f, cx + s * 0.36f, base_ + s * 0.06f);
        Stroke(c, axis, col, s * 0.07f);
    }

    /// <summary>A two-tone flame, orange outside and gold inside, centred on (cx, cy) with height s.</summary>
    private static void Flame(SKCanvas c, float cx, float cy, float s)
    {
        using var outer = Tongue(cx, cy, s, 0.36f);
        Shadow(c, outer, s * 0.05f, s * 0.02f, 0.18f);
        FillV(c, outer, Sk(Tavora.Design.Palette.Warning), Sk(Tavora.Design.Palette.ScoreLow));
        // At 0.6 of the size, the shift of 0.14s brings the inner foot down almost to the outer
        // one, about 79.7 against 79.8 for the flame sprite.
        using var inner = Tongue(cx, cy + s * 0.14f, s * 0.6f, 0.3f);
        FillV(c, inner, new SKColor(255, 244, 200), Sk(Tavora.Design.Palette.Gold));
    }

    private static SKPath Tongue(float cx, float cy, float s, float width)
    {
        // The curve never reaches bottom, which only places control points: with cy = 50 and s =
        // 84 that is 85.3, while the foot's lowest point is about 79.8.
        float top = cy - s * 0.5f, bottom = cy + s * 0.42f, w = s * width;
        var p = new SKPath();
        // Runs from the tip down the right side, across the foot, up the left to a shoulder, into
        // a notch and back to the tip. The last curve must end where this starts, or Close adds a
        // straight edge.
        p.MoveTo(cx + s * 0.04f, top);
        p.CubicTo(cx + w * 0.4f, top + s * 0.22f, cx + w * 1.15f, cy - s * 0.02f, cx + w, cy + s * 0.16f);
        p.CubicTo(cx + w * 0.9f, bottom, cx - w * 0.9f, bottom, cx - w, cy + s * 0.16f);
        p.CubicTo(cx - w * 1.05f, cy - s * 0.04f, cx - w * 0.55f, cy - s * 0.12f, cx - w * 0.35f, cy - s * 0.22f);
        p.CubicTo(cx - w * 0.2f, cy - s * 0.08f, cx - w * 0.05f, cy - s * 0.06f, cx, cy - s * 0.08f);
        p.CubicTo(cx + w * 0.1f, top + s * 0.22f, cx - w * 0.1f, top + s * 0.1f, cx + s * 0.04f, top);
        p.Close();
        return p;
    }
}

/*
 * Describes the title wordmark and the tile mark. The word is built like a line of type: each
 * letter method draws from a left x and returns the x of its right side, to which Sprites adds the
 * spacing before the next letter. These positions are centre lines of strokes, so the ink reaches
 * half of Weight beyond them. Letters share the heights in the constants, and a change there moves
 * all of them.
 */
using SkiaSharp;
using Tavora.Design;
using static Tavora.Tools.ArtGen.Draw;
using static Tavora.Tools.ArtGen.Look;
using N = Tavora.Design.ArtNames.Splash;

namespace Tavora.Tools.ArtGen;

/// <summary>The title: a geometric wordmark drawn with round strokes, and a mark of four game-coloured tiles.</summary>
internal sealed class SplashArt : IAtlasArt
{
    public string Atlas => N.Atlas;
    /// <summary>
    /// R is half of Base - Top, so a ring centred at 130 touches both lines: 130 - 46 = 84 and 130
    /// + 46 = 176.
    /// </summary>
    private const float Weight = 24, Top = 84, Base = 176, Cap = 34, R = 46;

    public IEnumerable<SpriteArt> Sprites()
    {
        yield return new SpriteArt(N.Logo, 800, 212, c =>
        {
            using var shadowLayer = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0, 6, 6, 6, Sk(Palette.Shadow, 0.18f)) };
            // The letters gather in a layer and Restore casts one shadow for the whole word;
            // shadows per stroke would fall on neighbouring letters.
            c.SaveLayer(shadowLayer);
            float x = 30;
            // T ends at 30 + 96 = 126, so the next letter starts at 152. A gap of 26 is 2 more
            // than the stroke width.
            x = T(c, x) + 26;
            x = A(c, x, Sk(Palette.MasterMind)) + 26;
            x = V(c, x) + 26;
            x = O(c, x, Sk(Palette.FillTheLine)) + 26;
            x = Rr(c, x) + 20;
            A(c, x, Sk(Palette.Sumon));
            c.Restore();
        });
        yield return new SpriteArt(N.Mark, 256, 256, c =>
        {
            SKColor[] cols = [Sk(Palette.MasterMind), Sk(Palette.FillTheLine), Sk(Palette.Sumon), Sk(Palette.Sudoku)];
            for (int i = 0; i < 4; i++)
            {
                using var t = RoundRect(24 + (i % 2) * 108, 20 + (i / 2) * 108, 100, 100, 30);
                Shadow(c, t, 12, 5, 0.2f);
                FillV(c, t, Lighter(cols[i], 0.12f), Darker(cols[i], 0.06f));
            }
            // The tiles cover 24 to 232 across and 20 to 228 down, so their common centre is (128,
            // 124).
            using var dot = Circle(128, 124, 26);
            Shadow(c, dot, 8, 3, 0.25f);
            Fill(c, dot, White);
        });
    }

    private static void S(SKCanvas c, SKPath p, SKColor col) => Draw.Stroke(c, p, col, Weight);

    private static float T(SKCanvas c, float x)
    {
        using var bar = Line(x, Cap, x + 96, Cap);
        using var stem = Line(x + 48, Cap, x + 48, Base);
        S(c, bar, Ink); S(c, stem, Ink);
        return x + 96;
    }

    private static float A(SKCanvas c, float x, SKColor bowl)
    {
        float cx = x + R, cy = (Top + Base) / 2;
        using var ring = Circle(cx, cy, R);
        S(c, ring, bowl);
        // The stem touches the ring's right side and is drawn second, so ink covers the bowl's
        // colour there.
        using var stem = Line(cx + R, Top, cx + R, Base);
        S(c, stem, Ink);
        return cx + R;
    }

    private static float V(SKCanvas c, float x)
    {
        using var v = Lines(new(x, Top), new(x + 42, Base), new(x + 84, Top));
        S(c, v, Ink);
        return x + 84;
    }

    private static float O(SKCanvas c, float x, SKColor col)
    {
        using var ring = Circle(x + R, (Top + Base) / 2, R);
        S(c, ring, col);
        return x + 2 * R;
    }

    private static float Rr(SKCanvas c, float x)
    {
        using var stem = Line(x, Top, x, Base);
        S(c, stem, Ink);
        using var arm = new SKPath();
        arm.MoveTo(x, Base - 40);
        arm.CubicTo(x, Top + 10, x + 30, Top, x + 62, Top + 2);
        S(c, arm, Ink);
        return x + 62;
    }
}

/*
 * Describes the sprites of the ball-and-peg game as names, sizes and paint callbacks. Ball paints
 * the shared shaded disc with its shadow, then calls the picture callback with the disc's centre,
 * so the pictures are laid out relative to that point. The peg and base also carry border values
 * for stretching.
 */
using SkiaSharp;
using static Tavora.Tools.ArtGen.Draw;
using static Tavora.Tools.ArtGen.Look;
using N = Tavora.Design.ArtNames.LondonTower;

namespace Tavora.Tools.ArtGen;

/// <summary>Balls with a picture each (so they differ by shape as well as colour), pegs, base and the preview ring.</summary>
internal sealed class LondonTowerArt : IAtlasArt
{
    public string Atlas => N.Atlas;

    public IEnumerable<SpriteArt> Sprites()
    {
        yield return Ball(N.Balls[0], Hex("#F6B93B"), (c, x, y) =>
        {
            using var sun = Circle(x, y, 16); Fill(c, sun, White);
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4;
                // Rays sit 45 degrees apart and run from 25 to 34 out, leaving a gap of 9 around
                // the sun's disc of radius 16.
                using var ray = Line(x + 25 * MathF.Cos(a), y + 25 * MathF.Sin(a), x + 34 * MathF.Cos(a), y + 34 * MathF.Sin(a));
                Stroke(c, ray, White, 7);
            }
        });
        yield return Ball(N.Balls[1], Hex("#3DBE8B"), (c, x, y) =>
        {
            using var leaf = new SKPath();
            leaf.MoveTo(x - 26, y + 22); leaf.CubicTo(x - 26, y - 18, x + 6, y - 30, x + 28, y - 28);
            leaf.CubicTo(x + 28, y + 6, x + 6, y + 26, x - 26, y + 22); leaf.Close();
            Fill(c, leaf, White);
            // The vein uses the ball's own colour so it looks cut out of the leaf; change both
            // together.
            using var vein = Line(x - 20, y + 16, x + 12, y - 12); Stroke(c, vein, Hex("#3DBE8B"), 5);
        });
        yield return Ball(N.Balls[2], Hex("#4F8DF2"), (c, x, y) =>
        {
            using var drop = new SKPath();
            drop.MoveTo(x, y - 32); drop.CubicTo(x + 10, y - 14, x + 24, y - 2, x + 24, y + 10);
            drop.CubicTo(x + 24, y + 26, x + 12, y + 34, x, y + 34); drop.CubicTo(x - 12, y + 34, x - 24, y + 26, x - 24, y + 10);
            drop.CubicTo(x - 24, y - 2, x - 10, y - 14, x, y - 32); drop.Close();
            Fill(c, drop, White);
        });
        yield return Ball(N.Balls[3], Hex("#8A6CF0"), (c, x, y) => { using var s = Star(x, y + 2, 32, 14); Fill(c, s, White); Stroke(c, s, White, 4); });
        yield return Ball(N.Balls[4], Hex("#5E7FA3"), (c, x, y) => { using var m = Moon(x - 4, y, 30); Fill(c, m, White); });
        yield return Ball(N.Balls[5], Hex("#EE6D8A"), (c, x, y) =>
        {
            for (int i = 0; i < 5; i++)
            {
                // Starting at -90 degrees puts the first petal straight up, at (x, y - 17), and
                // the rest follow 72 degrees apart. Neighbouring centres are about 20 apart with
                // radii of 13, so the petals overlap.
                float a = -MathF.PI / 2 + i * 2 * MathF.PI / 5;
                using var petal = Circle(x + 17 * MathF.Cos(a), y + 17 * MathF.Sin(a), 13);
                Fill(c, petal, White);
            }
            using var heart = Circle(x, y, 10); Fill(c, heart, Hex("#FFD45E"));
        });
        yield return new SpriteArt(N.Peg, 36, 280, c =>
        {
            using var p = RoundRect(4, 2, 28, 276, 14);
            FillV(c, p, new SKColor(214, 198, 178), new SKColor(186, 166, 142));
            using var hi = RoundRect(9, 10, 7, 260, 3.5f);
            // The rounded ends take up the first and last 16 pixels (2 of margin plus a radius of
            // 14), so the borders of 18 keep them out of the stretch.
            Fill(c, hi, new SKColor(255, 255, 255, 60));
        }, [0, 18, 0, 18]);
        yield return new SpriteArt(N.Base, 480, 64, c =>
        {
            using var p = RoundRect(8, 6, 464, 48, 24);
            Shadow(c, p, 10, 4, 0.2f);
            FillV(c, p, new SKColor(200, 178, 150), new SKColor(168, 144, 116));
        }, [36, 28, 36, 28]);
        yield return new SpriteArt(N.Selected, 140, 140, c =>
        {
            // The ring's inner edge is at 58, just outside a ball's radius of 56. The fainter glow
            // covers 63 to 69, over the ring's outer part and within the sprite's half width of
            // 70.
            using var ring = Circle(70, 70, 62);
            Stroke(c, ring, White, 8);
            using var glow = Circle(70, 70, 66);
            Stroke(c, glow, new SKColor(255, 255, 255, 90), 6);
        });
    }

    private static SpriteArt Ball(string name, SKColor col, Action<SKCanvas, float, float> picture) => new(name, 128, 128, c =>
    {
        // Centring at y = 61 leaves 5 pixels above the disc and 11 below, where the shadow needs
        // them.
        using var p = Circle(64, 61, 56);
        Shadow(c, p, 10, 5, 0.22f);
        FillBall(c, p, col);
        picture(c, 64, 61);
    });
}

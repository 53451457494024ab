/*
 * Describes the code-breaking game's sprites: the coloured pieces, the hole, the pegs, the cover
 * and the selector ring. One index ties a piece together, choosing its name in N.Colors, its fill
 * in Colors and its case in Symbol, so reordering one means reordering all three. Painting is left
 * to callbacks that run when a sprite is drawn.
 */
using SkiaSharp;
using static Tavora.Tools.ArtGen.Draw;
using static Tavora.Tools.ArtGen.Look;
using N = Tavora.Design.ArtNames.Mastermind;

namespace Tavora.Tools.ArtGen;

/// <summary>Eight colours, each with its own white symbol so they read without colour, the empty hole and the pegs.</summary>
internal sealed class MastermindArt : IAtlasArt
{
    public string Atlas => N.Atlas;

    private static readonly SKColor[] Colors =
        [Hex("#35B866"), Hex("#F5C02E"), Hex("#8A5CE6"), Hex("#E84A55"), Hex("#3C7EEB"), Hex("#F28A2E"), Hex("#2EC2CF"), Hex("#EE6DB1")];

    public IEnumerable<SpriteArt> Sprites()
    {
        for (int i = 0; i < 8; i++)
        {
            // A for loop has a single i that its lambdas share. Without this copy, a callback run
            // after the loop would see i = 8 and index past the end of Colors.
            int k = i;
            yield return new SpriteArt(N.Colors[i], 112, 112, c =>
            {
                using var p = Circle(56, 53, 48);
                Shadow(c, p, 8, 4, 0.24f);
                FillBall(c, p, Colors[k]);
                Symbol(c, k, 56, 53);
            });
        }
        // Index 8 follows the eight colours and names the hole. It gets an inner shadow instead of
        // a cast one, so it looks sunk in.
        yield return new SpriteArt(N.Colors[8], 112, 112, c =>
        {
            using var p = Circle(56, 56, 46);
            Fill(c, p, new SKColor(226, 230, 238));
            InnerShadow(c, p, 10, 4, 0.2f);
        });
        yield return Peg(N.PegExact, Hex("#2B3246"), Hex("#1A1F2E"));
        // White with a dark rim, so it reads on the light backing as well as the exact peg does.
        yield return Peg(N.PegColor, White, new SKColor(236, 239, 244), Ink);
        yield return new SpriteArt(N.PegEmpty, 40, 40, c =>
        {
            using var p = Circle(20, 20, 10);
            Fill(c, p, new SKColor(208, 213, 224));
            InnerShadow(c, p, 3, 1.5f, 0.2f);
        });
        yield return new SpriteArt(N.Cover, 160, 128, c =>
        {
            using var p = RoundRect(8, 6, 144, 112, 32);
            Shadow(c, p, 10, 4, 0.2f);
            FillV(c, p, Hex("#4A4F6A"), Hex("#343950"));
            // Dots at x = 56, 80 and 104 centre the row on the 160 wide sprite.
            for (int i = 0; i < 3; i++) { using var d = Circle(56 + i * 24, 62, 6); Fill(c, d, new SKColor(255, 255, 255, 120)); }
        }, [44, 44, 44, 44]);
        yield return new SpriteArt(N.Selector, 132, 132, c =>
        {
            using var ring = Circle(66, 64, 58);
            Stroke(c, ring, Ink, 7);
        });
    }

    private static SpriteArt Peg(string name, SKColor top, SKColor bottom, SKColor? rim = null) => new(name, 40, 40, c =>
    {
        using var p = Circle(20, 19, 14);
        Shadow(c, p, 4, 2, 0.3f);
        FillV(c, p, top, bottom);
        // A rim is drawn only when one is passed. Its stroke covers radii 9.75 to 14.25, so it
        // just hides the edge of the face at 14.
        if (rim is { } r) { using var edge = Circle(20, 19, 12); Stroke(c, edge, r, 4.5f); }
    });

    /// <summary>
    /// Draws the symbol for indices 0 to 7; any other value draws nothing.
    /// </summary>
    private static void Symbol(SKCanvas c, int colour, float x, float y)
    {
        var w = new SKColor(255, 255, 255, 235);
        switch (colour)
        {
            case 0: using (var p = Circle(x, y, 17)) Stroke(c, p, w, 8); break;
            case 1: using (var p = Star(x, y + 2, 24, 10)) { Fill(c, p, w); Stroke(c, p, w, 3); } break;
            case 2: using (var p = Polygon(new(x, y - 22), new(x + 22, y + 16), new(x - 22, y + 16))) { Fill(c, p, w); Stroke(c, p, w, 5); } break;
            case 3: using (var p = Heart(x, y, 22)) Fill(c, p, w); break;
            case 4: using (var p = RoundRect(x - 17, y - 17, 34, 34, 6)) Fill(c, p, w); break;
            case 5: using (var p = Polygon(new(x, y - 24), new(x + 20, y), new(x, y + 24), new(x - 20, y))) { Fill(c, p, w); Stroke(c, p, w, 3); } break;
            case 6: using (var p = Moon(x - 3, y, 22)) Fill(c, p, w); break;
            // The rotation changes the path itself, not the canvas, so there is no canvas state to
            // restore.
            case 7: using (var p = Cross(x, y, 20, 12)) { p.Transform(SKMatrix.CreateRotationDegrees(45, x, y)); Fill(c, p, w); } break;
        }
    }
}

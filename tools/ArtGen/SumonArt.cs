/*
 * Describes one piece per colour in Pieces, then a selection ring, a particle and a pill. The
 * piece loop pairs colours with names by index, so N.Pieces needs a name for each colour.
 */
using SkiaSharp;
using Tavora.Design;
using static Tavora.Tools.ArtGen.Draw;
using static Tavora.Tools.ArtGen.Look;
using N = Tavora.Design.ArtNames.Sumon;

namespace Tavora.Tools.ArtGen;

/// <summary>Number pieces in soft colours (the digit is text on top), the selection ring, a burst particle and the target pill.</summary>
internal sealed class SumonArt : IAtlasArt
{
    public string Atlas => N.Atlas;
    private static readonly SKColor[] Pieces = [Hex("#5B8DEF"), Hex("#3DBE8B"), Hex("#F08A5D"), Hex("#F2B93B"), Hex("#8A6CF0"), Hex("#2EB3B8")];

    public IEnumerable<SpriteArt> Sprites()
    {
        for (int i = 0; i < Pieces.Length; i++)
        {
            // Copied per pass because the lambda may run after the loop; reading Pieces[i] in
            // there would then use i = 6 and throw.
            var col = Pieces[i];
            yield return new SpriteArt(N.Pieces[i], 128, 128, c =>
            {
                using var p = RoundRect(8, 6, 112, 112, 30);
                Shadow(c, p, 10, 5, 0.22f);
                FillV(c, p, Lighter(col, 0.14f), Darker(col, 0.08f));
                using var shine = RoundRect(18, 14, 92, 40, 20);
                Fill(c, shine, new SKColor(255, 255, 255, 30));
            });
        }
        yield return new SpriteArt(N.Selected, 140, 140, c =>
        {
            using var ring = RoundRect(6, 6, 128, 128, 36);
            Stroke(c, ring, White, 8);
            // The thin translucent line covers 0.5 to 3.5 and overlaps the white ring's outer side
            // at 2, so the ring keeps an outline on pale backgrounds.
            using var outer = RoundRect(2, 2, 136, 136, 40);
            Stroke(c, outer, Sk(Palette.Text, 0.35f), 3);
        });
        yield return new SpriteArt(N.Particle, 40, 40, c =>
        {
            using var s = Star(20, 20, 18, 7, 4, -90);
            Fill(c, s, White);
        });
        yield return Pill(N.Pill, 120, 88, White, new SKColor(240, 242, 247));
    }
}

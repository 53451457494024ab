/*
 * Describes a cell, a dot and a connector for each theme, as SpriteArt entries painted later by
 * AtlasGenerator. The theme index picks the colour from Themes, the cell radius and the dot shape,
 * so a further theme needs an entry in Themes as well as a higher ThemeCount.
 */
using SkiaSharp;
using Tavora.Design;
using static Tavora.Tools.ArtGen.Draw;
using static Tavora.Tools.ArtGen.Look;
using N = Tavora.Design.ArtNames.FillTheLine;

namespace Tavora.Tools.ArtGen;

/// <summary>Three themes of cell, path dot and connector; the game background colours are in the palette.</summary>
internal sealed class FillTheLineArt : IAtlasArt
{
    public string Atlas => N.Atlas;
    private static readonly SKColor[] Themes = [Sk(Palette.FillTheLine), Sk(Palette.MasterMind), Sk(Palette.LondonTower)];

    public IEnumerable<SpriteArt> Sprites()
    {
        for (int t = 0; t < N.ThemeCount; t++)
        {
            var col = Themes[t];
            // The callbacks run after the loop has ended, and a for variable is shared by all its
            // passes, so capturing t itself would give them its final value. This copy is new in
            // each pass, as are col and radius.
            int theme = t;
            // Each theme has its own cell shape and dot so the themes differ by more than colour.
            float radius = t switch { 0 => 26, 1 => 44, _ => 14 };
            yield return new SpriteArt(N.Cell(t), 120, 120, c =>
            {
                using var p = RoundRect(6, 5, 108, 108, radius);
                Shadow(c, p, 6, 3, 0.12f);
                FillV(c, p, White, Mix(White, col, 0.1f));
                // One pixel inside the face, with the radius one less, so the rim runs parallel to
                // the corner.
                using var e = RoundRect(7, 6, 106, 106, radius - 1);
                Stroke(c, e, new SKColor(col.Red, col.Green, col.Blue, 40), 2);
            });
            yield return new SpriteArt(N.Dot(t), 80, 80, c =>
            {
                // Theme 2 gets a rounded square, the others a disc. Theme 1 is then marked with a
                // ring and the others with a solid highlight.
                using var p = theme == 2 ? RoundRect(10, 9, 60, 60, 18) : Circle(40, 39, 31);
                Shadow(c, p, 6, 3, 0.2f);
                FillV(c, p, Lighter(col, 0.12f), Darker(col, 0.06f));
                if (theme == 1) { using var ring = Circle(40, 39, 16); Stroke(c, ring, new SKColor(255, 255, 255, 150), 6); }
                else { using var hi = theme == 2 ? RoundRect(29, 28, 22, 22, 7) : Circle(40, 39, 12); Fill(c, hi, new SKColor(255, 255, 255, 90)); }
            });
            yield return new SpriteArt(N.Connector(t), 64, 36, c =>
            {
                // Spans the full sprite width, with no side margin or shadow, so pieces can meet
                // without a gap. The border of 4 matches the corner radius.
                using var p = RoundRect(0, 2, 64, 32, 4);
                FillV(c, p, Lighter(col, 0.06f), Darker(col, 0.06f));
            }, [4, 0, 4, 0]);
        }
    }
}

/*
 * Describes the puzzle's cell states plus a small mosaic tile and a heart. Cell fixes the size at
 * 96 by 96, and Base paints the light face and edge that the empty, crossed and wrong cells share.
 */
using SkiaSharp;
using Tavora.Design;
using static Tavora.Tools.ArtGen.Draw;
using static Tavora.Tools.ArtGen.Look;
using N = Tavora.Design.ArtNames.Nonogram;

namespace Tavora.Tools.ArtGen;

/// <summary>Nonogram cells. The wrong cell is light so the red tint the game puts on it shows as red.</summary>
internal sealed class NonogramArt : IAtlasArt
{
    public string Atlas => N.Atlas;

    public IEnumerable<SpriteArt> Sprites()
    {
        var accent = Sk(Palette.Nonogram);
        yield return Cell(N.Empty, c => Base(c, White, new SKColor(220, 225, 233)));
        yield return Cell(N.Filled, c =>
        {
            // The same rectangle and radius as in Base, so a cell keeps its outline when its state
            // changes.
            using var p = RoundRect(3, 3, 90, 90, 14);
            FillV(c, p, Lighter(accent, 0.05f), Darker(accent, 0.12f));
        });
        // Base has to come first, since its opaque face would cover the mark.
        yield return Cell(N.Cross, c => { Base(c, White, new SKColor(220, 225, 233)); Glyphs.CrossMark(c, 48, 48, 70, new SKColor(170, 178, 194), 0.9f); });
        yield return Cell(N.Wrong, c => { Base(c, new SKColor(255, 236, 236), new SKColor(255, 200, 200)); Glyphs.CrossMark(c, 48, 48, 76, new SKColor(120, 120, 120), 1.2f); });
        yield return new SpriteArt(N.Mosaic, 32, 32, c => { using var p = RoundRect(1, 1, 30, 30, 6); Fill(c, p, White); });
        yield return new SpriteArt(N.Heart, 64, 64, c => { using var p = Heart(32, 34, 26); FillV(c, p, new SKColor(240, 84, 96), new SKColor(200, 40, 60)); });
    }

    private static SpriteArt Cell(string name, Action<SKCanvas> paint) => new(name, 96, 96, paint);

    private static void Base(SKCanvas c, SKColor face, SKColor edge)
    {
        using var p = RoundRect(3, 3, 90, 90, 14);
        Fill(c, p, face);
        // Set in by 1, the 3 wide stroke covers 2.5 to 5.5 and so hides the face's edge at 3.
        using var e = RoundRect(4, 4, 88, 88, 13);
        Stroke(c, e, edge, 3);
    }
}

/*
 * Describes the daily challenge sprites as SpriteArt entries whose callbacks AtlasGenerator runs
 * later. Badge, Dot and Banner are small factories that share one layout per kind and take the
 * face colour, and Badge and Banner also take the glyph as a callback, so right and wrong variants
 * differ only in their arguments.
 */
using SkiaSharp;
using static Tavora.Tools.ArtGen.Draw;
using static Tavora.Tools.ArtGen.Look;
using N = Tavora.Design.ArtNames.Daily;

namespace Tavora.Tools.ArtGen;

/// <summary>The daily challenge: calendar days and their marks, the run's progress slots and the right/wrong banner.</summary>
internal sealed class DailyArt : IAtlasArt
{
    public string Atlas => N.Atlas;

    public IEnumerable<SpriteArt> Sprites()
    {
        yield return Badge(N.DayDone, Success, (c, x, y, s) => Glyphs.Check(c, x, y, s, White));
        yield return Badge(N.DayMissed, Error, (c, x, y, s) => Glyphs.CrossMark(c, x, y, s, White));
        yield return new SpriteArt(N.Today, 112, 112, c =>
        {
            // Only an outline, so whatever lies beneath stays visible. The stroke is centred on
            // the path and reaches 3.5 px outwards, from 6 to 2.5, which still fits the sprite.
            using var p = RoundRect(6, 6, 100, 100, 24);
            Stroke(c, p, Accent, 7);
        });
        yield return Dot(N.Slot, Sunken, null);
        yield return Dot(N.SlotCurrent, Accent, White);
        yield return Dot(N.SlotDone, Success, null, check: true);
        yield return new SpriteArt(N.SlotArrow, 48, 36, c =>
        {
            // The third point is the lowest, so the triangle points down.
            using var p = Polygon(new SKPoint(6, 6), new SKPoint(42, 6), new SKPoint(24, 30));
            Fill(c, p, Accent);
        });
        yield return Banner(N.BannerRight, Success, (cv, x, y, s) => Glyphs.Check(cv, x, y, s, White));
        yield return Banner(N.BannerWrong, Error, (cv, x, y, s) => Glyphs.CrossMark(cv, x, y, s, White));
        yield return Card(N.ResultRow, 200, 120, 32, Surface, shadow: 0.6f);
    }

    private static SpriteArt Badge(string name, SKColor face, Action<SKCanvas, float, float, float> glyph) => new(name, 48, 48, c =>
    {
        // Radius 21 plus half of the 3 px stroke gives 22.5, inside the 24 px available.
        using var p = Circle(24, 24, 21);
        Fill(c, p, face);
        Stroke(c, p, White, 3);
        glyph(c, 24, 24, 24);
    });

    private static SpriteArt Dot(string name, SKColor face, SKColor? core, bool check = false) => new(name, 64, 64, c =>
    {
        using var p = Circle(32, 32, 26);
        Fill(c, p, face);
        // A null core leaves the disc plain; otherwise a small disc is laid on top. The check mark
        // is independent of it and is drawn last.
        if (core is { } k)
        {
            using var inner = Circle(32, 32, 10);
            Fill(c, inner, k);
        }
        if (check) Glyphs.Check(c, 32, 32, 30, White);
    });

    private static SpriteArt Banner(string name, SKColor face, Action<SKCanvas, float, float, float> glyph) => new(name, 400, 140, c =>
    {
        using var p = RoundRect(12, 10, 376, 112, 40);
        Shadow(c, p, 14, 6, 0.22f);
        FillV(c, p, Lighter(face, 0.1f), Darker(face, 0.08f));
        // Centred at y = 66, the middle of the face (10 + 112 / 2), and at the left end, which
        // leaves the rest of the banner empty. The glyph of size 48 shares that centre.
        using var disc = Circle(78, 66, 38);
        Fill(c, disc, new SKColor(255, 255, 255, 50));
        glyph(c, 78, 66, 48);
    });
}

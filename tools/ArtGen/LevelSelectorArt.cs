/*
 * Describes the level selector's sprites as names, sizes and paint callbacks. Level builds the
 * three level faces and takes a callback for what goes on top, while Look's Pill and Round supply
 * the score bar and the navigation buttons.
 */
using SkiaSharp;
using Tavora.Design;
using static Tavora.Tools.ArtGen.Draw;
using static Tavora.Tools.ArtGen.Look;
using N = Tavora.Design.ArtNames.LevelSelector;

namespace Tavora.Tools.ArtGen;

/// <summary>Level buttons: white faces the game tints with its accent, a lock for locked levels, a gold star for perfect ones.</summary>
internal sealed class LevelSelectorArt : IAtlasArt
{
    public string Atlas => N.Atlas;

    public IEnumerable<SpriteArt> Sprites()
    {
        yield return Level(N.Locked, new SKColor(221, 225, 232), c => Glyphs.Lock(c, 100, 60, 56, new SKColor(176, 184, 198)));
        yield return Level(N.Unlocked, Accent, _ => { });
        yield return Level(N.Completed, Success, c =>
        {
            // The badge reaches x = 188, past the face's right edge at 186, so it must be drawn
            // unclipped.
            using var badge = Circle(160, 34, 28);
            Shadow(c, badge, 6, 2, 0.25f);
            Fill(c, badge, Gold);
            Glyphs.StarShape(c, 160, 34, 44, White);
        });
        yield return Pill(N.ScoreBarBackground, 64, 24, new SKColor(0, 0, 0, 40), new SKColor(0, 0, 0, 30), inset: true);
        yield return Pill(N.ScoreBarFill, 64, 24, White, new SKColor(236, 240, 246));
        yield return Round(N.Back, 128, Surface, (c, x, y, s) => Glyphs.Back(c, x, y, s, Ink));
        yield return Round(N.Home, 128, Surface, (c, x, y, s) => Glyphs.Home(c, x, y, s, Ink));
    }

    private static SpriteArt Level(string name, SKColor face, Action<SKCanvas> extra) => new(name, 200, 200, c =>
    {
        using var p = RoundRect(14, 10, 172, 172, 40);
        Shadow(c, p, 14, 6, 0.2f);
        FillV(c, p, Lighter(face, 0.08f), Darker(face, 0.08f));
        using var shine = RoundRect(14, 10, 172, 86, 40);
        // The highlight is confined to the face's outline. Restore has to come before extra, or
        // the clip would cut off the overhanging badge.
        c.Save(); c.ClipPath(p, antialias: true);
        Fill(c, shine, new SKColor(255, 255, 255, 22));
        c.Restore();
        extra(c);
    });
}

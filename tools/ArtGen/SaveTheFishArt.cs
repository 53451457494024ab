/*
 * Describes the sprites of one atlas: three kinds of 120 px tile, a fish, a tank and a board card.
 * Each drawing lambda layers shapes from back to front, so the order of its calls decides what
 * covers what. The fish itself is drawn by FishShape, which is public and takes position, scale
 * and colour, so it can be drawn at another size without touching the sprite.
 */
using SkiaSharp;
using Tavora.Design;
using static Tavora.Tools.ArtGen.Draw;
using static Tavora.Tools.ArtGen.Look;
using N = Tavora.Design.ArtNames.SaveTheFish;

namespace Tavora.Tools.ArtGen;

/// <summary>Icy tiles, a plain floor, rock walls, the fish and its tank.</summary>
internal sealed class SaveTheFishArt : IAtlasArt
{
    public string Atlas => N.Atlas;

    public IEnumerable<SpriteArt> Sprites()
    {
        yield return new SpriteArt(N.Ice, 120, 120, c =>
        {
            using var p = RoundRect(4, 4, 112, 112, 22);
            FillV(c, p, Hex("#EAF7FD"), Hex("#C6E8F6"));
            // The clip holds the streaks to the rounded tile. It is lifted before the rim is
            // drawn, because that 3 px stroke reaches out to 3.5, half a pixel beyond the tile's
            // edge at 4.
            c.Save(); c.ClipPath(p, antialias: true);
            using var s1 = Line(24, 80, 70, 34); Stroke(c, s1, new SKColor(255, 255, 255, 170), 8);
            using var s2 = Line(48, 92, 76, 64); Stroke(c, s2, new SKColor(255, 255, 255, 130), 6);
            c.Restore();
            using var e = RoundRect(5, 5, 110, 110, 21); Stroke(c, e, new SKColor(255, 255, 255, 200), 3);
        });
        yield return new SpriteArt(N.Free, 120, 120, c =>
        {
            using var p = RoundRect(4, 4, 112, 112, 22);
            FillV(c, p, Hex("#F7FAFC"), Hex("#E7EEF4"));
            using var e = RoundRect(5, 5, 110, 110, 21); Stroke(c, e, new SKColor(210, 222, 232), 3);
        });
        yield return new SpriteArt(N.Wall, 120, 120, c =>
        {
            using var p = RoundRect(4, 4, 112, 112, 22);
            Shadow(c, p, 8, 3, 0.2f);
            FillV(c, p, Hex("#8C99AD"), Hex("#6C7A90"));
            using var rock = Polygon(new(30, 78), new(42, 44), new(66, 34), new(88, 50), new(92, 80), new(62, 90));
            Fill(c, rock, new SKColor(255, 255, 255, 40));
        });
        yield return new SpriteArt(N.Fish, 112, 112, c =>
        {
            // Tail and outline kept well inside the sprite, so the fish stays within its cell.
            using var shadow = new SKPath(); shadow.AddOval(new SKRect(28, 80, 96, 94));
            Fill(c, shadow, new SKColor(27, 38, 64, 30));
            // The tail reaches further from the anchor than the nose, so x is 62 rather than 56:
            // the fish then spans about 14 to 98, centred in the 112 px sprite.
            FishShape(c, 62, 56, 1.4f, Hex("#FF9F5A"));
        });
        yield return new SpriteArt(N.Tank, 120, 120, c =>
        {
            using var bowl = RoundRect(12, 12, 96, 98, 28);
            Shadow(c, bowl, 8, 4, 0.2f);
            Fill(c, bowl, new SKColor(255, 255, 255, 235));
            using var water = RoundRect(18, 40, 84, 64, 22);
            FillV(c, water, Hex("#8FD3F0"), Hex("#3AA9D9"));
            // The same outline as the bowl, stroked after the water so the glass edge stays on
            // top.
            using var rim = RoundRect(12, 12, 96, 98, 28);
            Stroke(c, rim, Hex("#BFE3F3"), 5);
            using var wave = new SKPath();
            wave.MoveTo(24, 44); wave.CubicTo(40, 36, 56, 52, 72, 44); wave.CubicTo(82, 39, 92, 42, 96, 44);
            Stroke(c, wave, new SKColor(255, 255, 255, 160), 4);
            // Bubbles rise to the right and grow: centres (40, 84), (58, 72), (76, 60) with radii
            // 4, 5 and 6.
            for (int i = 0; i < 3; i++) { using var b = Circle(40 + i * 18, 84 - i * 12, 4 + i); Stroke(c, b, new SKColor(255, 255, 255, 180), 3); }
        });
        yield return Card(N.Board, 200, 200, 40, Hex("#DCEFF8"));
    }

    /// <summary>A round little fish facing right, centred at (x, y).</summary>
    public static void FishShape(SKCanvas c, float x, float y, float s, SKColor col)
    {
        // The tail's tip at x - 16s lies inside the body, which begins at x - 22s, so the body
        // drawn next hides the joint. Stroking in the fill colour fattens the tail by 2.5s all
        // round.
        using var tail = Polygon(new(x - 16 * s, y), new(x - 32 * s, y - 14 * s), new(x - 30 * s, y + 14 * s));
        Fill(c, tail, Darker(col, 0.1f));
        Stroke(c, tail, Darker(col, 0.1f), 5 * s);
        using var body = new SKPath(); body.AddOval(new SKRect(x - 22 * s, y - 17 * s, x + 26 * s, y + 17 * s));
        FillV(c, body, Lighter(col, 0.15f), col);
        using var fin = new SKPath(); fin.AddOval(new SKRect(x - 6 * s, y - 2 * s, x + 8 * s, y + 8 * s));
        Fill(c, fin, Darker(col, 0.08f));
        using var eye = Circle(x + 13 * s, y - 4 * s, 5 * s); Fill(c, eye, SKColors.White);
        // Moved 1s towards the nose so the fish looks ahead; 1 + 2.6 = 3.6 stays within the eye's
        // radius of 5.
        using var pupil = Circle(x + 14 * s, y - 4 * s, 2.6f * s); Fill(c, pupil, new SKColor(30, 36, 56));
    }
}

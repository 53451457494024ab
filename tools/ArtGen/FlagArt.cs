/*
 * Paints one flag per code in ArtNames, all in the same 180 by 120 frame. Flag clips to the
 * rounded shape, picks the pattern by code, lays a gloss over it and outlines it. Simple flags are
 * built from Bands and Rect, and the more intricate ones have a method each. The pattern methods
 * rely on the clip and may paint past the rounded corners.
 */
using SkiaSharp;
using static Tavora.Tools.ArtGen.Draw;
using N = Tavora.Design.ArtNames.Flags;

namespace Tavora.Tools.ArtGen;

/// <summary>Simplified national flags, 3:2 with rounded corners and a faint edge.</summary>
internal sealed class FlagArt : IAtlasArt
{
    private const int W = 180, H = 120;
    public string Atlas => N.Atlas;

    public IEnumerable<SpriteArt> Sprites()
    {
        // The callback runs only when the atlas is painted, so a code without a case in Flag
        // passes the name check and throws later.
        foreach (var code in N.All) yield return new SpriteArt(code, W, H, c => Flag(c, code));
    }

    private static void Flag(SKCanvas c, string code)
    {
        using var shape = RoundRect(0, 0, W, H, 14);
        c.Save();
        // Stays in force for the pattern and the gloss, until the Restore before the edge is
        // drawn.
        c.ClipPath(shape, antialias: true);
        switch (code)
        {
            case "EN": Union(c); break;
            // Four bands of 30 px with yellow twice make the middle stripe as tall as both red
            // ones together. The rectangle from y = 30 to 90 then covers the seam between the
            // yellow halves.
            case "ES": Bands(c, false, [Hex("#C60B1E"), Hex("#FFC400"), Hex("#FFC400"), Hex("#C60B1E")]); Rect(c, 0, 30, W, 60, Hex("#FFC400")); break;
            case "FR": Bands(c, true, [Hex("#0055A4"), SKColors.White, Hex("#EF4135")]); break;
            case "PT": Portugal(c); break;
            case "RU": Bands(c, false, [SKColors.White, Hex("#0039A6"), Hex("#D52B1E")]); break;
            case "DE": Bands(c, false, [Hex("#1A1A1A"), Hex("#DD0000"), Hex("#FFCE00")]); break;
            case "IT": Bands(c, true, [Hex("#009246"), SKColors.White, Hex("#CE2B37")]); break;
            case "KR": Korea(c); break;
            case "JP": Rect(c, 0, 0, W, H, SKColors.White); using (var sun = Circle(W / 2f, H / 2f, 36)) Fill(c, sun, Hex("#BC002D")); break;
            case "NL": Bands(c, false, [Hex("#AE1C28"), SKColors.White, Hex("#21468B")]); break;
            default: throw new InvalidOperationException(code);
        }
        // A soft light at the top gives the flat flag a little body.
        using var gloss = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, H), [new SKColor(255, 255, 255, 36), new SKColor(255, 255, 255, 0), new SKColor(0, 0, 0, 20)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = gloss, IsAntialias = true };
        c.DrawRect(0, 0, W, H, paint);
        c.Restore();
        // Inset by 1 px, so the 2 px stroke ends exactly at the sprite border and is not cut in
        // half.
        using var edge = RoundRect(1, 1, W - 2, H - 2, 13);
        Stroke(c, edge, new SKColor(20, 30, 50, 40), 2);
    }

    private static void Rect(SKCanvas c, float x, float y, float w, float h, SKColor col)
    {
        using var p = new SKPaint { Color = col, IsAntialias = true };
        c.DrawRect(x, y, w, h, p);
    }

    private static void Bands(SKCanvas c, bool vertical, SKColor[] cols)
    {
        // A float, so the divisions below keep their fractions when the size does not divide
        // evenly.
        float n = cols.Length;
        for (int i = 0; i < cols.Length; i++)
            if (vertical) Rect(c, i * W / n, 0, W / n + 0.5f, H, cols[i]);
            else Rect(c, 0, i * H / n, W, H / n + 0.5f, cols[i]);
    }

    private static void Union(SKCanvas c)
    {
        var blue = Hex("#012169"); var red = Hex("#C8102E");
        Rect(c, 0, 0, W, H, blue);
        // The order matters: both white diagonals come before both red ones, or the second white
        // would cut the first red. The upright cross goes last and hides the place where the
        // diagonals meet. Its white arms are 40 wide and its red ones 24, which leaves 8 px of
        // white on each side.
        using var d1 = Line(0, 0, W, H); using var d2 = Line(W, 0, 0, H);
        Stroke(c, d1, SKColors.White, 24, false); Stroke(c, d2, SKColors.White, 24, false);
        Stroke(c, d1, red, 8, false); Stroke(c, d2, red, 8, false);
        Rect(c, W / 2f - 20, 0, 40, H, SKColors.White); Rect(c, 0, H / 2f - 20, W, 40, SKColors.White);
        Rect(c, W / 2f - 12, 0, 24, H, red); Rect(c, 0, H / 2f - 12, W, 24, red);
    }

    private static void Portugal(SKCanvas c)
    {
        Rect(c, 0, 0, W * 0.4f, H, Hex("#046A38"));
        Rect(c, W * 0.4f, 0, W * 0.6f, H, Hex("#DA291C"));
        // The emblem is centred on the colour boundary, at x = 180 * 0.4 = 72, so it must be
        // painted after both fields.
        float cx = W * 0.4f, cy = H / 2f;
        using var ring = Circle(cx, cy, 26); Stroke(c, ring, Hex("#FFE900"), 7);
        using var shield = RoundRect(cx - 13, cy - 15, 26, 30, 8); Fill(c, shield, SKColors.White);
        using var inner = RoundRect(cx - 8, cy - 10, 16, 20, 5); Fill(c, inner, Hex("#DA291C"));
    }

    private static void Korea(SKCanvas c)
    {
        Rect(c, 0, 0, W, H, SKColors.White);
        float cx = W / 2f, cy = H / 2f, r = 30;
        // Taeguk: red top half, blue bottom half, with two small discs making the wave.
        c.Save();
        // Close to the angle of the flag's diagonal, atan(120 / 180). The halves and discs below
        // are laid out level and turned together.
        c.RotateDegrees(33.7f, cx, cy);
        // Skia measures arc angles clockwise from the right, so 180 to 360 is the upper half; the
        // next path starts at 0 and takes the lower half.
        using (var top = new SKPath()) { top.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), 180, 180); top.Close(); Fill(c, top, Hex("#CD2E3A")); }
        using (var bottom = new SKPath()) { bottom.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), 0, 180); bottom.Close(); Fill(c, bottom, Hex("#0047A0")); }
        // Must follow the halves. The red disc of radius 15 pushes into the blue half on the left
        // and the blue one into the red half on the right, which bends the straight boundary into
        // a wave.
        using (var a = Circle(cx - r / 2, cy, r / 2)) Fill(c, a, Hex("#CD2E3A"));
        using (var b = Circle(cx + r / 2, cy, r / 2)) Fill(c, b, Hex("#0047A0"));
        c.Restore();
        // Four trigrams, drawn as three short bars each (broken bars simplified).
        (float X, float Y, float Angle, string Bars)[] trigrams = [(38, 26, 56.3f, "111"), (142, 94, 56.3f, "000"), (142, 26, -56.3f, "010"), (38, 94, -56.3f, "101")];
        foreach (var (x, y, angle, bars) in trigrams)
        {
            c.Save();
            // Turns the bars about the trigram's own centre, so the offsets below can be written
            // as if it were level.
            c.RotateDegrees(angle, x, y);
            for (int i = 0; i < 3; i++)
            {
                // Bars start 7 px apart and are 4.5 tall, so they run from y - 9 to y + 9.5. A 1
                // gives a bar 26 wide, any other character two pieces of 11.5 with a gap of 3;
                // each string needs at least three characters.
                float by = y - 9 + i * 7;
                if (bars[i] == '1') Rect(c, x - 13, by, 26, 4.5f, SKColors.Black);
                else { Rect(c, x - 13, by, 11.5f, 4.5f, SKColors.Black); Rect(c, x + 1.5f, by, 11.5f, 4.5f, SKColors.Black); }
            }
            c.Restore();
        }
    }
}

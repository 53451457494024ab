using System.Text;
using FontStashSharp;
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Tavora.Platform.Desktop;

/// <summary>
/// One FontStashSharp font system per <see cref="Font"/>, its files chained in order. A font size is
/// the height from the ascender to the descender line (FontStashSharp's measure); text is measured at
/// that size in real screen pixels, and measurements are given back in canvas units. Text is drawn from
/// glyphs made at the size it is shown at (<see cref="GlyphRaster"/>), so a scaled-up board's text stays sharp.
/// </summary>
internal sealed class FontCache : ITextMeasurer
{
    private readonly Dictionary<(Font, int), float> ascents = new();

    /// <summary>
    /// Every pair of the characters counters and clocks change through. The font makes a glyph's metrics
    /// and a pair's kerning on first use and keeps them; measured when a size is first used, a moves
    /// counter or clock reaching a new digit in play makes none.
    /// </summary>
    private static readonly string CounterPairs = Pairs("0123456789 :/.,%+-");
    private readonly StringBuilder scratch = new(256);

    /// <summary>The screen whose scale turns canvas units into pixels; set once the engine exists.</summary>
    public ScreenInfo? Screen { get; set; }

    private float Scale => Screen?.Scale ?? 1f;

    public static FontSystem? System(Font font)
    {
        if (font.Handle is FontSystem existing) return existing;
        if (font.Files.Count == 0) return null;
        var fs = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = 1024, TextureHeight = 1024 });
        foreach (var file in font.Files) fs.AddFont(File.ReadAllBytes(file));
        font.Handle = fs;
        return fs;
    }

    /// <summary>The font at <paramref name="size"/> canvas units as measured, and how many pixels one local text unit spans.</summary>
    public DynamicSpriteFont? At(Font font, float size, out float pixelsPerUnit, out float ascentPixels) =>
        At(font, size, Matrix3x2.Identity, out pixelsPerUnit, out ascentPixels);

    /// <summary>The font to draw text of <paramref name="size"/> canvas units through <paramref name="transform"/> (local text units to canvas units).</summary>
    public DynamicSpriteFont? At(Font font, float size, in Matrix3x2 transform, out float pixelsPerUnit, out float ascentPixels)
    {
        pixelsPerUnit = 1f;
        ascentPixels = 0f;
        var fs = System(font);
        if (fs == null || size <= 0) return null;
        int px = GlyphRaster.Pixels(size * Scale, transform);
        var f = fs.GetFont(px);
        pixelsPerUnit = px / size;
        if (!ascents.TryGetValue((font, px), out ascentPixels))
        {
            // The baseline is the bottom of a capital H drawn at the origin.
            var glyphs = f.GetGlyphs("H", Microsoft.Xna.Framework.Vector2.Zero, Microsoft.Xna.Framework.Vector2.Zero, null, 0, 0, FontSystemEffect.None, 0);
            ascentPixels = glyphs.Count > 0 ? glyphs[0].Bounds.Bottom : px * 0.78f;
            ascents[(font, px)] = ascentPixels;
            f.MeasureString(CounterPairs, null, 0, 0, FontSystemEffect.None, 0);
        }
        return f;
    }

    private static string Pairs(string alphabet)
    {
        var pairs = new StringBuilder(alphabet.Length * alphabet.Length * 2);
        foreach (char a in alphabet)
            foreach (char b in alphabet) pairs.Append(a).Append(b);
        return pairs.ToString();
    }

    public float MeasureWidth(Font font, float size, ReadOnlySpan<char> text)
    {
        var f = At(font, size, out float ppu, out _);
        if (f == null || text.IsEmpty) return 0f;
        scratch.Clear().Append(text);
        return f.MeasureString(scratch, null, 0, 0, FontSystemEffect.None, 0).X / ppu;
    }

    public float LineHeight(Font font, float size)
    {
        var f = At(font, size, out float ppu, out _);
        return f == null ? size : f.LineHeight / ppu;
    }

    public float Ascent(Font font, float size)
    {
        var f = At(font, size, out float ppu, out float ascent);
        return f == null ? size * 0.78f : ascent / ppu;
    }
}

using System.Numerics;

namespace Tavora.Platform;

/// <summary>
/// The pixel size a line of text is rasterised at. Text shown at its own size is made at that size in screen
/// pixels (its canvas size times the canvas scale), rounded to whole pixels, as it is measured. Text a parent
/// scales up (a board grown to fill a wide window) is made at the size it is shown at, taken from a ladder of
/// four sizes per octave at or above it (so it is never stretched, and at most 19 % larger than shown) and
/// capped at <see cref="MaxPixels"/>: a resize or a scale animation makes a few sizes of a glyph, not one a frame.
/// Text scaled down is drawn from its own size's glyphs.
/// </summary>
public static class GlyphRaster
{
    /// <summary>The largest size glyphs are made at; text shown larger is stretched from it.</summary>
    public const int MaxPixels = 256;
    /// <summary>Sizes a ladder step spans: four per octave.</summary>
    public const int StepsPerOctave = 4;
    /// <summary>Scales up to this draw from the text's own size: a slight pulse or pop makes no new glyphs.</summary>
    public const float OwnSizeUpTo = 1.1f;

    /// <summary>The raster size of text of <paramref name="canvasPixels"/> (its size times the canvas scale) drawn through <paramref name="transform"/>.</summary>
    public static int Pixels(float canvasPixels, in Matrix3x2 transform) => Pixels(canvasPixels, ShownScale(transform));

    /// <summary>The raster size of text of <paramref name="canvasPixels"/> shown <paramref name="scale"/> times larger.</summary>
    public static int Pixels(float canvasPixels, float scale)
    {
        int own = Math.Max(1, (int)MathF.Round(canvasPixels));
        // Also false for NaN.
        if (!(scale > OwnSizeUpTo)) return own;
        float shown = canvasPixels * scale;
        if (shown >= MaxPixels) return Math.Max(own, MaxPixels);
        float step = MathF.Ceiling(StepsPerOctave * MathF.Log2(shown) - 1e-4f);
        int px = (int)MathF.Ceiling(MathF.Pow(2f, step / StepsPerOctave) - 1e-3f);
        return Math.Clamp(px, own, MaxPixels);
    }

    /// <summary>How many times larger a transform shows its local units: its longer axis, whatever the rotation.</summary>
    public static float ShownScale(in Matrix3x2 m) =>
        MathF.Sqrt(MathF.Max(m.M11 * m.M11 + m.M12 * m.M12, m.M21 * m.M21 + m.M22 * m.M22));
}

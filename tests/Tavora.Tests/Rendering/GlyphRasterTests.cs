using System.Numerics;
using Tavora.Platform;

namespace Tavora.Tests.Rendering;

/// <summary>The size glyphs are made at: the text's own size unless a parent scales it up, then from a ladder, capped.</summary>
public sealed class GlyphRasterTests
{
    [Theory]
    // Shown at its own size (portrait, a header): its size in pixels, rounded, as it is measured.
    [InlineData(30f, 1f, 30)]
    [InlineData(30.4f, 1f, 30)]
    [InlineData(45f, 1f, 45)]
    // Scaled down, or up by a pulse: its own size's glyphs, drawn smaller or a little larger.
    [InlineData(30f, 0.5f, 30)]
    [InlineData(30f, 0f, 30)]
    [InlineData(30f, 1.1f, 30)]
    // Scaled up (a board grown to a wide window's height): the ladder's next size at or above the shown one.
    [InlineData(20f, 1.5f, 32)] // shown 30
    [InlineData(30f, 1.2f, 39)] // shown 36
    [InlineData(45f, 2f, 91)] // shown 90
    [InlineData(64f, 2f, 128)] // shown 128, a step itself
    [InlineData(60f, 3f, 182)] // Sumon's digits, 3x at 1920 x 1080: shown 180
    [InlineData(40f, 3f, 128)] // shown 120
    // Past the cap: the largest glyphs, stretched; text whose own size is larger keeps it.
    [InlineData(100f, 3f, GlyphRaster.MaxPixels)]
    [InlineData(300f, 2f, 300)]
    public void TheRasterSizeForAScale(float canvasPixels, float scale, int pixels) =>
        Assert.Equal(pixels, GlyphRaster.Pixels(canvasPixels, scale));

    [Fact]
    public void AnUnknownScaleDrawsTheOwnSize() => Assert.Equal(24, GlyphRaster.Pixels(24f, float.NaN));

    /// <summary>Scaled-up text is never stretched (below the cap) and its glyphs are at most one ladder step larger than shown.</summary>
    [Fact]
    public void ScaledUpTextIsMadeAtLeastAsLargeAsShownAndAtMostAStepLarger()
    {
        float step = MathF.Pow(2f, 1f / GlyphRaster.StepsPerOctave);
        for (float shown = 12f; shown < GlyphRaster.MaxPixels; shown += 0.37f)
        {
            int px = GlyphRaster.Pixels(shown / 2f, 2f);
            Assert.True(px >= shown && px <= shown * step + 1f, $"shown at {shown} px, made at {px}");
        }
    }

    /// <summary>
    /// A scale animated from 1.1 to 4 times, or a window dragged through every width (the canvas scale and a
    /// board's scale both changing), makes a handful of sizes of a glyph, not one per frame.
    /// </summary>
    [Theory]
    [InlineData(40f, 1.1f, 4f)]
    [InlineData(20f, 1.5f, 3.2f)]
    [InlineData(60f, 2f, 6f)]
    public void ASweepOfScalesMakesAFewSizes(float canvasPixels, float from, float to)
    {
        var sizes = new HashSet<int>();
        for (float s = from + 0.0005f; s <= to; s += 0.0005f) sizes.Add(GlyphRaster.Pixels(canvasPixels, s));
        float octaves = MathF.Log2(MathF.Min(GlyphRaster.MaxPixels, canvasPixels * to) / (canvasPixels * from));
        Assert.True(sizes.Count <= GlyphRaster.StepsPerOctave * octaves + 2, $"{sizes.Count} sizes: {string.Join(' ', sizes.Order())}");
        Assert.All(sizes, px => Assert.True(px <= GlyphRaster.MaxPixels));
    }

    [Fact]
    public void AWindowResizeMakesAFewSizesOfABoardsText()
    {
        // A 40-unit digit on a board scaled to fit: canvas scales from 1 to 2 as the window grows, board scale 2.4 to 3.
        var sizes = new HashSet<int>();
        for (float canvas = 1f; canvas <= 2f; canvas += 0.001f)
            for (float board = 2.4f; board <= 3f; board += 0.05f)
                sizes.Add(GlyphRaster.Pixels(40f * canvas, board));
        Assert.InRange(sizes.Count, 1, 12);
    }

    [Theory]
    [InlineData(1f, 1f, 0f, 1f)]
    [InlineData(3f, 3f, 0f, 3f)]
    [InlineData(3f, 2f, 0f, 3f)] // stretched one way: the longer axis
    [InlineData(2f, 2f, 90f, 2f)] // turned
    [InlineData(-2f, 2f, 30f, 2f)] // mirrored
    public void TheShownScaleOfATransform(float sx, float sy, float degrees, float expected)
    {
        var m = Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(140, 60);
        Assert.Equal(expected, GlyphRaster.ShownScale(m), 3);
        Assert.Equal(GlyphRaster.Pixels(24f, expected), GlyphRaster.Pixels(24f, m));
    }
}

namespace Tavora.Platform;

/// <summary>The decoded pixels of an image file: 8-bit RGBA, rows from the top, straight alpha.</summary>
public sealed class PixelImage(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>Four bytes per pixel (R, G, B, A), row by row from the top-left.</summary>
    public ReadOnlySpan<byte> Rgba => rgba;

    /// <summary>The pixel at column x, row y (origin top-left).</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) lies outside {Width}x{Height}");
        int i = (y * Width + x) * 4;
        return new Color(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f, rgba[i + 3] / 255f);
    }
}

using System.Numerics;

namespace Tavora.Platform;

/// <summary>
/// The alpha channel of a texture file, decoded on first use, so hit tests with an alpha threshold
/// give the same answer with every backend, before or without drawing.
/// </summary>
internal sealed class TextureAlpha(Texture texture, LogSink log)
{
    private byte[]? alpha;
    private bool unreadable;

    /// <summary>Alpha (0..1) at a texture pixel (origin top-left); a texture that cannot be read counts as opaque.</summary>
    public float At(Vector2 pixel)
    {
        if (alpha == null && !unreadable) Decode();
        if (alpha == null) return 1f;
        int x = Math.Clamp((int)pixel.X, 0, texture.Width - 1), y = Math.Clamp((int)pixel.Y, 0, texture.Height - 1);
        return alpha[y * texture.Width + x] / 255f;
    }

    private void Decode()
    {
        try
        {
            var image = ImageDecoder.Decode(texture.Path);
            if (image.Width != texture.Width || image.Height != texture.Height) throw new InvalidDataException("size differs from its header");
            var rgba = image.Rgba;
            var a = new byte[image.Width * image.Height];
            for (int i = 0; i < a.Length; i++) a[i] = rgba[i * 4 + 3];
            alpha = a;
        }
        catch (Exception e) when (ImageDecoder.IsUnreadable(e))
        {
            unreadable = true;
            log.Error($"Texture {texture.Name} is unreadable for hit tests: {e.Message}");
        }
    }
}

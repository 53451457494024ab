using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace Tavora.Platform.Desktop;

/// <summary>
/// GPU copies of image files: decoded, alpha premultiplied and given a box-filtered mipmap chain, so
/// atlases drawn at twice their displayed size stay crisp when scaled down.
/// </summary>
internal sealed class TextureCache(GraphicsDevice device, LogSink log) : IDisposable
{
    private readonly List<Texture2D> owned = new();

    public Texture2D? Get(Texture texture)
    {
        if (texture.Handle is Texture2D t) return t;
        if (texture.Handle != null) return null; // failed before
        try
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(texture.Path), ColorComponents.RedGreenBlueAlpha);
            t = Create(image.Data, image.Width, image.Height);
            texture.Handle = t;
            owned.Add(t);
            return t;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            log.Error($"Texture {texture.Name} is unreadable: {e.Message}");
            texture.Handle = false;
            return null;
        }
    }

    private Texture2D Create(byte[] rgba, int width, int height)
    {
        Premultiply(rgba);
        var tex = new Texture2D(device, width, height, mipmap: true, SurfaceFormat.Color);
        tex.SetData(0, null, rgba, 0, width * height * 4);
        var level = rgba;
        for (int i = 1; i < tex.LevelCount; i++)
        {
            level = Halve(level, ref width, ref height);
            tex.SetData(i, null, level, 0, width * height * 4);
        }
        return tex;
    }

    private static void Premultiply(byte[] p)
    {
        for (int i = 0; i < p.Length; i += 4)
        {
            int a = p[i + 3];
            if (a == 255) continue;
            p[i] = (byte)((p[i] * a + 127) / 255);
            p[i + 1] = (byte)((p[i + 1] * a + 127) / 255);
            p[i + 2] = (byte)((p[i + 2] * a + 127) / 255);
        }
    }

    /// <summary>Averages 2x2 blocks (edge pixels repeat for odd sizes).</summary>
    private static byte[] Halve(byte[] src, ref int width, ref int height)
    {
        int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
        var dst = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int y0 = Math.Min(height - 1, y * 2), y1 = Math.Min(height - 1, y * 2 + 1);
            for (int x = 0; x < w; x++)
            {
                int x0 = Math.Min(width - 1, x * 2), x1 = Math.Min(width - 1, x * 2 + 1);
                for (int c = 0; c < 4; c++)
                {
                    int sum = src[(y0 * width + x0) * 4 + c] + src[(y0 * width + x1) * 4 + c] + src[(y1 * width + x0) * 4 + c] + src[(y1 * width + x1) * 4 + c];
                    dst[(y * w + x) * 4 + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
        width = w;
        height = h;
        return dst;
    }

    public void Dispose()
    {
        foreach (var t in owned) t.Dispose();
        owned.Clear();
    }
}

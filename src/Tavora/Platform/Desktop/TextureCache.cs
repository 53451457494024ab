using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace Tavora.Platform.Desktop;

/// <summary>
/// GPU copies of image files: decoded, alpha premultiplied and given a box-filtered mipmap chain, so
/// atlases drawn at twice their displayed size stay crisp when scaled down. Files are read on worker
/// threads as soon as the resources name them (<see cref="Prepare"/>), in parallel and while the window
/// opens, so the first draw only uploads them.
/// </summary>
internal sealed class TextureCache(LogSink log) : IDisposable
{
    private readonly List<Texture2D> owned = new();
    private readonly Dictionary<Texture, Task<Levels>> pending = new();
    private GraphicsDevice? device;

    /// <summary>Decoded pixels: level 0 first, each level half the one before.</summary>
    private sealed record Levels(byte[][] Pixels, int Width, int Height, string? Error);

    /// <summary>The device textures are made on; set once the window has one.</summary>
    public void Attach(GraphicsDevice graphicsDevice) => device = graphicsDevice;

    /// <summary>Starts reading a file on a worker thread (main thread only, like every call here).</summary>
    public void Prepare(Texture texture)
    {
        if (texture.Handle != null || pending.ContainsKey(texture)) return;
        pending[texture] = Task.Run(() => Decode(texture.Path));
    }

    public Texture2D? Get(Texture texture)
    {
        if (texture.Handle is Texture2D t) return t;
        if (texture.Handle != null || device == null) return null; // failed before
        Prepare(texture);
        var levels = pending[texture].Result;
        pending.Remove(texture);
        if (levels.Error != null)
        {
            log.Error($"Texture {texture.Name} is unreadable: {levels.Error}");
            texture.Handle = false;
            return null;
        }
        t = Create(levels);
        texture.Handle = t;
        owned.Add(t);
        return t;
    }

    private static Levels Decode(string path)
    {
        try
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
            Premultiply(image.Data);
            var chain = new List<byte[]> { image.Data };
            int w = image.Width, h = image.Height;
            while (w > 1 || h > 1) chain.Add(Halve(chain[^1], ref w, ref h));
            return new Levels([.. chain], image.Width, image.Height, null);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            return new Levels([], 0, 0, e.Message);
        }
    }

    private Texture2D Create(Levels levels)
    {
        int width = levels.Width, height = levels.Height;
        var tex = new Texture2D(device, width, height, mipmap: true, SurfaceFormat.Color);
        for (int i = 0; i < tex.LevelCount && i < levels.Pixels.Length; i++)
        {
            tex.SetData(i, null, levels.Pixels[i], 0, levels.Pixels[i].Length);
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

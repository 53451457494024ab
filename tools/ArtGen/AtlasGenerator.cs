/*
 * Turns the art classes into packed textures with a JSON description. Generate pairs each atlas in
 * ArtNames.Atlases with the art class of the same Atlas name, checks the sprite names in both
 * directions and passes the sprites to Write. Write packs, paints, reads the pixels back, widens
 * the sprite edges and saves the PNG, then saves the text that Manifest builds from the same
 * layout. The sprite list and the list of places run in parallel, so index i must mean the same
 * sprite in each step.
 */
using System.Text;
using SkiaSharp;
using Tavora.Design;
using Tavora.Platform;

namespace Tavora.Tools.ArtGen;

/// <summary>Draws every atlas and writes its PNG and JSON manifest.</summary>
public static class AtlasGenerator
{
    /// <summary>
    /// Only reported in the manifest: Write does not scale by it, so the sizes in SpriteArt are
    /// texture pixels already.
    /// </summary>
    public const int PixelsPerUnit = 2;

    /// <summary>
    /// A new art class has to be added here and its atlas name to ArtNames.Atlases, because
    /// Generate looks up only the atlases listed there.
    /// </summary>
    private static IAtlasArt[] AllArt() =>
    [
        new MenuArt(), new DailyArt(), new GameIconArt(), new FlagArt(), new SplashArt(), new LevelSelectorArt(), new TutorialArt(),
        new CommonArt(), new FillTheLineArt(), new LondonTowerArt(), new MastermindArt(), new NonogramArt(),
        new RushHourArt(), new SaveTheFishArt(), new SudokuArt(), new SumonArt(), new StatsArt(),
    ];

    /// <summary>Writes every atlas into <paramref name="outputDir"/>; returns the file names written.</summary>
    public static IReadOnlyList<string> Generate(string outputDir)
    {
        Directory.CreateDirectory(outputDir);
        // Throws if two art classes claim the same atlas name.
        var art = AllArt().ToDictionary(a => a.Atlas);
        var written = new List<string>();
        foreach (var (atlas, names) in ArtNames.Atlases)
        {
            if (!art.TryGetValue(atlas, out var a)) throw new InvalidOperationException($"no art for {atlas}");
            var sprites = a.Sprites().ToList();
            var drawn = sprites.Select(s => s.Name).ToList();
            var missing = names.Except(drawn).ToList();
            var extra = drawn.Except(names).ToList();
            // Except works on sets, so a name drawn twice shows up in neither list; the count
            // comparison catches it, and the message then has both lists empty. The check stops
            // this atlas before it is written, but atlases handled earlier in the loop are already
            // on disk.
            if (missing.Count > 0 || extra.Count > 0 || drawn.Distinct().Count() != drawn.Count)
                throw new InvalidOperationException($"{atlas}: missing [{string.Join(", ", missing)}], not named [{string.Join(", ", extra)}]");
            written.AddRange(Write(outputDir, atlas, sprites));
        }
        return written;
    }

    private static string[] Write(string dir, string atlas, List<SpriteArt> sprites)
    {
        var places = ShelfPacker.Pack(sprites.Select(s => (s.Width, s.Height)).ToList(), out int width, out int height);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            canvas.Save();
            // The clip is set before the translation, so it is in atlas coordinates. It cuts off
            // shadows or fills that would run into a neighbouring sprite.
            canvas.ClipRect(new SKRect(places[i].X, places[i].Y, places[i].X + s.Width, places[i].Y + s.Height));
            canvas.Translate(places[i].X, places[i].Y);
            s.Paint(canvas);
            canvas.Restore();
        }
        var pixels = new byte[width * height * 4];
        // The surface blends in premultiplied colour; reading into an unpremultiplied layout makes
        // Skia convert it, so the encoder gets straight alpha.
        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            // Pins the array so that the garbage collector cannot move it while Skia writes
            // through the raw pointer.
            fixed (byte* p = pixels)
                if (!surface.ReadPixels(straight, (nint)p, width * 4, 0, 0)) throw new InvalidOperationException("cannot read pixels");
        }
        for (int i = 0; i < sprites.Count; i++)
            Extrude(pixels, width, height, places[i].X, places[i].Y, sprites[i].Width, sprites[i].Height);
        var png = atlas + ".png";
        File.WriteAllBytes(Path.Combine(dir, png), PngWriter.Encode(width, height, pixels));
        var json = atlas + ".json";
        File.WriteAllText(Path.Combine(dir, json), Manifest(png, sprites, places), new UTF8Encoding(false));
        return [png, json];
    }

    /// <summary>
    /// Copies a sprite's outer pixels one pixel outwards into the padding, so filtering at its edge
    /// samples its own colour instead of the transparent gap (opaque edges stay crisp when stretched).
    /// </summary>
    private static void Extrude(byte[] px, int width, int height, int x, int y, int w, int h)
    {
        void Copy(int sx, int sy, int dx, int dy)
        {
            if (dx < 0 || dy < 0 || dx >= width || dy >= height) return;
            Array.Copy(px, (sy * width + sx) * 4, px, (dy * width + dx) * 4, 4);
        }
        for (int i = 0; i < w; i++) { Copy(x + i, y, x + i, y - 1); Copy(x + i, y + h - 1, x + i, y + h); }
        // Runs one row past both ends to fill the corners too. For a sprite at y = 2 with h = 4, j
        // = -1 clamps sy to 2 and writes row 1, and j = 4 clamps sy to 5 and writes row 6.
        for (int j = -1; j <= h; j++)
        {
            int sy = Math.Clamp(y + j, y, y + h - 1);
            Copy(x, sy, x - 1, y + j);
            Copy(x + w - 1, sy, x + w, y + j);
        }
    }

    /// <summary>
    /// Positions and sizes are those of the sprite itself, without the extruded pixel. The border
    /// entry is left out when the sprite has none, and names are inserted without escaping, so they
    /// must not contain quotes or backslashes.
    /// </summary>
    private static string Manifest(string texture, List<SpriteArt> sprites, (int X, int Y)[] places)
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"texture\": \"").Append(texture).Append("\",\n  \"pixelsPerUnit\": ").Append(PixelsPerUnit).Append(",\n  \"sprites\": [\n");
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            sb.Append("    {\"name\": \"").Append(s.Name).Append("\", \"x\": ").Append(places[i].X).Append(", \"y\": ").Append(places[i].Y)
              .Append(", \"w\": ").Append(s.Width).Append(", \"h\": ").Append(s.Height);
            if (s.Border != null) sb.Append(", \"border\": [").Append(string.Join(", ", s.Border)).Append(']');
            sb.Append('}').Append(i + 1 < sprites.Count ? ",\n" : "\n");
        }
        sb.Append("  ]\n}\n");
        return sb.ToString();
    }
}

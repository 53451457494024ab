using System.Text;
using SkiaSharp;
using Tavora.Design;

namespace Tavora.Tools.ArtGen;

/// <summary>Draws every atlas and writes its PNG and JSON manifest.</summary>
public static class AtlasGenerator
{
    public const int PixelsPerUnit = 2;

    private static IAtlasArt[] AllArt() =>
    [
        new MenuArt(), new GameIconArt(), new FlagArt(), new SplashArt(), new LevelSelectorArt(), new TutorialArt(),
        new CommonArt(), new FillTheLineArt(), new LondonTowerArt(), new MastermindArt(), new NonogramArt(),
        new RushHourArt(), new SaveTheFishArt(), new SudokuArt(), new SumonArt(),
    ];

    /// <summary>Writes every atlas into <paramref name="outputDir"/>; returns the file names written.</summary>
    public static IReadOnlyList<string> Generate(string outputDir)
    {
        Directory.CreateDirectory(outputDir);
        var art = AllArt().ToDictionary(a => a.Atlas);
        var written = new List<string>();
        foreach (var (atlas, names) in ArtNames.Atlases)
        {
            if (!art.TryGetValue(atlas, out var a)) throw new InvalidOperationException($"no art for {atlas}");
            var sprites = a.Sprites().ToList();
            var drawn = sprites.Select(s => s.Name).ToList();
            var missing = names.Except(drawn).ToList();
            var extra = drawn.Except(names).ToList();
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
            canvas.ClipRect(new SKRect(places[i].X, places[i].Y, places[i].X + s.Width, places[i].Y + s.Height));
            canvas.Translate(places[i].X, places[i].Y);
            s.Paint(canvas);
            canvas.Restore();
        }
        var pixels = new byte[width * height * 4];
        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* p = pixels)
                if (!surface.ReadPixels(straight, (nint)p, width * 4, 0, 0)) throw new InvalidOperationException("cannot read pixels");
        }
        var png = atlas + ".png";
        File.WriteAllBytes(Path.Combine(dir, png), PngWriter.Encode(width, height, pixels));
        var json = atlas + ".json";
        File.WriteAllText(Path.Combine(dir, json), Manifest(png, sprites, places), new UTF8Encoding(false));
        return [png, json];
    }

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

using Tavora.Tools;
using Tavora.Tools.ArtGen;

// Draws every atlas into src/Tavora/Assets/Atlases and the game's icon into src/Tavora/Icons. With
// --check, draws into a temporary folder and fails when any file differs from the committed one.
var repo = GeneratorCli.RepoRoot();
var target = Path.Combine(repo, "src", "Tavora", "Assets", "Atlases");
if (args.Contains("--preview"))
{
    // Flattens each atlas onto the app background, for looking at the art.
    var dir = Path.Combine(Path.GetTempPath(), "tavora-art-preview");
    Directory.CreateDirectory(dir);
    foreach (var png in Directory.GetFiles(target, "*.png"))
    {
        using var bmp = SkiaSharp.SKBitmap.Decode(png);
        foreach (var (prefix, back) in new[] { ("", new SkiaSharp.SKColor(0xF2, 0xF4, 0xF8)), ("dark_", new SkiaSharp.SKColor(0x3A, 0x44, 0x5C)) })
        {
            using var surface = SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(bmp.Width, bmp.Height));
            surface.Canvas.Clear(back);
            surface.Canvas.DrawBitmap(bmp, 0, 0);
            using var data = surface.Snapshot().Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(dir, prefix + Path.GetFileName(png)), data.ToArray());
        }
    }
    Console.WriteLine(dir);
    return 0;
}
int atlases = GeneratorCli.Run(args, target, "atlases", AtlasGenerator.Generate);
int icons = GeneratorCli.Run(args, Path.Combine(repo, "src", "Tavora", "Icons"), "icons", AppIconArt.Generate);
return atlases | icons;

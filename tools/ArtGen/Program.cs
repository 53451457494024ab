using Tavora.Tools.ArtGen;

// Draws every atlas into src/Tavora/Assets/Atlases. With --check, draws into a temporary folder and
// fails when any file differs from the committed one.
var repo = FindRepoRoot();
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
if (args.Contains("--check"))
{
    var temp = Path.Combine(Path.GetTempPath(), "tavora-artgen-" + Environment.ProcessId);
    try
    {
        int differing = 0;
        foreach (var file in AtlasGenerator.Generate(temp))
        {
            var committed = Path.Combine(target, file);
            if (!File.Exists(committed) || !File.ReadAllBytes(committed).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(temp, file))))
            {
                Console.Error.WriteLine($"differs: {file}");
                differing++;
            }
        }
        Console.WriteLine(differing == 0 ? "atlases match" : $"{differing} files differ");
        return differing == 0 ? 0 : 1;
    }
    finally { Directory.Delete(temp, true); }
}
foreach (var file in AtlasGenerator.Generate(target))
    Console.WriteLine($"{file} {new FileInfo(Path.Combine(target, file)).Length}");
return 0;

static string FindRepoRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Tavora.sln"))) return dir.FullName;
    return Directory.GetCurrentDirectory();
}

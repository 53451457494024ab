using Tavora.Tools.SoundGen;

// Synthesizes every clip into src/Tavora/Assets/Audio. With --check, writes into a temporary folder
// and fails when any file differs from the committed one.
var repo = FindRepoRoot();
var target = Path.Combine(repo, "src", "Tavora", "Assets", "Audio");
if (args.Contains("--check"))
{
    var temp = Path.Combine(Path.GetTempPath(), "tavora-soundgen-" + Environment.ProcessId);
    try
    {
        int differing = 0;
        foreach (var file in SoundGenerator.Generate(temp))
        {
            var committed = Path.Combine(target, file);
            if (!File.Exists(committed) || !File.ReadAllBytes(committed).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(temp, file))))
            {
                Console.Error.WriteLine($"differs: {file}");
                differing++;
            }
        }
        Console.WriteLine(differing == 0 ? "clips match" : $"{differing} files differ");
        return differing == 0 ? 0 : 1;
    }
    finally { Directory.Delete(temp, true); }
}
foreach (var file in SoundGenerator.Generate(target))
    Console.WriteLine($"{file} {new FileInfo(Path.Combine(target, file)).Length}");
return 0;

static string FindRepoRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Tavora.sln"))) return dir.FullName;
    return Directory.GetCurrentDirectory();
}

namespace Tavora.Tools;

/// <summary>
/// The command line shared by the asset generators: without arguments, generates into the committed
/// folder and lists each file with its size; with --check, generates into a temporary folder and fails
/// when any file differs from the committed one.
/// </summary>
internal static class GeneratorCli
{
    /// <param name="generate">Writes every file into the given folder and returns their names.</param>
    /// <param name="what">What the files are, for the message when all match ("atlases", "clips").</param>
    public static int Run(string[] args, string target, string what, Func<string, IEnumerable<string>> generate)
    {
        if (!args.Contains("--check"))
        {
            foreach (var file in generate(target))
                Console.WriteLine($"{file} {new FileInfo(Path.Combine(target, file)).Length}");
            return 0;
        }
        var temp = Path.Combine(Path.GetTempPath(), $"tavora-{what}-{Environment.ProcessId}");
        try
        {
            int differing = 0;
            foreach (var file in generate(temp))
            {
                var committed = Path.Combine(target, file);
                if (!File.Exists(committed) || !File.ReadAllBytes(committed).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(temp, file))))
                {
                    Console.Error.WriteLine($"differs: {file}");
                    differing++;
                }
            }
            Console.WriteLine(differing == 0 ? $"{what} match" : $"{differing} files differ");
            return differing == 0 ? 0 : 1;
        }
        finally
        {
            if (Directory.Exists(temp)) Directory.Delete(temp, true);
        }
    }

    /// <summary>The folder holding Tavora.sln above the running tool, else the current folder.</summary>
    public static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tavora.sln"))) return dir.FullName;
        return Directory.GetCurrentDirectory();
    }
}

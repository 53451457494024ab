namespace Tavora.Tests.Support;

/// <summary>Folders of the repository checkout the tests run from, found upwards from the test assembly.</summary>
internal static class RepoPaths
{
    public static string Root { get; } = FindRoot();
    public static string Source => Path.Combine(Root, "src", "Tavora");
    public static string Assets => Path.Combine(Source, "Assets");

    /// <summary>The game's C# files (build output left out), with their paths relative to <see cref="Source"/>.</summary>
    public static IEnumerable<(string Relative, string Path)> SourceFiles()
    {
        foreach (var file in Directory.EnumerateFiles(Source, "*.cs", SearchOption.AllDirectories))
        {
            var rel = System.IO.Path.GetRelativePath(Source, file);
            if (!rel.StartsWith("bin" + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal) &&
                !rel.StartsWith("obj" + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal))
                yield return (rel, file);
        }
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tavora.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
    }
}

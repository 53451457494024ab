/*
 * Starts the built game with a chosen HOME and no --data-dir, so the executable has to find its
 * data folder from the environment alone. Both tests pass --export-stats, which needs no window,
 * and judge the run by its exit code, its stderr and the files it leaves in a temporary folder.
 */
namespace Tavora.Tests.Window;

/// <summary>The executable's default data folder: a missing home is exit code 2, never a folder where the game was started.</summary>
[Collection("Window")]
public sealed class DataFolderProcessTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly string dir = Directory.CreateTempSubdirectory("tavora-home-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("/nonexistent")]
    [InlineData("relative/home")]
    public void WithNoHomeTheGameSaysSoAndExitsWith2(string? home)
    {
        // A null value removes the variable from the child, so the first case runs with HOME unset
        // and XDG_CONFIG_HOME cannot supply a folder instead.
        var env = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_CONFIG_HOME"] = null };
        using var game = new GameProcess(["--export-stats", Path.Combine(dir, "out.csv")], display: null, withoutDisplay: true,
            environment: env, workingDirectory: dir);
        Assert.Equal(2, game.WaitForExit(Timeout));
        Assert.Contains("--data-dir", game.Stderr);
        // The game was started in this folder, so a "relative/home" resolved against the working
        // directory would leave an entry here, as would a written out.csv.
        Assert.Empty(Directory.GetFileSystemEntries(dir));
    }

    [Fact]
    public void TheHomesConfigFolderIsUsedWhenXdgIsUnset()
    {
        var env = new Dictionary<string, string?> { ["HOME"] = dir, ["XDG_CONFIG_HOME"] = null };
        Directory.CreateDirectory(Path.Combine(dir, ".config", "tavora"));
        File.WriteAllText(Path.Combine(dir, ".config", "tavora", "preferences.json"), "{\"stats_history_RH\": \"20261221,4,88,61,-1,1,nW\"}");
        using var game = new GameProcess(["--export-stats", Path.Combine(dir, "out.csv")], display: null, withoutDisplay: true, environment: env);
        Assert.Equal(0, game.WaitForExit(Timeout));
        Assert.Contains("2026-12-21,RH,4,88", File.ReadAllText(Path.Combine(dir, "out.csv")));
    }
}

/*
 * Runs the executable with --export-stats on a temporary data folder and checks the exit code, the
 * CSV and the error text. The process tests remove DISPLAY, so they also show that the export
 * needs no screen. One last test asks the command line parser directly, without starting a
 * process.
 */
using Tavora.Platform.Desktop;
using Tavora.Scripts;

namespace Tavora.Tests.Window;

/// <summary>The executable's --export-stats: the history of a store as CSV, with no window.</summary>
[Collection("Window")]
public sealed class ExportStatsTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly string dir = Directory.CreateTempSubdirectory("tavora-export-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void ItWritesTheStoresHistoryAndExitsWith0()
    {
        // The two entries differ in their last field: in the CSV expected below, nW becomes
        // "0,won" and dS becomes "1,skipped".
        var entries = PlayHistory.Parse("RH", "20261221,4,88,61,-1,1,nW;20261222,5,0,12,-1,0,dS");
        File.WriteAllText(Path.Combine(dir, "preferences.json"),
            $"{{\"Launched\": 1, \"{PlayHistory.Key("RH")}\": \"{PlayHistory.Format(entries)}\"}}");
        var file = Path.Combine(dir, "out.csv");
        using var game = new GameProcess(["--data-dir", dir, "--export-stats", file], display: null, withoutDisplay: true);
        Assert.Equal(0, game.WaitForExit(Timeout));
        // Reading the CSV back proves that no entry is lost, but a writer and reader that changed
        // together would still pass. The literal text below pins the header, the column order and
        // the date form.
        Assert.Equal(entries, StatsExport.FromCsv(File.ReadAllText(file)));
        Assert.Equal("date,game,level,score,seconds,moves,hints,daily,result\n2026-12-21,RH,4,88,61,-1,1,0,won\n2026-12-22,RH,5,0,12,-1,0,1,skipped\n",
            File.ReadAllText(file));
    }

    [Fact]
    public void AnUnwritableFileExitsWith2AndSaysSo()
    {
        // The parent folders "no" and "such" do not exist, so the file cannot be opened for
        // writing.
        using var game = new GameProcess(["--data-dir", dir, "--export-stats", Path.Combine(dir, "no", "such", "dir.csv")], display: null, withoutDisplay: true);
        Assert.Equal(2, game.WaitForExit(Timeout));
        Assert.Contains("--export-stats: cannot write", game.Stderr);
    }

    [Fact]
    public void ADirectoryExitsWith2AndSaysItIsOne()
    {
        using var game = new GameProcess(["--data-dir", dir, "--export-stats", dir], display: null, withoutDisplay: true);
        Assert.Equal(2, game.WaitForExit(Timeout));
        Assert.Contains("it is a directory", game.Stderr);
    }

    [Fact]
    public void TheOptionIsParsedAndListed()
    {
        Assert.Equal("h.csv", CommandLine.Parse(["--export-stats", "h.csv"]).Options!.ExportStats);
        // An option without its value gives no Options at all, not Options with a null
        // ExportStats.
        Assert.Null(CommandLine.Parse(["--export-stats"]).Options);
        Assert.Contains("--export-stats FILE", CommandLine.Usage);
    }
}

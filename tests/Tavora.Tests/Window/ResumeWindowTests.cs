namespace Tavora.Tests.Window;

/// <summary>A level in play when the window closes continues in the next run.</summary>
[Collection("Window")]
public sealed class ResumeWindowTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly string dir = Directory.CreateTempSubdirectory("tavora-resume-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    private int Run(string name, string script, int frames, out string stdout)
    {
        var path = Path.Combine(dir, name + ".txt");
        File.WriteAllText(path, script);
        using var game = new GameProcess(["--scene", "Sudoku", "--data-dir", dir, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--fixed-step", "--input-script", path], Tavora.Tests.Window.VirtualDisplay.Name);
        int code = game.WaitForExit(Timeout);
        stdout = game.Stdout;
        return code;
    }

    [WindowFact]
    public void ASudokuOpenWhenTheWindowClosesContinuesWithItsEntriesAndClock()
    {
        // The tutorial closed, level 1 opened by keys, two entries, then the window closes five seconds on.
        Assert.Equal(0, Run("play", "30 key Escape\n70 key Right\n80 key Enter\n130 key Right\n140 key D5\n150 key Right\n160 key D3\n", 460, out _));
        var saved = File.ReadAllText(Path.Combine(dir, Tavora.Platform.PreferenceStore.FileName));
        Assert.Contains("\"session_SK_1\": \"1|1||", saved);
        // The clock counted up to the window's close, not only to the last entry.
        var seconds = float.Parse(saved.Split("\"session_SK_1\": \"1|1||")[1].Split('|')[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(seconds, 5f, 7f);

        Assert.Equal(0, Run("continue", "30 key Right\n40 key Enter\n70 key Enter\n", 120, out var stdout));
        Assert.Contains("[info] SK: level 1 continues at", stdout);
        Assert.DoesNotContain("dropped", stdout);
    }
}

using System.Globalization;

namespace Tavora.Bench;

/// <summary>
/// Every benchmark scene in the game's window (uncapped, fixed step, a fresh store) beside the bare
/// program drawing as many sprites and texts and filling as many pixels, run in pairs (game, bare,
/// game, bare ...) so that the machine's load drifts alike for both; the ratio is the median of the
/// pairs' ratios. Then the share of a core used by still screens, capped as a player runs the game,
/// beside the bare program's; then cold starts of the menu and of the bare program, also in pairs.
/// </summary>
public static class DesktopSuite
{
    /// <summary>Screens that wait for the player once their script is done.</summary>
    private static readonly string[] StillScreens =
    [
        "Menu", "Settings panel", "Daily challenge", "Daily end", "Fill the line: selector", "Mastermind: selector", "Sumon: selector",
        "London tower: selector", "Sudoku: selector", "Rush hour: selector", "Nonogram: selector", "Save the fish: selector",
        "Sudoku: play", "Nonogram: play", "Mastermind: largest board", "Statistics: a game page",
        "Menu, 1920x1080", "Sudoku: selector, 1920x1080", "Sudoku: play, 1920x1080", "Daily challenge, 1920x1080",
        "Menu, 2560x1440", "Sudoku: selector, 2560x1440", "Sudoku: play, 2560x1440", "Daily challenge, 2560x1440",
    ];

    /// <param name="only">Measures only the scenes whose names contain this.</param>
    /// <param name="part">"frames", "idle" or "cold" runs that part alone.</param>
    public static bool Run(int pairs, string? only = null, string? part = null)
    {
        var root = RepoRoot();
        string game = Path.Combine(root, "src/Tavora/bin/Release/net10.0/Tavora.dll");
        string bare = Path.Combine(root, "bench/Tavora.Bare/bin/Release/net10.0/Tavora.Bare.dll");
        // The paths name the Release build and the target framework folder, so a change of either
        // in the projects has to be repeated here. Both programs are checked before any process
        // starts.
        foreach (var dll in (string[])[game, bare])
        {
            if (File.Exists(dll)) continue;
            Console.Error.WriteLine($"{dll} is missing: dotnet build -c Release src/Tavora && dotnet build -c Release bench/Tavora.Bare");
            return false;
        }
        var work = Directory.CreateTempSubdirectory("tavora-bench-");
        try
        {
            // Case is ignored and any part of the name matches: "sudoku" picks the selector, play
            // and keys scenes for the frame part, but only the selector and play among the still
            // screens. The cold start part takes no filter.
            bool Selected(string name) => only == null || name.Contains(only, StringComparison.OrdinalIgnoreCase);
            bool ok = true;
            // The &= operator evaluates its right side even when ok is already false, so one
            // failed part does not keep the later ones from running.
            if (part is null or "frames") ok &= Frames(game, bare, work, pairs, BenchScenes.All.Where(s => Selected(s.Name)));
            if (part is null or "idle") ok &= Idle(game, bare, work, StillScreens.Where(Selected));
            // Cold starts run only a few frames each, so three times as many pairs are taken: 5
            // pairs asked for become 15.
            if (part is null or "cold") ok &= ColdStart(game, bare, work, pairs * 3);
            return ok;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    private static bool Frames(string game, string bare, DirectoryInfo work, int pairs, IEnumerable<BenchScene> scenes)
    {
        bool ok = true;
        Console.WriteLine("| Scene | Bytes/frame, median (most) | Draw calls (bare) | Fills | Frame ms | Floor ms | Ratio, median of pairs | Peak MB (bare) |");
        Console.WriteLine("| --- | --- | --- | --- | --- | --- | --- | --- |");
        foreach (var scene in scenes)
        {
            var headless = HeadlessFigures.Measure(scene, out var script);
            var args = new List<string> { "--scene", scene.Scene, "--seed", BenchEngine.Seed.ToString(CultureInfo.InvariantCulture), "--fixed-step", "--uncapped",
                "--frames", I(scene.Frames), "--diag-alloc", $"{scene.From}-{scene.To}", "--window", scene.WindowArgument };
            if (script != null) args.AddRange(["--input-script", WriteScript(work, script)]);
            string[] floor = ["--uncapped", "--sprites", I(headless.Images), "--texts", I(headless.Texts), "--glyphs", I(headless.Glyphs), "--window", scene.WindowArgument,
                "--fills", headless.Fills.ToString("0.###", CultureInfo.InvariantCulture), "--frames", I(scene.Frames), "--diag-alloc", $"{scene.From}-{scene.To}"];
            var games = new List<DesktopRun>();
            var bares = new List<DesktopRun>();
            var ratios = new List<double>();
            for (int i = 0; i < pairs; i++)
            {
                var g = DesktopRun.Start(game, [.. args, "--data-dir", Fresh(work, scene)]);
                var b = DesktopRun.Start(bare, floor);
                if (g == null || b == null) continue;
                games.Add(g);
                bares.Add(b);
                ratios.Add(g.FrameMs / b.FrameMs);
            }
            if (ratios.Count == 0) { ok = false; continue; }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {scene.Name} | {Median(games, r => r.Bytes) / scene.MeasuredFrames:0.#} ({games.Max(r => r.Bytes) / (double)scene.MeasuredFrames:0.#}) | {Median(games, r => r.DrawCalls):0.#} ({Median(bares, r => r.DrawCalls):0.#}) | {headless.Fills:0.00}x | " +
                $"{Median(games, r => r.FrameMs):0.000} | {Median(bares, r => r.FrameMs):0.000} | {Median(ratios, r => r):0.00}x | {games.Max(r => r.PeakMb):0} ({bares.Max(r => r.PeakMb):0}) |"));
        }
        return ok;
    }

    /// <summary>Capped as a player runs it (no fixed step): the share of one core a still screen uses once its script is done.</summary>
    private static bool Idle(string game, string bare, DirectoryInfo work, IEnumerable<string> screens)
    {
        // Two periods of the menu's pulse, so a sample holds as many pulses wherever it starts.
        var sample = TimeSpan.FromSeconds(2 * Ctrl_BotDaily.PulseEvery);
        double? floor = DesktopRun.IdleCpu(bare, ["--frames", "100000"], TimeSpan.FromSeconds(3), sample);
        Console.WriteLine();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Bare program, capped at 60 frames a second: {floor * 100:0.0} % of a core"));
        Console.WriteLine();
        Console.WriteLine("| Still screen | % of a core |");
        Console.WriteLine("| --- | --- |");
        bool ok = floor != null;
        foreach (var name in screens)
        {
            var scene = BenchScenes.All.First(s => s.Name == name);
            HeadlessFigures.Measure(scene, out var script);
            var args = new List<string> { "--scene", scene.Scene, "--seed", BenchEngine.Seed.ToString(CultureInfo.InvariantCulture), "--data-dir", Fresh(work, scene),
                "--window", scene.WindowArgument };
            if (script != null) args.AddRange(["--input-script", WriteScript(work, script)]);
            // The script's frames run at 60 a second; then the screen waits. Every screen is left at least 10 s, so
            // that the runtime's start-up work (compiling the hot methods again, the driver's first shaders) is over.
            var settle = TimeSpan.FromSeconds(Math.Max(10, (script == null ? 60 : scene.Frames) / 60.0 + 2));
            double? cpu = DesktopRun.IdleCpu(game, args, settle, sample);
            ok &= cpu != null;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {name} | {cpu * 100:0.0} |"));
        }
        return ok;
    }

    private static bool ColdStart(string game, string bare, DirectoryInfo work, int pairs)
    {
        var menu = BenchScenes.All.First(s => s.Name == "Menu");
        var games = new List<double>();
        var bares = new List<double>();
        var ratios = new List<double>();
        for (int i = 0; i < pairs; i++)
        {
            // Only the first frame time is used, yet the range 1-2 is needed: a run that prints no
            // allocation line counts as having no figures.
            var g = DesktopRun.Start(game, ["--scene", "Menu", "--frames", "3", "--diag-alloc", "1-2", "--data-dir", Fresh(work, menu)]);
            var b = DesktopRun.Start(bare, ["--frames", "3", "--diag-alloc", "1-2"]);
            if (g == null || b == null) continue;
            games.Add(g.FirstFrameMs);
            bares.Add(b.FirstFrameMs);
            ratios.Add(g.FirstFrameMs / b.FirstFrameMs);
        }
        if (ratios.Count == 0) return false;
        Console.WriteLine();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Cold start to the first frame, {ratios.Count} pairs: menu {Median(games, x => x):0} ms, bare {Median(bares, x => x):0} ms, median ratio {Median(ratios, x => x):0.00}x"));
        return true;
    }

    private static string I(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Every call overwrites the same file, which works because the runs follow one another and
    /// each process has ended before the next script is written.
    /// </summary>
    private static string WriteScript(DirectoryInfo work, string script)
    {
        var path = Path.Combine(work.FullName, "script.txt");
        File.WriteAllText(path, script);
        return path;
    }

    /// <summary>
    /// The folder stays empty when the scene has no store action.
    /// </summary>
    private static string Fresh(DirectoryInfo work, BenchScene scene)
    {
        var folder = work.CreateSubdirectory("store-" + Guid.NewGuid().ToString("N")).FullName;
        scene.WriteStore(folder);
        return folder;
    }

    /// <summary>
    /// Needs at least one run, which callers ensure by checking the ratios first. An even count
    /// averages the middle two: 1, 2, 3, 10 gives 2.5.
    /// </summary>
    private static double Median<T>(IReadOnlyList<T> runs, Func<T, double> by)
    {
        var sorted = runs.Select(by).Order().ToArray();
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    /// <summary>
    /// Climbs from the folder of the running program, not the current directory, to the nearest
    /// parent holding the solution file.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tavora.sln"))) return dir.FullName;
        throw new InvalidOperationException("run the benchmarks from inside the repository");
    }
}

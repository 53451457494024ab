using System.Globalization;

namespace Tavora.Bench;

/// <summary>
/// Every benchmark scene in the game's window (uncapped, fixed step, a fresh store) beside the bare
/// program drawing as many sprites and texts, then cold starts of the menu and of the bare program.
/// Figures are medians of <c>runs</c> runs.
/// </summary>
public static class DesktopSuite
{
    public static bool Run(int runs)
    {
        var root = RepoRoot();
        string game = Path.Combine(root, "src/Tavora/bin/Release/net10.0/Tavora.dll");
        string bare = Path.Combine(root, "bench/Tavora.Bare/bin/Release/net10.0/Tavora.Bare.dll");
        foreach (var dll in (string[])[game, bare])
        {
            if (File.Exists(dll)) continue;
            Console.Error.WriteLine($"{dll} is missing: dotnet build -c Release src/Tavora && dotnet build -c Release bench/Tavora.Bare");
            return false;
        }
        var work = Directory.CreateTempSubdirectory("tavora-bench-");
        bool ok = true;
        try
        {
            Console.WriteLine("| Scene | Bytes/frame | Draw calls | Frame ms | Bare frame ms (sprites + texts) | Ratio | Peak MB | Bare peak MB |");
            Console.WriteLine("| --- | --- | --- | --- | --- | --- | --- | --- |");
            foreach (var scene in BenchScenes.All)
            {
                var headless = HeadlessFigures.Measure(scene, out var script);
                var args = new List<string> { "--scene", scene.Scene, "--seed", BenchEngine.Seed.ToString(CultureInfo.InvariantCulture), "--fixed-step", "--uncapped",
                    "--frames", scene.Frames.ToString(CultureInfo.InvariantCulture), "--diag-alloc", $"{scene.From}-{scene.To}" };
                if (script != null)
                {
                    var path = Path.Combine(work.FullName, "script.txt");
                    File.WriteAllText(path, script);
                    args.AddRange(["--input-script", path]);
                }
                var g = Median(runs, () => DesktopRun.Start(game, [.. args, "--data-dir", Fresh(work)]));
                var b = Median(runs, () => DesktopRun.Start(bare, ["--uncapped", "--sprites", headless.Images.ToString(CultureInfo.InvariantCulture),
                    "--texts", headless.Texts.ToString(CultureInfo.InvariantCulture), "--frames", scene.Frames.ToString(CultureInfo.InvariantCulture),
                    "--diag-alloc", $"{scene.From}-{scene.To}"]));
                if (g == null || b == null) { ok = false; continue; }
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"| {scene.Name} | {(double)g.Bytes / scene.MeasuredFrames:0.#} | {g.DrawCalls:0.#} | {g.FrameMs:0.000} | {b.FrameMs:0.000} ({headless.Images} + {headless.Texts}) | {g.FrameMs / b.FrameMs:0.00}x | {g.PeakMb:0} | {b.PeakMb:0} |"));
            }
            var menu = Median(runs, () => DesktopRun.Start(game, ["--scene", "Menu", "--frames", "3", "--diag-alloc", "1-2", "--data-dir", Fresh(work)]), r => r.FirstFrameMs);
            var floor = Median(runs, () => DesktopRun.Start(bare, ["--frames", "3", "--diag-alloc", "1-2"]), r => r.FirstFrameMs);
            if (menu == null || floor == null) return false;
            Console.WriteLine();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Cold start to the first frame: menu {menu.FirstFrameMs:0} ms, bare {floor.FirstFrameMs:0} ms, ratio {menu.FirstFrameMs / floor.FirstFrameMs:0.00}x"));
        }
        finally
        {
            work.Delete(recursive: true);
        }
        return ok;
    }

    private static string Fresh(DirectoryInfo work) => work.CreateSubdirectory("store-" + Guid.NewGuid().ToString("N")).FullName;

    private static DesktopRun? Median(int runs, Func<DesktopRun?> run, Func<DesktopRun, double>? by = null)
    {
        by ??= r => r.FrameMs;
        var all = new List<DesktopRun>();
        for (int i = 0; i < runs; i++)
            if (run() is { } r) all.Add(r);
        return all.Count == 0 ? null : all.OrderBy(by).ElementAt(all.Count / 2);
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tavora.sln"))) return dir.FullName;
        throw new InvalidOperationException("run the benchmarks from inside the repository");
    }
}

using System.Globalization;
using BenchmarkDotNet.Running;
using Tavora.Bench;

if (args.Contains("--alloc"))
{
    // Quick check without the benchmark harness: managed bytes allocated over steady frames.
    using var scene = new SteadyScene();
    // Only the frames that start the routines are left out: the first event, trigger and timed wait fall
    // inside the measured frames, so work put off until first use shows too.
    scene.Step(2);
    const int frames = 600;
    long before = GC.GetAllocatedBytesForCurrentThread();
    scene.Step(frames);
    long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
    var ticker = scene.Engine.Scenes.Active.Find("Canvas")!.GetComponent<Ticker>()!;
    Console.WriteLine($"widgets: {scene.WidgetCount}, drawn: {scene.DrawnItems}, beats: {ticker.Beats}, pulses: {ticker.Pulses}, waits: {ticker.Waits}");
    Console.WriteLine($"allocated over {frames} steady frames: {allocated} B ({(double)allocated / frames:0.##} B/frame)");
    long mastermind = MasterMindPlay.Allocated(frames, out var progress);
    Console.WriteLine($"Mastermind play ({progress}): allocated over {frames} frames: {mastermind} B");
    return allocated == 0 && mastermind == 0 ? 0 : 1;
}

string? Option(string name) => Array.IndexOf(args, name) is var i and >= 0 && i + 1 < args.Length ? args[i + 1] : null;

if (args.Contains("--session")) return SessionSaveCost.Run();

if (args.Length is 2 or 4 && args[0] == "--script")
{
    // The recorded input script of one scene, for the game's --input-script; --window WxH records it in a window of that size.
    var scene = BenchScenes.All.FirstOrDefault(s => s.Name == args[1]);
    if (scene != null && Option("--window") is { } window)
    {
        var size = window.Split('x');
        if (size.Length != 2 || !int.TryParse(size[0], out int w) || !int.TryParse(size[1], out int h) || w < 100 || h < 100)
        {
            Console.Error.WriteLine($"--window: '{window}' is not WIDTHxHEIGHT");
            return 2;
        }
        scene = scene.At(w, h);
    }
    if (scene?.Play == null)
    {
        Console.Error.WriteLine($"no scripted scene '{args[1]}'; scripted: {string.Join(", ", BenchScenes.All.Where(s => s.Play != null).Select(s => s.Name))}");
        return 2;
    }
    using var recorder = new ScriptRecorder(scene);
    scene.Play(recorder);
    Console.Write(recorder.Script);
    return 0;
}

if (args.Contains("--scenes"))
{
    // Headless figures of every benchmark scene (--only TEXT: those whose names hold TEXT); exits 1 when a steady frame allocates.
    int failures = 0;
    string? only = Option("--only");
    Console.WriteLine("| Scene | Frames | Bytes/frame | Update µs/frame | Images + text lines drawn | Draw calls, most (unsorted) | Fills, most |");
    Console.WriteLine("| --- | --- | --- | --- | --- | --- | --- |");
    foreach (var scene in BenchScenes.All.Where(s => only == null || s.Name.Contains(only, StringComparison.OrdinalIgnoreCase)))
    {
        HeadlessFigures.Measure(scene, out _); // warms the code up, as a long session would be
        var f = HeadlessFigures.Measure(scene, out _);
        if (f.Bytes != 0) failures++;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {scene.Name} | {scene.From}-{scene.To} | {f.BytesPerFrame:0.#} | {f.UpdateMicroseconds:0.0} | {f.Images} + {f.Texts} ({f.Glyphs} glyphs) | {f.DrawCalls} ({f.DrawCallsInOrder}) | {f.Fills:0.00}x |"));
    }
    return failures == 0 ? 0 : 1;
}

if (args.Contains("--endless"))
{
    EndlessFigures.Print(args.Contains("--quick") ? 20 : 100, Option("--only"));
    return 0;
}

if (args.Contains("--endless-frames"))
{
    // Rush hour's top band made in the game's window; needs a display.
    return EndlessFrames.Run();
}

if (args.Contains("--fill-line"))
{
    FillTheLineFigures.Print(Path.Combine(AppContext.BaseDirectory, "Assets"));
    return 0;
}

if (args.Contains("--desktop"))
{
    // The game in a window beside the bare MonoGame program; needs a display and Release builds.
    return DesktopSuite.Run(args.Contains("--quick") ? 1 : 5, Option("--only"), Option("--part")) ? 0 : 1;
}

BenchmarkSwitcher.FromAssembly(typeof(SteadyFrameBenchmark).Assembly).Run(args);
return 0;

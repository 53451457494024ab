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
    using var sudoku = new SudokuPlay();
    before = GC.GetAllocatedBytesForCurrentThread();
    sudoku.Step(frames);
    long sudokuAllocated = GC.GetAllocatedBytesForCurrentThread() - before;
    Console.WriteLine($"sudoku play: drawn {sudoku.DrawnItems}, allocated over {frames} frames: {sudokuAllocated} B");
    return allocated == 0 && mastermind == 0 && sudokuAllocated == 0 ? 0 : 1;
}

if (args.Contains("--alloc-lt"))
{
    // London tower with a ball held and swept over the columns: managed bytes over steady frames.
    using var play = new LondonTowerPlay();
    play.Step(LondonTowerPlay.Sweep);
    const int frames = 600;
    long before = GC.GetAllocatedBytesForCurrentThread();
    play.Step(frames);
    long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
    Console.WriteLine($"London tower drag: drawn: {play.DrawnItems}, allocated over {frames} frames: {allocated} B");
    return allocated == 0 ? 0 : 1;
}

if (args.Contains("--alloc-sf"))
{
    // Save the fish with the tokens sliding right and left by the arrow keys: managed bytes over steady frames.
    using var play = new SaveTheFishPlay();
    play.Step(240);
    const int frames = 600;
    int swipes = play.Swipes;
    long before = GC.GetAllocatedBytesForCurrentThread();
    play.Step(frames);
    long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
    Console.WriteLine($"Save the fish slides: {play.Swipes - swipes} swipes, drawn: {play.DrawnItems}, allocated over {frames} frames: {allocated} B");
    return allocated == 0 ? 0 : 1;
}

BenchmarkSwitcher.FromAssembly(typeof(SteadyFrameBenchmark).Assembly).Run(args);
return 0;

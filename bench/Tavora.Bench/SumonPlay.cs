using System.Numerics;
using Tavora.Games.Sumon;
using Tavora.Platform;

namespace Tavora.Bench;

/// <summary>
/// The Sumon scene in active play on the largest board (10 x 10): each cycle taps a piece twice,
/// selecting it (one digit stays below the target) and deselecting it, moving on across the board,
/// so the play goes on for ever. Each frame also collects the drawing order.
/// </summary>
public sealed class SumonPlay : IDisposable
{
    private const int FramesPerTap = 3;
    private readonly DrawOrder drawOrder = new();
    private Vector2[] pieces = [];
    private int frame;

    public Engine Engine { get; }

    public SumonPlay()
    {
        Engine = new Engine(new EngineOptions { Seed = 7 });
        Engine.Scenes.RegisterAll(typeof(Engine).Assembly);
        Prefs.SetInt(SU_GameManager.Settings_.LaunchedKey, 1);
        Prefs.SetString("SU_level_36", "1#0");
        Engine.Scenes.LoadNow(SumonScene.SceneName);
        Step(1);
        var m = SU_GameManager.Instance!;
        m.OpenLevel(m.Levels[35]);
        Step(60);
        pieces = new Vector2[m.PieceCount];
        for (int i = 0; i < pieces.Length; i++) pieces[i] = Engine.Screen.CanvasToScreen(m.Piece(i).Transform.WorldRect.Center);
    }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (pieces.Length > 0) Script();
            Engine.Step(SteadyScene.Frame);
            drawOrder.Collect(Engine);
            frame++;
        }
    }

    public int DrawnItems => drawOrder.Items.Count;

    private void Script()
    {
        int tap = frame / FramesPerTap;
        var at = pieces[tap / 2 % pieces.Length];
        switch (frame % FramesPerTap)
        {
            case 0: Engine.Input.PointerDown(at); break;
            case 1: Engine.Input.PointerUp(at); break;
        }
    }

    /// <summary>Pieces selected and the targets reached, to show the script plays without ending the level.</summary>
    public string Progress
    {
        get
        {
            var m = SU_GameManager.Instance!;
            return $"{m.selectedNumbers.Count} selected, {m.numbersLeft} of {pieces.Length} on the board";
        }
    }

    /// <summary>Managed bytes allocated over <paramref name="frames"/> frames of play, after the first taps.</summary>
    public static long Allocated(int frames, out string progress)
    {
        using var play = new SumonPlay();
        play.Step(4 * FramesPerTap);
        long before = GC.GetAllocatedBytesForCurrentThread();
        play.Step(frames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        progress = play.Progress + $", {play.DrawnItems} drawn";
        return allocated;
    }

    public void Dispose() => Engine.Dispose();
}

/// <summary>Sixty frames of Sumon play per operation; allocations must be 0 B.</summary>
[BenchmarkDotNet.Attributes.MemoryDiagnoser]
public class SumonPlayBenchmark
{
    private SumonPlay play = null!;

    [BenchmarkDotNet.Attributes.GlobalSetup]
    public void Setup()
    {
        play = new SumonPlay();
        play.Step(240);
    }

    [BenchmarkDotNet.Attributes.GlobalCleanup]
    public void Cleanup() => play.Dispose();

    [BenchmarkDotNet.Attributes.Benchmark]
    public void SixtyFrames() => play.Step(60);
}

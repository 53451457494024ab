using System.Numerics;
using Tavora.Games.MasterMind;
using Tavora.Platform;

namespace Tavora.Bench;

/// <summary>
/// The Mastermind scene in active play on the largest board (8 colours, 6 pegs): each cycle a number
/// key picks the next palette colour and a tap paints the next hole of the active row, which is never
/// checked, so the play goes on for ever. Each frame also collects the drawing order.
/// </summary>
public sealed class MasterMindPlay : IDisposable
{
    private const int FramesPerMove = 4;
    private readonly DrawOrder drawOrder = new();
    private Vector2[] holes = [];
    private int frame;

    public Engine Engine { get; }

    public MasterMindPlay()
    {
        Engine = new Engine(new EngineOptions { Seed = 7 });
        Engine.Scenes.RegisterAll(typeof(Engine).Assembly);
        Prefs.SetInt("MM_launched", 1);
        Prefs.SetString("MM_level_35", "1#0");
        Engine.Scenes.LoadNow(MasterMindScene.SceneName);
        Step(1);
        var m = MM_GameManager.Instance!;
        m.OpenLevel(m.Levels[34]);
        Step(60);
        var row = m.chances[m.currentChance].colors;
        holes = new Vector2[row.Length];
        for (int i = 0; i < row.Length; i++) holes[i] = Engine.Screen.CanvasToScreen(row[i].Transform.WorldRect.Center);
    }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (holes.Length > 0) Script();
            Engine.Step(SteadyScene.Frame);
            drawOrder.Collect(Engine);
            frame++;
        }
    }

    public int DrawnItems => drawOrder.Items.Count;

    private void Script()
    {
        int move = frame / FramesPerMove;
        switch (frame % FramesPerMove)
        {
            case 0:
                var key = Key.D1 + move % 8;
                Engine.Input.KeyDown(key);
                Engine.Input.KeyUp(key);
                break;
            case 1:
                Engine.Input.PointerDown(holes[move % holes.Length]);
                break;
            case 2:
                Engine.Input.PointerUp(holes[move % holes.Length]);
                break;
        }
    }

    /// <summary>Holes painted in the active row and the colour picked, to show the script plays.</summary>
    public string Progress
    {
        get
        {
            var m = MM_GameManager.Instance!;
            return $"{m.chances[m.currentChance].colors.Count(h => h.color != MM_Color.NONE)} of {holes.Length} holes painted, {m.selectedColor} picked";
        }
    }

    /// <summary>Managed bytes allocated over <paramref name="frames"/> frames of play, after the first moves.</summary>
    public static long Allocated(int frames, out string progress)
    {
        using var play = new MasterMindPlay();
        play.Step(2 * FramesPerMove);
        long before = GC.GetAllocatedBytesForCurrentThread();
        play.Step(frames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        progress = play.Progress + $", {play.DrawnItems} drawn";
        return allocated;
    }

    public void Dispose() => Engine.Dispose();
}

/// <summary>Sixty frames of Mastermind play per operation; allocations must be 0 B.</summary>
[BenchmarkDotNet.Attributes.MemoryDiagnoser]
public class MasterMindPlayBenchmark
{
    private MasterMindPlay play = null!;

    [BenchmarkDotNet.Attributes.GlobalSetup]
    public void Setup()
    {
        play = new MasterMindPlay();
        play.Step(240);
    }

    [BenchmarkDotNet.Attributes.GlobalCleanup]
    public void Cleanup() => play.Dispose();

    [BenchmarkDotNet.Attributes.Benchmark]
    public void SixtyFrames() => play.Step(60);
}

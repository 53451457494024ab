using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavora.Platform;

namespace Tavora.Bench;

/// <summary>
/// Rush hour in play on a headless engine: level 1 open, and a scripted finger that every second
/// picks a car up, slides it back and forth along its row (the car follows each frame) and drops it.
/// </summary>
public sealed class RushHourPlay : IDisposable
{
    private const float Frame = 1f / 60f;
    private const int Cycle = 60;
    private readonly DrawOrder drawOrder = new();
    private Vector2 grab;
    private int frame;

    public Engine Engine { get; }

    public RushHourPlay()
    {
        Engine = new Engine(new EngineOptions { Seed = 7 });
        Engine.Scenes.RegisterAll(typeof(Engine).Assembly);
        Engine.Store.SetInt("RH_launched", 1);
        Engine.Scenes.LoadNow("RushHour");
        Engine.Step(Frame);
        var button = Engine.Scenes.Active.Find("Canvas/LevelSelector/Scroll/Content/Level_1_Button")!;
        Tap(button.Transform.WorldRect.Center);
        for (int i = 0; i < 60; i++) Engine.Step(Frame);
        // Level 1's car on the bottom row, columns 3 and 4; it slides between them.
        grab = Engine.Scenes.Active.Find("Canvas/Game/Board/Panel/Square_5_3")!.Transform.Position;
    }

    private void Tap(Vector2 canvas)
    {
        Engine.Input.PointerDown(Engine.Screen.CanvasToScreen(canvas));
        Engine.Step(Frame);
        Engine.Input.PointerUp(Engine.Screen.CanvasToScreen(canvas));
        Engine.Step(Frame);
    }

    /// <summary>Runs frames as the host does, with the finger's events of each frame first.</summary>
    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            int t = frame++ % Cycle;
            var at = grab + new Vector2(t < 2 ? t * 10 : 10 + 60 * MathF.Sin(t * 0.2f), 0);
            var screen = Engine.Screen.CanvasToScreen(at);
            if (t == 0) Engine.Input.PointerDown(screen);
            else if (t == Cycle - 1) Engine.Input.PointerUp(screen);
            else Engine.Input.PointerMove(screen);
            Engine.Step(Frame);
            drawOrder.Collect(Engine);
        }
    }

    public void Dispose() => Engine.Dispose();
}

/// <summary>Sixty frames of Rush-hour play per operation; allocations must be 0 B.</summary>
[MemoryDiagnoser]
public class RushHourPlayBenchmark
{
    private RushHourPlay play = null!;

    [GlobalSetup]
    public void Setup()
    {
        play = new RushHourPlay();
        play.Step(240);
    }

    [GlobalCleanup]
    public void Cleanup() => play.Dispose();

    [Benchmark]
    public void SixtyFrames() => play.Step(60);
}

using System.Reflection;
using Tavora.Platform;
using Tavora.Platform.Desktop;

namespace Tavora.Bench;

/// <summary>
/// A headless engine started as the game starts from the command line: a fresh in-memory store, seed 1,
/// the hub, then the scene; each frame delivers the script's events, steps 1/60 s and collects the
/// drawing order as the window would draw it.
/// </summary>
public sealed class BenchEngine : IDisposable
{
    public const float Frame = 1f / 60f;
    public const int Seed = 1;
    private readonly InputScript? script;

    public Engine Engine { get; }
    public SceneRenderer Renderer { get; } = new();
    public Platform.Headless.HeadlessDrawBackend Backend { get; } = new();
    public int Frames { get; private set; }

    /// <summary>Stopwatch ticks spent in the engine's updates (not in drawing).</summary>
    public long UpdateTicks { get; private set; }

    public BenchEngine(BenchScene scene, InputScript? script = null)
    {
        ResetStatics();
        this.script = script;
        Engine = new Engine(new EngineOptions { Seed = Seed });
        scene.Store?.Invoke(Engine.Store);
        if (scene.Window is var (width, height))
        {
            Engine.Screen.SetWindowSize(width, height);
            Backend.Canvas = new RectF(0, 0, Engine.Screen.CanvasSize.X, Engine.Screen.CanvasSize.Y);
        }
        Engine.Scenes.RegisterAll(typeof(Engine).Assembly);
        Scripts.HubBootstrap.EnsureHub();
        Engine.Scenes.LoadNow(scene.Scene);
    }

    /// <summary>One frame: the script's events due, the update, the drawing.</summary>
    public void Step()
    {
        Frames++;
        script?.Deliver(Frames, Engine.Input, Engine.Screen);
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        Engine.Step(Frame);
        UpdateTicks += System.Diagnostics.Stopwatch.GetTimestamp() - t0;
        Draw();
    }

    public void Draw()
    {
        Backend.Reset();
        Renderer.Render(Engine, Backend);
    }

    public void Dispose()
    {
        Engine.Dispose();
        ResetStatics();
    }

    private static readonly FieldInfo[] Instances = typeof(Engine).Assembly.GetTypes()
        .Where(t => !t.IsGenericTypeDefinition)
        .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        .Where(f => f.Name == "Instance" && !f.IsInitOnly && !f.IsLiteral)
        .ToArray();

    /// <summary>The game's shared managers live in static fields; each run starts without them.</summary>
    private static void ResetStatics()
    {
        foreach (var f in Instances) f.SetValue(null, null);
    }
}

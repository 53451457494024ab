using System.Numerics;
using Tavora.Platform;

namespace Tavora.Tests.Support;

/// <summary>
/// A headless engine for a test: fake clock, in-memory store (or a temporary folder), scripted input in
/// canvas units. Disposing it clears the engine and every static instance the game keeps.
/// </summary>
public sealed class TestHost : IDisposable
{
    public const float Frame = 1f / 60f;
    private string? tempDir;

    public Engine Engine { get; }
    public ManualClock Clock { get; }

    public TestHost(bool persistentStore = false, DateTime? now = null, int seed = 1, string? dataFolder = null, string? assetsRoot = null, IAudioBackend? audio = null)
    {
        StaticReset.ResetAll();
        Clock = new ManualClock(now ?? new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));
        if (persistentStore && dataFolder == null)
        {
            tempDir = Path.Combine(Path.GetTempPath(), "tavora-test-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(tempDir);
            dataFolder = tempDir;
        }
        Engine = new Engine(new EngineOptions { Clock = Clock, Seed = seed, DataFolder = dataFolder, AssetsRoot = assetsRoot ?? ResourceStore.DefaultRoot, Audio = audio });
        Engine.Scenes.RegisterAll(typeof(Engine).Assembly);
    }

    public string? DataFolder => tempDir;

    /// <summary>Builds the persistent hub, as the game's start-up does before its first scene.</summary>
    public Tavora.Scripts.TAV_GameManager StartHub() => Tavora.Scripts.HubBootstrap.EnsureHub()!;

    /// <summary>Called after every frame with the count of frames run so far (a test that resizes the window during play).</summary>
    public Action<int>? AfterFrame { get; set; }
    private int framesRun;

    /// <summary>Runs frames of 1/60 s.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(Frame);
            AfterFrame?.Invoke(++framesRun);
        }
    }

    /// <summary>Runs frames until at least the given game time has passed.</summary>
    public void Run(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Frame - 1e-3f);
        Step(Math.Max(1, frames));
    }

    public void Load(string scene)
    {
        Engine.Scenes.LoadNow(scene);
    }

    public Vector2 ToScreen(Vector2 canvas) => Engine.Screen.CanvasToScreen(canvas);

    public void PointerDown(Vector2 canvas, bool secondary = false) => Engine.Input.PointerDown(ToScreen(canvas), secondary);
    public void PointerMove(Vector2 canvas) => Engine.Input.PointerMove(ToScreen(canvas));
    public void PointerUp(Vector2 canvas) => Engine.Input.PointerUp(ToScreen(canvas));

    /// <summary>Presses and releases at a canvas point over two frames.</summary>
    public void Tap(Vector2 canvas, bool secondary = false)
    {
        PointerDown(canvas, secondary);
        Step();
        PointerUp(canvas);
        Step();
    }

    /// <summary>Taps the centre of an object's rectangle.</summary>
    public void Tap(GameObject target) => Tap(target.Transform.WorldRect.Center);

    public void Key(Key key)
    {
        Engine.Input.KeyDown(key);
        Engine.Input.KeyUp(key);
        Step();
    }

    /// <summary>Control (and Shift) held round a key: Ctrl+Z, Ctrl+Shift+Z.</summary>
    public void ControlKey(Key key, bool shift = false)
    {
        Engine.Input.KeyDown(Tavora.Platform.Key.Control);
        if (shift) Engine.Input.KeyDown(Tavora.Platform.Key.Shift);
        Key(key);
        Engine.Input.KeyUp(Tavora.Platform.Key.Control);
        Engine.Input.KeyUp(Tavora.Platform.Key.Shift);
        Step();
    }

    public void Dispose()
    {
        Engine.Dispose();
        StaticReset.ResetAll();
        if (tempDir != null)
        {
            try { Directory.Delete(tempDir, recursive: true); } catch (IOException) { }
        }
    }
}

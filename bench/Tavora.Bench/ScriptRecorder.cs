using System.Globalization;
using System.Numerics;
using System.Text;
using Tavora.Platform;

namespace Tavora.Bench;

/// <summary>
/// Plays a scene on a headless engine and writes what it does as an input script: each press, move,
/// release or key goes into the input before the next frame and into the script under that frame.
/// </summary>
public sealed class ScriptRecorder : IDisposable
{
    private readonly BenchEngine run;
    private readonly StringBuilder text = new();

    public ScriptRecorder(BenchScene scene)
    {
        run = new BenchEngine(scene);
        Until = scene.Frames;
        text.Append("# ").Append(scene.Name).Append(": recorded by bench/Tavora.Bench\n");
    }

    /// <summary>Frames run so far.</summary>
    public int Frame => run.Frames;

    /// <summary>The frame the recording should reach.</summary>
    public int Until { get; }

    public Engine Engine => run.Engine;

    public string Script => text.ToString();

    /// <summary>An object of the active scene by path; a play that names a missing one is a mistake in the play.</summary>
    public GameObject Find(string path) =>
        Engine.Scenes.Active.Find(path) ?? throw new InvalidOperationException($"no {path} at frame {Frame}");

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) run.Step();
    }

    public void Down(Vector2 canvas) => Pointer("down", canvas, p => Engine.Input.PointerDown(p));
    public void Move(Vector2 canvas) => Pointer("move", canvas, Engine.Input.PointerMove);
    public void Up(Vector2 canvas) => Pointer("up", canvas, Engine.Input.PointerUp);

    /// <summary>Presses and releases the centre of an object's rectangle.</summary>
    public void Tap(GameObject target)
    {
        var at = target.Transform.WorldRect.Center;
        Down(at);
        Step(2);
        Up(at);
        Step();
    }

    /// <summary>Presses and releases <paramref name="key"/> in one frame, then steps <paramref name="thenFrames"/> frames more.</summary>
    public void Key(Key key, int thenFrames = 0)
    {
        text.Append(CultureInfo.InvariantCulture, $"{Frame + 1} key {key}\n");
        Engine.Input.KeyDown(key);
        Engine.Input.KeyUp(key);
        Step(1 + thenFrames);
    }

    /// <summary>Turns the wheel by <paramref name="notches"/> over a canvas point (positive scrolls up) and steps a frame.</summary>
    public void Wheel(Vector2 canvas, int notches)
    {
        var x = canvas.X.ToString("0.###", CultureInfo.InvariantCulture);
        var y = canvas.Y.ToString("0.###", CultureInfo.InvariantCulture);
        text.Append(CultureInfo.InvariantCulture, $"{Frame + 1} wheel {x} {y} {notches}\n");
        var at = Engine.Screen.CanvasToScreen(new Vector2(float.Parse(x, CultureInfo.InvariantCulture), float.Parse(y, CultureInfo.InvariantCulture)));
        Engine.Input.PointerHover(at);
        Engine.Input.Scroll(new Vector2(0, notches));
        Step();
    }

    /// <summary>Holds a key down from the next frame on, without stepping.</summary>
    public void KeyDown(Key key)
    {
        text.Append(CultureInfo.InvariantCulture, $"{Frame + 1} keydown {key}\n");
        Engine.Input.KeyDown(key);
    }

    /// <summary>Releases a held key before the next frame, without stepping.</summary>
    public void KeyUp(Key key)
    {
        text.Append(CultureInfo.InvariantCulture, $"{Frame + 1} keyup {key}\n");
        Engine.Input.KeyUp(key);
    }

    private void Pointer(string verb, Vector2 canvas, Action<Vector2> deliver)
    {
        // Written as the script will be read back, so the replay presses the very same point.
        var x = canvas.X.ToString("0.###", CultureInfo.InvariantCulture);
        var y = canvas.Y.ToString("0.###", CultureInfo.InvariantCulture);
        text.Append(CultureInfo.InvariantCulture, $"{Frame + 1} {verb} {x} {y}\n");
        deliver(Engine.Screen.CanvasToScreen(new Vector2(float.Parse(x, CultureInfo.InvariantCulture), float.Parse(y, CultureInfo.InvariantCulture))));
    }

    public void Dispose() => run.Dispose();
}

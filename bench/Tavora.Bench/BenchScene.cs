using Tavora.Platform;

namespace Tavora.Bench;

/// <summary>
/// One measured screen: the scene the game starts at, an optional scripted play (recorded on a
/// headless engine, replayed by the benchmark and by the game's <c>--input-script</c>) and the frames
/// measured (<see cref="From"/> to <see cref="To"/>, after the scene has settled). <see cref="Store"/>
/// writes keys into the fresh store before the game starts (a level unlocked, a tutorial seen).
/// <see cref="Window"/> is the window's size in pixels (null: the portrait 540 x 960).
/// </summary>
public sealed record BenchScene(string Name, string Scene, Action<ScriptRecorder>? Play = null, int From = 60, int To = 360,
    Action<PreferenceStore>? Store = null, (int Width, int Height)? Window = null)
{
    /// <summary>The same screen in a window of <paramref name="width"/> x <paramref name="height"/> pixels, named for it.</summary>
    public BenchScene At(int width, int height) => this with { Name = $"{Name}, {width}x{height}", Window = (width, height) };

    /// <summary>The window size as the game's and the bare program's <c>--window</c> take it.</summary>
    public string WindowArgument => Window is var (w, h) ? $"{w}x{h}" : "540x960";

    /// <summary>Frames run in all: a few past the measured range.</summary>
    public int Frames => To + 10;

    public int MeasuredFrames => To - From;

    /// <summary>A store folder for the window run, holding the keys of <see cref="Store"/>.</summary>
    public void WriteStore(string folder)
    {
        if (Store == null) return;
        var store = new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName), new LogSink(), new ManualClock(IClock.FixedStart));
        Store(store);
        store.Save();
    }
}

namespace Tavora.Bench;

/// <summary>
/// One measured screen: the scene the game starts at, an optional scripted play (recorded on a
/// headless engine, replayed by the benchmark and by the game's <c>--input-script</c>) and the frames
/// measured (<see cref="From"/> to <see cref="To"/>, after the scene has settled).
/// </summary>
public sealed record BenchScene(string Name, string Scene, Action<ScriptRecorder>? Play = null, int From = 60, int To = 360)
{
    /// <summary>Frames run in all: a few past the measured range.</summary>
    public int Frames => To + 10;

    public int MeasuredFrames => To - From;
}

using System.Diagnostics;
using Tavora.Platform.Desktop;

namespace Tavora.Bench;

/// <summary>What one scene costs on the headless engine over its measured frames.</summary>
public sealed record HeadlessFigures(long Bytes, int Frames, double UpdateMicroseconds, int Images, int Texts, int DrawCalls, int DrawCallsInOrder)
{
    public double BytesPerFrame => (double)Bytes / Frames;

    /// <summary>Records the scene's script (when it has one) and runs the scene with it.</summary>
    public static HeadlessFigures Measure(BenchScene scene, out string? script)
    {
        script = null;
        if (scene.Play != null)
        {
            using var recorder = new ScriptRecorder(scene);
            scene.Play(recorder);
            script = recorder.Script;
        }
        using var run = new BenchEngine(scene.Scene, script == null ? null : InputScript.Parse(script));
        while (run.Frames < scene.From) run.Step();
        long ticksBefore = run.UpdateTicks;
        long before = GC.GetAllocatedBytesForCurrentThread();
        while (run.Frames < scene.To) run.Step();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        long updateTicks = run.UpdateTicks - ticksBefore;
        double micros = updateTicks * 1e6 / Stopwatch.Frequency / scene.MeasuredFrames;
        int texts = run.Renderer.DrawOrder.Items.Count(i => i.Graphic is Platform.Text);
        int images = run.Renderer.DrawOrder.Items.Count - texts;
        return new HeadlessFigures(bytes, scene.MeasuredFrames, micros, images, texts, run.Backend.DrawCalls, run.Backend.DrawCallsInOrder);
    }
}

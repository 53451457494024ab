using System.Diagnostics;
using Tavora.Platform.Desktop;

namespace Tavora.Bench;

/// <summary>What one scene costs on the headless engine over its measured frames.</summary>
/// <remarks>
/// <see cref="Images"/>, <see cref="Texts"/> and <see cref="Glyphs"/> are what the last frame drew (after what lies under an
/// opaque cover is left out); <see cref="DrawCalls"/> and <see cref="Fills"/> are the most of any
/// measured frame, the fills in windows (1: every pixel of the canvas once).
/// </remarks>
public sealed record HeadlessFigures(long Bytes, int Frames, double UpdateMicroseconds, int Images, int Texts, int Glyphs, int DrawCalls, int DrawCallsInOrder, double Fills)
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
        using var run = new BenchEngine(scene, script == null ? null : InputScript.Parse(script));
        while (run.Frames < scene.From) run.Step();
        long ticksBefore = run.UpdateTicks;
        // Headless, the engine runs on this thread alone; counting every thread would also count the
        // runtime's own background work (tiered compilation, timers), which varies from run to run.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int drawCalls = 0;
        double fills = 0;
        while (run.Frames < scene.To)
        {
            run.Step();
            drawCalls = Math.Max(drawCalls, run.Backend.DrawCalls);
            fills = Math.Max(fills, run.Backend.Fills);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        long updateTicks = run.UpdateTicks - ticksBefore;
        double micros = updateTicks * 1e6 / Stopwatch.Frequency / scene.MeasuredFrames;
        int texts = run.Backend.TextLines;
        int images = run.Backend.Draws - texts;
        return new HeadlessFigures(bytes, scene.MeasuredFrames, micros, images, texts, run.Backend.Glyphs, drawCalls, run.Backend.DrawCallsInOrder, fills);
    }
}

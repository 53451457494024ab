using BenchmarkDotNet.Attributes;

namespace Tavora.Bench;

/// <summary>Sixty steady frames of the benchmark screen per operation; allocations must be 0 B.</summary>
[MemoryDiagnoser]
public class SteadyFrameBenchmark
{
    private SteadyScene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = new SteadyScene();
        scene.Step(240);
    }

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    [Benchmark]
    public void SixtyFrames() => scene.Step(60);
}

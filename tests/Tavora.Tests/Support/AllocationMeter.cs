namespace Tavora.Tests.Support;

/// <summary>
/// Bytes a thread allocates over a stretch of code. A collection (started by any thread of the suite) retires the
/// thread's allocation context and the runtime's counter then takes in its unused rest, a few KB never allocated,
/// so a stretch a collection fell in is not measured.
/// </summary>
public struct AllocationMeter
{
    private long bytes;
    private int collections;

    public void Start() => (bytes, collections) = (GC.GetAllocatedBytesForCurrentThread(), GC.CollectionCount(0));

    /// <summary>The bytes since <see cref="Start"/>, or null when a collection ran meanwhile.</summary>
    public readonly long? Stop()
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        return GC.CollectionCount(0) == collections ? now - bytes : null;
    }

    /// <summary>
    /// The bytes <paramref name="stretch"/> allocates on this thread, measured again while a collection falls in it
    /// (at most five times); <paramref name="reset"/> runs before each, unmeasured.
    /// </summary>
    public static long Of(Action stretch, Action? reset = null)
    {
        for (int attempt = 1; ; attempt++)
        {
            reset?.Invoke();
            var meter = new AllocationMeter();
            meter.Start();
            stretch();
            if (meter.Stop() is { } bytes) return bytes;
            if (attempt == 5) throw new Xunit.Sdk.XunitException("a collection fell in each of five measurements");
        }
    }
}

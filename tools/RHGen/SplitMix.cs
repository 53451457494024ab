namespace RHGen;

/// <summary>A small seeded generator (SplitMix64), so the catalogue is the same on every runtime.</summary>
internal sealed class SplitMix(ulong seed)
{
    private ulong state = seed;

    public ulong NextULong()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, n).</summary>
    public int Next(int n) => (int)(NextULong() % (ulong)n);

    public bool Chance(int percent) => Next(100) < percent;
}

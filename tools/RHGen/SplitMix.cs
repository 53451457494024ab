using Tavora.Games.RushHour;

namespace RHGen;

/// <summary>SplitMix64, the catalogue's generator: the shipped levels file was drawn from it and still is.</summary>
internal sealed class SplitMix(ulong seed) : RH_Draws
{
    private ulong state = seed;

    public ulong NextULong()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public override int Next(int n) => (int)(NextULong() % (ulong)n);
}

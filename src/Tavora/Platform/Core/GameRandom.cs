using System.Numerics;

namespace Tavora.Platform;

/// <summary>
/// Seedable generator (xoshiro128**, seeded through splitmix32); the same seed always gives the same
/// sequence on every machine.
/// </summary>
public sealed class GameRandom
{
    private uint s0, s1, s2, s3;

    public GameRandom(int seed) => InitState(seed);

    /// <summary>The whole state, to be kept and put back so the draws go on exactly where they were; never 0.</summary>
    public UInt128 State
    {
        get => new(((ulong)s0 << 32) | s1, ((ulong)s2 << 32) | s3);
        set
        {
            if (value == UInt128.Zero) throw new ArgumentOutOfRangeException(nameof(value), "the zero state draws only zeros");
            ulong upper = (ulong)(value >> 64), lower = (ulong)value;
            (s0, s1, s2, s3) = ((uint)(upper >> 32), (uint)upper, (uint)(lower >> 32), (uint)lower);
        }
    }

    public void InitState(int seed)
    {
        uint x = unchecked((uint)seed);
        s0 = SplitMix(ref x); s1 = SplitMix(ref x); s2 = SplitMix(ref x); s3 = SplitMix(ref x);
    }

    private static uint SplitMix(ref uint x)
    {
        uint z = x += 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }

    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3; s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>Integer uniform in [minInclusive, maxExclusive); returns min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        ulong span = (ulong)((long)maxExclusive - minInclusive);
        // Lemire's multiply-shift with rejection: no modulo bias.
        ulong m = (ulong)NextUInt() * span;
        uint low = (uint)m;
        if (low < span)
        {
            uint threshold = (uint)((0x1_0000_0000UL - span) % span);
            while (low < threshold)
            {
                m = (ulong)NextUInt() * span;
                low = (uint)m;
            }
        }
        return (int)(minInclusive + (long)(m >> 32));
    }

    /// <summary>Float uniform in [0, 1).</summary>
    public float Value => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Float uniform in [min, max).</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        float r = min + (max - min) * Value;
        // Rounding can carry the largest draws up to max itself.
        return r < max ? r : MathF.BitDecrement(max);
    }
}

/// <summary>Static access to the running engine's random generator.</summary>
public static class Rand
{
    public static void InitState(int seed) => Engine.Current.Random.InitState(seed);
    public static int Range(int minInclusive, int maxExclusive) => Engine.Current.Random.Range(minInclusive, maxExclusive);
    public static float Range(float min, float max) => Engine.Current.Random.Range(min, max);
    public static float Value => Engine.Current.Random.Value;
}

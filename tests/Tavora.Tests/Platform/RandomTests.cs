/*
 * Checks GameRandom by what it draws: repeatable sequences, bounds of integer and float ranges,
 * and an even spread. Every generator gets a fixed seed, so a run draws the same numbers each time
 * and the statistical limits cannot fail by chance.
 */
using Tavora.Platform;

namespace Tavora.Tests.Platform;

public sealed class RandomTests
{
    [Fact]
    public void SameSeedSameSequenceAndReseedingRepeats()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var c = new GameRandom(43);
        var first = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)));
        Assert.NotEqual(first, Enumerable.Range(0, 50).Select(_ => c.Range(0, 1000)));
        // Generator a has already drawn 50 numbers, so reseeding must reset its state completely.
        a.InitState(42);
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)));
    }

    /// <summary>
    /// The widest case spans 4294967295, which overflows an int subtraction; the last one holds a
    /// single value.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 10)]
    [InlineData(-5, 5)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    public void RangeStaysInsideAndNeverReturnsTheUpperBound(int min, int max)
    {
        var r = new GameRandom(7);
        for (int i = 0; i < 20000; i++) Assert.InRange(r.Range(min, max), min, max - 1);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 3)]
    public void AnEmptyRangeReturnsItsLowerBound(int min, int max) =>
        Assert.Equal(min, new GameRandom(1).Range(min, max));

    [Fact]
    public void TenBucketsFillEvenly()
    {
        var r = new GameRandom(2026);
        var counts = new int[10];
        const int draws = 100_000;
        for (int i = 0; i < draws; i++) counts[r.Range(0, 10)]++;
        // 5 standard deviations of a binomial(100000, 0.1) is about 475.
        foreach (var n in counts) Assert.InRange(n, 9500, 10500);
        var floats = new int[10];
        // A Value of exactly 1 would give index 10 and throw, so this also checks that it stays
        // below 1.
        for (int i = 0; i < draws; i++) floats[(int)(r.Value * 10)]++;
        foreach (var n in floats) Assert.InRange(n, 9500, 10500);
    }

    /// <summary>
    /// Near ten million, neighbouring floats are 1 apart, so min plus a fraction can round up to
    /// the excluded bound.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(0f, 1f)]
    [InlineData(10000000f, 10000001f)]
    public void FloatRangeStaysBelowItsUpperBound(float min, float max)
    {
        var r = new GameRandom(3);
        for (int i = 0; i < 20000; i++)
        {
            float v = r.Range(min, max);
            Assert.True(v >= min && v < max, $"{v} outside [{min}, {max})");
        }
        Assert.Equal(4f, r.Range(4f, 4f));
    }
}

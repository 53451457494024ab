using Tavora.Games.Common;

namespace Tavora.Tests.Games.Common;

public sealed class TimeScoreTests
{
    // Most cases land between two whole points: a rounded score would be one higher.
    [Theory]
    [InlineData(100f, 0f, 100)]
    [InlineData(100f, 99.9f, 100)]
    [InlineData(100f, 100f, 100)]
    [InlineData(100f, 120.2f, 79)]   // 79.8
    [InlineData(100f, 145.3f, 54)]   // 54.7
    [InlineData(100f, 150f, 50)]
    [InlineData(100f, 199.3f, 0)]    // 0.7
    [InlineData(100f, 200f, 0)]
    [InlineData(100f, 900f, 0)]
    [InlineData(40f, 41.3f, 96)]     // 96.75: a time per target of 10 s, four targets
    [InlineData(900f, 1100.7f, 77)]  // 77.7: a Sudoku's default reference
    [InlineData(0f, 0.5f, 0)]
    public void ScoreIsTheTruncatedLinearFraction(float reference, float total, int expected)
    {
        Assert.Equal(expected, TimeScore.Score(total, reference));
        Assert.Equal(expected == 100, TimeScore.IsFullScore(total, reference));
    }

    [Theory]
    [InlineData(0.999f, 99)]
    [InlineData(0.5f, 50)]
    [InlineData(0.0099f, 0)]
    [InlineData(-0.5f, 0)]
    [InlineData(1.5f, 100)]
    public void PointsTruncateAndStayWithinTheScale(float fraction, int expected) =>
        Assert.Equal(expected, TimeScore.Points(fraction));
}

/*
 * Checks the score and cell size formulas of FL_Rules with plain numbers, without a scene or host.
 */
using Tavora.Games.FillTheLine;

namespace Tavora.Tests.Games.FillTheLine;

public sealed class FL_RulesTests
{
    /// <summary>
    /// At level time 20 the full score holds up to 100 s in total. Then each second costs a point,
    /// so 150 s gives 50, and from 200 s on it stays 0.
    /// </summary>
    [Theory]
    [InlineData(20, 100f, 100)]
    [InlineData(20, 60f, 100)]
    [InlineData(20, 150f, 50)]
    [InlineData(20, 175f, 25)]
    [InlineData(20, 200f, 0)]
    [InlineData(20, 900f, 0)]
    public void ScoreFollowsTheTime(int levelTime, float total, int expected) =>
        Assert.Equal(expected, FL_Rules.Score(total, levelTime));

    /// <summary>
    /// Sizes 2 and 9 lie just outside the playable 3 to 8 and give 0.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5625f, 57.069f)]
    [InlineData(3, 0.40f, 80f)]
    [InlineData(8, 0.46f, 34f)]
    [InlineData(8, 0.75f, 50f)]
    [InlineData(4, 0.90f, 80f)]
    [InlineData(2, 0.5625f, 0f)]
    [InlineData(9, 0.5625f, 0f)]
    public void CellSize(int size, float aspect, float expected) =>
        Assert.Equal(expected, FL_Rules.CellSize(size, aspect), 0.01f);
}

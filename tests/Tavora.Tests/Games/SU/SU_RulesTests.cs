using Tavora.Games.Sumon;

namespace Tavora.Tests.Games.SU;

public sealed class SU_RulesTests
{
    [Theory]
    [InlineData(9, 0.5625f, 100.6f, 9)] // 9:16
    [InlineData(9, 0.75f, 120f, 13)] // 3:4
    [InlineData(9, 1.0f, 120f, 13)] // wider than 3:4 counts as 3:4
    [InlineData(9, 0.45f, 90f, 8)] // 9:20
    [InlineData(100, 0.75f, 40f, 4)]
    [InlineData(32, 0.75f, 50f, 4)] // the inset may shrink as the screen widens
    [InlineData(16, 0.5625f, 0f, 0)] // unsupported count: nothing visible
    public void GridCellAndInsetFollowTheAspect(int count, float aspect, float cell, int inset)
    {
        var grid = SU_Rules.Grid(count, aspect);
        Assert.Equal(cell, grid.Cell, 0.1f);
        Assert.Equal(inset, grid.Inset);
    }

    [Theory]
    [InlineData(39.9f, 100)]
    [InlineData(40f, 100)]
    [InlineData(60f, 50)]
    [InlineData(70f, 25)]
    [InlineData(80f, 0)]
    [InlineData(200f, 0)]
    public void FourTargetsOfTenSecondsScore(float seconds, int score)
    {
        Assert.Equal(score, Tavora.Games.Common.TimeScore.Score(seconds, SU_Rules.Reference(10, 4)));
    }

    [Theory]
    [InlineData(3, 3, 10, 14, 5, true)]
    [InlineData(10, 10, 18, 30, 11, true)]
    [InlineData(3, 3, 5, 9, 5, false)] // max below 10: one piece could be the target while others remain
    [InlineData(4, 4, 10, 14, 5, false)] // 16 pieces: not in the board table
    [InlineData(3, 3, 15, 12, 5, false)]
    [InlineData(3, 3, 10, 14, 0, false)]
    public void LevelValuesAreChecked(int rows, int cols, int min, int max, int time, bool good)
    {
        Assert.Equal(good, SU_Rules.CheckLevel(rows, cols, min, max, time) == null);
    }

    [Theory]
    [InlineData(31.6f, 3, 10, 10, 500f, 660f, 1.568f)] // 10 x 10 on 9:16: as wide as the room
    [InlineData(40f, 4, 10, 10, 500f, 420f, 1.05f)] // 10 x 10 on 3:4: the height decides
    [InlineData(120f, 13, 2, 3, 500f, 660f, 1f)] // 3 x 2: cells stay at the largest size
    [InlineData(90f, 8, 3, 4, 500f, 660f, 1.333f)] // 4 x 3: grows up to cells of 120
    [InlineData(31.6f, 3, 10, 10, 250f, 300f, 0.784f)] // a room too small shrinks the board
    public void TheBoardIsScaledToItsRoom(float cell, int inset, int cols, int rows, float width, float height, float scale)
    {
        Assert.Equal(scale, SU_Rules.FitScale(cell, inset, cols, rows, width, height), 0.002f);
    }

    [Fact]
    public void BurstScalesWithTheCell()
    {
        Assert.Equal(1f, SU_Rules.ParticlesSize(102f), 3);
        Assert.Equal(0.35f, SU_Rules.ParticlesSize(9f), 3);
    }
}

/*
 * Pins down the texts of the end screen at the edges of their ranges: the time, which turns into a
 * fixed "60'+" from 3600 seconds on, the score out of 100, and the closing phrase, whose code
 * depends on the score band and a random variant.
 */
using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Tests.Games.Common;

public sealed class EndOfLevelTextsTests
{
    [Theory]
    [InlineData(3723, "60'+")]
    [InlineData(3600, "60'+")]
    [InlineData(3599, "59:59")]
    [InlineData(125, "02:05")]
    [InlineData(59, "00:59")]
    [InlineData(187, "03:07")]
    [InlineData(0, "00:00")]
    public void TimeText(int seconds, string expected) => Assert.Equal(expected, EndOfLevelTexts.FormatTime(seconds));

    [Theory]
    [InlineData(0, "levelcompleted_a", false, 3)]
    [InlineData(50, "levelcompleted_a", false, 3)]
    [InlineData(51, "levelcompleted_b", true, 3)]
    [InlineData(70, "levelcompleted_b", true, 3)]
    [InlineData(71, "levelcompleted_c", true, 3)]
    [InlineData(90, "levelcompleted_c", true, 3)]
    [InlineData(91, "levelcompleted_d", true, 2)]
    [InlineData(100, "levelcompleted_d", true, 2)]
    public void BandsVariantsAndEndAnimation(int score, string stem, bool win, int variants)
    {
        Assert.Equal(win, EndOfLevelTexts.IsWin(score));
        var random = new GameRandom(score + 7);
        var seen = new HashSet<string>();
        // With 300 draws from at most three variants, a missing one is practically ruled out, and
        // the fixed seed repeats the same draws. Comparing whole sets also catches a variant
        // number beyond the last.
        for (int i = 0; i < 300; i++) seen.Add(EndOfLevelTexts.PickEndTextCode(score, random));
        Assert.Equal(Enumerable.Range(1, variants).Select(v => stem + v).ToHashSet(), seen);
    }

    [Fact]
    public void ScoreText() => Assert.Equal("87/100", EndOfLevelTexts.FormatScore(87));
}

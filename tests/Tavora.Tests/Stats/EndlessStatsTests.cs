/*
 * These tests follow endless boards from the play history into the figures drawn from it. Board
 * builds a play whose level field is a board code, and the tests write such plays through
 * PlayHistory, read them back, pass them through the CSV of StatsExport, or hand them straight to
 * GameStats. Level plays stand beside them to show that the two kinds do not mix.
 */
using Tavora.Games.Common;
using Tavora.Scripts;
using Tavora.Tests.Support;

namespace Tavora.Tests.Stats;

/// <summary>Endless boards in the play history: kept under their own mode, counted apart from the levels.</summary>
[Collection("Engine")]
public sealed class EndlessStatsTests
{
    private static readonly DateTime Day = new(2026, 12, 20);

    private static PlayEntry Board(int grade, int seconds, PlayOutcome outcome, int seed = 9) =>
        new(Day, "MM", new BoardCode("MM", grade, 'A', seed).ToString(), outcome == PlayOutcome.Won ? 100 : 20, seconds, -1, 0, false, outcome, Endless: true);

    [Fact]
    public void AnEndlessEntryReadsBackWithItsCodeAndMode()
    {
        using var host = new TestHost();
        var store = host.Engine.Store;
        var level = new PlayEntry(Day, "MM", "4", 80, 50, -1, 1, false, PlayOutcome.Won);
        PlayHistory.Append(store, level);
        PlayHistory.Append(store, Board(2, 75, PlayOutcome.Won));
        // The last field packs three letters: n for a play outside the daily round, W for won, and
        // e, which only an endless play carries.
        Assert.EndsWith(",nWe", store.GetString(PlayHistory.Key("MM")));
        Assert.Equal([level, Board(2, 75, PlayOutcome.Won)], PlayHistory.Read(store, "MM"));
        Assert.Equal(2, PlayHistory.Read(store, "MM")[1].EndlessGrade);
        var csv = StatsExport.ToCsv(PlayHistory.Read(store, "MM"));
        Assert.Equal(PlayHistory.Read(store, "MM"), StatsExport.FromCsv(csv));
    }

    [Theory]
    [InlineData("20261220,MM1A-0000005,50,10,-1,0,nWx")]    // an unknown mode letter
    [InlineData("20261220,MM1A-0000006,50,10,-1,0,nWe")]    // a code with a typo
    [InlineData("20261220,7,50,10,-1,0,nWe")]               // an endless entry with a level number
    [InlineData("20261220,MM1A-0000005,50,10,-1,0,nW")]     // a level entry with a code
    public void ADamagedEndlessEntryIsSkipped(string damaged)
    {
        using var host = new TestHost();
        var store = host.Engine.Store;
        // The damaged entry comes first, so the good one is found only if reading goes on past the
        // bad one.
        store.SetString(PlayHistory.Key("MM"), damaged + ";" + PlayHistory.Format([Board(1, 30, PlayOutcome.Won)]));
        Assert.Equal([Board(1, 30, PlayOutcome.Won)], PlayHistory.Read(store, "MM"));
    }

    [Fact]
    public void EndlessBoardsCountPerDifficultyAndStayOutOfTheLevelFigures()
    {
        using var host = new TestHost();
        var history = new List<PlayEntry>
        {
            new(Day, "MM", "1", 100, 40, -1, 0, false, PlayOutcome.Won),
            Board(1, 90, PlayOutcome.Won), Board(1, 30, PlayOutcome.Won), Board(1, 60, PlayOutcome.Won), Board(1, 10, PlayOutcome.Lost),
            Board(3, 200, PlayOutcome.Won), Board(3, 100, PlayOutcome.Won),
        };
        var stats = new GameStats(host.Engine.Store, "MM", "MM_level_", 3, history);
        Assert.Equal((1, 1, 40, 40), (stats.Plays, stats.Wins, stats.BestSeconds, stats.MedianSeconds));
        Assert.Single(stats.Recent);
        // One tuple per grade: wins, best time, median. Grade 1 won in 90, 30 and 60 seconds,
        // giving (3, 30, 60); its loss at 10 seconds does not become the best. Grade 2 has no
        // wins, hence -1 twice. Grade 3 takes the mean of 100 and 200.
        Assert.Equal([(3, 30, 60), (0, -1, -1), (2, 100, 150)], stats.Endless);
    }
}

/*
 * The play history is tested here as stored text and as exported CSV. Entry makes varied but
 * repeatable plays, Append puts them in the store under one key per game, and Read and ReadAll
 * must give back equal records in the same order. Damaged text is written straight to the key,
 * past Append, to show what reading tolerates. The export is checked through its text and through
 * the exit code of Run.
 */
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Tests.Support;

namespace Tavora.Tests.Stats;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these engine tests do not overlap
/// with the others marked "Engine".
/// </summary>
[Collection("Engine")]
public sealed class PlayHistoryTests
{
    private static readonly DateTime Day = new(2026, 12, 20);

    /// <summary>
    /// The remainders keep each field within the range the reader accepts, such as a score of 0 to
    /// 100. Dates start again after 30 entries, so the order of appending differs from the order of
    /// dates. Only LT gets a move count; other games carry -1.
    /// </summary>
    private static PlayEntry Entry(int i, string game = "FL") =>
        new(Day.AddDays(i % 30), game, (i % 30 + 1).ToString(), i % 101, 10 + i, game == "LT" ? i % 40 : -1, i % 3, i % 2 == 0, (PlayOutcome)(i % 3));

    [Fact]
    public void AGameKeepsItsNewestTwoHundredEntriesInOrderAndOtherGamesAreUntouched()
    {
        using var host = new TestHost();
        var store = host.Engine.Store;
        PlayHistory.Append(store, Entry(0, "MM"));
        // Five more than the cap are appended, so entries 0 to 4 drop out and 5 to Cap + 4 remain.
        for (int i = 0; i < PlayHistory.Cap + 5; i++) PlayHistory.Append(store, Entry(i));
        var kept = PlayHistory.Read(store, "FL");
        Assert.Equal(Enumerable.Range(5, PlayHistory.Cap).Select(i => Entry(i)), kept);
        Assert.Equal([Entry(0, "MM")], PlayHistory.Read(store, "MM"));
    }

    [Fact]
    public void AStoreWithoutHistoryKeysReadsAsEmpty()
    {
        using var host = new TestHost();
        host.Engine.Store.SetString("FL_level_1", "1#80");
        Assert.Empty(PlayHistory.ReadAll(host.Engine.Store));
        // A missing key is a normal state, not damage, so nothing above Info may be logged.
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData("20261320,3,50,10,-1,0,nW")]      // no such month
    [InlineData("20261220,3,101,10,-1,0,nW")]     // score above 100
    [InlineData("20261220,3,50,-4,-1,0,nW")]      // negative time
    [InlineData("20261220,3,50,10,-2,0,nW")]      // moves below -1
    [InlineData("20261220,x,50,10,-1,0,nW")]      // level not a number
    [InlineData("20261220,3,50,10,-1,0,nX")]      // unknown outcome
    [InlineData("20261220,3,50,10,-1,0,qW")]      // unknown daily flag
    [InlineData("20261220,3,50,10,-1,0")]         // a field short
    [InlineData("")]                              // an empty piece (";;")
    public void ADamagedEntryIsSkippedWithOneLogLineAndTheRestKept(string damaged)
    {
        using var host = new TestHost();
        var store = host.Engine.Store;
        var good = new[] { Entry(1), Entry(2) };
        // With the damaged piece in the middle, the entries on both sides must survive.
        store.SetString(PlayHistory.Key("FL"), PlayHistory.Format([good[0]]) + ";" + damaged + ";" + PlayHistory.Format([good[1]]));
        // Clearing the log here leaves just the lines of the single read that follows, which the
        // count below relies on.
        host.Engine.Log.Clear();
        Assert.Equal(good, PlayHistory.Read(store, "FL"));
        Assert.Single(host.Engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("FL play history"));
        // The next append keeps every readable entry.
        PlayHistory.Append(store, Entry(3));
        Assert.Equal([good[0], good[1], Entry(3)], PlayHistory.Read(store, "FL"));
    }

    [Fact]
    public void TheCsvExportReadsBackAsTheHistory()
    {
        using var host = new TestHost();
        var store = host.Engine.Store;
        // Steps of 11 give the seven plays of a game different dates, levels, scores and outcomes,
        // so a swapped or lost CSV column shows up as an unequal record.
        foreach (var game in PlayHistory.Games)
            for (int i = 0; i < 7; i++) PlayHistory.Append(store, Entry(i * 11, game));
        var all = PlayHistory.ReadAll(store);
        Assert.Equal(7 * PlayHistory.Games.Count, all.Count);
        var csv = StatsExport.ToCsv(all);
        Assert.StartsWith(StatsExport.Header + "\n", csv);
        Assert.Equal(all, StatsExport.FromCsv(csv));
    }

    [Fact]
    public void TheExportWritesTheFileOrSaysWhyNotWithExitCodeTwo()
    {
        // The persistent store gives the host a data folder on disk, which the export needs as a
        // place to write.
        using var host = new TestHost(persistentStore: true);
        PlayHistory.Append(host.Engine.Store, Entry(4, "SK"));
        var file = Path.Combine(host.DataFolder!, "history.csv");
        Assert.Equal(0, StatsExport.Run(host.Engine.Store, file, TextWriter.Null));
        Assert.Equal([Entry(4, "SK")], StatsExport.FromCsv(File.ReadAllText(file)));

        var error = new StringWriter();
        // The folder's own path cannot be opened as a file, so the write fails and the message
        // goes to the given writer.
        Assert.Equal(2, StatsExport.Run(host.Engine.Store, host.DataFolder!, error));
        Assert.Contains("--export-stats: cannot write", error.ToString());
        // The export does not create a missing parent folder; it reports this with 2 as well.
        Assert.Equal(2, StatsExport.Run(host.Engine.Store, Path.Combine(host.DataFolder!, "missing", "x.csv"), error));
    }
}

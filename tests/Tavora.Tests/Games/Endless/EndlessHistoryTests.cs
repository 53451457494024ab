/*
 * Checks the per-game, per-difficulty list of recent board fingerprints directly on a test host's
 * store: its cap, its oldest-to-newest order, and how it reads damaged text.
 */
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.Endless;

[Collection("Engine")]
public sealed class EndlessHistoryTests
{
    [Fact]
    public void TheNewestThousandBoardsAreKeptPerGameAndDifficulty()
    {
        using var host = new TestHost();
        var store = host.Engine.Store;
        // The odd multiplier keeps the values distinct even when they wrap. Ten more than the cap
        // are added, so those for i = 0 to 9 fall out and kept[0] is the one for i = 10.
        for (ulong i = 0; i < EndlessHistory.Cap + 10; i++) EndlessHistory.Add(store, "MM", 1, unchecked(i * 0x9E3779B97F4A7C15ul));
        EndlessHistory.Add(store, "MM", 2, 5);
        var kept = EndlessHistory.Read(store, "MM", 1);
        Assert.Equal(EndlessHistory.Cap, kept.Count);
        Assert.Equal(unchecked(10 * 0x9E3779B97F4A7C15ul), kept[0]);
        Assert.Equal([5ul], EndlessHistory.Read(store, "MM", 2));
        Assert.Empty(EndlessHistory.Read(store, "SU", 1));
        // A board met again moves to the newest end, once.
        EndlessHistory.Add(store, "MM", 2, 6);
        EndlessHistory.Add(store, "MM", 2, 5);
        Assert.Equal([6ul, 5ul], EndlessHistory.Read(store, "MM", 2));
    }

    [Fact]
    public void ADamagedEntryIsDroppedWithALogLine()
    {
        using var host = new TestHost();
        var store = host.Engine.Store;
        // Entries are hexadecimal and split by commas: a1 and ff survive, while zz and the empty
        // entry are dropped.
        store.SetString(EndlessHistory.Key("MM", 1), "a1,zz,,ff");
        Assert.Equal([0xa1ul, 0xfful], EndlessHistory.Read(store, "MM", 1));
        Assert.Contains(host.Engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("endless_recent_MM1"));
    }
}

/*
 * Checks how the Fill the line loader turns the text of a levels file into levels, and how it
 * reads and writes their "status#score" records in the preferences. Most tests open a host, store
 * a record when the case needs one, load text built here, then compare the levels in memory with
 * the raw records. The host must come first, since the records and the log belong to its engine.
 * Loading itself writes default records, so a test that wants a stored value sets it before
 * calling the loader.
 */
using System.Text;
using Tavora.Games.Common;
using Tavora.Games.FillTheLine;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.Common;

[Collection("Engine")]
public sealed class LevelLoaderTests
{
    /// <summary>
    /// Nine digits make one 3 x 3 board, row by row: 2 is the start, 1 a cell to fill, 0 a hidden
    /// cell. Here the hidden cell is in the middle.
    /// </summary>
    private const string Board = "211101111";
    /// <summary>
    /// A level line needs five boards, joined by "%"; four are refused as a wrong panel amount.
    /// </summary>
    private static readonly string Boards = string.Join('%', Enumerable.Repeat(Board, 5));

    /// <summary>
    /// Builds a header and one line per level, with codes counting from 1, so level n ends up at
    /// levels_[n - 1]. The last line also gets a line end.
    /// </summary>
    private static string File(int levels, string lineEnd = "\n")
    {
        var sb = new StringBuilder("code,time,levelInfo").Append(lineEnd);
        for (int i = 1; i <= levels; i++) sb.Append(i).Append(",20,").Append(Boards).Append(lineEnd);
        return sb.ToString();
    }

    /// <summary>A loader that has not read the packaged file, fed the text given.</summary>
    private static FL_LevelLoader Loader(string text)
    {
        var holder = new GameObject("loader");
        // The holder is switched off before the component is added, so the loader does not start
        // on its own and read the packaged file.
        holder.SetActive(false);
        var loader = holder.AddComponent<FL_LevelLoader>();
        loader.LoadLevels(text);
        return loader;
    }

    private static string Record(int code) => Prefs.GetString("FL_level_" + code);

    [Fact]
    public void FreshStoreCreatesUnlockedFirstAndLockedOthersAndSaves()
    {
        // Only a persistent store has a file, which is read back below to show that loading also
        // saves the new records to disk.
        using var host = new TestHost(persistentStore: true);
        var loader = Loader(File(30));
        Assert.Equal(30, loader.levels_.Count);
        Assert.Equal("1#0", Record(1));
        for (int i = 2; i <= 30; i++) Assert.Equal("0#0", Record(i));
        var saved = System.IO.File.ReadAllText(host.Engine.Store.FilePath!);
        Assert.Contains("\"FL_level_30\": \"0#0\"", saved);
        Assert.Equal(LevelStatus.Unlocked, loader.levels_[0].status_);
        Assert.Equal(LevelStatus.Locked, loader.levels_[1].status_);
    }

    [Fact]
    public void BestScoreIsKept()
    {
        using var host = new TestHost();
        Prefs.SetString("FL_level_5", "1#80");
        var loader = Loader(File(10));
        var level = loader.levels_[4];
        // 64 is under the stored 80 and changes nothing; 90 beats it and replaces both the record
        // and the score in memory.
        loader.RecordFinishedLevel(level, 64, dailyRun: false);
        Assert.Equal("1#80", Record(5));
        loader.RecordFinishedLevel(level, 90, dailyRun: false);
        Assert.Equal("1#90", Record(5));
        Assert.Equal(90, level.score_);
    }

    [Theory]
    [InlineData("0#0", "1#0")]
    [InlineData("1#45", "1#45")]
    public void NextLevelIsUnlockedOnlyWhenLocked(string before, string after)
    {
        using var host = new TestHost();
        Prefs.SetString("FL_level_6", before);
        var loader = Loader(File(10));
        // Index 4 is level 5, so the next level is 6. Level 5 has no record and starts as "0#0":
        // finishing it sets its own status to 1 as well as its score.
        loader.RecordFinishedLevel(loader.levels_[4], 70, dailyRun: false);
        Assert.Equal("1#70", Record(5));
        Assert.Equal(after, Record(6));
    }

    [Fact]
    public void LastLevelWritesOnlyItsOwnRecord()
    {
        using var host = new TestHost();
        var loader = Loader(File(10));
        loader.RecordFinishedLevel(loader.levels_[9], 100, dailyRun: false);
        Assert.Equal("1#100", Record(10));
        Assert.False(Prefs.HasKey("FL_level_11"));
    }

    [Fact]
    public void DailyRunWritesNothing()
    {
        using var host = new TestHost();
        var loader = Loader(File(10));
        // Taken after loading, because loading has just written the ten default records.
        var before = host.Engine.Store.Serialize();
        loader.RecordFinishedLevel(loader.levels_[2], 95, dailyRun: true);
        Assert.Equal(before, host.Engine.Store.Serialize());
        Assert.Equal(0, loader.levels_[2].score_);
    }

    [Theory]
    [InlineData("\r\n", "")]
    [InlineData("\r", "")]
    [InlineData("\n", "\n\n\n")]
    [InlineData("\r\n", "\r\n\r\n")]
    public void LineEndsAndTrailingBlankLinesLoadTheSame(string lineEnd, string tail)
    {
        using var host = new TestHost();
        var loader = Loader(File(7, lineEnd) + tail);
        // Comparing the whole list of codes catches both a level lost to an odd line end and an
        // extra one made from a blank line.
        Assert.Equal(Enumerable.Range(1, 7).Select(i => i.ToString()), loader.levels_.Select(l => l.code_));
        Assert.All(loader.levels_, l => Assert.Equal(3, l.size_));
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("2,20", "expected 3 fields")]
    [InlineData("2,2x,BOARDS", "is not a number")]
    [InlineData("two,20,BOARDS", "is not a level number")]
    [InlineData("2,20,211101111%211101111%211101111%211101111", FL_Level.PanelAmountError)]
    [InlineData("2,20,21110111%21110111%21110111%21110111%21110111", "IS NOT 3 x 3")]
    [InlineData("2,20,211101111%2111011111%211101111%211101111%211101111", "IS NOT 3 x 3")]
    [InlineData("2,20,211101111%211131111%211101111%211101111%211101111", "HOLDS '3'")]
    [InlineData("2,20,211101111%111101111%211101111%211101111%211101111", "0 START")]
    public void MalformedLineIsLeftOutWithAnErrorAndTheRestLoads(string line, string message)
    {
        using var host = new TestHost();
        // The bad line sits between two good ones, to show that reading goes on after it. BOARDS
        // is swapped in here because an attribute argument must be a constant and Boards is built
        // at run time.
        var text = "code,time,levelInfo\n1,20," + Boards + "\n" + line.Replace("BOARDS", Boards) + "\n3,30," + Boards + "\n";
        var loader = Loader(text);
        Assert.Equal(["1", "3"], loader.levels_.Select(l => l.code_));
        // One log line must hold both the common prefix and the reason. In the board cases, 8 or
        // 10 digits do not fill 3 x 3, a 3 is no known square, and "111101111" has no start.
        Assert.Contains(host.Engine.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(message) && l.Text.Contains("LEVEL DATA ERROR"));
        // A refused line gets no default record, unlike the levels that load.
        Assert.False(Prefs.HasKey("FL_level_2"));
    }

    [Theory]
    [InlineData("1", "garbage", "1#0")]
    [InlineData("4", "1#", "0#0")]
    [InlineData("4", "1#2#3", "0#0")]
    [InlineData("4", "x#50", "0#0")]
    [InlineData("4", "", "0#0")]
    [InlineData("4", "1#55", "1#55")]
    public void StoredRecordThatIsNotTwoIntegersIsTreatedAsMissing(string code, string stored, string expected)
    {
        using var host = new TestHost();
        Prefs.SetString("FL_level_" + code, stored);
        var loader = Loader(File(5));
        // The default depends on the code: level 1 becomes "1#0", others "0#0". The bad text is
        // overwritten in the store, while "1#55" in the last case is left as it was.
        Assert.Equal(expected, Record(int.Parse(code)));
        var level = loader.levels_[int.Parse(code) - 1];
        Assert.Equal(expected, LevelRecords.Format((int)level.status_, level.score_));
    }

    [Theory]
    [InlineData("1# 50", "1#50", false)]
    [InlineData(" 0 #  7 ", "0#7", false)]
    [InlineData("1#1000", "1#100", true)]
    [InlineData("5#50", "1#50", true)]
    [InlineData("-2#-9", "0#0", true)]
    public void StoredRecordWithSpacesOrOutOfRangeIsReadWithinRangeAndKept(string stored, string read, bool logged)
    {
        using var host = new TestHost();
        Prefs.SetString("FL_level_4", stored);
        var loader = Loader(File(5));
        var level = loader.levels_[3];
        // Each number is brought into its own range, 0 to 1 for the status and 0 to 100 for the
        // score: "5#50" reads as "1#50" and "-2#-9" as "0#0".
        Assert.Equal(read, LevelRecords.Format((int)level.status_, level.score_));
        // Unlike a record that cannot be parsed, this one keeps its stored text; only the values
        // in memory are corrected. Spaces alone are accepted without a log line.
        Assert.Equal(stored, Record(4));
        Assert.Equal(logged, host.Engine.Log.Contains("FL_level_4"));
    }
}

/*
 * Loads each game's packaged levels with one line spoiled and checks that the loader drops that
 * line, logs an error and keeps the rest in a working unlock chain. Make wraps a game's typed
 * loader as an ILoader, so one theory can serve different level types. Tests take the lines from
 * PackagedLines, alter one, join them and load the text, then read codes, locks and the host's
 * log. A TestHost must exist first, since resources, preferences and the log are used through it.
 */
using Tavora.Games.Common;
using Tavora.Games.FillTheLine;
using Tavora.Games.LondonTower;
using Tavora.Games.MasterMind;
using Tavora.Games.Nonogram;
using Tavora.Games.RushHour;
using Tavora.Games.SaveTheFish;
using Tavora.Games.Sudoku;
using Tavora.Games.Sumon;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.Common;

/// <summary>Every game's packaged levels file with one line damaged or out of range.</summary>
[Collection("Engine")]
public sealed class DamagedLevelFileTests
{
    /// <summary>A game's loader seen without its type: load a text, read the levels, finish one.</summary>
    private interface ILoader
    {
        void Load(string text);
        IReadOnlyList<string> Codes { get; }
        bool IsUnlocked(int index);
        void Finish(int index, int score);
    }

    private sealed class Loader<TLoader, TLevel> : ILoader where TLoader : LevelLoaderBase<TLevel>, new() where TLevel : GameLevel
    {
        private readonly TLoader loader;

        /// <summary>
        /// The holder is switched off before the loader is added, so the component never joins an
        /// active object and the levels come from the text a test passes to Load.
        /// </summary>
        public Loader()
        {
            var holder = new GameObject("loader");
            holder.SetActive(false);
            loader = holder.AddComponent<TLoader>();
        }

        public void Load(string text) => loader.LoadLevels(text);
        /// <summary>
        /// Builds a new list at each call, so a list taken earlier does not follow a later load.
        /// </summary>
        public IReadOnlyList<string> Codes => loader.levels_.Select(l => l.code_).ToList();
        public bool IsUnlocked(int index) => loader.levels_[index].IsUnlocked;
        public void Finish(int index, int score) => loader.RecordFinishedLevel(loader.levels_[index], score, dailyRun: false);
    }

    /// <summary>
    /// The last arm takes any name not listed above it, which is how "SU" gets its loader; a
    /// mistyped name would end there too.
    /// </summary>
    private static ILoader Make(string game) => game switch
    {
        "FL" => new Loader<FL_LevelLoader, FL_Level>(),
        "LT" => new Loader<LT_LevelLoader, LT_Level>(),
        "MM" => new Loader<MM_LevelLoader, MM_Level>(),
        "NG" => new Loader<NG_LevelLoader, NG_Level>(),
        "RH" => new Loader<RH_LevelLoader, RH_Level>(),
        "SF" => new Loader<SF_LevelLoader, SF_Level>(),
        "SK" => new Loader<SK_LevelLoader, SK_Level>(),
        _ => new Loader<SU_LevelLoader, SU_Level>(),
    };

    public static TheoryData<string> Games() => new() { "FL", "LT", "MM", "NG", "RH", "SF", "SK", "SU" };

    private static string[] PackagedLines(string game) =>
        Resources.LoadText(game + "_Levels")!.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);

    private static int Errors(TestHost host) => host.Engine.Log.Lines.Count(l => l.Level == LogLevel.Error);

    [Theory]
    [MemberData(nameof(Games))]
    public void OneBadLineInTheMiddleLosesOnlyThatLevelAndEveryOtherUnlocksInOrder(string game)
    {
        using var host = new TestHost();
        var lines = PackagedLines(game);
        int middle = lines.Length / 2;
        string lost = lines[middle].Split(',')[0];
        // The level code stays readable while the fields after it are no longer numbers, so the
        // test can look for that code among the loaded ones and in the preferences.
        lines[middle] = lost + ",x,x,x,x,x";
        var loader = Make(game);
        loader.Load(string.Join('\n', lines));
        Assert.Equal(1, Errors(host));
        var codes = loader.Codes;
        // Two fewer than the lines: the header and the spoiled line.
        Assert.Equal(lines.Length - 2, codes.Count);
        Assert.DoesNotContain(lost, codes);
        // Each level must be open before it is finished and the next one still locked, which
        // proves that finishing opens exactly the next. At the gap, the level after the lost one
        // must open from the level before it. A score of 50 is enough here, although
        // EndOfLevelTexts counts a win from 51.
        for (int i = 0; i < codes.Count; i++)
        {
            Assert.True(loader.IsUnlocked(i), $"{game} level {codes[i]} is locked after the one before it was finished");
            if (i + 1 < codes.Count) Assert.False(loader.IsUnlocked(i + 1));
            loader.Finish(i, 50);
        }
        // What was written survives a reload, and nothing was written for the lost line.
        loader.Load(string.Join('\n', lines));
        Assert.All(Enumerable.Range(0, codes.Count), i => Assert.True(loader.IsUnlocked(i)));
        Assert.False(Prefs.HasKey(game + "_level_" + lost));
    }

    [Theory]
    [InlineData("")]
    [InlineData("code,time,levelInfo\n")]
    [InlineData("\r\n\r\n")]
    public void AFileWithoutLevelsSaysSoInOneLine(string text)
    {
        using var host = new TestHost();
        var loader = Make("FL");
        loader.Load(text);
        Assert.Empty(loader.Codes);
        Assert.Equal(1, Errors(host));
        // Single also fails on a second log line of any level, not just a second error.
        Assert.Contains("FL_Levels holds no levels", host.Engine.Log.Lines.Single().Text);
    }

    /// <summary>Line 2 of a game's file replaced; {1}, {2} ... stand for that line's own fields.</summary>
    [Theory]
    [InlineData("FL", "2,0,{2}", "time")]
    [InlineData("FL", "2,-3,{2}", "time")]
    [InlineData("FL", "0,{1},{2}", "level code")]
    [InlineData("RH", "2,0,{2}", "time")]
    [InlineData("SF", "2,{1},0", "movements")]
    [InlineData("LT", "2,0,3", "move range")]
    [InlineData("SU", "2,3,3,10,100,5", "band")]
    [InlineData("SU", "2,3,3,10,16,0", "time")]
    [InlineData("SU", "2,3,3,10,16,2147483647", "time")]
    [InlineData("SK", "2,1,81", "handicap")]
    [InlineData("SK", "2,2,70", "handicap")]
    [InlineData("NG", "2,9", "pictures")]
    [InlineData("MM", "2,3,7", "colours")]
    public void ANumberOutOfItsRangeLeavesTheLineOut(string game, string replacement, string message)
    {
        using var host = new TestHost();
        var lines = PackagedLines(game);
        // The old line's fields fill the placeholders, so "2,0,{2}" keeps the third field and
        // changes only the time to 0.
        lines[2] = string.Format(replacement, lines[2].Split(',').Cast<object>().ToArray());
        var loader = Make(game);
        loader.Load(string.Join('\n', lines));
        Assert.Equal(lines.Length - 2, loader.Codes.Count);
        // "0" is checked as well because one case replaces the level code itself.
        Assert.DoesNotContain(loader.Codes, c => c is "0" or "2");
        // Nonogram's pictures also say which one failed and why; the level data error is one line.
        var error = Assert.Single(host.Engine.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("LEVEL DATA ERROR")).Text;
        Assert.Contains(message, error);
        // Level 3 follows level 1 now.
        loader.Finish(0, 70);
        // A rejected line takes no slot, so index 1 now holds level 3 and opens once level 1 is
        // finished.
        Assert.True(loader.IsUnlocked(1));
        Assert.Equal("3", loader.Codes[1]);
    }
}

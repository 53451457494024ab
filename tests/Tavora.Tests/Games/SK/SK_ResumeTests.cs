using Tavora.Games.Common;
using Tavora.Games.Sudoku;
using Tavora.Platform;
using Tavora.Tests.Games.Common;

namespace Tavora.Tests.Games.SK;

/// <summary>A Sudoku left unfinished any way continues exactly where it was, and cannot be bent by leaving.</summary>
[Collection("Engine")]
public sealed class SK_ResumeTests
{
    private const string Key1 = "session_SK_1";

    /// <summary>Entries, a note, an erase, a hint, notes mode on and an undo left open to redo, over 40 s of play.</summary>
    internal static void Play(SK_SceneDriver d)
    {
        var empty = d.EmptySquares().ToList();
        d.Host.Engine.Step(20f);
        for (int k = 0; k < 4; k++)
        {
            SK_Driver.KeyTo(d.Host, empty[k]);
            d.Host.Key(Key.D0 + d.Board.CorrectNumber(empty[k]));
        }
        SK_Driver.KeyTo(d.Host, empty[6]);
        d.Host.Key(Key.N);
        d.Host.Key(Key.D5);
        d.Host.Engine.Step(20f);
        SK_Driver.KeyTo(d.Host, empty[1]);
        d.Host.Key(Key.Delete);
        d.Host.Key(Key.H);
        ResumeCheck.UndoAsLastMove(d.Host);
    }

    private sealed record Snapshot(string Board, string Moves, int Made, bool CanRedo, int Hints, bool Notes, int Selected);

    private static Snapshot Take(SK_SceneDriver d) => new(
        string.Join(",", SK_Fixtures.State(d.Board)), string.Join(";", d.M.Moves.Moves.ToArray()), d.M.Moves.MovesMade,
        d.M.Moves.CanRedo, d.M.HintsUsed, d.M.notesMode_, d.Board.SelectedIndex);

    /// <summary>The board after undoing every move, then after redoing every one, as a player would see them.</summary>
    private static (string Start, string End) WalkHistory(SK_SceneDriver d)
    {
        while (d.M.Moves.CanUndo) d.Host.ControlKey(Key.Z);
        var start = string.Join(",", SK_Fixtures.State(d.Board));
        while (d.M.Moves.CanRedo) d.Host.ControlKey(Key.Y);
        return (start, string.Join(",", SK_Fixtures.State(d.Board)));
    }

    [Theory]
    [InlineData(LeaveBy.Back)]
    [InlineData(LeaveBy.SceneChange)]
    [InlineData(LeaveBy.WindowClose)]
    [InlineData(LeaveBy.Kill)]
    public void ALevelLeftAnyWayContinuesWithItsBoardClockHintsAndWholeHistory(LeaveBy way)
    {
        using var folder = new TempFolder();
        var first = new SK_SceneDriver(dataFolder: folder.Path);
        SK_SceneDriver? second = null;
        try
        {
            first.OpenLevel(1);
            var start = string.Join(",", SK_Fixtures.State(first.Board));
            Play(first);
            var before = Take(first);
            float clock = first.M.PlayTime;
            Assert.True(before.CanRedo);
            Assert.Equal(1, before.Hints);

            first.Leave(way);
            var d = way is LeaveBy.WindowClose or LeaveBy.Kill ? second = new SK_SceneDriver(dataFolder: folder.Path) : first;
            Assert.True(d.Find("Canvas/LevelSelector/Scroll/Content/Level_1_Button/InProgress").ActiveSelf);
            Assert.False(d.Find("Canvas/LevelSelector/Scroll/Content/Level_2_Button/InProgress").ActiveSelf);
            d.OpenSaved(1);

            Assert.Equal(before, Take(d));
            // The counted time, not the time away: the fade back in is all that was added.
            Assert.InRange(d.M.PlayTime, clock, clock + SK_SceneDriver.FadeTime);
            Assert.Equal(SK_InGameStatus.Playing, d.M.inGameStatus_);
            // Undo walks back through every move made before leaving, and the redo tail is still there.
            var walked = WalkHistory(d);
            Assert.Equal(start, walked.Start);
            Assert.NotEqual(before.Board, walked.End);
        }
        finally
        {
            second?.Dispose();
            // A killed engine is dropped as it was: it is never shut down.
            if (way != LeaveBy.Kill) first.Dispose();
        }
    }

    /// <summary>
    /// Level 1 left by back and level 2 played after it, then a kill: both are marked and both continue
    /// exactly; finishing level 2 drops its copy only, and level 1 still continues as it was left.
    /// </summary>
    [Fact]
    public void TwoLevelsInProgressBothContinueAndEndingOneLeavesTheOther()
    {
        using var folder = new TempFolder();
        var first = new SK_SceneDriver(setUp: h => h.UnlockAllLevels = true, dataFolder: folder.Path);
        var starts = new string[3];
        var left = new Snapshot[3];
        var clocks = new float[3];
        foreach (int level in new[] { 1, 2 })
        {
            first.OpenLevel(level);
            starts[level] = string.Join(",", SK_Fixtures.State(first.Board));
            Play(first);
            left[level] = Take(first);
            clocks[level] = first.M.PlayTime;
            if (level == 1) first.Leave(LeaveBy.Back);
        }
        Assert.NotEqual(starts[1], starts[2]);
        // Killed in level 2: the engine is dropped as it was.
        using var d = new SK_SceneDriver(setUp: h => h.UnlockAllLevels = true, dataFolder: folder.Path);
        foreach (int level in new[] { 1, 2 })
            Assert.True(d.Find($"Canvas/LevelSelector/Scroll/Content/Level_{level}_Button/InProgress").ActiveSelf);

        d.OpenSaved(1);
        Assert.Equal(left[1], Take(d));
        Assert.InRange(d.M.PlayTime, clocks[1], clocks[1] + SK_SceneDriver.FadeTime);
        d.Leave(LeaveBy.Back);
        var savedFirst = Prefs.GetString(Key1);

        d.OpenSaved(2);
        Assert.Equal(left[2], Take(d));
        Assert.InRange(d.M.PlayTime, clocks[2] - 2 * Tavora.Tests.Support.TestHost.Frame, clocks[2] + SK_SceneDriver.FadeTime);
        Assert.Equal(starts[2], WalkHistory(d).Start);
        d.FillByTaps();
        Assert.Equal(SK_InGameStatus.EndAnimation, d.M.inGameStatus_);
        d.Host.Run(1f);
        Assert.False(Prefs.HasKey("session_SK_2"));
        Assert.Equal(savedFirst, Prefs.GetString(Key1));
        d.Leave(LeaveBy.Back);
        Assert.True(d.Find("Canvas/LevelSelector/Scroll/Content/Level_1_Button/InProgress").ActiveSelf);
        Assert.False(d.Find("Canvas/LevelSelector/Scroll/Content/Level_2_Button/InProgress").ActiveSelf);

        d.OpenSaved(1);
        Assert.Equal(left[1], Take(d));
        Assert.Equal(starts[1], WalkHistory(d).Start);
    }

    /// <summary>The same moves and times, played through or cut by a kill and continued: the stored score.</summary>
    private static int PlayThrough(bool killed, TempFolder folder)
    {
        var d = new SK_SceneDriver(dataFolder: folder.Path);
        SK_SceneDriver? first = null;
        try
        {
            d.OpenLevel(1);
            Play(d);
            if (killed)
            {
                first = d;
                d = new SK_SceneDriver(dataFolder: folder.Path);
                d.OpenSaved(1);
            }
            Finish(d);
            Assert.False(Prefs.HasKey(Key1));
            return d.M.score_;
        }
        finally
        {
            d.Dispose();
        }
    }

    /// <summary>From <see cref="Play"/>: time on, notes off, every open square filled by keys.</summary>
    internal static void Finish(SK_SceneDriver d)
    {
        d.Host.Engine.Step(200f);
        d.Host.Key(Key.N);
        foreach (var i in d.EmptySquares().ToList())
        {
            SK_Driver.KeyTo(d.Host, i);
            d.Host.Key(Key.D0 + d.Board.CorrectNumber(i));
        }
        Assert.Equal(SK_InGameStatus.EndAnimation, d.M.inGameStatus_);
        d.Host.Run(1f);
    }

    /// <summary>The board, then what goes with it (history, hints, notes mode, selection), for <see cref="ResumeCheck"/>.</summary>
    internal static string State(SK_SceneDriver d)
    {
        var s = Take(d);
        return $"{s.Board}|{s.Moves} {s.Made} {s.Hints} {s.Notes} {s.Selected}";
    }

    [Fact]
    public void AContinuedLevelScoresExactlyAsOnePlayedThrough()
    {
        using var a = new TempFolder();
        using var b = new TempFolder();
        int through = PlayThrough(killed: false, a);
        Assert.InRange(through, 1, 99);
        Assert.Equal(through, PlayThrough(killed: true, b));
        // Finished, nothing is left to continue.
        Assert.DoesNotContain(Key1, File.ReadAllText(Path.Combine(b.Path, PreferenceStore.FileName)));
    }

    [Fact]
    public void StartAgainDropsTheSavedLevelForANewBoard()
    {
        using var folder = new TempFolder();
        using var d = new SK_SceneDriver(dataFolder: folder.Path);
        d.OpenLevel(1);
        Play(d);
        d.Leave(LeaveBy.Back);
        d.OpenSaved(1, continues: false);
        Assert.Equal(0, d.M.Moves.MovesMade);
        Assert.Equal(0, d.M.HintsUsed);
        Assert.InRange(d.M.PlayTime, 0f, SK_SceneDriver.FadeTime);
        Assert.False(Prefs.HasKey(Key1));
        // Escape on the card keeps the level saved; Enter continues it.
        d.Leave(LeaveBy.Back);
        d.Host.Key(Key.Enter);
        Assert.False(d.Game.InLevel);
    }

    [Fact]
    public void EnterOnTheCardContinuesAndEscapeClosesIt()
    {
        using var folder = new TempFolder();
        using var d = new SK_SceneDriver(dataFolder: folder.Path);
        d.OpenLevel(1);
        Play(d);
        int made = d.M.Moves.MovesMade;
        d.Leave(LeaveBy.Back);
        d.Game.OpenLevel(d.Host, 1);
        Assert.True(d.M.ResumeChoiceShown);
        d.Host.Key(Key.Escape);
        Assert.False(d.M.ResumeChoiceShown);
        Assert.Equal(Tavora.Games.Common.GameLayer.LevelSelector, d.M.activeLayer_);
        // By keys: the Enter that opens the level shows the card and does not answer it; the next continues.
        d.Host.Key(Key.Right);
        d.Host.Key(Key.Enter);
        d.Host.Run(SK_SceneDriver.FadeTime);
        Assert.True(d.M.ResumeChoiceShown);
        d.Host.Key(Key.Enter);
        d.Host.Run(SK_SceneDriver.FadeTime);
        Assert.True(d.Game.InLevel);
        Assert.Equal(made, d.M.Moves.MovesMade);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("1|1||10|0|-1|1|-1||1|short")]
    [InlineData("1|1||NaN|0|-1|-1||1|")]
    [InlineData("1|1||10|0|-1|1|-1||7|")]
    [InlineData("1|1||10|0|-1|1|3|50|1|")]
    [InlineData("1|1||10|0|-1|0|-1||1|")]
    public void ADamagedSavedLevelIsDroppedWithALogLineAndTheLevelStartsAfresh(string saved)
    {
        using var d = new SK_SceneDriver(store: () => Prefs.SetString(Key1, saved));
        var button = d.Find("Canvas/LevelSelector/Scroll/Content/Level_1_Button");
        d.Host.Tap(button);
        if (d.M.ResumeChoiceShown) d.Press("Canvas/ResumeChoice/Card/ContinueButton");
        d.Host.Run(SK_SceneDriver.FadeTime);
        Assert.True(d.Game.InLevel);
        Assert.Equal(0, d.M.Moves.MovesMade);
        Assert.InRange(d.M.PlayTime, 0f, SK_SceneDriver.FadeTime);
        Assert.False(Prefs.HasKey(Key1));
        Assert.Contains(d.Host.Engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("dropped"));
        Assert.DoesNotContain(d.Host.Engine.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void TheSavedCopyFollowsEveryMoveSelectionAndNotesSwitch()
    {
        using var d = new SK_SceneDriver();
        d.OpenLevel(1);
        var empty = d.EmptySquares().ToList();
        string last = Prefs.GetString(Key1);
        void Changed()
        {
            var now = Prefs.GetString(Key1);
            Assert.NotEqual(last, now);
            last = now;
        }
        SK_Driver.KeyTo(d.Host, empty[3]);
        Changed();
        d.Host.Key(Key.N);
        Changed();
        d.Host.Key(Key.D4);
        Changed();
        d.Host.ControlKey(Key.Z);
        Changed();
        d.Host.Step(10);
        Assert.Equal(last, Prefs.GetString(Key1));
    }

    [Fact]
    public void ADailyRoundCutShortContinuesWithoutAskingOnItsDayAndNotTheNext()
    {
        using var folder = new TempFolder();
        var day = new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local);
        SK_SceneDriver Daily(DateTime now)
        {
            var d = new SK_SceneDriver(setUp: h => { h.DailyMode = true; h.DailyLevelIndex = 3; }, dataFolder: folder.Path, now: now);
            d.Press("Canvas/DailyStart/Card/PlayButton");
            d.Host.Run(SK_SceneDriver.FadeTime);
            Assert.True(d.Game.InLevel);
            return d;
        }
        var first = Daily(day);
        var empty = first.EmptySquares().ToList();
        first.Host.Engine.Step(30f);
        SK_Driver.KeyTo(first.Host, empty[0]);
        first.Host.Key(Key.D0 + first.Board.CorrectNumber(empty[0]));
        var board = string.Join(",", SK_Fixtures.State(first.Board));
        float clock = first.M.PlayTime;
        Assert.True(Prefs.HasKey("session_daily_SK"));
        Assert.False(Prefs.HasKey(Key1));

        // Killed; the same day the round goes on where it was, with no card to answer.
        var again = Daily(day.AddHours(3));
        Assert.False(again.M.ResumeChoiceShown);
        Assert.Equal(board, string.Join(",", SK_Fixtures.State(again.Board)));
        Assert.Equal(1, again.M.Moves.MovesMade);
        Assert.InRange(again.M.PlayTime, clock - 2 * Tavora.Tests.Support.TestHost.Frame, clock + SK_SceneDriver.FadeTime);
        again.Dispose();

        // The next day is another round: a new board and clock.
        using var next = Daily(day.AddDays(1));
        Assert.Equal(0, next.M.Moves.MovesMade);
        Assert.InRange(next.M.PlayTime, 0f, SK_SceneDriver.FadeTime);
    }
}

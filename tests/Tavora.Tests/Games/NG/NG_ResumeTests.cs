/*
 * Checks that a Nonogram level left midway goes on from what was saved. Play, State and Finish are
 * callbacks for the shared ResumeCheck: Play leaves a level half done, State flattens it into one
 * comparable string and Finish solves the rest. Two further tests deal with the saved data more
 * directly: one opens a second driver on the same data folder, the other stores a session string
 * by hand.
 */
using Tavora.Games.Nonogram;
using Tavora.Platform;
using Tavora.Tests.Games.Common;

namespace Tavora.Tests.Games.NG;

/// <summary>A Nonogram left unfinished any way continues with its picture, marks, lives, clock and history.</summary>
[Collection("Engine")]
public sealed class NG_ResumeTests
{
    /// <summary>Fills, a wrong fill (a life), crosses, cross mode, a hint and an undo open to redo, over 30 s.</summary>
    internal static void Play(NG_SceneDriver d)
    {
        var picture = d.Cells(picture: true).ToList();
        var empty = d.Cells(picture: false).ToList();
        d.Host.Engine.Step(15f);
        d.TapCell(picture[0].X, picture[0].Y);
        d.TapCell(picture[1].X, picture[1].Y);
        d.TapCell(empty[0].X, empty[0].Y, secondary: true);
        // A plain tap on an empty cell in fill mode is the wrong fill: it takes the lives from 3
        // to 2.
        d.TapCell(empty[1].X, empty[1].Y);
        d.Host.Engine.Step(15f);
        d.TapCell(picture[2].X, picture[2].Y);
        d.Host.Key(Key.H);
        d.TapCell(empty[2].X, empty[2].Y, secondary: true);
        d.M.ChangeSelection(0);
        ResumeCheck.UndoAsLastMove(d.Host);
    }

    /// <summary>
    /// The clock is not part of this string; ResumeCheck gets PlayTime through a function of its
    /// own.
    /// </summary>
    internal static string State(NG_SceneDriver d)
    {
        var p = d.M.puzzle;
        // One digit per cell, row by row, so a 6 by 6 board gives 36 digits and any changed cell
        // shows at its own place.
        var cells = string.Concat(from y in Enumerable.Range(0, p.Height) from x in Enumerable.Range(0, p.Width) select (char)('0' + (int)p.StateAt(x, y)));
        return $"{cells}|{d.M.pictureNumber} {d.M.lives} {d.M.livesText!.Value} {d.M.HintsUsed} {d.M.currentSelection} {d.M.Moves.MovesMade} {string.Join(";", d.M.Moves.Moves.ToArray())}";
    }

    [Theory]
    [InlineData(LeaveBy.Back)]
    [InlineData(LeaveBy.SceneChange)]
    [InlineData(LeaveBy.WindowClose)]
    [InlineData(LeaveBy.Kill)]
    public void ALevelLeftAnyWayContinuesWithItsPictureMarksLivesClockAndHistory(LeaveBy way) =>
        ResumeCheck.LeaveAndContinue<NG_SceneDriver, NG_Driver>(way, f => new NG_SceneDriver(dataFolder: f), 1, Play, State, d => d.M.Moves, d => d.M.PlayTime);

    [Fact]
    public void AContinuedLevelScoresExactlyAsOnePlayedThrough()
    {
        int score = ResumeCheck.ScoresAsPlayedThrough<NG_SceneDriver, NG_Driver>(f => new NG_SceneDriver(dataFolder: f), 1, Play, Finish, "session_NG_1");
        // A life lost, a hint and time past the free half: neither full nor nothing.
        Assert.InRange(score, 1, 99);
    }

    /// <summary>
    /// Play ends in cross mode, where Solve's taps would cross the picture cells instead of filling
    /// them, so fill mode must come back first.
    /// </summary>
    internal static void Finish(NG_SceneDriver d)
    {
        d.M.ChangeSelection(1);
        d.Host.Engine.Step(5f);
        d.Solve();
    }

    [Fact]
    public void LivesLostAreNotGivenBackByLeaving()
    {
        using var folder = new TempFolder();
        // Without a using this driver is not disposed before the second one opens, so the lives
        // must already be in the folder by then.
        var d = new NG_SceneDriver(dataFolder: folder.Path);
        d.OpenLevel(1);
        var empty = d.Cells(picture: false).ToList();
        d.TapCell(empty[0].X, empty[0].Y);
        d.TapCell(empty[1].X, empty[1].Y);
        Assert.Equal(1, d.M.lives);
        // Killed right after the wrong fills, which are no moves of the history.
        using var again = new NG_SceneDriver(dataFolder: folder.Path);
        again.OpenSaved(1);
        Assert.Equal(1, again.M.lives);
        Assert.Equal(NG_CellState.Wrong, again.M.puzzle.StateAt(empty[0].X, empty[0].Y));
    }

    [Theory]
    [InlineData("9/s/x/0 0 0")]
    [InlineData("1/s/.../0 0 0")]
    [InlineData("1/q/")]
    public void AnOddSavedPictureIsDroppedAndTheLevelStartsAfresh(string state)
    {
        // Only the tail of the stored session differs between the cases; each must end in an
        // untouched level and a logged warning.
        using var d = new NG_SceneDriver(store: () => Prefs.SetString("session_NG_1", "1|1||12|0|3|1|-1||1|" + state));
        d.OpenSaved(1);
        Assert.Equal(0, d.M.Moves.MovesMade);
        Assert.Equal(3, d.M.lives);
        Assert.Contains(d.Host.Engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("dropped"));
    }
}

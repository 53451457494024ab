/*
 * Checks that a half-played Sumon level resumes exactly, and that a saved board which cannot be
 * played is discarded. Play brings a level to a partly selected state, State flattens it into one
 * string to compare before and after, and Finish plays the rest and returns the targets met.
 * ResumeCheck receives these as callbacks and does the leaving and reopening, so they work only
 * through the driver they are given.
 */
using Tavora.Games.Sumon;
using Tavora.Platform;
using Tavora.Tests.Games.Common;

namespace Tavora.Tests.Games.SU;

/// <summary>A Sumon left unfinished continues with the same digits, pieces taken, target, selection and later targets.</summary>
[Collection("Engine")]
public sealed class SU_ResumeTests
{
    /// <summary>A target made, a hint, then pieces of the next selected and the last one undone.</summary>
    internal static void Play(SU_SceneDriver d)
    {
        d.Host.Engine.Step(5f);
        d.PlayTarget();
        d.Host.Key(Key.H);
        var pieces = SU_Solver.Solve(d.Board)!;
        Assert.True(pieces.Count >= 2);
        // Stopping one piece short keeps the target unmade. A solution of two pieces gives one
        // tap, the least that leaves the undo below something to take back.
        for (int k = 0; k < pieces.Count - 1; k++) d.TapPiece(pieces[k]);
        ResumeCheck.UndoAsLastMove(d.Host);
    }

    internal static string State(SU_SceneDriver d)
    {
        var b = d.Board;
        // Each piece is read from the board and again from its scene object, so a restore that
        // updates just one of them changes the string.
        var pieces = string.Concat(Enumerable.Range(0, b.Count).Select(i =>
            $"{b.Value(i)}{(b.IsActive(i) ? 'a' : 't')}{(b.IsSelected(i) ? 's' : '-')}{(d.M.Piece(i).isActive ? 'a' : 't')}{(d.M.Piece(i).isSelected ? 's' : '-')} "));
        return $"{pieces} {b.totalSum}|{b.target} {b.operationsAmount} {d.M.targetText!.Value} {d.M.HintsUsed} {d.M.Moves.MovesMade} {string.Join(";", d.M.Moves.Moves.ToArray())}";
    }

    [Theory]
    [InlineData(LeaveBy.Back)]
    [InlineData(LeaveBy.SceneChange)]
    [InlineData(LeaveBy.WindowClose)]
    [InlineData(LeaveBy.Kill)]
    public void ALevelLeftAnyWayContinuesWithItsDigitsTargetAndSelection(LeaveBy way) =>
        ResumeCheck.LeaveAndContinue<SU_SceneDriver, SU_Driver>(way, f => new SU_SceneDriver(dataFolder: f), 1, Play, State, d => d.M.Moves, d => d.M.PlayTime);

    [Fact]
    public void AContinuedLevelDrawsTheSameTargetsAndScoresExactlyAsOnePlayedThrough()
    {
        var targets = new List<string>();
        int score = ResumeCheck.ScoresAsPlayedThrough<SU_SceneDriver, SU_Driver>(f => new SU_SceneDriver(dataFolder: f), 1, Play,
            d => targets.Add(Finish(d)), "session_SU_1");
        Assert.InRange(score, 1, 99);
        // Finish added one entry per run, so this compares the resumed run's targets with those of
        // the uninterrupted one.
        Assert.Equal(targets[0], targets[1]);
    }

    /// <summary>The piece undone redone, then every target made; the targets met, in order.</summary>
    internal static string Finish(SU_SceneDriver d)
    {
        var seen = new List<int>();
        d.Host.ControlKey(Key.Y);
        while (d.Board.numbersLeft > 0)
        {
            seen.Add(d.Board.target);
            d.PlayTarget();
        }
        d.Host.Run(SU_SceneDriver.PreEndTime);
        return string.Join(",", seen);
    }

    [Theory]
    [InlineData("3.3.abcdefghi.99.0/0 0 0")]
    [InlineData("3.3.ABCDEFGHI.5.0/0 0 0")]
    [InlineData("3.3.abcdefghi.5.0/1 1 1 99")]
    public void ABoardThatCannotBePlayedIsDropped(string state)
    {
        using var d = new SU_SceneDriver(store: () => Prefs.SetString("session_SU_1", "1|1||3|0|-1|1|-1||1|" + state));
        d.OpenSaved(1);
        Assert.Equal(0, d.M.operationsAmount);
        // The warning tells a rejected save from one restored with no operations made.
        Assert.Contains(d.Host.Engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("dropped"));
    }
}

/*
 * Checks that an unfinished London tower level can be left and continued without changing what the
 * player meets or scores. Play brings a scene to a fixed mid-level point, State turns that point
 * into text, and Finish solves whatever panels remain while listing their problems. ResumeCheck
 * receives these as delegates together with a factory that opens a driver on a given data folder.
 * A last theory feeds in a hand-written session that has to be refused.
 */
using Tavora.Games.LondonTower;
using Tavora.Platform;
using Tavora.Tests.Games.Common;

namespace Tavora.Tests.Games.LT;

/// <summary>A London tower level left unfinished continues on its panel, with the same problems, balls and counted moves.</summary>
[Collection("Engine")]
public sealed class LT_ResumeTests
{
    /// <summary>A legal move that does not solve the panel.</summary>
    private static (int From, int To) HarmlessMove(LT_SceneDriver d)
    {
        var target = d.M.targetPanel!.columns_;
        for (int from = 0; from < LT_Columns.Count; from++)
            for (int to = 0; to < LT_Columns.Count; to++)
            {
                var move = new LT_Move(from, to);
                if (!d.M.playPanel!.board.CanMove(move)) continue;
                // The outcome is worked out on a separate LT_Board, because the move must be known
                // not to reach the target before it is dragged in the scene.
                var board = new LT_Board();
                board.SetState(d.M.playPanel.columns_);
                board.Apply(move);
                if (!LT_Columns.AreEqual(board.columns_, target)) return (from, to);
            }
        throw new InvalidOperationException("no move");
    }

    /// <summary>The first panel solved; on the second a hint, two moves and the last undone, open to redo.</summary>
    internal static void Play(LT_SceneDriver d)
    {
        d.Host.Engine.Step(4f);
        d.SolvePanel();
        d.Host.Run(LT_SceneDriver.ChangePanelTime);
        // The rest must happen on the second panel, so the change has to be over before the hint
        // and the drags.
        Assert.Equal(1, d.M.sequenceIndex);
        d.Host.Key(Key.H);
        for (int k = 0; k < 2; k++)
        {
            // Searched again on each pass, since the first drag changes which moves are legal and
            // which would solve the panel.
            var (from, to) = HarmlessMove(d);
            d.Drag(from, to);
        }
        ResumeCheck.UndoAsLastMove(d.Host);
    }

    /// <summary>
    /// Joins slots without a separator and columns with commas, so [[3], [0, 0], [1, 2, 0]] becomes
    /// 3,00,120.
    /// </summary>
    private static string Columns(int[][] c) => string.Join(",", c.Select(col => string.Concat(col)));

    internal static string State(LT_SceneDriver d) =>
        $"{d.M.sequenceIndex}:{Columns(d.M.playPanel!.columns_)}:{Columns(d.M.targetPanel!.columns_)}:{string.Join(",", d.M.playPanel.sprites.Select(s => s?.Name))}"
        + $"|{string.Join(",", d.M.spriteIndexes)} {d.M.currentTest} {d.M.movements} {d.M.movementsText!.Value} {string.Join(",", d.M.Panels.Scores)} {d.M.HintsUsed} {d.M.Moves.MovesMade} {string.Join(";", d.M.Moves.Moves.ToArray())}";

    [Theory]
    [InlineData(LeaveBy.Back)]
    [InlineData(LeaveBy.SceneChange)]
    [InlineData(LeaveBy.WindowClose)]
    [InlineData(LeaveBy.Kill)]
    public void ALevelLeftAnyWayContinuesOnItsPanelWithTheSameProblemsAndCount(LeaveBy way) =>
        ResumeCheck.LeaveAndContinue<LT_SceneDriver, LT_Driver>(way, f => new LT_SceneDriver(dataFolder: f), 1, Play, State, d => d.M.Moves, d => d.M.PlayTime);

    [Fact]
    public void AContinuedLevelDrawsTheSamePanelsAndScoresExactlyAsOnePlayedThrough()
    {
        var problems = new List<string>();
        int score = ResumeCheck.ScoresAsPlayedThrough<LT_SceneDriver, LT_Driver>(f => new LT_SceneDriver(dataFolder: f), 1, Play,
            d => problems.Add(Finish(d)), "session_LT_1");
        // A full 100 would not show whether the second panel's counted moves survived, so it is
        // excluded.
        Assert.InRange(score, 1, 99);
        Assert.Equal(problems[0], problems[1]);
    }

    /// <summary>Every panel left solved; the problems met, in order.</summary>
    internal static string Finish(LT_SceneDriver d)
    {
        var seen = new List<string>();
        while (d.M.IsPlaying || d.M.inGameStatus_ == LT_InGameStatus.ChangingPanel)
        {
            // Noted before solving, because the panel change replaces the current problem.
            seen.Add(d.M.currentTest.ToString());
            d.SolvePanel();
            d.Host.Run(LT_SceneDriver.ChangePanelTime);
        }
        // The last panel leads to the end animation instead of another change, which ends the
        // loop; this extra second lets it play out.
        d.Host.Run(1f);
        return string.Join(";", seen);
    }

    [Theory]
    [InlineData("0,1,2/99.98.3/0/0 0 0")]
    [InlineData("0,0,2/")]
    public void AProblemThisLevelDoesNotDrawIsDropped(string state)
    {
        // Written through the store hook under level 1's session key, so that OpenSaved finds it.
        using var d = new LT_SceneDriver(store: () => Prefs.SetString("session_LT_1", "1|1||3|0|-1|1|0||1|" + state));
        d.OpenSaved(1);
        Assert.Equal(0, d.M.Moves.MovesMade);
        Assert.Contains(d.Host.Engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("dropped"));
    }
}

/*
 * Leaves a half-played level 6 in several ways and checks that it continues as it was. Make, Play,
 * State and Finish are handed to ResumeCheck, which runs the leaving and the return. The last test
 * stores a session of its own instead and expects its slides to be refused.
 */
using Tavora.Games.RushHour;
using Tavora.Platform;
using Tavora.Tests.Games.Common;

namespace Tavora.Tests.Games.RH;

/// <summary>A Rush hour level left unfinished continues with its vehicles where they were, its clock, hints and slides.</summary>
[Collection("Engine")]
public sealed class RH_ResumeTests
{
    private static RH_SceneDriver Make(string folder) => new(store: () => Prefs.SetString("RH_level_6", "1#0"), dataFolder: folder);

    /// <summary>A hint, two slides of a shortest solution, and a third undone, open to redo.</summary>
    internal static void Play(RH_SceneDriver d)
    {
        d.Host.Engine.Step(8f);
        d.Host.Key(Key.H);
        var solution = RH_Driver.Solution()!;
        // With more than three moves in the solution, the third slide cannot win, so the level is
        // still unfinished when it is left.
        Assert.True(solution.Count > 3);
        for (int k = 0; k < 3; k++) RH_Driver.KeySlide(d.Host, solution[k]);
        ResumeCheck.UndoAsLastMove(d.Host);
    }

    /// <summary>
    /// Joins cells, drawn positions, theme, hints and slides into one string to compare; the clock
    /// is left out because the check receives it separately.
    /// </summary>
    internal static string State(RH_SceneDriver d)
    {
        var views = string.Join(" ", Enumerable.Range(0, d.M.pieces.Length).Select(i => d.ViewOf(i).ToString()));
        var cells = string.Join(",", Enumerable.Range(0, d.M.pieces.Length).Select(d.M.board.FirstOf));
        return $"{cells} {views}|{d.M.currentThemeIndex} {d.M.HintsUsed} {d.M.Moves.MovesMade} {string.Join(";", d.M.Moves.Moves.ToArray())}";
    }

    [Theory]
    [InlineData(LeaveBy.Back)]
    [InlineData(LeaveBy.SceneChange)]
    [InlineData(LeaveBy.WindowClose)]
    [InlineData(LeaveBy.Kill)]
    public void ALevelLeftAnyWayContinuesWithItsVehiclesClockAndSlides(LeaveBy way) =>
        ResumeCheck.LeaveAndContinue<RH_SceneDriver, RH_Driver>(way, Make, 6, Play, State, d => d.M.Moves, d => d.M.PlayTime);

    [Fact]
    public void AContinuedLevelScoresExactlyAsOnePlayedThrough()
    {
        // A score strictly between nothing and full can reveal lost time, whereas at either end of
        // the scale different times give the same score.
        int score = ResumeCheck.ScoresAsPlayedThrough<RH_SceneDriver, RH_Driver>(Make, 6, Play, Finish, "session_RH_6");
        Assert.InRange(score, 1, 99);
    }

    /// <summary>The slide undone redone, then a shortest solution from there.</summary>
    internal static void Finish(RH_SceneDriver d)
    {
        // The redo must come first, because the solution is then computed from the board it
        // leaves.
        d.Host.ControlKey(Key.Y);
        foreach (var move in RH_Driver.Solution()!) RH_Driver.KeySlide(d.Host, move);
        d.Host.Run(1f);
    }

    [Theory]
    [InlineData("0/1 1 1 0.0.5")]
    [InlineData("0/0 0 1 0.0.1")]
    [InlineData("7/0 0 0")]
    public void SlidesTheBoardDoesNotAllowAreDropped(string state)
    {
        using var d = new RH_SceneDriver(store: () =>
        {
            Prefs.SetString("RH_level_6", "1#0");
            // Only the tail differs between the cases; the rest of the stored session is the same.
            Prefs.SetString("session_RH_6", "1|6||3|0|-1|1|-1||1|" + state);
        });
        d.OpenSaved(6);
        // Refused slides leave no move counted and are reported by a warning in the log.
        Assert.Equal(0, d.M.Moves.MovesMade);
        Assert.Contains(d.Host.Engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("dropped"));
    }
}

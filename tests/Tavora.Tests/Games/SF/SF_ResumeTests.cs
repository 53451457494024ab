/*
 * Leaves a partly played level in several ways and checks that opening it again restores the
 * tokens, the move count, the hints and the history. Play makes the unfinished state, State turns
 * it into one comparable string and Finish plays on to the win; ResumeCheck receives them as
 * delegates. A saved state that does not fit the board must give a fresh level and a warning.
 */
using Tavora.Games.SaveTheFish;
using Tavora.Platform;
using Tavora.Tests.Games.Common;

namespace Tavora.Tests.Games.SF;

/// <summary>A Save the fish level left unfinished continues with the fish and the tank where they were and every swipe counted.</summary>
[Collection("Engine")]
public sealed class SF_ResumeTests
{
    private const int Level = 4;

    private static SF_SceneDriver Make(string folder) => new(store: () => Prefs.SetString("SF_level_" + Level, "1#0"), dataFolder: folder);

    /// <summary>
    /// The method's name hides the Key enum inside this class, so key values are written with their
    /// full namespace here.
    /// </summary>
    private static void Key(SF_SceneDriver d, MoveDirection direction)
    {
        d.Host.Key(SF_Driver.ArrowKey(direction));
        d.Host.Run(SF_SceneDriver.SlideTime);
    }

    /// <summary>Two swipes of a shortest solution, the first again against the wall (counted), a hint, and the last swipe undone.</summary>
    internal static void Play(SF_SceneDriver d)
    {
        var solution = SF_Driver.Solution()!;
        // Play uses two swipes of the solution, so a third must remain or the level would already
        // be won.
        Assert.True(solution.Length >= 3, "a level of three swipes or more");
        Key(d, solution[0]);
        Key(d, solution[0]);
        Key(d, solution[1]);
        d.Host.Key(Tavora.Platform.Key.H);
        ResumeCheck.UndoAsLastMove(d.Host);
    }

    internal static string State(SF_SceneDriver d) =>
        $"{d.M.board.Fish} {d.M.board.Tank} {d.M.fish!.currentPosition} {d.M.fishTank!.currentPosition}"
        + $"|{d.M.movementsDone} {d.M.movesLabel!.Value} {d.M.HintsUsed} {string.Join(";", d.M.Moves.Moves.ToArray())}";

    [Theory]
    [InlineData(LeaveBy.Back)]
    [InlineData(LeaveBy.SceneChange)]
    [InlineData(LeaveBy.WindowClose)]
    [InlineData(LeaveBy.Kill)]
    public void ALevelLeftAnyWayContinuesWithItsTokensAndEverySwipeCounted(LeaveBy way) =>
        ResumeCheck.LeaveAndContinue<SF_SceneDriver, SF_Driver>(way, Make, Level, Play, State, d => d.M.Moves, d => d.M.movementsDone);

    /// <summary>
    /// The repeated swipe and the hint put the play two moves over a shortest one, which gives 80
    /// when the target is the shortest length. The range keeps out 100 and 0, where extra moves
    /// could go unseen.
    /// </summary>
    [Fact]
    public void AContinuedLevelScoresExactlyAsOnePlayedThrough()
    {
        int score = ResumeCheck.ScoresAsPlayedThrough<SF_SceneDriver, SF_Driver>(Make, Level, Play, Finish, "session_SF_" + Level);
        Assert.InRange(score, 1, 99);
    }

    /// <summary>The swipe undone redone, then a shortest solution from there.</summary>
    internal static void Finish(SF_SceneDriver d)
    {
        d.Host.ControlKey(Tavora.Platform.Key.Y);
        d.Host.Run(SF_SceneDriver.SlideTime);
        d.Game.PlayToWin(d.Host);
        d.Host.Run(1f);
    }

    /// <summary>
    /// Each state is appended to a saved session; the level must still open, with no moves counted.
    /// </summary>
    [Theory]
    [InlineData("1 1 1 0.0.a.0.a")]
    [InlineData("0 0 0 x")]
    public void SwipesTheBoardDoesNotTakeAreDropped(string state)
    {
        using var d = new SF_SceneDriver(store: () =>
        {
            Prefs.SetString("SF_level_" + Level, "1#0");
            Prefs.SetString("session_SF_" + Level, $"1|{Level}||0|0|-1|1|-1||1|" + state);
        });
        d.OpenSaved(Level);
        Assert.Equal(0, d.M.movementsDone);
        Assert.Contains(d.Host.Engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("dropped"));
    }
}

/*
 * Leaves a half-played level in several ways and checks that it continues where it was. Play
 * brings the scene to a known point on the second board, State turns that point into text for
 * comparison, and Finish plays on from there to the end. ResumeCheck receives these as callbacks
 * along with a factory for the driver. The last test plants a saved session directly.
 */
using Tavora.Games.FillTheLine;
using Tavora.Platform;
using Tavora.Tests.Games.Common;

namespace Tavora.Tests.Games.FillTheLine;

/// <summary>A level of Fill the line left unfinished continues on its board, with its path, clock and history.</summary>
[Collection("Engine")]
public sealed class FL_ResumeTests
{
    private static Key ArrowTowards(int size, int from, int to) => (to - from) switch
    {
        1 => Key.Right,
        -1 => Key.Left,
        _ => to > from ? Key.Down : Key.Up,
    };

    /// <summary>
    /// Draws path[from] up to, but not including, path[to]. The board's path must already end on
    /// path[from - 1], as the first arrow is worked out from that cell.
    /// </summary>
    private static void Draw(FL_SceneDriver d, int[] path, int from, int to)
    {
        for (int i = from; i < to; i++) d.Host.Key(ArrowTowards(d.M.board.Size, path[i - 1], path[i]));
    }

    /// <summary>The first board solved, then on the second: a hint, three cells drawn and one taken back by undo.</summary>
    internal static void Play(FL_SceneDriver d)
    {
        var path = d.SolvedPath();
        d.Host.Engine.Step(6f);
        Draw(d, path, 1, path.Length);
        d.Host.Run(FL_SceneDriver.ChangePanelTime);
        Assert.Equal(1, d.M.sequenceIndex);
        path = d.SolvedPath();
        // Taken before drawing, so the saved state holds a used hint as well as moves.
        d.Host.Key(Key.H);
        // Three cells join the start, and the undo then leaves three cells on the path with one
        // move to redo.
        Draw(d, path, 1, 4);
        ResumeCheck.UndoAsLastMove(d.Host);
    }

    /// <summary>
    /// Puts board, path, hints, theme and history in one string, so a single comparison covers
    /// them. The play time is left out and handed to ResumeCheck separately.
    /// </summary>
    internal static string State(FL_SceneDriver d)
    {
        var into = new int[64];
        int n = d.M.board.CopyPath(into);
        return $"{d.M.sequenceIndex}:{string.Join(",", into[..n])}|{d.M.HintsUsed} {d.M.currentThemeIndex} {d.M.Moves.MovesMade} {string.Join(";", d.M.Moves.Moves.ToArray())}";
    }

    [Theory]
    [InlineData(LeaveBy.Back)]
    [InlineData(LeaveBy.SceneChange)]
    [InlineData(LeaveBy.WindowClose)]
    [InlineData(LeaveBy.Kill)]
    public void ALevelLeftAnyWayContinuesOnItsBoardWithItsPathClockAndHistory(LeaveBy way) =>
        ResumeCheck.LeaveAndContinue<FL_SceneDriver, FL_Driver>(way, f => new FL_SceneDriver(dataFolder: f), 1, Play, State, d => d.M.Moves, d => d.M.PlayTime);

    [Fact]
    public void AContinuedLevelScoresExactlyAsOnePlayedThrough()
    {
        int score = ResumeCheck.ScoresAsPlayedThrough<FL_SceneDriver, FL_Driver>(f => new FL_SceneDriver(dataFolder: f), 1, Play, Finish, "session_FL_1");
        // Play takes a hint, which costs points, so 100 would mean the hint's price was lost on
        // the way.
        Assert.InRange(score, 1, 99);
    }

    /// <summary>From <see cref="Play"/>: the second board's path drawn on from where it is, then every board after it.</summary>
    internal static void Finish(FL_SceneDriver d)
    {
        var path = d.SolvedPath();
        // The path includes the start, so its count is also the index of the next cell to draw:
        // with three cells on the board, drawing goes on at path[3]. This works because Play
        // followed the same solver's stroke.
        int on = d.M.board.roadStack.Count;
        Draw(d, path, on, path.Length);
        d.Host.Run(FL_SceneDriver.ChangePanelTime);
        // Boards 0 and 1 are done by now, so the loop begins with the third.
        for (int b = 2; b < FL_Level.Boards; b++)
        {
            path = d.SolvedPath();
            Draw(d, path, 1, path.Length);
            d.Host.Run(FL_SceneDriver.ChangePanelTime);
        }
        d.Host.Run(1f);
    }

    [Fact]
    public void APathTheBoardDoesNotTakeIsDropped()
    {
        // The session is stored before the scene is used. Its path does not fit the board, so the
        // level must open with no moves and a warning in the log rather than with part of the
        // path.
        using var d = new FL_SceneDriver(store: () => Prefs.SetString("session_FL_1", "1|1||3|0|-1|1|0||1|0/1 1 1 9.9"));
        d.OpenSaved(1);
        Assert.Equal(0, d.M.Moves.MovesMade);
        Assert.Contains(d.Host.Engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("does not take"));
    }
}

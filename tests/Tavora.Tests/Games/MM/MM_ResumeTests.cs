/*
 * Brings a Mastermind level to a state worth saving, leaves it, opens it again and compares. Play
 * builds that state, State writes it out as one string and Finish plays it to the end; ResumeCheck
 * is given these as delegates and runs the leaving and the continuing. The last test starts from a
 * saved text put straight into the store instead.
 */
using Tavora.Games.MasterMind;
using Tavora.Platform;
using Tavora.Tests.Games.Common;

namespace Tavora.Tests.Games.MM;

/// <summary>A Mastermind left unfinished continues with the same code, rows, answers, row paid and history.</summary>
[Collection("Engine")]
public sealed class MM_ResumeTests
{
    private static Key Digit(MM_SceneDriver d, MM_Color color) => Key.D1 + Array.IndexOf(d.M.board.palette, color);

    private static void TypeRow(MM_SceneDriver d, IReadOnlyList<MM_Color> row)
    {
        for (int h = 0; h < row.Count; h++)
        {
            d.Host.Key(Digit(d, row[h]));
            d.Host.Key(Key.Space);
        }
    }

    /// <summary>A wrong row checked, a hint (a row paid), its fill's last paint undone and open to redo.</summary>
    internal static void Play(MM_SceneDriver d)
    {
        var code = d.Code;
        // Puts ten seconds on the clock before the first move, so there is a play time to lose.
        d.Host.Engine.Step(10f);
        TypeRow(d, [code[1], code[0], .. code[2..]]);
        d.Host.Key(Key.Enter);
        Assert.Equal(1, d.M.currentChance);
        d.Host.Key(Key.H);
        // Leaves one move open to redo, so the saved history has to hold more than the paints on
        // the board. Finish depends on this move.
        ResumeCheck.UndoAsLastMove(d.Host);
    }

    /// <summary>
    /// One string makes one comparison cover the board, the history and the hint count, and a
    /// failure shows both states. Anything new that must survive a resume has to be added here.
    /// </summary>
    internal static string State(MM_SceneDriver d)
    {
        var b = d.M.board;
        // One character a hole: colour value 3 becomes '3', and values above 9 go on to the
        // characters after '9'.
        var holes = string.Concat(from r in Enumerable.Range(0, MM_Rules.Chances) from h in Enumerable.Range(0, b.Size) select (char)('0' + (int)b.holes[r, h]));
        // The same cells read from the holes on screen, so a board restored without being drawn
        // again is noticed.
        var shown = string.Concat(from r in Enumerable.Range(0, MM_Rules.Chances) from h in Enumerable.Range(0, b.Size) select (char)('0' + (int)d.M.chances[r].colors[h].color));
        return $"{holes} {shown}|{string.Join(",", b.palette)} {string.Join(",", b.code)} {b.currentChance} {b.lastChance} {b.selectedColor} "
            + $"{string.Join(",", b.corrects)} {string.Join(",", b.incorrects)} {d.M.HintsUsed} {d.M.Moves.MovesMade} {string.Join(";", d.M.Moves.Moves.ToArray())}";
    }

    [Theory]
    [InlineData(LeaveBy.Back)]
    [InlineData(LeaveBy.SceneChange)]
    [InlineData(LeaveBy.WindowClose)]
    [InlineData(LeaveBy.Kill)]
    public void ALevelLeftAnyWayContinuesWithTheSameCodeRowsAndHistory(LeaveBy way) =>
        ResumeCheck.LeaveAndContinue<MM_SceneDriver, MM_Driver>(way, f => new MM_SceneDriver(dataFolder: f), 1, Play, State, d => d.M.Moves, d => d.M.PlayTime);

    [Fact]
    public void AContinuedLevelScoresExactlyAsOnePlayedThrough()
    {
        int score = ResumeCheck.ScoresAsPlayedThrough<MM_SceneDriver, MM_Driver>(f => new MM_SceneDriver(dataFolder: f), 1, Play, Finish, "session_MM_1");
        // Leaves out 0 and 100, so the two plays agree on a score that the play has really
        // lowered.
        Assert.InRange(score, 1, 99);
    }

    /// <summary>The last paint redone, then rows of one wrong order until the rows run out.</summary>
    internal static void Finish(MM_SceneDriver d)
    {
        // Fills the hole that Play left undone; only then is the hint's row full and ready for the
        // check.
        d.Host.ControlKey(Key.Y);
        var code = d.Code;
        d.Host.Key(Key.Enter);
        while (d.M.IsPlaying)
        {
            TypeRow(d, [code[1], code[0], .. code[2..]]);
            d.Host.Key(Key.Enter);
        }
        d.Host.Run(MM_SceneDriver.RevealTime);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("01234.01.8888888888888888888888888888888888888888.11.098/0 0 0")]
    public void ACodeThatDoesNotFitIsDropped(string state)
    {
        // The saved text is in the store before the scene loads. A state the level cannot take
        // must leave a fresh board at row 0 and a warning in the log.
        using var d = new MM_SceneDriver(store: () => Prefs.SetString("session_MM_1", "1|1||3|0|-1|1|-1||1|" + state));
        d.OpenSaved(1);
        Assert.Equal(0, d.M.currentChance);
        Assert.Contains(d.Host.Engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("dropped"));
    }
}

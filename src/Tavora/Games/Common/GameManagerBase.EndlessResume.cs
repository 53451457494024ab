using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>
/// An endless board left unfinished continues as a level does: its session is saved under the game's one
/// endless key (<c>session_endless_XX</c>), with the board's code in the level's place, and the board is made
/// again from that code. The Endless panel offers it ("Continue", Enter), and the same code opened again
/// (typed, or --board) asks "Continue" or "Start again". A new board replaces it only once the player makes
/// its first move (nothing is saved before), so looking at the panel or opening a board loses nothing.
/// </summary>
public abstract partial class GameManagerBase<TLevel, TStatus>
{
    /// <summary>The store key of a game's endless board left unfinished (one per game).</summary>
    public static string EndlessSessionKey(string prefix) => "session_endless_" + prefix;

    private string? endlessKey;

    private string OwnEndlessKey => endlessKey ??= EndlessSessionKey(Settings.Prefix);

    /// <summary>The job makes the board in progress, to continue it without asking.</summary>
    private bool endlessJobContinues;

    /// <summary>The code of the endless board left unfinished, or null (see <see cref="CheckBoardInProgress"/>).</summary>
    public string? BoardInProgress => CheckBoardInProgress();

    /// <summary>
    /// The code of the endless board left unfinished, or null. A saved copy that is no board of this game
    /// (unreadable, another game's code, a grade or generator version this build does not make) is dropped
    /// with a log line.
    /// </summary>
    private string? CheckBoardInProgress()
    {
        var generator = EndlessGenerator;
        if (generator == null || SessionState == null || DailyMode) return null;
        var saved = Prefs.GetString(OwnEndlessKey);
        if (saved.Length == 0) return null;
        string? why = null;
        if (!LevelSession.TryReadLevel(saved, out var text, out var day) || day.Length > 0) why = "a saved endless board that cannot be read";
        else
        {
            var error = BoardCode.TryParse(text, out var code);
            if (error == BoardCodeError.None) error = code.CheckFor(generator);
            if (error != BoardCodeError.None) why = $"a saved endless board of code '{text}' ({BoardCode.Describe(error)})";
            else if (code.ToString() != text) why = $"a saved endless board of code '{text}' (not written as its code)";
        }
        if (why == null) return text;
        DropSavedSession(OwnEndlessKey, why);
        return null;
    }

    /// <summary>The panel's "Continue": the board in progress is made again from its code and goes on where it was.</summary>
    public void ContinueBoardInProgress()
    {
        var generator = EndlessGenerator;
        if (generator == null || DailyMode || BoardInProgress is not { } text || BoardCode.TryParse(text, out var code) != BoardCodeError.None) return;
        StartCodeJob(generator, code);
        endlessJobContinues = true;
        endlessAskedAt = Time.Seconds;
        TakeReadyBoard();
    }

    /// <summary>Opens a made board: the board in progress continues without asking; any other asks when it has a copy.</summary>
    private void OpenMadeBoard(EndlessBoard<TLevel> board, bool continues)
    {
        if (!continues)
        {
            OpenLevel(board.Level);
            return;
        }
        resumeText = SavedSessionOf(board.Level);
        StartOpening(board.Level);
    }

    /// <summary>The card closed without an answer over the selector: no board is open.</summary>
    private void ForgetAskedBoard()
    {
        if (activeLayer_ != GameLayer.Game) endless_ = null;
    }
}

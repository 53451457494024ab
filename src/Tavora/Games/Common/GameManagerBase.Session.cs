using System.Globalization;
using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>
/// The level in play kept as a <see cref="LevelSession"/> and saved after every change under its own
/// key (one per level of the game, so opening another level loses nothing), so a level left any way
/// (back, the window closed, a kill) continues where it was: the selector marks every one left unfinished
/// and offers "Continue" or "Start again"; the daily round keeps one copy and continues on its own day.
/// </summary>
public abstract partial class GameManagerBase<TLevel, TStatus>
{
    /// <summary>The level being played: clock, panels, hints, lives and the game's state.</summary>
    public readonly LevelSession Session = new();
    /// <summary>The "Continue" / "Start again" card over the selector.</summary>
    public GameObject? resumeChoice_;
    /// <summary>The card's keyboard focus; Enter with nothing in focus continues.</summary>
    public Design.KeyboardFocus? resumeFocus_;

    private TLevel? choiceLevel;
    // The key that opened the card (Enter on a level) does not also answer it.
    private int choiceShownFrame = -1;
    private string? resumeText;
    private readonly HashSet<string> inProgressCodes = new(StringComparer.Ordinal);
    private Action? stopping;
    private Engine? watched;
    private bool clockHeldForFade;

    /// <summary>The game's state of the level in play; a game that returns one continues a level left unfinished.</summary>
    protected virtual ISessionState? SessionState => null;

    /// <summary>A change the history does not count (notes mode, a selection that matters): saved at the end of the frame.</summary>
    protected void SessionChanged() => Session.MarkChanged();

    /// <summary>After a level is continued: the board shows the state read back. By default <see cref="OnHistoryChanged"/>.</summary>
    protected virtual void OnSessionRestored() => OnHistoryChanged();

    /// <summary>
    /// The store key of a game's level left unfinished: one per level in free play (<c>session_XX_code</c>),
    /// one for the daily round (<c>session_daily_XX</c>, whatever its level).
    /// </summary>
    public static string SessionKey(string prefix, bool daily, string levelCode) =>
        daily ? "session_daily_" + prefix : "session_" + prefix + "_" + levelCode;

    /// <summary>The key of the level being played (or opened); built once per level, not per save.</summary>
    private string OwnSessionKey => KeyOf(Session.LevelCode);

    private string? dailyKey, freeKey, freeKeyCode;

    private string KeyOf(string levelCode)
    {
        if (DailyMode) return dailyKey ??= SessionKey(Settings.Prefix, true, "");
        if (InEndless) return OwnEndlessKey;
        if (freeKey == null || freeKeyCode != levelCode)
        {
            freeKey = SessionKey(Settings.Prefix, false, levelCode);
            freeKeyCode = levelCode;
        }
        return freeKey;
    }

    private string SessionDay => DailyMode ? Host.DailyDate.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : "";

    /// <summary>Whether the selector marks <paramref name="level"/> as left unfinished.</summary>
    public bool InProgress(GameLevel level) => !DailyMode && inProgressCodes.Contains(level.code_);

    /// <summary>Whether the card takes keys: shown, and not in the frame that showed it.</summary>
    private bool ResumeChoiceTakesKeys => ResumeChoiceShown && Time.FrameCount != choiceShownFrame;

    /// <summary>Whether the "Continue" / "Start again" card shows.</summary>
    public bool ResumeChoiceShown => resumeChoice_?.ActiveSelf == true;

    /// <summary>The saved session of <paramref name="level"/> on this day, or null.</summary>
    private string? SavedSessionOf(TLevel level)
    {
        if (SessionState == null) return null;
        var key = KeyOf(level.code_);
        var saved = Prefs.GetString(key);
        if (saved.Length == 0) return null;
        if (!LevelSession.TryReadLevel(saved, out var code, out var day) || (!DailyMode && !InEndless && code != level.code_))
        {
            DropSavedSession(key, "a saved level that cannot be read");
            return null;
        }
        return code == level.code_ && day == SessionDay ? saved : null;
    }

    /// <summary>Reads which levels the selector marks; a saved session that cannot be read is dropped with a log line.</summary>
    private void ReadInProgress()
    {
        inProgressCodes.Clear();
        if (SessionState == null || DailyMode || levelLoader_ == null) return;
        MoveFormerKey();
        // The Endless button is marked as a level is; an odd endless copy is dropped here, with its log line.
        endlessPanel_?.MarkEntry(CheckBoardInProgress() != null);
        foreach (var level in levelLoader_.levels_)
        {
            var key = KeyOf(level.code_);
            var saved = Prefs.GetString(key);
            if (saved.Length == 0) continue;
            if (LevelSession.TryReadLevel(saved, out var code, out _) && code == level.code_) inProgressCodes.Add(code);
            else DropSavedSession(key, "a saved level that cannot be read");
        }
    }

    /// <summary>A copy saved under the game's former single key (<c>session_XX</c>) moves to its level's own key.</summary>
    private void MoveFormerKey()
    {
        var old = "session_" + Settings.Prefix;
        var saved = Prefs.GetString(old);
        if (saved.Length == 0) return;
        if (LevelSession.TryReadLevel(saved, out var code, out _) && !Prefs.HasKey(KeyOf(code))) Prefs.SetString(KeyOf(code), saved);
        Engine.Current.Store.DeleteKey(old);
        Prefs.SaveSoon();
    }

    private void DropSavedSession(string key, string why)
    {
        if (!Prefs.HasKey(key)) return;
        if (why.Length > 0) Log.Warning($"{Settings.Prefix}: {why} was dropped ({key})");
        Engine.Current.Store.DeleteKey(key);
        Prefs.SaveSoon();
    }

    /// <summary>
    /// Opening a level: one left unfinished in free play asks first (Continue or Start again); in a daily
    /// round the day's level continues without asking.
    /// </summary>
    private bool OfferResume(TLevel level)
    {
        var saved = SavedSessionOf(level);
        resumeText = null;
        if (saved == null) return false;
        if (DailyMode || resumeChoice_ == null)
        {
            resumeText = saved;
            return false;
        }
        choiceLevel = level;
        choiceShownFrame = Time.FrameCount;
        resumeChoice_.FindPath("Card/Title")?.SetActive(!InEndless);
        resumeChoice_.FindPath("Card/BoardTitle")?.SetActive(InEndless);
        resumeChoice_.SetActive(true);
        SetScrollInput(false);
        return true;
    }

    /// <summary>The card's "Continue" (its default): the level goes on where it was left.</summary>
    public void PressContinueButton()
    {
        if (!ResumeChoiceShown || choiceLevel == null) return;
        var level = choiceLevel;
        HideResumeChoice();
        resumeText = SavedSessionOf(level);
        StartOpening(level);
    }

    /// <summary>The card's "Start again": the saved level is dropped and a new board begins.</summary>
    public void PressStartAgainButton()
    {
        if (!ResumeChoiceShown || choiceLevel == null) return;
        var level = choiceLevel;
        HideResumeChoice();
        DropSavedSession(KeyOf(level.code_), "");
        resumeText = null;
        StartOpening(level);
    }

    /// <summary>Escape or a tap beside the card: back to the selector, the level still saved.</summary>
    public void CloseResumeChoice()
    {
        HideResumeChoice();
        ForgetAskedBoard();
    }

    private void HideResumeChoice()
    {
        choiceLevel = null;
        resumeChoice_?.SetActive(false);
        SetScrollInput(true);
    }

    /// <summary>At the start of play, once the game has begun its board: the session begins, or continues from its saved copy.</summary>
    private void BeginSession()
    {
        var text = resumeText;
        resumeText = null;
        var state = SessionState;
        Session.Baseline(History);
        if (text == null || state == null) return;
        if (Session.TryRestore(text, state, History, out var error))
        {
            Log.Info($"{Settings.Prefix}: level {Session.LevelCode} continues at {Session.Clock.Seconds:0.#} s");
            // The fade the level comes back in by is no play: the clock goes on once it is gone.
            PlayClock.Pause();
            clockHeldForFade = true;
            OnSessionRestored();
        }
        else DropSavedSession(OwnSessionKey, $"a saved level that does not fit ({error})");
    }

    /// <summary>Each frame: a continued level's clock runs once the fade has gone.</summary>
    private void ReleaseClockAfterFade()
    {
        if (!clockHeldForFade || FadeInOut?.ActiveSelf == true) return;
        clockHeldForFade = false;
        if (isGameRunning && StatusIs(PlayingStatus)) PlayClock.Resume();
    }

    /// <summary>Each frame: the saved copy follows the level when it is behind (a move, a hint, the clock gone on).</summary>
    private void SaveSessionIfBehind()
    {
        if (isGameRunning && StatusIs(PlayingStatus) && Session.IsBehind(History)) WriteSession();
    }

    /// <summary>The level's saved copy, now; written to disk at the end of the frame, off the frame.</summary>
    private void WriteSession()
    {
        var state = SessionState;
        if (state == null || !Session.Active) return;
        var key = OwnSessionKey;
        // The store reads the session's one buffer: a copy of another level still pointing at it keeps its text.
        if (liveKey != null && liveKey != key && Prefs.HasKey(liveKey)) Prefs.SetString(liveKey, new string(Session.Saved.Text));
        Session.Write(state, History);
        Engine.Current.Store.SetLive(key, Session.Saved);
        liveKey = key;
        Prefs.SaveSoon();
    }

    /// <summary>The key whose stored value is <see cref="LevelSession.Saved"/> itself, written on every save.</summary>
    private string? liveKey;

    /// <summary>Leaving a level unfinished (back, the scene or the window closing): its copy is brought up to date.</summary>
    private void LeaveSession()
    {
        // A level left untouched leaves nothing to continue.
        if (Session.Active && isGameRunning && (StatusIs(PlayingStatus) || StatusIs(TutorialOpenedStatus))
            && (Session.HasCopy || Session.IsBehind(History))) WriteSession();
        Session.End();
    }

    /// <summary>The level ended (won, lost, skipped): its saved copy goes with the level's record, in the same save.</summary>
    private void EndSession()
    {
        // Only this level's own copy: another level's, and a daily round's from another day finished
        // before its first save, stay.
        bool own = Session.Active && Session.HasCopy;
        Session.End();
        if (!own || !Prefs.HasKey(OwnSessionKey)) return;
        Engine.Current.Store.DeleteKey(OwnSessionKey);
        // A daily round writes no record, so nothing else saves the store.
        if (DailyMode) Prefs.SaveSoon();
    }

    private void WatchStopping()
    {
        stopping ??= LeaveSession;
        if (watched != null) watched.Stopping -= stopping;
        watched = Engine.Current;
        watched.Stopping += stopping;
    }

    /// <summary>A game's <c>OnDestroy</c> calls this: a level in play is saved as it was left.</summary>
    protected internal override void OnDestroy()
    {
        LeaveSession();
        if (watched != null && stopping != null) watched.Stopping -= stopping;
        watched = null;
    }
}

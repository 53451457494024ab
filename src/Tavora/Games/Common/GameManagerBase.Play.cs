using Tavora.Platform;

namespace Tavora.Games.Common;

public abstract partial class GameManagerBase<TLevel, TStatus>
{
    /// <summary>Starts the current level on the Game layer.</summary>
    public void InitGame()
    {
        gameAnimation_?.Play(Settings.Prefix + "_WinAnimationReset");
        ResetEndCard();
        SetGameLevelLabel();
        GameTimer_?.SetActive(false);
        StartPlaying();
        if (DailyMode)
        {
            botNextNormal?.SetActive(false);
            botRieniciarNormal?.SetActive(false);
            botLevelsNormal?.SetActive(false);
            botHomeNormal?.SetActive(false);
            objInicioDaily?.SetActive(false);
            HomeButton?.SetActive(false);
            CambiarNivelButton?.SetActive(false);
            botNextDaily?.SetActive(true);
            SkipButton?.SetActive(Settings.HasSkipButton);
        }
    }

    public void SetGameLevelLabel()
    {
        if (levelLabel_ == null) return;
        levelLabel_.Value = DailyMode
            ? Host.GetText(GameTextCodes.DailyChallengue)
            : Host.GetText(GameTextCodes.Level) + " " + currentLevel_?.code_;
        ShowEndlessLabel();
    }

    public void StartPlaying()
    {
        isGameRunning = true;
        inGameStatus_ = PlayingStatus;
        levelWon_ = null;
        Session.Begin(currentLevel_?.code_ ?? "", SessionDay);
        // A daily round draws its board from the date, so every player and every try meets the same one.
        // An endless board draws from its code's seed, so the code replays it.
        boardRandom = DailyMode ? DailyDraws.For(Host.DailyDate, Settings.Prefix) : endless_ != null ? new GameRandom(endless_.BoardSeed) : null;
        layout_?.BeginBoard();
        BeginPlay();
        // The draws of the play go on from the level's own generator, which its session keeps.
        Session.Random.State = BoardRandom.State;
        boardRandom = Session.Random;
        getReadyText_?.SetActive(false);
        CountdownTimer_?.SetActive(false);
        GameTimer_?.SetActive(false);
        StartClock();
        BeginSession();
        SetUpTools();
    }

    /// <summary>
    /// The generator of the open level's board (puzzle, code, pictures, targets): at the start the engine's
    /// outside a daily run, in a daily run one seeded from the date and the game; during play the level's
    /// own (<see cref="LevelSession.Random"/>), going on from there.
    /// </summary>
    protected GameRandom BoardRandom => boardRandom ?? Engine.Current.Random;

    private GameRandom? boardRandom;

    private void StartClock()
    {
        if (Settings.HasPlayClock) PlayClock.Start();
        else PlayClock.Reset();
    }

    /// <summary>For a game whose start animation counts down before play.</summary>
    public void Countdown()
    {
        StartClock();
        inGameStatus_ = CountdownStatus;
        getReadyText_?.SetActive(true);
    }

    // Panels.

    /// <summary>
    /// Scores the panel in play. When another panel follows: the status becomes the changing-panel one,
    /// the play clock pauses and the game's "XX_ChangePanel" animation plays; its events build the next
    /// panel (<see cref="Panels"/>.Index already names it) and call <see cref="ResumeAfterPanelChange"/>.
    /// Returns false after the last panel; the game then ends the level.
    /// </summary>
    protected bool FinishPanel(int score = 0)
    {
        if (!Panels.Finish(score)) return false;
        inGameStatus_ = ChangingPanelStatus;
        PlayClock.Pause();
        gameAnimation_?.Play(Settings.ChangePanelClip);
        return true;
    }

    /// <summary>Play resumes on the new panel and the clock runs again.</summary>
    public void ResumeAfterPanelChange()
    {
        inGameStatus_ = PlayingStatus;
        PlayClock.Resume();
    }

    // End of a level.

    /// <summary>
    /// Win or loss of the level just ended when the game's rule decides it; null leaves it to the score
    /// (above 50 wins). Cleared when a level starts.
    /// </summary>
    public bool? levelWon_;

    public bool LevelWon => levelWon_ ?? EndOfLevelTexts.IsWin(score_);

    /// <summary>
    /// Ends the level: the end status, the clock stops, <see cref="score_"/> = <paramref name="score"/>
    /// less <see cref="HintPoints"/> per hint (0..100), <paramref name="won"/> when the game decides the outcome by its own rule, then the end
    /// texts (time, or moves in a game without a play clock) and the record of the level. The game then
    /// plays <see cref="EndAnimation"/>, at once or after its own closing animation.
    /// </summary>
    protected void EndLevel(int score, bool? won = null)
    {
        inGameStatus_ = EndAnimationStatus;
        PlayClock.Pause();
        score_ = Math.Clamp(score - HintsUsed * HintPoints, 0, 100);
        levelWon_ = won;
        if (Settings.HasPlayClock) ShowAndRecordResult(PlayTime);
        else
        {
            var (made, target) = EndScreenMoves;
            PrintFinalMoves(made, target);
            ShowAndRecordScore();
        }
        if (DailyMode) KeepDailyResult();
    }

    /// <summary>The moves made and the target, shown on the end screen of a game without a play clock.</summary>
    protected virtual (int Made, int Target) EndScreenMoves => (0, 0);

    /// <summary>
    /// The tail of a game's final-score step, once <see cref="score_"/> is set: the end texts and the
    /// record of the level (nothing is written in a daily run).
    /// </summary>
    protected void ShowAndRecordResult(float totalTime)
    {
        PrintFinalTimeText((int)totalTime);
        ShowAndRecordScore();
    }

    private void ShowAndRecordScore()
    {
        PrintFinalScore();
        PrintEndText();
        PrintHintsUsed();
        EndSession();
        if (currentLevel_ == null) return;
        if (!InEndless) levelLoader_?.RecordFinishedLevel(currentLevel_, score_, DailyMode);
        ReportFinished(LevelWon ? PlayOutcome.Won : PlayOutcome.Lost);
    }

    /// <summary>The moves made in the level, for the play history; -1 in a game that does not count them.</summary>
    protected virtual int MovesMade => Settings.HasPlayClock ? -1 : EndScreenMoves.Made;

    /// <summary>Hints taken in the level being played (its session's).</summary>
    public int HintsUsed
    {
        get => Session.HintsUsed;
        protected set => Session.HintsUsed = value;
    }

    /// <summary>
    /// Hands the finished level to the host (the history entry), then marks the store for saving: the best score
    /// and unlock set before it and the entry are in the frame's one snapshot, so they reach the disk in one
    /// atomic replace, written off the frame.
    /// </summary>
    private void ReportFinished(PlayOutcome outcome)
    {
        // A skipped round is over too: nothing of it is left to continue.
        if (outcome == PlayOutcome.Skipped) EndSession();
        if (currentLevel_ == null) return;
        Host.LevelFinished(new PlayResult(Settings.Prefix, currentLevel_.code_, outcome == PlayOutcome.Skipped ? 0 : score_,
            PlayTime, MovesMade, HintsUsed, DailyMode, outcome, InEndless));
        Prefs.SaveSoon();
    }

    public void PrintFinalTimeText(int totalTime)
    {
        if (finalTimeText_ != null) finalTimeText_.Value = EndOfLevelTexts.FormatTime(totalTime);
    }

    /// <summary>The moves line of the end screen, in the time text's place: "Moves: 7/5".</summary>
    public void PrintFinalMoves(int made, int target)
    {
        if (finalTimeText_ != null) finalTimeText_.Value = LabelText.Of(Host, GameTextCodes.Moves, EndOfLevelTexts.FormatMoves(made, target));
    }

    public void PrintFinalScore()
    {
        if (scoreText_ != null) scoreText_.Value = EndOfLevelTexts.FormatScore(score_);
    }

    public void PrintEndText()
    {
        string code = EndOfLevelTexts.PickEndTextCode(score_, Engine.Current.Random);
        if (levelCompletedText_ != null) levelCompletedText_.Value = Host.GetText(code);
    }

    /// <summary>The winning sound and animation when <see cref="LevelWon"/>, the losing ones otherwise.</summary>
    public void EndAnimation()
    {
        PlayEndSound();
        if (EndCardHold > 0) endClipDue = Time.Seconds + EndCardHold;
        else PlayEndClip();
    }

    /// <summary>
    /// How long the solved board shows, after the end sound, before <see cref="EndAnimation"/> brings the
    /// card up over it; a game whose last move animates (a car driving out) holds the card for it.
    /// </summary>
    protected virtual float EndCardHold => 0f;

    /// <summary>The win or lose sound alone, for a game that sounds the outcome before its closing animation.</summary>
    public void PlayEndSound() => Host.PlaySound(LevelWon ? Host.EndWinClip : Host.EndLoseClip, 1f);

    /// <summary>"XX_WinAnimation" or "XX_LoseAnimation" alone, which brings up the end screen.</summary>
    public void PlayEndClip()
    {
        endClipStarted = Time.Seconds;
        gameAnimation_?.Play(Settings.Prefix + (LevelWon ? "_WinAnimation" : "_LoseAnimation"));
    }
}

using Tavora.Platform;

namespace Tavora.Games.Common;

public abstract partial class GameManagerBase<TLevel, TStatus>
{
    /// <summary>Starts the current level on the Game layer.</summary>
    public void InitGame()
    {
        gameAnimation_?.Play(Settings.Prefix + "_WinAnimationReset");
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
            ? Host.GetText(Tavora.Scripts.TextCodes.DailyChallengue)
            : Host.GetText(Tavora.Scripts.TextCodes.Level) + " " + currentLevel_?.code_;
    }

    public void StartPlaying()
    {
        isGameRunning = true;
        inGameStatus_ = PlayingStatus;
        BeginPlay();
        getReadyText_?.SetActive(false);
        CountdownTimer_?.SetActive(false);
        GameTimer_?.SetActive(false);
        startTime_ = Time.Seconds;
        storedTime_ = 0f;
    }

    /// <summary>For a game whose start animation counts down before play.</summary>
    public void Countdown()
    {
        startTime_ = Time.Seconds;
        inGameStatus_ = CountdownStatus;
        getReadyText_?.SetActive(true);
    }

    /// <summary>
    /// The tail of a game's final-score step, once <see cref="score_"/> is set: the end texts and the
    /// record of the level (nothing is written in a daily run).
    /// </summary>
    protected void ShowAndRecordResult(float totalTime)
    {
        PrintFinalTimeText((int)totalTime);
        PrintFinalScore();
        PrintEndText();
        if (currentLevel_ != null) levelLoader_?.RecordFinishedLevel(currentLevel_, score_, DailyMode);
    }

    public void PrintFinalTimeText(int totalTime)
    {
        if (finalTimeText_ != null) finalTimeText_.Value = EndOfLevelTexts.FormatTime(totalTime);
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

    /// <summary>The winning animation and sound above 50, the losing ones otherwise.</summary>
    public void EndAnimation()
    {
        bool win = EndOfLevelTexts.IsWin(score_);
        Host.PlaySound(win ? Host.EndWinClip : Host.EndLoseClip, 1f);
        gameAnimation_?.Play(Settings.Prefix + (win ? "_WinAnimation" : "_LoseAnimation"));
    }
}

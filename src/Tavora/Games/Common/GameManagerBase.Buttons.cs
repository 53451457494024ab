using Tavora.Platform;

namespace Tavora.Games.Common;

public abstract partial class GameManagerBase<TLevel, TStatus>
{
    private static void PlayButton() => Host.PlaySound(Host.ButtonClip, 1f);

    public void PressHomeButton()
    {
        if (activeLayer_ != GameLayer.LevelSelector) return;
        PlayButton();
        Host.PressHomeButton();
    }

    /// <summary>The end screen's home button: straight to the menu.</summary>
    public void PressEndScreenHomeButton()
    {
        if (activeLayer_ != GameLayer.Game) return;
        PlayButton();
        Host.PressHomeButton();
    }

    void IGameScreen.OpenLevel(GameLevel levelInfo)
    {
        if (levelInfo is TLevel level) OpenLevel(level);
    }

    /// <summary>Opens a level; one left unfinished asks first whether to continue it (see <see cref="OfferResume"/>).</summary>
    public void OpenLevel(TLevel levelInfo)
    {
        if (OfferResume(levelInfo))
        {
            PlayButton();
            return;
        }
        StartOpening(levelInfo);
    }

    private void StartOpening(TLevel levelInfo)
    {
        PlayButton();
        currentLevel_ = levelInfo;
        FadeToChangeLayer(GameAction.OpenLevel);
    }

    public void PressLevelSelectorButton()
    {
        if (activeLayer_ != GameLayer.Game || dailyRoundEnded_) return;
        PlayButton();
        // A level left unfinished is saved as it is at the press; the fade is not counted.
        PlayClock.Pause();
        LeaveSession();
        FadeToChangeLayer(GameAction.CloseLevel);
        isGameRunning = false;
    }

    public void PressRestartButton()
    {
        if (activeLayer_ != GameLayer.Game) return;
        PlayButton();
        FadeToChangeLayer(GameAction.RestartLevel);
    }

    public void PressNextLevelButton()
    {
        if (DailyMode)
        {
            if (!dailyRoundLeft_) FinishDailyGame(score_);
            return;
        }
        if (activeLayer_ != GameLayer.Game) return;
        PlayButton();
        FadeToChangeLayer(GameAction.NextLevel);
    }

    public void PressTutorialButton()
    {
        // During a level the tutorial opens only in PlayingStatus, so a countdown, panel change or
        // end animation is not interrupted.
        bool playing = activeLayer_ == GameLayer.Game && StatusIs(PlayingStatus);
        if (activeLayer_ != GameLayer.LevelSelector && !playing) return;
        PlayButton();
        activeLayer_ = GameLayer.Tutorial;
        if (isGameRunning)
        {
            // The status is parked here and the clock paused; PressCloseTutorialButton puts both
            // back.
            savedStatus_ = inGameStatus_;
            inGameStatus_ = TutorialOpenedStatus;
            PlayClock.Pause();
        }
        else SetScrollInput(false);
        Tutorial.SetActive(true);
    }

    public void PressCloseTutorialButton()
    {
        if (activeLayer_ != GameLayer.Tutorial) return;
        PlayButton();
        Tutorial.SetActive(false);
        if (isGameRunning)
        {
            activeLayer_ = GameLayer.Game;
            inGameStatus_ = savedStatus_;
            PlayClock.Resume();
        }
        else
        {
            SetScrollInput(true);
            activeLayer_ = GameLayer.LevelSelector;
        }
    }

    // Daily run.

    public void ClickDailyPlay()
    {
        var levels = Levels;
        if (levels.Count == 0 || dailyRoundEnded_) return;
        OpenLevel(levels[Math.Clamp(Host.DailyLevelIndex, 0, levels.Count - 1)]);
    }

    public void ClickDailyHowTo() => PressTutorialButton();

    public void ClickSkipeGame()
    {
        if (!DailyMode || dailyRoundLeft_ || dailyRoundEnded_) return;
        if (activeLayer_ == GameLayer.Game)
        {
            // The board takes no more moves while the next game fades in.
            inGameStatus_ = EndAnimationStatus;
        }
        else
        {
            // Skipped from the round's start panel: the history names the round's level.
            var levels = Levels;
            if (currentLevel_ == null && levels.Count > 0) currentLevel_ = levels[Math.Clamp(Host.DailyLevelIndex, 0, levels.Count - 1)];
        }
        ReportFinished(PlayOutcome.Skipped);
        FinishDailyGame(0);
    }

    /// <summary>Set once this scene's daily round has handed its result on, so a second press cannot skip the next game too.</summary>
    private bool dailyRoundLeft_;

    /// <summary>Set once this scene's daily round has ended: its result is final, and the daily Next is the only way on.</summary>
    private bool dailyRoundEnded_;

    /// <summary>The round's result, kept the moment it ends, so neither a way back nor a closed window can replay it.</summary>
    private void KeepDailyResult()
    {
        dailyRoundEnded_ = true;
        var host = Host;
        int index = host.DailyGameIndex;
        if (index >= 0 && index < host.DailyResults.Count) host.DailyResults[index] = score_;
        host.KeepDailyRun();
    }

    private void FinishDailyGame(int result)
    {
        dailyRoundLeft_ = true;
        var host = Host;
        int index = host.DailyGameIndex;
        // An index outside the list writes nothing but still advances: with 3 slots, index 2 fills
        // the last and becomes 3 before the host is called.
        if (index >= 0 && index < host.DailyResults.Count) host.DailyResults[index] = result;
        host.DailyGameIndex = index + 1;
        host.DailyChallengeJuegoSig();
    }
}

namespace Tavora.Games.Common;

/// <summary>The buttons every game screen shares, as the screen's frame binds them.</summary>
public interface IGameButtons
{
    void PressHomeButton();
    void PressStatsButton();
    void PressTutorialButton();
    void PressCloseTutorialButton();
    void PressLevelSelectorButton();
    void ClickSkipeGame();
    void PressRestartButton();
    void PressNextLevelButton();
    void PressEndScreenHomeButton();
    void ClickDailyPlay();
    void ClickDailyHowTo();
    void PressUndoButton();
    void PressRedoButton();
    /// <summary>Back to the start of the board in play; the clock and the counted moves go on.</summary>
    void PressRestartBoardButton();
    void PressHintButton();
    /// <summary>Lifts the end card to show the solved board, or puts it back.</summary>
    void PressLiftEndCardButton();
    /// <summary>The unfinished level's card: go on where it was left, or begin it anew.</summary>
    void PressContinueButton();
    void PressStartAgainButton();
    void CloseResumeChoice();
}

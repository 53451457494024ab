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
}

namespace Tavora.Games.Common;

public abstract partial class GameManagerBase<TLevel, TStatus>
{
    /// <summary>The selector's chart button: the statistics screen on this game (not during a daily run).</summary>
    public void PressStatsButton()
    {
        if (activeLayer_ != GameLayer.LevelSelector || DailyMode) return;
        Host.OpenStats(Settings.Prefix);
    }
}

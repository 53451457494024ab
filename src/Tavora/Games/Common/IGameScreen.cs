namespace Tavora.Games.Common;

/// <summary>What level buttons and fades see of a game's manager.</summary>
public interface IGameScreen
{
    GameLayer ActiveLayer { get; }
    /// <summary>The level open or last left, null before one is opened.</summary>
    GameLevel? CurrentLevel { get; }
    void OpenLevel(GameLevel levelInfo);
    void ChangeLayerFromFade();
    /// <summary>Whether <paramref name="level"/> was left unfinished and can be continued.</summary>
    bool InProgress(GameLevel level);
}

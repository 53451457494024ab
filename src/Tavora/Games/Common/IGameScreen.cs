namespace Tavora.Games.Common;

/// <summary>What level buttons and fades see of a game's manager.</summary>
public interface IGameScreen
{
    GameLayer ActiveLayer { get; }
    void OpenLevel(GameLevel levelInfo);
    void ChangeLayerFromFade();
    /// <summary>Whether <paramref name="level"/> was left unfinished and can be continued.</summary>
    bool InProgress(GameLevel level);
}

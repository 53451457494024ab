using Tavora.Platform;

namespace Tavora.Scripts;

/// <summary>One entry of the hub's game list.</summary>
public sealed class JuegoCognitivo
{
    public TavoraGames game;
    /// <summary>Text code of the game's name.</summary>
    public string nombre = "";
    /// <summary>Preference key prefix of the game's level records.</summary>
    public string levelPrefix = "";
    public Sprite? sprite;
    /// <summary>Name of the scene that holds the game.</summary>
    public string escena = "";
}

using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>
/// A game as the hub lists it: its settings (prefix, levels file, level and first-visit keys), the scene that
/// holds it, the text code of its name, its accent colour and the name of its icon in the game icons atlas.
/// </summary>
/// <param name="Id">The game's number, never reused: the menu lists games by it and the daily draw orders them by it.</param>
public sealed record GameEntry(int Id, GameSettings Settings, string Scene, string NameCode, Color Accent, string Icon)
{
    public string Prefix => Settings.Prefix;
    public string LevelPrefix => Settings.LevelPrefix;
    public string LaunchedKey => Settings.LaunchedKey;
    public string LevelsResource => Settings.LevelsResource;
    /// <summary>The game's endless boards, when it makes them.</summary>
    public IEndlessBoards? Endless { get; init; }
}

/// <summary>A game's registration: one class in the game's folder, with a parameterless constructor, found by <see cref="GameRegistry.Scan"/>.</summary>
public interface IGameRegistration
{
    GameEntry Entry { get; }
}

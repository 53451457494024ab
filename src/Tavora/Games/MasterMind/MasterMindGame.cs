/*
 * Describes the game to the collection in one entry built once per instance, sharing its scene
 * name constant with the scene builder.
 */
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Scripts;

namespace Tavora.Games.MasterMind;

/// <summary>MasterMind's entry in the collection.</summary>
public sealed class MasterMindGame : IGameRegistration
{
    public GameEntry Entry { get; } = new(0, MM_GameManager.Settings_, MasterMindScene.SceneName, TextCodes.GameMasterMind, Palette.MasterMind, ArtNames.GameIcons.MasterMind)
        { Endless = MM_Endless.Boards };
}

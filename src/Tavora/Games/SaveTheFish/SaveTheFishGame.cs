/*
 * Hands the collection one entry, built once with the instance, that ties the game's settings and
 * scene name to its endless boards.
 */
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Scripts;

namespace Tavora.Games.SaveTheFish;

/// <summary>SaveTheFish's entry in the collection.</summary>
public sealed class SaveTheFishGame : IGameRegistration
{
    public GameEntry Entry { get; } = new(8, SF_GameManager.Settings_, SaveTheFishScene.SceneName, TextCodes.GameSaveTheFish, Palette.SaveTheFish, ArtNames.GameIcons.SaveTheFish)
        { Endless = SF_Endless.Boards };
}

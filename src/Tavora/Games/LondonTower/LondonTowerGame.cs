/*
 * Joins the game's settings, scene name, title code, colour, icon and endless boards in one entry,
 * built once per instance.
 */
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Scripts;

namespace Tavora.Games.LondonTower;

/// <summary>LondonTower's entry in the collection.</summary>
public sealed class LondonTowerGame : IGameRegistration
{
    public GameEntry Entry { get; } = new(3, LT_GameManager.Settings_, LondonTowerScene.SceneName, TextCodes.GameLondonTower, Palette.LondonTower, ArtNames.GameIcons.LondonTower)
        { Endless = LT_Endless.Boards };
}

/*
 * Describes Rush hour to the collection through one entry built with the instance.
 */
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Scripts;

namespace Tavora.Games.RushHour;

/// <summary>RushHour's entry in the collection.</summary>
public sealed class RushHourGame : IGameRegistration
{
    /// <summary>
    /// The scene name is the constant RushHourScene returns as Name, so both stay equal.
    /// </summary>
    public GameEntry Entry { get; } = new(5, RH_GameManager.Settings_, RushHourScene.SceneName, TextCodes.GameRushHour, Palette.RushHour, ArtNames.GameIcons.RushHour)
        { Endless = RH_Endless.Boards };
}

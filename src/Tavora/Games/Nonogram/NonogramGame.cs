/*
 * Registers the game with the collection by bundling its settings, scene name, title code, colour
 * and icon with its endless board generator.
 */
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Scripts;

namespace Tavora.Games.Nonogram;

/// <summary>Nonogram's entry in the collection.</summary>
public sealed class NonogramGame : IGameRegistration
{
    public GameEntry Entry { get; } = new(7, NG_GameManager.Settings_, NonogramScene.SceneName, TextCodes.GameNonogram, Palette.Nonogram, ArtNames.GameIcons.Nonogram)
        { Endless = NG_Endless.Boards };
}

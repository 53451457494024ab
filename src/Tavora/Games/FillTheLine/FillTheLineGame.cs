/*
 * Describes the game to the collection through one entry that joins its settings, scene name,
 * title, colour, icon and endless boards.
 */
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Scripts;

namespace Tavora.Games.FillTheLine;

/// <summary>FillTheLine's entry in the collection.</summary>
public sealed class FillTheLineGame : IGameRegistration
{
    public GameEntry Entry { get; } = new(2, FL_GameManager.Settings_, FillTheLineScene.SceneName, TextCodes.GameFillTheLine, Palette.FillTheLine, ArtNames.GameIcons.FillTheLine)
        { Endless = FL_Endless.Boards };
}

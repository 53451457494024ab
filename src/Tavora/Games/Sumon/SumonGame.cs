/*
 * Ties Sumon's settings, scene name, text code, palette and icon to its endless boards in one
 * entry, built once per instance.
 */
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Scripts;

namespace Tavora.Games.Sumon;

/// <summary>Sumon's entry in the collection.</summary>
public sealed class SumonGame : IGameRegistration
{
    public GameEntry Entry { get; } = new(1, SU_GameManager.Settings_, SumonScene.SceneName, TextCodes.GameSumon, Palette.Sumon, ArtNames.GameIcons.Sumon)
        { Endless = SU_Endless.Boards };
}

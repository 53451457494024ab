/*
 * Registers Sudoku with the collection through one fixed entry, tying its settings, scene, title
 * and icon to its endless boards.
 */
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Scripts;

namespace Tavora.Games.Sudoku;

/// <summary>Sudoku's entry in the collection.</summary>
public sealed class SudokuGame : IGameRegistration
{
    public GameEntry Entry { get; } = new(4, SK_GameManager.Settings_, SudokuScene.SceneName, TextCodes.GameSudoku, Palette.Sudoku, ArtNames.GameIcons.Sudoku)
        { Endless = SK_Endless.Boards };
}

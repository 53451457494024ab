/*
 * Adds Sudoku's keys to the shared partial class, so screens look texts up by constant, not by
 * literal.
 */
namespace Tavora.Scripts;

/// <summary>Sudoku's codes of the text table.</summary>
public static partial class TextCodes
{
    public const string GameSudoku = "game_sudoku";
    public const string SK_tutorial = "SK_tutorial";
    public const string SK_tutorial_notes = "SK_tutorial_notes";
    public const string SK_tutorial_keys = "SK_tutorial_keys";
    public const string SK_notes = "SK_notes";
}

/*
 * Keys into the text table for Mastermind's texts; MM_GameManager passes MM_hint_price to
 * Host.GetText, so a changed value must match its table entry.
 */
namespace Tavora.Scripts;

/// <summary>Mastermind's codes of the text table.</summary>
public static partial class TextCodes
{
    public const string GameMasterMind = "game_mastermind";
    public const string MM_tutorial = "MM_tutorial";
    public const string MM_tutorialbasic_one = "MM_tutorialbasic_one";
    public const string MM_tutorialbasic_two = "MM_tutorialbasic_two";
    public const string MM_keys = "MM_keys";
    public const string MM_hint_price = "MM_hint_price";
}

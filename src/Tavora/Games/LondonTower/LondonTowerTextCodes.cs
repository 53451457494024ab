/*
 * Adds the game's text keys to a partial class, whose parts merge only when declared in this same
 * namespace.
 */
namespace Tavora.Scripts;

/// <summary>London tower's codes of the text table.</summary>
public static partial class TextCodes
{
    public const string GameLondonTower = "game_londontower";
    public const string LT_movements = "LT_movements";
    public const string LT_target = "LT_target";
    public const string LT_tutorial = "LT_tutorial";
    public const string LT_keys = "LT_keys";
}

namespace Tavora.Scripts;

/// <summary>Rush hour's codes of the text table.</summary>
public static partial class TextCodes
{
    public const string GameRushHour = "game_rushhour";
    public const string RH_tutorial = "RH_tutorial";
    public const string RH_tutorial_keys = "RH_tutorial_keys";
}

namespace Tavora.Scripts;

/// <summary>Save the fish's codes of the text table.</summary>
public static partial class TextCodes
{
    public const string GameSaveTheFish = "game_savethefish";
    public const string SF_tutorial = "SF_tutorial";
    public const string SF_keys = "SF_keys";
}

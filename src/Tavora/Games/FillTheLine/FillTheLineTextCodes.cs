namespace Tavora.Scripts;

/// <summary>Fill the line's codes of the text table.</summary>
public static partial class TextCodes
{
    public const string GameFillTheLine = "game_filltheline";
    public const string FL_tutorial = "FL_tutorial";
    public const string FL_keys = "FL_keys";
}

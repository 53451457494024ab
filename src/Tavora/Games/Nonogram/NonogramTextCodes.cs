namespace Tavora.Scripts;

/// <summary>Nonogram's codes of the text table.</summary>
public static partial class TextCodes
{
    public const string GameNonogram = "game_nonogram";
    public const string NG_tutorial = "NG_tutorial";
    public const string NG_tutorial_cross = "NG_tutorial_cross";
    public const string NG_keys = "NG_keys";
    /// <summary>The name of an endless pattern, before its code.</summary>
    public const string NG_pattern = "NG_pattern";
}

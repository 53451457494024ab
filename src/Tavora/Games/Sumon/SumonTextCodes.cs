namespace Tavora.Scripts;

/// <summary>Sumon's codes of the text table.</summary>
public static partial class TextCodes
{
    public const string GameSumon = "game_sumon";
    public const string SU_tutorial = "SU_tutorial";
    public const string SU_target = "SU_target";
    public const string SU_keys = "SU_keys";
}

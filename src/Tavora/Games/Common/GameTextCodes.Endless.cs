namespace Tavora.Games.Common;

public static partial class GameTextCodes
{
    public const string Endless = "endless";
    public const string EndlessNewBoard = "endless_new_board";
    public const string EndlessEnterCode = "endless_enter_code";
    /// <summary>Shown while a board takes long to make.</summary>
    public const string EndlessMaking = "endless_making";
    public const string EndlessCopy = "endless_copy";
    public const string EndlessCopied = "endless_copied";
    public const string EndlessPaste = "endless_paste";
    public const string EndlessTypeCode = "endless_type_code";
    public const string EndlessCodeLength = "endless_code_length";
    public const string EndlessCodeCharacters = "endless_code_characters";
    public const string EndlessCodeCheck = "endless_code_check";
    public const string EndlessCodeGame = "endless_code_game";
    public const string EndlessCodeVersion = "endless_code_version";
    public const string EndlessEasy = "endless_easy";
    public const string EndlessMedium = "endless_medium";
    public const string EndlessHard = "endless_hard";
    /// <summary>The statistics line of one difficulty: "{0}: {1} solved, best {2}, median {3}".</summary>
    public const string EndlessStatsLine = "endless_stats_line";
    /// <summary>The Endless card's line of a board left unfinished, before its code.</summary>
    public const string EndlessInProgress = "endless_in_progress";
    /// <summary>The title of the "Continue" / "Start again" card over an endless board.</summary>
    public const string EndlessUnfinished = "endless_unfinished";
}

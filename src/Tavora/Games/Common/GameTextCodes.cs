namespace Tavora.Games.Common;

/// <summary>The codes of the text table that the framework's own screens show.</summary>
public static partial class GameTextCodes
{
    public const string Level = "level";
    public const string Levels = "levels";
    public const string DailyChallengue = "daily_challengue";
    public const string Moves = "moves";
    public const string Home = "home";
    public const string Play = "play";
    public const string HowToPlay = "how_to_play";
    public const string Restart = "restart";
    public const string Next = "next";
    public const string Skip = "skip";
    public const string Ok = "ok";
    public const string Hint = "hint";
    public const string Hints = "hints";
    /// <summary>A hint's price in seconds, "{0}" standing for the number.</summary>
    public const string HintPriceSeconds = "hint_price_seconds";
    /// <summary>A hint's price in moves, "{0}" standing for the number.</summary>
    public const string HintPriceMoves = "hint_price_moves";
    /// <summary>A hint's price of one move, in the singular.</summary>
    public const string HintPriceMove = "hint_price_move";
    /// <summary>The keys every game shares: undo, redo, restart the board, hint.</summary>
    public const string KeysPlay = "keys_play";
}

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
    /// <summary>A price and the points it takes off the score: "{0}, -{1} points".</summary>
    public const string HintPricePoints = "hint_price_points";
    /// <summary>A label and its value, "{0}: {1}" ({0} the label, {1} the value, always last).</summary>
    public const string LabelValue = "label_value";
    /// <summary>The keys every game shares: undo, redo, restart the board, hint.</summary>
    public const string KeysPlay = "keys_play";
    /// <summary>The card over the selector for a level left unfinished, and its two buttons.</summary>
    public const string SessionUnfinished = "session_unfinished";
    public const string SessionContinue = "session_continue";
    public const string SessionStartAgain = "session_start_again";
}

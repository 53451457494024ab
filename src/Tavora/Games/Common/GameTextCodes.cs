namespace Tavora.Games.Common;

/// <summary>The codes of the text table that the framework's own screens show.</summary>
public static class GameTextCodes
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
}

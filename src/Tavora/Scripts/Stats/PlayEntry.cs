using Tavora.Games.Common;

namespace Tavora.Scripts;

/// <summary>
/// One finished level of the play history: the local date it ended on, the game's two-letter prefix, the
/// level code, the score, the counted whole seconds, the moves (-1 where the game does not count them),
/// the hints taken, whether it was a daily round, how it ended, and whether it was an endless board (its code as the level).
/// </summary>
public readonly record struct PlayEntry(DateTime Date, string Game, string Level, int Score, int Seconds, int Moves, int Hints, bool Daily, PlayOutcome Outcome, bool Endless = false)
{
    /// <summary>The entry of a level the framework reports finished on <paramref name="day"/>.</summary>
    public static PlayEntry From(in PlayResult result, DateTime day) => new(day.Date, result.Prefix, result.LevelCode,
        Math.Clamp(result.Score, 0, 100), Math.Max(0, (int)result.Seconds), Math.Max(-1, result.Moves), Math.Max(0, result.Hints), result.Daily, result.Outcome, result.Endless);

    public bool Won => Outcome == PlayOutcome.Won;

    /// <summary>The difficulty of an endless board (its code's digit), 0 for a level.</summary>
    public int EndlessGrade => Endless && Level.Length > 2 && Level[2] is >= '1' and <= '9' ? Level[2] - '0' : 0;
}

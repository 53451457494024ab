namespace Tavora.Games.Common;

public enum PlayOutcome { Won, Lost, Skipped }

/// <summary>
/// One finished level as the end-of-level step reports it to the host (<see cref="IGameHost.LevelFinished"/>):
/// the game's level prefix and code, the score, the counted seconds, the moves where the game counts
/// them (else -1), the hints used, whether it was a daily round and whether an endless board (its code in <paramref name="LevelCode"/>).
/// </summary>
public readonly record struct PlayResult(string Prefix, string LevelCode, int Score, float Seconds, int Moves, int Hints, bool Daily, PlayOutcome Outcome, bool Endless = false);

using Tavora.Games.Common;
using Tavora.Scripts;

namespace Tavora;

/// <summary>
/// What the daily challenge needs of the hub beyond what a game screen does: the game list, the run's
/// games, and the start and end of a run. The hub provides it.
/// </summary>
public interface IDailyHost : IGameHost
{
    /// <summary>The hub's games in menu order; the day's stored game list holds positions in it.</summary>
    IReadOnlyList<JuegoCognitivo> Games { get; }
    int GamesPerDay { get; }
    /// <summary>The games of the run, in play order.</summary>
    IReadOnlyList<JuegoCognitivo> DailyGames { get; }

    /// <summary>
    /// Daily mode on with these games at this level and the results so far (-1 for a game not played yet),
    /// then the first game not played opens (or the end screen, when none is left). The progress of the run
    /// is kept under <paramref name="day"/>'s date.
    /// </summary>
    void StartDailyRun(IReadOnlyList<JuegoCognitivo> games, IReadOnlyList<int> results, int level, DateTime day);

    void EndDailyMode();

    /// <summary>Fades to the daily challenge screen.</summary>
    void ClickDailyChallenge();
}

public static class DailyHost
{
    /// <summary>The hub when one runs, else null.</summary>
    public static IDailyHost? Current => GameHost.Instance as IDailyHost;
}

namespace Tavora.Scripts;

/// <summary>
/// Names for the ids of the games' registrations (<see cref="Games.Common.GameEntry.Id"/>), which the hub's list
/// keeps. Sequences keeps its preference keys but has no game.
/// </summary>
public enum TavoraGames
{
    MasterMind = 0,
    Sumon = 1,
    FillTheLine = 2,
    LondonTower = 3,
    Sudoku = 4,
    RushHour = 5,
    Sequences = 6,
    Nonogram = 7,
    SaveTheFish = 8,
}

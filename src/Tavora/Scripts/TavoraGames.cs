namespace Tavora.Scripts;

/// <summary>The games of the collection. Sequences keeps its preference keys but has no game.</summary>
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

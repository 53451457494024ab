namespace Tavora.Games.Sudoku;

/// <summary>One square of a puzzle: its solution digit and whether it is a given.</summary>
public record struct Square(int number_, bool locked_);

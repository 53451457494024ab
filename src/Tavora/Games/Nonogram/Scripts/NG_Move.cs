namespace Tavora.Games.Nonogram;

/// <summary>What a move does to its cell.</summary>
public enum NG_MoveKind { Fill, Cross, Clear }

/// <summary>One move on the grid: a right fill, a cross, or a cross taken away. Wrong fills are not moves: they cannot be taken back.</summary>
public readonly record struct NG_Move(int X, int Y, NG_MoveKind Kind);

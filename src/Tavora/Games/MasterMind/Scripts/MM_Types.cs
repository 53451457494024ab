namespace Tavora.Games.MasterMind;

/// <summary>The eight peg colours; NONE is an empty hole, or no colour picked.</summary>
public enum MM_Color { GREEN = 0, YELLOW = 1, PURPLE = 2, RED = 3, BLUE = 4, ORANGE = 5, CYAN = 6, PINK = 7, NONE = 8 }

/// <summary>A feedback peg: OK right colour in the right place, WRONG right colour elsewhere, EMPTY none.</summary>
public enum MM_ResultTypes { EMPTY = 0, WRONG = 1, OK = 2 }

public enum MM_InGameStatus { Countdown = 0, Playing = 1, EndAnimation = 2, TutorialOpened = 3 }

/// <summary>What checking a row decided.</summary>
public enum MM_Outcome { Continue, Won, Lost }

/// <summary>A hole of the open row painted <paramref name="Color"/>; <paramref name="Was"/> is what it held before.</summary>
public readonly record struct MM_Move(int Row, int Hole, MM_Color Color, MM_Color Was);

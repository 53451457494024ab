namespace Tavora.Games.Nonogram;

/// <summary>A level's difficulty; the value is the number of columns of its grid.</summary>
public enum NG_Dificulty { Easy = 6, Medium = 9, Hard = 12 }

/// <summary>What a press on a cell does: fill it, or cross it as a reminder.</summary>
public enum NG_Selection { Square = 0, Cross = 1 }

public enum NG_InGameStatus { Countdown = 0, Playing = 1, EndAnimation = 2, TutorialOpened = 3 }

/// <summary>The look of a cell.</summary>
public enum NG_CellState
{
    /// <summary>Not marked; takes fills and crosses.</summary>
    Blank,
    /// <summary>Crossed by the player; ignores fills until uncrossed.</summary>
    Crossed,
    /// <summary>A picture cell, filled.</summary>
    Filled,
    /// <summary>An empty cell that was filled by mistake.</summary>
    Wrong,
    /// <summary>Crossed out because its line was complete; locked.</summary>
    Closed,
}

/// <summary>What a fill did.</summary>
public enum NG_FillResult { Ignored, Right, Wrong, Won, Lost }

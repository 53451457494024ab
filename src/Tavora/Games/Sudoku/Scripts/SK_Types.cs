namespace Tavora.Games.Sudoku;

public enum SK_InGameStatus { Countdown = 0, Playing = 1, EndAnimation = 2, TutorialOpened = 3 }

/// <summary>The puzzle list a level draws from.</summary>
public enum SK_GameDifficulty { Easy = 0, Medium = 1, Hard = 2 }

/// <summary>A keypad key: the digit it writes, Delete writing 0 (empty).</summary>
public enum SK_KeyValue { Delete = 0, Key1 = 1, Key2 = 2, Key3 = 3, Key4 = 4, Key5 = 5, Key6 = 6, Key7 = 7, Key8 = 8, Key9 = 9 }

/// <summary>What a key press did to the board.</summary>
public enum SK_KeyResult
{
    /// <summary>No cell selected, or a note on a filled cell: nothing changed.</summary>
    Ignored,
    /// <summary>The selected cell changed; the board is not full.</summary>
    Written,
    /// <summary>A candidate note was written or cleared.</summary>
    Noted,
    /// <summary>The board is full and some entries are wrong; they are now marked.</summary>
    FullWrong,
    /// <summary>The board is full and right.</summary>
    Solved,
}

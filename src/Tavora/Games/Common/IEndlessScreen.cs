namespace Tavora.Games.Common;

/// <summary>What the selector's Endless panel asks of its game screen.</summary>
public interface IEndlessScreen
{
    /// <summary>The game's endless generator; null in a game that has none.</summary>
    IEndlessBoards? Endless { get; }
    /// <summary>The difficulty a new board is made at, 1 for the first of the game's grades.</summary>
    int EndlessGrade { get; set; }
    /// <summary>Opens a new board at <see cref="EndlessGrade"/>: at once when one is ready, else as soon as it is made.</summary>
    void PlayNewBoard();
    /// <summary>Opens the board of a typed code; otherwise says why not (nothing changes).</summary>
    BoardCodeError PlayCode(string text);
    /// <summary>Seconds a board asked for has been in the making; 0 when none is awaited.</summary>
    float EndlessWaiting { get; }
    GameLayer ActiveLayer { get; }
    /// <summary>The code of the board left unfinished, which the panel offers to continue; null when there is none.</summary>
    string? BoardInProgress { get; }
    /// <summary>Continues the board left unfinished where it was.</summary>
    void ContinueBoardInProgress();
    /// <summary>The bar's copy button: the board's code to the clipboard.</summary>
    void PressCopyCodeButton();
    /// <summary>The frame hands over the selector's panel and the bar's copy button.</summary>
    void SetEndlessParts(EndlessPanel panel, Tavora.Platform.Button copy);
}

/*
 * Saves a level as the board's text, a slash and the open row's move history. Restoring parses
 * both into a scratch board and a scratch history first. Only when both fit are the live board,
 * moves and views replaced, so a rejected text leaves the level in play untouched.
 */
using Tavora.Games.Common;

namespace Tavora.Games.MasterMind;

/// <summary>Mastermind's level as text: the palette and code drawn, the rows, their answers, and the open row's history.</summary>
public sealed partial class MM_GameManager
{
    protected override ISessionState SessionState => this;

    public int StateVersion => 1;

    public void WriteState(System.Text.StringBuilder into)
    {
        board.Write(into);
        into.Append('/');
        Moves.Write(into, MM_MoveCodec.Instance);
    }

    public bool TryReadState(string text, out string? error)
    {
        error = null;
        var parts = text.Split('/');
        var read = new MM_Board();
        if (currentLevel_ == null || parts.Length != 2 || !read.TryRead(parts[0], currentLevel_.colorsAmount_, currentLevel_.size_))
            error = "not a board of this level";
        else if (!HistoryFits(parts[1], read)) error = "a history that does not fit the open row";
        if (error != null) return false;
        board.TryRead(parts[0], currentLevel_!.colorsAmount_, currentLevel_.size_);
        Moves.TryRead(parts[1], MM_MoveCodec.Instance);
        MM_Chance.DestroyChildren(solutionContainer);
        MM_Chance.DestroyChildren(colorButtonContainer);
        colorButtons.Clear();
        BuildBoardViews();
        // SetActive lights and unlocks a row, so it must precede ShowResults, which locks and dims
        // the checked ones again.
        for (int r = 0; r <= board.currentChance && r < chances.Length; r++)
        {
            chances[r].SetActive();
            for (int h = 0; h < board.Size; h++) chances[r].colors[h].SetColor(board.holes[r, h]);
            if (r < board.currentChance) chances[r].ShowResults(board.corrects[r], board.incorrects[r]);
        }
        // TryRead marks only checked rows as filled; this marks a full open row and enables its
        // check button.
        CheckPaintColor();
        // With lastChance 7, rows 8 and 9 were paid for hints.
        for (int r = board.lastChance + 1; r < chances.Length; r++) chances[r].SetLost();
        foreach (var button in colorButtons) button.selector?.SetActive(button.color == board.selectedColor);
        return true;
    }

    /// <summary>Every move of the history (its redo tail too) paints a hole of the open row with a colour of the palette.</summary>
    private static bool HistoryFits(string text, MM_Board read)
    {
        var check = new MoveHistory<MM_Move>(MM_MoveCodec.Instance);
        if (!check.TryRead(text, MM_MoveCodec.Instance)) return false;
        // Rewinding first lets Redo step through every move, undone ones included; the codec is
        // the target, so the live board stays unpainted.
        check.UndoAll();
        while (check.Redo())
        {
            var m = check.Last;
            if (m.Row != read.currentChance || m.Hole >= read.Size || Array.IndexOf(read.palette, m.Color) < 0
                || (m.Was != MM_Color.NONE && Array.IndexOf(read.palette, m.Was) < 0)) return false;
        }
        return true;
    }
}

using Tavora.Games.Common;

namespace Tavora.Games.MasterMind;

/// <summary>Mastermind's play tools: the open row's paints as moves for undo and redo, and the hint.</summary>
public sealed partial class MM_GameManager
{
    void IMoveTarget<MM_Move>.Apply(in MM_Move move) => SetHole(move.Row, move.Hole, move.Color);

    /// <summary>Takes a paint back; the cursor goes to its hole, so the next Space paints there again.</summary>
    void IMoveTarget<MM_Move>.Revert(in MM_Move move)
    {
        SetHole(move.Row, move.Hole, move.Was);
        Cursor?.MoveTo(0, move.Hole);
    }

    private void SetHole(int row, int hole, MM_Color color)
    {
        bool wasFilled = board.isAllFilled[row];
        board.SetHole(row, hole, color);
        chances[row].colors[hole].SetColor(color);
        if (wasFilled && !board.isAllFilled[row]) chances[row].DisableCheckButton();
        CheckPaintColor();
    }

    /// <summary>
    /// Fills the open row with a code that agrees with every answer so far, paid with the last playable
    /// row; none when the open row is the last one left or could already be the code. The paints are moves of the row, so undo takes
    /// them back (the row stays paid).
    /// </summary>
    protected override bool ShowHint()
    {
        var guess = hint.AsSpan(0, board.Size);
        if (!board.CanPayRow || board.OpenRowIsCandidate() || !board.ConsistentGuess(guess)) return false;
        board.PayRow();
        chances[board.lastChance + 1].SetLost();
        for (int h = 0; h < guess.Length; h++)
            if (board.holes[board.currentChance, h] != guess[h])
                Moves.Do(new MM_Move(board.currentChance, h, guess[h], board.holes[board.currentChance, h]));
        return true;
    }
}

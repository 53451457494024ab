using Tavora.Games.Common;

namespace Tavora.Games.Sumon;

/// <summary>Sumon's play tools: the selection's moves for undo and redo, and the hint.</summary>
public sealed partial class SU_GameManager
{
    void IMoveTarget<SU_Move>.Apply(in SU_Move move) => SetSelection(move.Piece, move.Select);

    void IMoveTarget<SU_Move>.Revert(in SU_Move move) => SetSelection(move.Piece, !move.Select);

    private void SetSelection(int piece, bool select)
    {
        if (select) board.Select(piece);
        else board.Deselect(piece);
        pieces[piece].SetSelected(select);
    }

    /// <summary>Marks pieces that make the target: the selection's completion when there is one, else a fresh set.</summary>
    protected override bool ShowHint()
    {
        if (!board.isInteractable || board.numbersLeft == 0) return false;
        if (!solver.Find(board, keepSelection: true) && !solver.Find(board, keepSelection: false)) return false;
        if (HintShown && ShowsFound()) return false;
        ClearHint();
        foreach (int p in solver.Found) pieces[p].SetHinted(true);
        HintShown = true;
        return true;
    }

    /// <summary>The rings on the board are exactly the pieces just found (the hint would show nothing new).</summary>
    private bool ShowsFound()
    {
        var found = solver.Found;
        int rung = 0;
        for (int i = 0; i < pieces.Length; i++)
            if (pieces[i].IsHinted) rung++;
        if (rung != found.Length) return false;
        foreach (int p in found)
            if (!pieces[p].IsHinted) return false;
        return true;
    }

    private void ClearHint()
    {
        if (!HintShown) return;
        HintShown = false;
        foreach (var piece in pieces) piece.SetHinted(false);
    }
}

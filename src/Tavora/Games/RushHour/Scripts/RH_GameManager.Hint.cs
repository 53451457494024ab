using System.Numerics;
using Tavora.Platform;

namespace Tavora.Games.RushHour;

/// <summary>The hint: the next move of a shortest solution from the board as it stands, drawn as an arrow.</summary>
public sealed partial class RH_GameManager
{
    /// <summary>The arrow from the vehicle's cells to where the move takes them; hidden until a hint.</summary>
    public Image? hintArrow_;
    /// <summary>The move the arrow shows, while it shows.</summary>
    public RH_Move? shownHint_;
    // Built at the level's first hint over all its positions (kept for a restart of the same level), so
    // later hints search without allocating and a level nobody asks a hint of costs nothing.
    private RH_Solver? hintSolver_;
    private RH_Level? hintLevel_;

    /// <summary>Draws the next move of a shortest solution and gives the keys its vehicle; false when there is none to show.</summary>
    protected override bool ShowHint()
    {
        if (currentLevel_ == null) return false;
        if (hintSolver_ == null || hintLevel_ != currentLevel_)
        {
            hintSolver_ = new RH_Solver(pieces);
            hintSolver_.Explore(hintSolver_.Start);
            hintLevel_ = currentLevel_;
        }
        if (!hintSolver_.FirstMove(RH_Solver.StateOf(pieces), out var move)) return false;
        shownHint_ = move;
        // The keys take the hinted vehicle, so the next arrow moves it; ringed now if the ring is up.
        bool ringed = keyboardPiece_ >= 0;
        keyboardPiece_ = move.Piece;
        if (ringed) ShowFocus();
        if (hintArrow_ == null) return true;
        var p = pieces[move.Piece];
        var from = CellsCentre(p, p.Anchor);
        var way = CellsCentre(p, RH_Solver.AnchorFor(p, move.To)) - from;
        var rect = hintArrow_.Transform;
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.LocalPosition = from;
        rect.SizeDelta = new Vector2(way.Length(), rect.SizeDelta.Y);
        rect.LocalRotation = MathF.Atan2(way.Y, way.X) * (180f / MathF.PI);
        hintArrow_.GameObject.SetActive(true);
        return true;
    }

    private void HideHint()
    {
        shownHint_ = null;
        hintArrow_?.GameObject.SetActive(false);
    }

    private Vector2 CellsCentre(RH_Piece p, RH_RowCol anchor)
    {
        var tail = p.CellAt(anchor, p.Length - 1);
        return (squaresRT[anchor.row_, anchor.col_].LocalPosition + squaresRT[tail.row_, tail.col_].LocalPosition) / 2;
    }
}

using System.Numerics;
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Games.RushHour;

/// <summary>Keyboard play: Tab picks a vehicle (Shift+Tab the one before), the arrows slide it a cell.</summary>
public sealed partial class RH_GameManager
{
    /// <summary>The vehicle the keys move, -1 before Tab or an arrow picks one (and after a drag).</summary>
    public int keyboardPiece_ = -1;
    /// <summary>The focus ring and the rectangle it rings: the picked vehicle's cells.</summary>
    public FocusRing? focusRing_;
    public RectTransform? focusTarget_;

    private void KeyboardPlay()
    {
        if (BoardKeys.PointerPressed()) Pick(-1);
        if (Input.GetKeyDown(Key.Tab)) Pick(board.NextInReadingOrder(keyboardPiece_, Input.HeldWith(Key.Tab, Key.Shift)));
        var (dRow, dCol) = BoardKeys.Arrow();
        if (dRow == 0 && dCol == 0) return;
        if (keyboardPiece_ < 0) Pick(board.NextInReadingOrder(-1, backwards: false));
        if (!board.Step(keyboardPiece_, dRow, dCol, out var move)) return;
        Moves.Do(move);
        AfterDrop();
    }

    /// <summary>Gives the keys a vehicle (-1: none) and rings it.</summary>
    public void Pick(int piece)
    {
        keyboardPiece_ = piece >= 0 && piece < pieces.Length ? piece : -1;
        ShowFocus();
    }

    private void ShowFocus()
    {
        if (focusRing_ == null || focusTarget_ == null) return;
        if (keyboardPiece_ < 0)
        {
            focusRing_.Target = null;
            return;
        }
        var p = pieces[keyboardPiece_];
        var cell = squaresRT[0, 0].SizeDelta;
        focusTarget_.LocalPosition = CellsCentre(p, p.Anchor);
        focusTarget_.SizeDelta = p.IsHorizontal ? new Vector2(p.Length * cell.X, cell.Y) : new Vector2(cell.X, p.Length * cell.Y);
        focusRing_.Target = focusTarget_;
    }
}

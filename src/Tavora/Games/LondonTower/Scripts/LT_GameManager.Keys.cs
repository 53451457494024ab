using System.Numerics;
using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Games.LondonTower;

/// <summary>London tower by keys: 1 2 3 or the column cursor and Space take a ball into the hand and drop it.</summary>
public sealed partial class LT_GameManager
{
    /// <summary>
    /// The keys: 1 2 3 act on a column, the arrows move the column cursor (and the ball in hand) and
    /// Space or Enter act on the cursor's column.
    /// </summary>
    private void ReadKeys()
    {
        if (isDragging_ && !KeyHeld) return;
        var action = cursor?.Update() ?? CursorAction.None;
        if (action == CursorAction.Act)
        {
            ColumnKey(cursor!.Column);
            return;
        }
        if (action == CursorAction.Moved && KeyHeld) HoldOver(cursor!.Column);
        for (int c = 0; c < LT_Columns.Count; c++)
        {
            if (!Input.GetKeyDown(Key.D1 + c) && !Input.GetKeyDown(Key.NumPad1 + c)) continue;
            cursor?.MoveTo(0, c);
            ColumnKey(c);
            return;
        }
    }

    /// <summary>
    /// Takes the top ball of <paramref name="column"/> into the hand (it floats over the column), or drops
    /// the held one there: back on its own column, or as a move onto a column with room; over a full
    /// column it stays in hand.
    /// </summary>
    public void ColumnKey(int column)
    {
        if (!IsPlaying || playPanel == null) return;
        var board = playPanel.board;
        if (!KeyHeld)
        {
            if (!board.BeginDrag(column)) return;
            // Off its column and into the hand.
            board.PointerExit(column);
            KeyHeld = true;
            HideHint();
            playPanel.DrawState(true);
            if (draggingPiece != null) draggingPiece.Sprite = playPanel.sprites[board.draggingPieceIndex - 1];
            HoldOver(column);
            Host.PlaySound(takeClip, 1f);
            return;
        }
        var move = new LT_Move(board.draggingCol, column);
        if (column != board.draggingCol && !CanDrop(move))
        {
            HoldOver(column);
            Host.PlaySound(releaseClip, 1f);
            return;
        }
        PutBackHeldBall();
        if (column == board.draggingCol)
        {
            Host.PlaySound(releaseClip, 1f);
            return;
        }
        Moves.Do(move);
        Moved();
    }

    /// <summary>The held ball floats over <paramref name="column"/>, at the height a dragged ball may reach.</summary>
    private void HoldOver(int column)
    {
        if (draggingPiece == null || playPanel == null || column >= playPanel.columnAreas.Length) return;
        var t = draggingPiece.Transform;
        float x = t.Parent!.InverseTransformPoint(playPanel.columnAreas[column].WorldRect.Center).X;
        t.LocalPosition = new Vector2(x, DragCeiling - BallLift);
        draggingPiece.GameObject.SetActive(true);
    }

    /// <summary>How far under the drag ceiling a held ball floats.</summary>
    private const float BallLift = 24f;

    private bool CanDrop(LT_Move move) => LT_Columns.LowestEmpty(playPanel!.columns_[move.To]) >= 0;

    /// <summary>A ball held by the keys goes back on its column.</summary>
    private void PutBackHeldBall()
    {
        if (!KeyHeld || playPanel == null) return;
        KeyHeld = false;
        draggingPiece?.GameObject.SetActive(false);
        playPanel.board.CancelDrag();
        playPanel.DrawState(false);
    }
}

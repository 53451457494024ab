using System.Numerics;
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Games.Nonogram;

/// <summary>Nonogram's play tools: the keyboard cursor, the hint and its marks, and what undo may touch.</summary>
public sealed partial class NG_GameManager
{
    /// <summary>The keyboard cursor's ring, and the marks of a hint: its cell and its line.</summary>
    public FocusRing? cursorRing, hintRing, hintLineRing;
    /// <summary>An empty child of the board placed over the hinted line, for its ring to follow.</summary>
    public GameObject? hintLine;
    private BoardCursor? cursor;
    private readonly NG_Hints hints = new();
    // A Shift+arrow run is the stroke in progress.
    private bool keyStroke;

    /// <summary>The hint on show, until the next move.</summary>
    public NG_Hint? Hint { get; private set; }
    public BoardCursor? Cursor => cursor;

    protected override IMoveHistory History => Moves;
    protected override bool HasHints => true;
    /// <summary>
    /// A hint costs the whole free half of the allowance, so a play with a hint always scores lower than
    /// the same play without, unless both score 0.
    /// </summary>
    protected override float HintSeconds => FullScoreTime;
    protected override float FullScoreTime => gameBufferTime / 2f;
    protected override bool ToolsAvailable => base.ToolsAvailable && !puzzle.IsOver && (keyStroke || !stroke.Active);

    /// <summary>Hands the manager its rings (children of the game layer) and starts the cursor on them.</summary>
    public void SetRings(FocusRing cursorRing, FocusRing hintRing, FocusRing hintLineRing)
    {
        this.cursorRing = cursorRing;
        this.hintRing = hintRing;
        this.hintLineRing = hintLineRing;
        cursor = new BoardCursor(cursorRing, CellAt);
    }

    private RectTransform? CellAt(int row, int column) =>
        column < gameGridButtonLayout.GetLength(0) && row < gameGridButtonLayout.GetLength(1) ? gameGridButtonLayout[column, row].Transform : null;

    /// <summary>
    /// The keys of the grid: the arrows move the cursor, Space or Enter fills, X crosses or uncrosses (each
    /// also sets the mode switch), and Shift+arrows carry the switch's mode over every cell the cursor passes.
    /// </summary>
    protected override void OnFrame()
    {
        if (cursor == null) return;
        if (keyStroke && (!Input.GetKey(Key.Shift) || !IsPlaying)) EndStrokes();
        if (!IsPlaying || stroke.Active && !keyStroke)
        {
            if (BoardKeys.PointerPressed()) cursor.Hide();
            return;
        }
        var (dRow, dColumn) = BoardKeys.Arrow();
        bool run = (dRow != 0 || dColumn != 0) && cursor.Shown && Input.GetKey(Key.Shift);
        if (run && !keyStroke)
        {
            keyStroke = true;
            stroke.Begin(currentSelection, carryMode: true);
            ContinueStroke(cursor.Column, cursor.Row);
        }
        var action = cursor.Update();
        if (run && action == CursorAction.Moved) ContinueStroke(cursor.Column, cursor.Row);
        else if (action == CursorAction.Act)
        {
            ChangeSelection(1);
            if (puzzle.CanFill(cursor.Column, cursor.Row)) Mark(new NG_Move(cursor.Column, cursor.Row, NG_MoveKind.Fill));
        }
        if (Input.GetKeyDown(Key.X) && IsPlaying)
        {
            cursor.Show();
            ChangeSelection(0);
            int x = cursor.Column, y = cursor.Row;
            bool cross = puzzle.StateAt(x, y) != NG_CellState.Crossed;
            if (puzzle.CanSetCross(x, y, cross)) Mark(new NG_Move(x, y, cross ? NG_MoveKind.Cross : NG_MoveKind.Clear));
        }
    }

    private void EndStrokes()
    {
        keyStroke = false;
        stroke.End();
    }

    /// <summary>
    /// One cell that line logic decides from the grid as it shows, ringed (gold to fill, red for a cross to
    /// take away, grey to cross), and the line that decides it.
    /// </summary>
    protected override bool ShowHint()
    {
        if (hintRing == null || !hints.Find(puzzle, out var hint)) return false;
        Hint = hint;
        var move = hint.Move;
        hintRing.Color = move.Kind switch
        {
            NG_MoveKind.Fill => Palette.Gold,
            NG_MoveKind.Clear => Palette.Error,
            _ => Palette.MutedText,
        };
        hintRing.Target = CellAt(move.Y, move.X);
        // The cursor goes to the hinted cell, so the next key acts there.
        cursor?.MoveTo(move.Y, move.X);
        if (hintLine != null && hintLineRing != null)
        {
            var l = Layout;
            var (topLeft, size) = hint.InRow
                ? (gridOrigin + new Vector2(-l.RowStripWidth, -l.CellY(hint.Line)), new Vector2(l.TotalWidth, l.Cell))
                : (gridOrigin + new Vector2(l.CellX(hint.Line), l.ColumnStripHeight), new Vector2(l.Cell, l.TotalHeight));
            Place(hintLine, topLeft, size);
            hintLineRing.Color = Palette.Gold;
            hintLineRing.Target = hintLine.Transform;
        }
        return true;
    }

    private void ClearHint()
    {
        Hint = null;
        hintRing?.Hide();
        hintLineRing?.Hide();
    }
}

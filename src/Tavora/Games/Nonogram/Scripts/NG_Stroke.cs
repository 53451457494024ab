namespace Tavora.Games.Nonogram;

/// <summary>
/// One press (or one Shift+arrow run) and the cells it passes over. A fill stroke fills every cell it
/// enters. A cross stroke takes its action from the first cell it can mark: crossing when that cell was
/// not crossed, uncrossing when it was; then it only does that to the cells it enters. A Shift+arrow run
/// carries the switch's mode: in cross mode it crosses, leaving crossed cells as they are.
/// </summary>
public sealed class NG_Stroke
{
    private enum CrossAction { Undecided, Cross, Uncross }

    private CrossAction action;

    public bool Active { get; private set; }
    public NG_Selection Mode { get; private set; }

    public void Begin(NG_Selection mode, bool carryMode = false)
    {
        Active = true;
        Mode = mode;
        action = carryMode ? CrossAction.Cross : CrossAction.Undecided;
    }

    public void End() => Active = false;

    /// <summary>What the stroke does to a cell it enters; false when it leaves the cell as it is.</summary>
    public bool MoveAt(NG_Puzzle puzzle, int x, int y, out NG_Move move)
    {
        move = default;
        if (!Active || !puzzle.IsInteractable(x, y)) return false;
        if (Mode == NG_Selection.Square)
        {
            move = new NG_Move(x, y, NG_MoveKind.Fill);
            return puzzle.CanFill(x, y);
        }
        if (action == CrossAction.Undecided)
            action = puzzle.StateAt(x, y) == NG_CellState.Crossed ? CrossAction.Uncross : CrossAction.Cross;
        bool cross = action == CrossAction.Cross;
        move = new NG_Move(x, y, cross ? NG_MoveKind.Cross : NG_MoveKind.Clear);
        return puzzle.CanSetCross(x, y, cross);
    }
}

namespace Tavora.Games.Nonogram;

/// <summary>
/// One press and the cells it passes over. A fill stroke fills every cell it enters. A cross stroke
/// takes its action from the first cell it can mark: crossing when that cell was not crossed,
/// uncrossing when it was; then it only does that to the cells it enters.
/// </summary>
public sealed class NG_Stroke
{
    private enum CrossAction { Undecided, Cross, Uncross }

    private CrossAction action;

    public bool Active { get; private set; }
    public NG_Selection Mode { get; private set; }

    public void Begin(NG_Selection mode)
    {
        Active = true;
        Mode = mode;
        action = CrossAction.Undecided;
    }

    public void End() => Active = false;

    /// <summary>Applies the stroke to a cell; a fill returns what it did, a cross returns Ignored.</summary>
    public NG_FillResult Apply(NG_Puzzle puzzle, int x, int y, out bool crossChanged)
    {
        crossChanged = false;
        if (!Active || !puzzle.IsInteractable(x, y)) return NG_FillResult.Ignored;
        if (Mode == NG_Selection.Square) return puzzle.Fill(x, y);
        if (action == CrossAction.Undecided)
            action = puzzle.StateAt(x, y) == NG_CellState.Crossed ? CrossAction.Uncross : CrossAction.Cross;
        crossChanged = puzzle.SetCross(x, y, action == CrossAction.Cross);
        return NG_FillResult.Ignored;
    }
}

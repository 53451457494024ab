using Tavora.Games.Common;

namespace Tavora.Games.SaveTheFish;

/// <summary>Save the fish's level as text: its history alone (the board is the level's with the swipes made; the count is the history's, walls included).</summary>
public sealed partial class SF_GameManager : ISessionState
{
    protected override ISessionState SessionState => this;

    public int StateVersion => 1;

    public void WriteState(System.Text.StringBuilder into) => Moves.Write(into, SF_MoveCodec.Instance);

    public bool TryReadState(string text, out string? error)
    {
        error = currentLevel_ == null || !SwipesFit(text) ? "swipes the board does not take" : null;
        if (error != null) return false;
        Moves.TryRead(text, SF_MoveCodec.Instance);
        foreach (var move in Moves.Moves) board.Apply(move);
        fish?.Place(board.Fish);
        fishTank?.Place(board.Tank);
        ShowMoves();
        return true;
    }

    /// <summary>Every swipe (the redo tail too) starts where the last left the fish and the tank, moves them, and none made drops the fish into the tank.</summary>
    private bool SwipesFit(string text)
    {
        var check = new MoveHistory<SF_Move>(SF_MoveCodec.Instance);
        if (!check.TryRead(text, SF_MoveCodec.Instance)) return false;
        var start = new SF_Board();
        start.Load(currentLevel_!.tabletop);
        int applied = check.Count;
        check.UndoAll();
        for (int k = 0; check.Redo(); k++)
        {
            var move = check.Last;
            if (move.FishBefore != start.Fish || move.TankBefore != start.Tank) return false;
            start.Apply(move);
            if (!start.Moved(move) || (k < applied && move.Direction == MoveDirection.Down && start.FishAboveTank)) return false;
        }
        return true;
    }
}

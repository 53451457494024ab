/*
 * Saves the panel in play as four fields separated by slashes and restores it from them. Reading
 * first parses and checks every field into locals, replaying the moves on a scratch history and
 * board. Only when all of them pass are the pictures, both panels, the history and the counter
 * overwritten, so a refused text leaves the current play as it was.
 */
using System.Globalization;
using Tavora.Games.Common;

namespace Tavora.Games.LondonTower;

/// <summary>
/// London tower's level as text: the balls' looks drawn, the panel's problem drawn (start, target, fewest
/// moves), the moves counted on it, then its history (the balls are the start with the moves made).
/// </summary>
public sealed partial class LT_GameManager : ISessionState
{
    protected override ISessionState SessionState => this;

    public int StateVersion => 1;

    public void WriteState(System.Text.StringBuilder into)
    {
        for (int i = 0; i < spriteIndexes.Length; i++)
        {
            if (i > 0) into.Append(',');
            into.AppendNumber(spriteIndexes[i]);
        }
        // With three pictures the text may begin "2,0,1/14.3.4/5/", followed by the history. The
        // history's own text must hold no slash, since reading accepts exactly four fields.
        into.Append('/').AppendNumber(currentTest.startNode).Append('.').AppendNumber(currentTest.endNode).Append('.')
            .AppendNumber(currentTest.minMoves).Append('/').AppendNumber(movements).Append('/');
        Moves.Write(into, LT_MoveCodec.Instance);
    }

    public bool TryReadState(string text, out string? error)
    {
        error = null;
        var parts = text.Split('/');
        int[] looks = [];
        LT_Test test = default;
        int counted = 0;
        var items = themes.Length > 0 ? themes[0].items_ : [];
        // This history acts on the codec, not on the screen, so rewinding and replaying it moves
        // no ball on the panel.
        var check = new MoveHistory<LT_Move>(LT_MoveCodec.Instance);
        // The level is tested first because TryReadTest relies on it being set.
        if (currentLevel_ == null || parts.Length != 4 || !TryReadLooks(parts[0], items.Length, out looks)) error = "not the balls' looks";
        else if (!TryReadTest(parts[1], out test)) error = $"not a problem of this level '{parts[1]}'";
        else if (!int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out counted)
            || !check.TryRead(parts[3], LT_MoveCodec.Instance) || counted > check.MovesMade) error = "unreadable moves";
        else if (!MovesFit(check, test)) error = "moves the balls do not allow";
        if (error != null) return false;
        // BeginPlay must have run already: it sizes spriteIndexes to the theme's pictures, the
        // length looks was checked against.
        looks.CopyTo(spriteIndexes, 0);
        if (items.Length >= LT_Columns.Balls)
        {
            string a = items[spriteIndexes[0]], b = items[spriteIndexes[1]], c = items[spriteIndexes[2]];
            playPanel?.Initialize(a, b, c);
            targetPanel?.Initialize(a, b, c);
        }
        currentTest = test;
        playPanel?.SetState(tables.GetNode(test.startNode).columns_);
        targetPanel?.SetState(tables.GetNode(test.endNode).columns_);
        DeleteDraggingPiece();
        Moves.TryRead(parts[3], LT_MoveCodec.Instance);
        if (playPanel != null)
        {
            // Moves go straight to the board, so the panel is drawn once at the end instead of
            // after each move.
            foreach (var move in Moves.Moves) playPanel.board.Apply(move);
            playPanel.DrawState(false);
        }
        // The counter is derived, so its starting point is restored: 12 moves in the history with
        // 5 counted here gives 7, and movements is 5 again.
        panelStartMoves = Moves.MovesMade - counted;
        PrintMovements();
        return true;
    }

    private static bool TryReadLooks(string field, int count, out int[] looks)
    {
        var parts = field.Split(',');
        looks = new int[parts.Length];
        if (parts.Length != count) return false;
        // No sign is accepted, so an index is never negative. A repeat is found at its earlier
        // place: in "2,0,2" the last 2 is found at 0, not 2, and is refused.
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out looks[i]) || looks[i] >= count || Array.IndexOf(looks, looks[i]) != i) return false;
        return true;
    }

    /// <summary>A problem this level draws: one of its tables' pairs, exactly.</summary>
    private bool TryReadTest(string field, out LT_Test test)
    {
        test = default;
        var f = field.Split('.');
        if (f.Length != 3 || !int.TryParse(f[0], NumberStyles.None, CultureInfo.InvariantCulture, out int start)
            || !int.TryParse(f[1], NumberStyles.None, CultureInfo.InvariantCulture, out int end)
            || !int.TryParse(f[2], NumberStyles.None, CultureInfo.InvariantCulture, out int min)) return false;
        var level = currentLevel_!;
        int total = tables.CountInRange(level.min_, level.max_);
        // Walks the same index range GenerateGamePanel draws from; comparing the fewest moves too
        // keeps an altered figure out of the score.
        for (int a = 0; a < total; a++)
        {
            var t = tables.Pick(level.min_, a);
            if (t.startNode != start || t.endNode != end || t.minMoves != min) continue;
            test = t;
            return true;
        }
        return false;
    }

    /// <summary>Every move (the redo tail too) is legal in turn from the problem's start, and none before the last made reaches its target.</summary>
    private bool MovesFit(MoveHistory<LT_Move> check, LT_Test test)
    {
        var board = new LT_Board();
        board.SetState(tables.GetNode(test.startNode).columns_);
        var target = tables.GetNode(test.endNode).columns_;
        int applied = check.Count;
        check.UndoAll();
        // With 3 moves made and 1 undone, the boards after k = 0 to 2 must differ from the target,
        // while the undone move at k = 3 may reach it.
        for (int k = 0; check.Redo(); k++)
        {
            if (!board.CanMove(check.Last)) return false;
            board.Apply(check.Last);
            if (k < applied && LT_Columns.AreEqual(board.columns_, target)) return false;
        }
        return true;
    }
}

namespace Tavora.Games.Common;

/// <summary>How a game carries out and takes back one of its moves on its state and its board.</summary>
public interface IMoveTarget<TMove> where TMove : struct
{
    void Apply(in TMove move);
    /// <summary>Takes back <paramref name="move"/>, the last one applied; a move that must restore what it replaced carries it.</summary>
    void Revert(in TMove move);
}

/// <summary>What the framework asks of a level's history, whatever its moves are.</summary>
public interface IMoveHistory
{
    bool CanUndo { get; }
    bool CanRedo { get; }
    /// <summary>Moves made in the level; an undone move still counts, a redone one is not counted again.</summary>
    int MovesMade { get; }
    bool Undo();
    bool Redo();
    /// <summary>Undoes every move back to the board's start; they can be redone. False when there was none.</summary>
    bool UndoAll();
    /// <summary>Counts moves that were not made on the board: a hint's price in a game scored by moves.</summary>
    void Charge(int moves);
    /// <summary>Changes on every move, undo, redo, charge or clear, so a saved copy knows it is behind.</summary>
    int Version { get; }
}

/// <summary>How a game writes one of its moves as text and reads it back (no spaces or '|' in the text).</summary>
public interface IMoveCodec<TMove> where TMove : struct
{
    void Write(System.Text.StringBuilder into, in TMove move);
    bool TryRead(ReadOnlySpan<char> text, out TMove move);
}

/// <summary>
/// The one history of the level in play: the moves on the board (oldest first), the ones undone and open
/// to redo, and the count of moves made. A new move drops the undone ones. Storage grows only past its
/// capacity, so play, undo and redo allocate nothing in a frame.
/// </summary>
public sealed class MoveHistory<TMove> : IMoveHistory where TMove : struct
{
    private readonly IMoveTarget<TMove> target;
    private TMove[] moves;
    private int applied, recorded;

    public MoveHistory(IMoveTarget<TMove> target, int capacity = 128)
    {
        this.target = target;
        moves = new TMove[Math.Max(4, capacity)];
    }

    public bool CanUndo => applied > 0;
    public bool CanRedo => applied < recorded;
    public int MovesMade { get; private set; }
    public int Version { get; private set; }
    /// <summary>The moves on the board, oldest first.</summary>
    public ReadOnlySpan<TMove> Moves => moves.AsSpan(0, applied);
    public int Count => applied;
    /// <summary>The newest move on the board; only when <see cref="CanUndo"/>.</summary>
    public ref readonly TMove Last => ref moves[applied - 1];

    /// <summary>Applies a new move and keeps it.</summary>
    public void Do(in TMove move)
    {
        target.Apply(move);
        Record(move);
    }

    /// <summary>Keeps a move the game has already carried out (a drag that moved the board itself).</summary>
    public void Record(in TMove move)
    {
        if (applied == moves.Length) Array.Resize(ref moves, moves.Length * 2);
        moves[applied++] = move;
        recorded = applied;
        MovesMade++;
        Version++;
    }

    public bool Undo()
    {
        if (applied == 0) return false;
        target.Revert(moves[--applied]);
        Version++;
        return true;
    }

    public bool Redo()
    {
        if (applied == recorded) return false;
        target.Apply(moves[applied++]);
        Version++;
        return true;
    }

    public bool UndoAll()
    {
        if (applied == 0) return false;
        while (Undo()) { }
        return true;
    }

    /// <summary>Moves added to the count (a hint's price), or given back with a negative number.</summary>
    public void Charge(int moves)
    {
        MovesMade = Math.Max(0, MovesMade + moves);
        Version++;
    }

    /// <summary>A new board of the same level: no moves on it, the count goes on.</summary>
    public void Clear()
    {
        applied = recorded = 0;
        Version++;
    }

    /// <summary>A new level: no moves and none counted.</summary>
    public void Reset()
    {
        Clear();
        MovesMade = 0;
    }

    /// <summary>
    /// The history as text: "made applied recorded" then every recorded move (the redo tail included),
    /// separated by spaces.
    /// </summary>
    public void Write(System.Text.StringBuilder into, IMoveCodec<TMove> codec)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        into.AppendNumber(MovesMade).Append(' ').AppendNumber(applied).Append(' ').AppendNumber(recorded);
        for (int i = 0; i < recorded; i++)
        {
            into.Append(' ');
            codec.Write(into, moves[i]);
        }
    }

    /// <summary>
    /// Puts back a history written by <see cref="Write"/> without carrying any move out: the board it goes
    /// with is restored beside it. False, and nothing changed, when the text is not such a history.
    /// </summary>
    public bool TryRead(ReadOnlySpan<char> text, IMoveCodec<TMove> codec)
    {
        var parts = text.Split(' ');
        int made = 0, done = 0, count = 0, field = 0;
        TMove[]? read = null;
        foreach (var range in parts)
        {
            var part = text[range];
            if (field < 3)
            {
                if (!int.TryParse(part, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n)) return false;
                if (field == 0) made = n;
                else if (field == 1) done = n;
                else
                {
                    count = n;
                    if (count > 100_000 || done > count) return false;
                    read = new TMove[Math.Max(moves.Length, count)];
                }
            }
            else
            {
                int i = field - 3;
                if (i >= count || !codec.TryRead(part, out read![i])) return false;
            }
            field++;
        }
        if (read == null || field != count + 3 || made < done) return false;
        moves = read;
        applied = done;
        recorded = count;
        MovesMade = made;
        Version++;
        return true;
    }
}

using Tavora.Games.Common;

using Tavora.Platform;

namespace Tavora.Games.Sumon;

/// <summary>
/// A Sumon board without scene objects: the digits row by row, which pieces are still on the board, the
/// selection, the target and the targets reached. Pieces are numbered row by row from 0.
/// </summary>
public sealed class SU_Board
{
    private int[] values = [];
    private bool[] active = [];
    private bool[] selected = [];
    private int[] shuffle = [];
    private int min, max;

    public int Rows { get; private set; }
    public int Cols { get; private set; }
    public int Count => values.Length;
    public int target;
    /// <summary>Pieces still on the board when the target was drawn.</summary>
    public int numbersLeft;
    public int operationsAmount;
    public int totalSum;
    /// <summary>Set once a target exists.</summary>
    public bool isInteractable;
    /// <summary>The selection in tap order.</summary>
    public readonly List<int> selectedNumbers = new(100);

    /// <summary>Pieces of the last reached target, or of the last rejected selection, in tap order.</summary>
    public readonly List<int> lastResolved = new(100);

    public int Value(int piece) => values[piece];
    public bool IsActive(int piece) => active[piece];
    public bool IsSelected(int piece) => selected[piece];

    /// <summary>Fills a new board with digits drawn uniformly from 1..9; no target yet.</summary>
    public void Generate(int rows, int cols, int min, int max, GameRandom random)
    {
        var digits = new int[rows * cols];
        for (int i = 0; i < digits.Length; i++) digits[i] = random.Range(1, 10);
        Load(rows, cols, min, max, digits);
    }

    /// <summary>Sets the board to the given digits (row by row); no target yet.</summary>
    public void Load(int rows, int cols, int min, int max, int[] digits)
    {
        Rows = rows;
        Cols = cols;
        this.min = min;
        this.max = max;
        values = digits;
        active = new bool[digits.Length];
        Array.Fill(active, true);
        selected = new bool[digits.Length];
        shuffle = new int[digits.Length];
        numbersLeft = digits.Length;
        target = 0;
        totalSum = 0;
        operationsAmount = 0;
        isInteractable = false;
        selectedNumbers.Clear();
        lastResolved.Clear();
    }

    /// <summary>
    /// Draws the next target from the pieces still on the board. Fewer than 4: their sum. Otherwise k of
    /// them (k from 2..5, at most half) in shuffled order, the last one chosen to land in [min, max] when
    /// one does. With none left nothing changes: the level is over.
    /// </summary>
    public void SetTarget(GameRandom random)
    {
        int count = 0;
        for (int i = 0; i < values.Length; i++)
            if (active[i]) shuffle[count++] = values[i];
        numbersLeft = count;
        if (count == 0) return;
        int sum = 0;
        if (count < 4)
        {
            for (int i = 0; i < count; i++) sum += shuffle[i];
        }
        else
        {
            int k = Math.Min(random.Range(2, 6), count / 2);
            for (int i = 0; i < count; i++)
            {
                int j = random.Range(i, count);
                (shuffle[i], shuffle[j]) = (shuffle[j], shuffle[i]);
            }
            int taken = 0;
            for (int i = 0; i < count; i++)
            {
                int v = shuffle[i];
                if (taken < k - 1)
                {
                    sum += v;
                    taken++;
                    if (sum >= max) break;
                }
                else if ((sum + v >= min && sum + v <= max) || i == count - 1)
                {
                    sum += v;
                    break;
                }
            }
        }
        target = sum;
        isInteractable = true;
    }

    /// <summary>
    /// A tap on a piece on the board: deselects a selected piece (no check), else adds it and compares
    /// the sum with the target. Over it, or a lone piece equal to it while others remain, clears the
    /// selection; equal otherwise takes the selected pieces off and draws the next target.
    /// </summary>
    public SU_TapResult Tap(int piece, GameRandom random)
    {
        if (!CanTap(piece)) return SU_TapResult.Ignored;
        if (selected[piece])
        {
            Deselect(piece);
            return SU_TapResult.Deselected;
        }
        Select(piece);
        return Resolve(random);
    }

    /// <summary>Whether a tap on <paramref name="piece"/> does anything now.</summary>
    public bool CanTap(int piece) => isInteractable && piece >= 0 && piece < values.Length && active[piece];

    /// <summary>Adds a piece on the board to the selection, with no check against the target.</summary>
    public void Select(int piece)
    {
        if (selected[piece]) return;
        selected[piece] = true;
        selectedNumbers.Add(piece);
        totalSum += values[piece];
    }

    /// <summary>Takes a piece out of the selection.</summary>
    public void Deselect(int piece)
    {
        if (!selected[piece]) return;
        selected[piece] = false;
        totalSum -= values[piece];
        selectedNumbers.Remove(piece);
    }

    /// <summary>
    /// Compares the selection with the target after a piece was added: below it nothing happens; over
    /// it, or a lone piece equal to it while others remain, clears the selection; equal otherwise takes
    /// the selected pieces off and draws the next target.
    /// </summary>
    public SU_TapResult Resolve(GameRandom random)
    {
        if (totalSum < target) return SU_TapResult.Selected;
        int sum = totalSum;
        bool lone = selectedNumbers.Count == 1 && numbersLeft >= 2;
        lastResolved.Clear();
        lastResolved.AddRange(selectedNumbers);
        totalSum = 0;
        selectedNumbers.Clear();
        foreach (int p in lastResolved) selected[p] = false;
        if (sum > target || lone) return SU_TapResult.Rejected;
        foreach (int p in lastResolved) active[p] = false;
        operationsAmount++;
        SetTarget(random);
        return numbersLeft == 0 ? SU_TapResult.Won : SU_TapResult.TargetReached;
    }

    /// <summary>Takes every piece off the board at once (the test key); no target is drawn.</summary>
    public void ClearAll()
    {
        Array.Fill(active, false);
        Array.Fill(selected, false);
        selectedNumbers.Clear();
        totalSum = 0;
    }

    /// <summary>
    /// The board as text: rows, columns, then per piece its digit and whether it is still on the board
    /// ('a'..'i') or taken ('A'..'I'), then the target and the targets reached. The selection is the
    /// history's, put back by its moves.
    /// </summary>
    public void Write(System.Text.StringBuilder into)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        into.AppendNumber(Rows).Append('.').AppendNumber(Cols).Append('.');
        for (int i = 0; i < values.Length; i++) into.Append((char)((active[i] ? 'a' : 'A') + values[i] - 1));
        into.Append('.').AppendNumber(target).Append('.').AppendNumber(operationsAmount);
    }

    /// <summary>Reads <see cref="Write"/>'s text for a level of the given size and sums; nothing is selected. False, unchanged, when it does not fit.</summary>
    public bool TryRead(ReadOnlySpan<char> text, int rows, int cols, int minSum, int maxSum)
    {
        Span<Range> f = stackalloc Range[6];
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        var none = System.Globalization.NumberStyles.None;
        if (text.Split(f, '.') != 5 || !int.TryParse(text[f[0]], none, inv, out int r) || r != rows
            || !int.TryParse(text[f[1]], none, inv, out int c) || c != cols || text[f[2]].Length != rows * cols
            || !int.TryParse(text[f[3]], none, inv, out int readTarget) || !int.TryParse(text[f[4]], none, inv, out int done)) return false;
        var pieces = text[f[2]];
        var digits = new int[pieces.Length];
        var on = new bool[pieces.Length];
        int left = 0, sumLeft = 0;
        for (int i = 0; i < pieces.Length; i++)
        {
            char p = pieces[i];
            bool lower = p >= 'a' && p <= 'i';
            if (!lower && (p < 'A' || p > 'I')) return false;
            digits[i] = p - (lower ? 'a' : 'A') + 1;
            on[i] = lower;
            if (lower)
            {
                left++;
                sumLeft += digits[i];
            }
        }
        // A level still in play has pieces left and a target they can reach.
        if (left == 0 || readTarget < 1 || readTarget > sumLeft) return false;
        Load(rows, cols, minSum, maxSum, digits);
        on.CopyTo(active, 0);
        numbersLeft = left;
        target = readTarget;
        operationsAmount = done;
        isInteractable = true;
        return true;
    }
}

namespace Tavora.Games.LondonTower;

/// <summary>
/// An arrangement: three columns of 1, 2 and 3 slots, slot 0 at the bottom, each holding 0 (empty) or a
/// ball 1..3. These helpers copy, compare and read arrangements.
/// </summary>
public static class LT_Columns
{
    public const int Count = 3;
    public const int Balls = 3;

    /// <summary>Slots of column i: 1, 2, 3.</summary>
    public static int Height(int column) => column + 1;

    public static int[][] Empty() => [new int[1], new int[2], new int[3]];

    /// <summary>A new arrangement with the same columns and values.</summary>
    public static int[][] Copy(int[][] from)
    {
        var to = new int[from.Length][];
        for (int i = 0; i < from.Length; i++) to[i] = (int[])from[i].Clone();
        return to;
    }

    /// <summary>Writes the values of <paramref name="from"/> into <paramref name="to"/>, which has the same shape.</summary>
    public static void CopyInto(int[][] from, int[][] to)
    {
        for (int i = 0; i < from.Length; i++) Array.Copy(from[i], to[i], from[i].Length);
    }

    /// <summary>Same number of columns, same lengths, same values.</summary>
    public static bool AreEqual(int[][] a, int[][] b)
    {
        if (a.Length != b.Length) return false;
        for (int i = 0; i < a.Length; i++)
            if (!a[i].AsSpan().SequenceEqual(b[i])) return false;
        return true;
    }

    /// <summary>The highest slot holding a ball, -1 for an empty column.</summary>
    public static int TopSlot(int[] column)
    {
        for (int j = column.Length - 1; j >= 0; j--)
            if (column[j] != 0) return j;
        return -1;
    }

    /// <summary>The lowest empty slot, -1 for a full column.</summary>
    public static int LowestEmpty(int[] column)
    {
        for (int j = 0; j < column.Length; j++)
            if (column[j] == 0) return j;
        return -1;
    }

    public static int BallCount(int[][] columns)
    {
        int n = 0;
        foreach (var column in columns)
            foreach (var v in column)
                if (v != 0) n++;
        return n;
    }
}

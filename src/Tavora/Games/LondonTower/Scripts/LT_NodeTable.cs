namespace Tavora.Games.LondonTower;

/// <summary>
/// The 36 arrangements of three balls on columns of 1, 2 and 3 slots, with their one-move neighbours.
/// A node's name is 10·r + c: r (1..6) picks the order of the balls stacked on the right column
/// (bottom to top: 123, 132, 312, 321, 231, 213), c (1..6) how far along a fixed chain of five moves
/// from that tower the arrangement lies. Columns are written bottom to top.
/// </summary>
public static class LT_NodeTable
{
    /// <summary>Node rows (r) and places (c), 1..6 each.</summary>
    public const int Side = 6;

    public readonly record struct Row(int Name, string Left, string Middle, string Right, int[] Neighbors);

    private static Row N(int name, string left, string middle, string right, params int[] neighbors) => new(name, left, middle, right, neighbors);

    public static readonly Row[] Rows =
    [
        N(11, "", "", "123", 12, 13),
        N(12, "3", "", "12", 11, 13, 25),
        N(13, "", "3", "12", 11, 12, 14, 15),
        N(14, "", "32", "1", 13, 15, 66),
        N(15, "2", "3", "1", 13, 14, 16, 22),
        N(16, "2", "31", "", 15, 64),
        N(21, "", "", "132", 22, 23),
        N(22, "2", "", "13", 15, 21, 23),
        N(23, "", "2", "13", 21, 22, 24, 25),
        N(24, "", "23", "1", 23, 25, 36),
        N(25, "3", "2", "1", 12, 23, 24, 26),
        N(26, "3", "21", "", 25, 34),
        N(31, "", "", "312", 32, 33),
        N(32, "2", "", "31", 31, 33, 45),
        N(33, "", "2", "31", 31, 32, 34, 35),
        N(34, "", "21", "3", 26, 33, 35),
        N(35, "1", "2", "3", 33, 34, 36, 42),
        N(36, "1", "23", "", 24, 35),
        N(41, "", "", "321", 42, 43),
        N(42, "1", "", "32", 35, 41, 43),
        N(43, "", "1", "32", 41, 42, 44, 45),
        N(44, "", "12", "3", 43, 45, 56),
        N(45, "2", "1", "3", 32, 43, 44, 46),
        N(46, "2", "13", "", 45, 54),
        N(51, "", "", "231", 52, 53),
        N(52, "1", "", "23", 51, 53, 65),
        N(53, "", "1", "23", 51, 52, 54, 55),
        N(54, "", "13", "2", 46, 53, 55),
        N(55, "3", "1", "2", 53, 54, 56, 62),
        N(56, "3", "12", "", 44, 55),
        N(61, "", "", "213", 62, 63),
        N(62, "3", "", "21", 55, 61, 63),
        N(63, "", "3", "21", 61, 62, 64, 65),
        N(64, "", "31", "2", 16, 63, 65),
        N(65, "1", "3", "2", 52, 63, 64, 66),
        N(66, "1", "32", "", 14, 65),
    ];

    /// <summary>The arrangement of a row: each column's digits from the bottom, empty slots 0.</summary>
    public static int[][] Columns(in Row row)
    {
        var columns = LT_Columns.Empty();
        Fill(columns[0], row.Left);
        Fill(columns[1], row.Middle);
        Fill(columns[2], row.Right);
        return columns;
    }

    private static void Fill(int[] column, string balls)
    {
        for (int j = 0; j < balls.Length; j++) column[j] = balls[j] - '0';
    }
}

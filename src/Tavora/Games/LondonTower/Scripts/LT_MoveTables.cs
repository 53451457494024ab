namespace Tavora.Games.LondonTower;

/// <summary>
/// Every arrangement with its shortest paths to every other, and every ordered pair sorted by the fewest
/// moves it needs (lists 0..8); problems are drawn from these lists.
/// </summary>
public sealed class LT_MoveTables
{
    public const int MaxMoves = 8;

    /// <summary>The node named 10·r + c at [r - 1][c - 1].</summary>
    public TOL_Node[][] allNodes_ = [];
    /// <summary>List d holds every ordered pair d moves apart, in the order the pairs were searched.</summary>
    public List<LT_Test>[] tests_ = [];

    public LT_MoveTables() => LoadMovements();

    private static readonly Lazy<LT_MoveTables> shared = new(() => new LT_MoveTables());

    /// <summary>The tables of the process: built on first use, then read by every London-tower scene.</summary>
    public static LT_MoveTables Shared => shared.Value;

    public TOL_Node GetNode(int name) => LT_GraphUtility.GetNode(name, allNodes_);

    /// <summary>Builds the nodes from the table, then searches every ordered pair (a node with itself included).</summary>
    public void LoadMovements()
    {
        allNodes_ = new TOL_Node[LT_NodeTable.Side][];
        for (int r = 0; r < LT_NodeTable.Side; r++) allNodes_[r] = new TOL_Node[LT_NodeTable.Side];
        tests_ = new List<LT_Test>[MaxMoves + 1];
        for (int d = 0; d <= MaxMoves; d++) tests_[d] = new List<LT_Test>();
        foreach (var row in LT_NodeTable.Rows)
            allNodes_[row.Name / 10 - 1][row.Name % 10 - 1] = new TOL_Node(row.Name, row.Neighbors, LT_NodeTable.Columns(row));
        foreach (var startRow in allNodes_)
            foreach (var start in startRow)
                foreach (var targetRow in allNodes_)
                    foreach (var target in targetRow)
                    {
                        var path = LT_GraphUtility.GOOD_BFS(start.name_, target.name_, allNodes_);
                        start.paths_[target.name_ / 10 - 1][target.name_ % 10 - 1].AddRange(path);
                        int n = path.Count;
                        tests_[n - 1].Add(new LT_Test(path[n - 1], path[0], n - 1));
                    }
    }

    /// <summary>The name of the node holding <paramref name="columns"/>, 0 for none.</summary>
    public int NameOf(int[][] columns)
    {
        foreach (var row in allNodes_)
            foreach (var node in row)
                if (LT_Columns.AreEqual(node.columns_, columns)) return node.name_;
        return 0;
    }

    /// <summary>
    /// The first move of a shortest way from <paramref name="columns"/> to the arrangement of node
    /// <paramref name="target"/>, along the path the tables hold; false when it is reached already.
    /// </summary>
    public bool NextMove(int[][] columns, int target, out LT_Move move)
    {
        move = default;
        int from = NameOf(columns);
        if (from == 0 || from == target) return false;
        // The path runs from the target back to here: its last but one node is one move away.
        var path = GetNode(from).paths_[target / 10 - 1][target % 10 - 1];
        var next = GetNode(path[^2]).columns_;
        int lost = -1, gained = -1;
        for (int i = 0; i < LT_Columns.Count; i++)
        {
            int d = LT_Columns.TopSlot(next[i]) - LT_Columns.TopSlot(columns[i]);
            if (d < 0) lost = i;
            else if (d > 0) gained = i;
        }
        move = new LT_Move(lost, gained);
        return lost >= 0 && gained >= 0;
    }

    /// <summary>How many pairs need between <paramref name="min"/> and <paramref name="max"/> moves.</summary>
    public int CountInRange(int min, int max)
    {
        int total = 0;
        for (int d = Math.Max(min, 0); d <= Math.Min(max, MaxMoves); d++) total += tests_[d].Count;
        return total;
    }

    /// <summary>
    /// The pair at position <paramref name="a"/> (0 ≤ a &lt; <see cref="CountInRange"/>) of the lists from
    /// <paramref name="min"/> on, read one after another: a uniform <paramref name="a"/> makes every pair of
    /// the range equally likely.
    /// </summary>
    public LT_Test Pick(int min, int a)
    {
        int before = 0;
        for (int d = min; ; d++)
        {
            var list = tests_[d];
            if (before + list.Count > a) return list[a - before];
            before += list.Count;
        }
    }
}

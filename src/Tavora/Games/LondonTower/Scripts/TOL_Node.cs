namespace Tavora.Games.LondonTower;

/// <summary>
/// One arrangement of the three balls: its name, the names of the arrangements one move away and, once
/// the tables are built, the shortest path found from it to every node (paths_[r - 1][c - 1] leads to
/// node 10·r + c, listed from that node back to this one).
/// </summary>
public sealed class TOL_Node
{
    public readonly int name_;
    public readonly int[] neighbors_;
    public readonly List<int>[][] paths_;
    public readonly int[][] columns_;

    public TOL_Node(int name, int[] neighbors, int[][] columns)
    {
        name_ = name;
        neighbors_ = (int[])neighbors.Clone();
        columns_ = LT_Columns.Copy(columns);
        paths_ = new List<int>[LT_NodeTable.Side][];
        for (int r = 0; r < paths_.Length; r++)
        {
            paths_[r] = new List<int>[LT_NodeTable.Side];
            for (int c = 0; c < LT_NodeTable.Side; c++) paths_[r][c] = new List<int>();
        }
    }
}

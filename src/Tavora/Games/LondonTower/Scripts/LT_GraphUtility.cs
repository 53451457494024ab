namespace Tavora.Games.LondonTower;

/// <summary>Node lookup and the breadth-first search for one shortest sequence of moves.</summary>
public static class LT_GraphUtility
{
    /// <summary>Layers of a search: distance 0 to 8, the most any pair of arrangements needs.</summary>
    private const int Layers = 9;

    /// <summary>An entry of a search: a node and the node it was reached from (0 for the start).</summary>
    public readonly record struct LT_Node(int name_, int parent_);

    /// <summary>The node named 10·r + c (r and c in 1..6).</summary>
    public static TOL_Node GetNode(int nodeName, TOL_Node[][] allNodes_) => allNodes_[nodeName / 10 - 1][nodeName % 10 - 1];

    /// <summary>
    /// The names along one shortest path, from <paramref name="end"/> back to <paramref name="start"/>, both
    /// included. Neighbours are tried in table order, so ties go to the earlier neighbour. Empty when the
    /// end lies beyond the deepest layer.
    /// </summary>
    public static List<int> GOOD_BFS(int start, int end, TOL_Node[][] allNodes_)
    {
        var result = new List<int>(Layers);
        if (start == end)
        {
            result.Add(start);
            return result;
        }
        var visited = new HashSet<int> { start };
        var layers = new List<LT_Node>[Layers];
        for (int k = 0; k < Layers; k++) layers[k] = new List<LT_Node>();
        layers[0].Add(new LT_Node(start, 0));
        int found = -1;
        for (int i = 1; i < Layers && found < 0; i++)
        {
            foreach (var e in layers[i - 1])
            {
                foreach (int m in GetNode(e.name_, allNodes_).neighbors_)
                {
                    if (!visited.Add(m)) continue;
                    layers[i].Add(new LT_Node(m, e.name_));
                    if (m == end)
                    {
                        found = i;
                        break;
                    }
                }
                if (found >= 0) break;
            }
        }
        if (found < 0) return result;
        int c = end;
        for (int k = found; k >= 0; k--)
        {
            var entry = layers[k].Find(n => n.name_ == c);
            result.Add(c);
            c = entry.parent_;
        }
        return result;
    }
}

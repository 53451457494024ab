using Tavora.Games.RushHour;

namespace RHGen;

/// <summary>
/// Every position reachable from a start (moves can be undone, so they all reach one another) and the
/// fewest moves from each to a goal.
/// </summary>
internal static class Cluster
{
    /// <summary>The position farthest from any goal and its distance; distance -1 when the cluster has no goal or is too big.</summary>
    public static (ulong State, int Distance) Farthest(RH_Solver solver, int maxStates)
    {
        var index = new Dictionary<ulong, int> { [solver.Start] = 0 };
        var states = new List<ulong> { solver.Start };
        var moves = new List<(ulong, RH_Move)>(64);
        for (int i = 0; i < states.Count; i++)
        {
            solver.Moves(states[i], moves);
            foreach (var (next, _) in moves)
            {
                if (index.ContainsKey(next)) continue;
                if (states.Count >= maxStates) return (0, -1);
                index[next] = states.Count;
                states.Add(next);
            }
        }
        var distance = new int[states.Count];
        Array.Fill(distance, -1);
        var queue = new Queue<int>();
        for (int i = 0; i < states.Count; i++)
            if (solver.IsGoal(states[i]))
            {
                distance[i] = 0;
                queue.Enqueue(i);
            }
        if (queue.Count == 0) return (0, -1);
        int far = queue.Peek();
        while (queue.Count > 0)
        {
            int i = queue.Dequeue();
            if (distance[i] > distance[far]) far = i;
            solver.Moves(states[i], moves);
            foreach (var (next, _) in moves)
            {
                int j = index[next];
                if (distance[j] >= 0) continue;
                distance[j] = distance[i] + 1;
                queue.Enqueue(j);
            }
        }
        return (states[far], distance[far]);
    }
}

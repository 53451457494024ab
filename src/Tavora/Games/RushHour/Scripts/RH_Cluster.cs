namespace Tavora.Games.RushHour;

/// <summary>
/// Every position reachable from a start (moves can be undone, so they all reach one another) and the
/// fewest moves from each to a goal. The working sets are kept from one board to the next, so a run of
/// searches allocates only while they grow to the largest cluster met. <see cref="Steps"/> counts the
/// positions expanded, the measure generators bound their work by.
/// </summary>
public sealed class RH_Cluster
{
    // Position -> its index in states: open addressing, a slot used when its stamp is this search's.
    private ulong[] keys = [];
    private int[] values = [], stamps = [];
    private int stamp, mask;
    private readonly List<ulong> states = new();
    private readonly List<(ulong Next, RH_Move Move)> moves = new(64);
    private readonly Queue<int> queue = new();
    private int[] distance = [];

    /// <summary>Positions expanded by every search of this cluster so far.</summary>
    public long Steps { get; private set; }

    /// <summary>The position farthest from any goal and its distance; distance -1 when the cluster has no goal or is too big.</summary>
    public (ulong State, int Distance) Farthest(RH_Solver solver, int maxStates)
    {
        ClearIndex(maxStates);
        states.Clear();
        queue.Clear();
        AddIndex(solver.Start, 0);
        states.Add(solver.Start);
        for (int i = 0; i < states.Count; i++)
        {
            Steps++;
            solver.Moves(states[i], moves);
            foreach (var (next, _) in moves)
            {
                int slot = Slot(next);
                if (stamps[slot] == stamp) continue;
                if (states.Count >= maxStates)
                {
                    states.Clear();
                    return (0, -1);
                }
                (keys[slot], values[slot], stamps[slot]) = (next, states.Count, stamp);
                states.Add(next);
            }
        }
        if (distance.Length < states.Count) distance = new int[Math.Max(states.Count, 2 * distance.Length)];
        Array.Fill(distance, -1, 0, states.Count);
        for (int i = 0; i < states.Count; i++)
            if (solver.IsGoal(states[i]))
            {
                distance[i] = 0;
                queue.Enqueue(i);
            }
        if (queue.Count == 0)
        {
            states.Clear();
            return (0, -1);
        }
        int far = queue.Peek();
        while (queue.Count > 0)
        {
            int i = queue.Dequeue();
            if (distance[i] > distance[far]) far = i;
            Steps++;
            solver.Moves(states[i], moves);
            foreach (var (next, _) in moves)
            {
                int j = values[Slot(next)];
                if (distance[j] >= 0) continue;
                distance[j] = distance[i] + 1;
                queue.Enqueue(j);
            }
        }
        return (states[far], distance[far]);
    }

    private void ClearIndex(int maxStates)
    {
        int size = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(64, 2 * maxStates));
        if (keys.Length < size)
        {
            keys = new ulong[size];
            values = new int[size];
            stamps = new int[size];
            stamp = 0;
        }
        mask = keys.Length - 1;
        if (++stamp == int.MaxValue)
        {
            Array.Clear(stamps);
            stamp = 1;
        }
    }

    /// <summary>The slot holding <paramref name="state"/>, else the free slot where it would go.</summary>
    private int Slot(ulong state)
    {
        int slot = (int)((state * 0x9E3779B97F4A7C15UL) >> 40) & mask;
        while (stamps[slot] == stamp && keys[slot] != state) slot = (slot + 1) & mask;
        return slot;
    }

    private void AddIndex(ulong state, int value)
    {
        int slot = Slot(state);
        (keys[slot], values[slot], stamps[slot]) = (state, value, stamp);
    }

    /// <summary>One position of the last searched cluster at exactly <paramref name="moves"/> from a goal, picked by <paramref name="draws"/>.</summary>
    public ulong At(int moves, RH_Draws draws)
    {
        int count = 0;
        for (int i = 0; i < states.Count; i++)
            if (distance[i] == moves) count++;
        if (count == 0) throw new ArgumentOutOfRangeException(nameof(moves), "no position at that distance");
        int pick = draws.Next(count);
        for (int i = 0; ; i++)
            if (distance[i] == moves && pick-- == 0) return states[i];
    }
}

namespace Tavora.Games.RushHour;

/// <summary>
/// Every position reachable from a start (moves can be undone, so they all reach one another) and the
/// fewest moves from each to a goal. The working sets are kept from one board to the next, so a run of
/// searches allocates only while they grow to the largest cluster met. <see cref="Steps"/> counts the
/// positions expanded, the measure generators bound their work by.
/// </summary>
public sealed class RH_Cluster
{
    // Position -> 1 + its index in states, by open addressing; 0 is a free slot. Only the slots of the
    // last search's positions are used, and they are freed when the next search starts.
    private int[] slots = [];
    private int mask;
    private ulong[] states = [];
    private int count, used;
    // The positions one move from states[i] are edges[edgeStart[i] .. edgeStart[i + 1]), as indices in states,
    // kept by the first pass so the distances are found without making moves or looking positions up again.
    private int[] edgeStart = [], edges = [];
    private int[] distance = [], queue = [];
    private readonly ulong[] next = new ulong[RH_Solver.NextRoom];
    private const int EdgesPerState = 32;

    /// <summary>Positions expanded by every search of this cluster so far.</summary>
    public long Steps { get; private set; }

    /// <summary>The position farthest from any goal and its distance; distance -1 when the cluster has no goal or is too big.</summary>
    public (ulong State, int Distance) Farthest(RH_Solver solver, int maxStates)
    {
        Prepare(maxStates);
        count = 0;
        Add(Find(solver.Start), solver.Start);
        used = 1;
        int edgeCount = 0, goals = 0;
        for (int i = 0; i < count; i++)
        {
            Steps++;
            ulong state = states[i];
            if (solver.IsGoal(state)) queue[goals++] = i;
            edgeStart[i] = edgeCount;
            if (edges.Length < edgeCount + RH_Solver.NextRoom) Array.Resize(ref edges, Math.Max(2 * edges.Length, edgeCount + RH_Solver.NextRoom));
            int n = solver.Next(state, next);
            for (int k = 0; k < n; k++)
            {
                ulong to = next[k];
                int slot = Find(to);
                if (slots[slot] == 0)
                {
                    if (count >= maxStates)
                    {
                        count = 0;
                        return (0, -1);
                    }
                    Add(slot, to);
                    used = count;
                }
                edges[edgeCount++] = slots[slot] - 1;
            }
        }
        edgeStart[count] = edgeCount;
        if (goals == 0)
        {
            count = 0;
            return (0, -1);
        }
        // Breadth first from every goal at once; the first position of the last layer is the farthest.
        Array.Fill(distance, -1, 0, count);
        for (int g = 0; g < goals; g++) distance[queue[g]] = 0;
        int far = queue[0];
        for (int head = 0, tail = goals; head < tail; head++)
        {
            int i = queue[head], d = distance[i] + 1;
            if (distance[i] > distance[far]) far = i;
            Steps++;
            for (int e = edgeStart[i], end = edgeStart[i + 1]; e < end; e++)
            {
                int j = edges[e];
                if (distance[j] >= 0) continue;
                distance[j] = d;
                queue[tail++] = j;
            }
        }
        return (states[far], distance[far]);
    }

    private void Prepare(int maxStates)
    {
        int size = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(64, 2 * maxStates));
        if (slots.Length < size)
        {
            slots = new int[size];
            used = 0;
        }
        // Latest first: a position's probe runs only over positions added before it.
        for (int i = used - 1; i >= 0; i--) slots[Find(states[i])] = 0;
        if (states.Length < maxStates)
        {
            Array.Resize(ref states, maxStates);
            edgeStart = new int[maxStates + 1];
            distance = new int[maxStates];
            queue = new int[maxStates];
        }
        // 32 neighbours a position, more than clusters of that size have: the array is made once, not grown board by board.
        if (edges.Length < EdgesPerState * maxStates) edges = new int[EdgesPerState * maxStates];
        mask = slots.Length - 1;
    }

    /// <summary>The slot holding <paramref name="state"/>, else the free slot where it would go.</summary>
    private int Find(ulong state)
    {
        int slot = (int)((state * 0x9E3779B97F4A7C15UL) >> 40) & mask;
        for (int at; (at = slots[slot]) != 0 && states[at - 1] != state; ) slot = (slot + 1) & mask;
        return slot;
    }

    private void Add(int slot, ulong state)
    {
        states[count++] = state;
        slots[slot] = count;
    }

    /// <summary>One position of the last searched cluster at exactly <paramref name="moves"/> from a goal, picked by <paramref name="draws"/>.</summary>
    public ulong At(int moves, RH_Draws draws)
    {
        int found = 0;
        for (int i = 0; i < count; i++)
            if (distance[i] == moves) found++;
        if (found == 0) throw new ArgumentOutOfRangeException(nameof(moves), "no position at that distance");
        int pick = draws.Next(found);
        for (int i = 0; ; i++)
            if (distance[i] == moves && pick-- == 0) return states[i];
    }
}

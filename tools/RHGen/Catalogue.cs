using System.Globalization;
using System.Text;
using Tavora.Games.RushHour;

namespace RHGen;

/// <summary>
/// The Rush-hour levels file: random boards of vehicles are explored whole, and the position farthest
/// from the exit of each becomes a candidate level with its fewest moves known. Levels take candidates
/// of growing difficulty, from a few moves to the hardest found. Same seed, same file.
/// </summary>
internal static class Catalogue
{
    public const string FileName = "RH_Levels.txt";
    public const ulong Seed = 20260611;
    public const int Levels = 36;
    private const int MaxClusterStates = 200_000;
    private const int RandomBoards = 6_000;
    private const int ClimbSteps = 6_000;

    /// <summary>The fewest moves of the first level.</summary>
    private const int MinMoves = 2;

    public static string Generate(ulong seed)
    {
        var rng = new SplitMix(seed);
        var cluster = new RH_Cluster();
        // The first board found for each number of fewest moves, as its pieces at its hardest position.
        var byMoves = new SortedDictionary<int, List<RH_Piece>>();
        List<RH_Piece> best = [];
        int bestMoves = 0;
        void Offer(List<RH_Piece> pieces, ulong state, int moves)
        {
            if (moves < 1 || byMoves.ContainsKey(moves)) return;
            byMoves[moves] = RH_Generator.Place(pieces, state);
        }
        for (int attempt = 0; attempt < RandomBoards; attempt++)
        {
            var pieces = RH_Generator.RandomBoard(rng, 6 + rng.Next(9));
            var (state, moves) = cluster.Farthest(new RH_Solver(pieces), MaxClusterStates);
            Offer(pieces, state, moves);
            if (moves > bestMoves) (best, bestMoves) = (RH_Generator.Place(pieces, state), moves);
        }
        // Hill climbing from the hardest board: keep a change unless the board gets easier.
        for (int step = 0; step < ClimbSteps; step++)
        {
            var pieces = RH_Generator.Mutate(rng, best);
            var (state, moves) = cluster.Farthest(new RH_Solver(pieces), MaxClusterStates);
            Offer(pieces, state, moves);
            if (moves >= bestMoves) (best, bestMoves) = (RH_Generator.Place(pieces, state), moves);
        }
        // Levels spread evenly over the numbers of moves found, from the fewest to the most.
        var found = byMoves.Keys.Where(m => m >= MinMoves).ToList();
        if (found.Count < Levels) throw new InvalidOperationException($"only {found.Count} different numbers of moves found");
        var sb = new StringBuilder("code,time,pieces\n");
        for (int level = 1; level <= Levels; level++)
        {
            int moves = found[(int)MathF.Round((level - 1) * (found.Count - 1) / (float)(Levels - 1))];
            sb.Append(level.ToString(CultureInfo.InvariantCulture)).Append(',')
              .Append(RH_Rules.TimeFor(moves).ToString(CultureInfo.InvariantCulture)).Append(',')
              .Append(string.Join('#', RH_Generator.WrittenEitherWay(rng, byMoves[moves]))).Append('\n');
        }
        return sb.ToString();
    }
}

using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Games.RushHour;

/// <summary>
/// Rush hour's endless boards, made as the levels were: random boards of vehicles explored whole, climbed
/// (a vehicle taken away or added) until a cluster reaches the grade's band of fewest moves, then a
/// position of the cluster at a number of moves drawn within the band. The work is bounded by a count of
/// expanded positions, not by time, so a code makes the same board on any machine; a board checked by the
/// solver to be exactly that many moves is kept. Two boards are the same when their vehicles cover the same cells.
/// </summary>
public sealed class RH_Endless : EndlessBoards<RH_Level>
{
    public static readonly RH_Endless Boards = new();

    /// <summary>Fewest moves of each grade, easiest first.</summary>
    public static readonly (int Min, int Max)[] Grades = [(4, 10), (12, 20), (24, 30)];

    /// <summary>Positions a cluster may hold before its board is dropped: hard boards seldom come from big clusters, and a search of one takes long.</summary>
    public const int MaxClusterStates = 20_000;
    /// <summary>Positions expanded, over every cluster of one draw, before the draw gives up.</summary>
    public const long MaxSteps = 40_000_000;
    private const int RandomBoards = 40;
    /// <summary>Climbing steps without a harder board before a climb starts over.</summary>
    private const int StallSteps = 300;

    public override string Prefix => RH_GameManager.Settings_.Prefix;

    /// <summary>Each thread's working sets, kept from one board to the next so a board allocates little once they have grown.</summary>
    [ThreadStatic] private static RH_Cluster? threadCluster;
    [ThreadStatic] private static RH_ClusterMemo? threadMemo;
    [ThreadStatic] private static RH_Solver? threadSolver;
    /// <summary>Positions expanded by the draws of this thread (a board met again in a draw counts its search again), for tests of where the work runs.</summary>
    [ThreadStatic] private static long threadSteps;
    public static long ThreadSteps => threadSteps;

    protected override RH_Level? TryMake(BoardCode code, int boardSeed, out ulong fingerprint)
    {
        fingerprint = 0;
        var (min, max) = Grades[code.Grade - 1];
        var pieces = Draw(min, max, new GameRandom(boardSeed), MaxSteps, out int moves);
        if (pieces == null) return null;
        fingerprint = Fingerprint(pieces);
        if (new RH_Solver(pieces).Solve(MaxClusterStates)?.Count != moves) return null;
        return new RH_Level(code.ToString(), RH_Rules.TimeFor(moves), pieces.ToArray(), RH_LevelStatus.Unlocked, 0);
    }

    /// <summary>A board of <paramref name="min"/> to <paramref name="max"/> fewest moves and its count; null once <paramref name="maxSteps"/> positions are expanded without one.</summary>
    public static List<RH_Piece>? Draw(int min, int max, GameRandom random, long maxSteps, out int moves)
    {
        var rng = new EngineDraws(random);
        var cluster = threadCluster ??= new RH_Cluster();
        var memo = threadMemo ??= new RH_ClusterMemo();
        var solver = threadSolver ??= new RH_Solver([]);
        memo.Clear();
        long spent = 0;
        try
        {
            List<RH_Piece> best = [];
            int bestMoves = -1;
            // Rounds of random boards, then a climb from the hardest of them; a climb that stalls starts a new round.
            for (int round = 0, step = 0; spent < maxSteps; step++)
            {
                bool fresh = step < RandomBoards || bestMoves < 0;
                var pieces = fresh ? RH_Generator.RandomBoard(rng, 6 + rng.Next(9)) : RH_Generator.Mutate(rng, best);
                // A board met before in this draw was farther than its band (else the draw had ended there).
                if (!memo.TryGet(pieces, out var searched))
                {
                    long before = cluster.Steps;
                    solver.Load(pieces);
                    var (state, distance) = cluster.Farthest(solver, MaxClusterStates);
                    searched = (state, distance, cluster.Steps - before);
                    memo.Add(pieces, searched);
                }
                spent += searched.Steps;
                int far = searched.Distance;
                if (far >= min)
                {
                    moves = min + rng.Next(Math.Min(max, far) - min + 1);
                    return RH_Generator.WrittenEitherWay(rng, RH_Generator.Place(pieces, cluster.At(moves, rng)));
                }
                if (far >= 0 && (far > bestMoves || (!fresh && far == bestMoves)))
                {
                    if (far > bestMoves) round = step;
                    (best, bestMoves) = (RH_Generator.Place(pieces, searched.State), far);
                }
                if (!fresh && step - round > StallSteps) (step, bestMoves, round) = (-1, -1, 0);
            }
            moves = 0;
            return null;
        }
        finally
        {
            threadSteps += spent;
        }
    }

    public static ulong Fingerprint(IReadOnlyList<RH_Piece> pieces)
    {
        ulong hash = Mix(0, pieces.Count);
        foreach (var p in pieces)
            hash = Mix(hash, ((int)p.type_ << 12) | ((p.IsHorizontal ? 1 : 0) << 8) | ((p.IsHorizontal ? p.row_ : p.col_) << 4) | RH_Solver.FirstOf(p));
        return hash;
    }

    private sealed class EngineDraws(GameRandom random) : RH_Draws
    {
        public override int Next(int n) => random.Range(0, n);
    }
}

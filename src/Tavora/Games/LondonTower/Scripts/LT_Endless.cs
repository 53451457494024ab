using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Games.LondonTower;

/// <summary>
/// London tower's endless boards: a level's three panels drawn exactly as a level's are (the balls'
/// pictures, then a start and goal pair per panel), from the code's seed, at a band of fewest moves (3-4,
/// 5-6, 7-8). A board is kept when a fresh breadth-first search puts every pair at the fewest moves the
/// tables give it, inside the band. Its pairs are its parts: a new board brings back none of the pairs
/// of the last few boards.
/// </summary>
public sealed class LT_Endless : EndlessBoards<LT_Level>
{
    public static readonly LT_Endless Boards = new();

    /// <summary>The band of fewest moves of each grade, easiest first.</summary>
    public static readonly (int Min, int Max)[] Grades = [(3, 4), (5, 6), (7, 8)];

    public override string Prefix => LT_GameManager.Settings_.Prefix;
    /// <summary>The pairs of the last eight boards.</summary>
    public override int PartsWindow => 8 * LT_Rules.PanelsPerLevel;

    protected override LT_Level? TryMake(BoardCode code, int boardSeed, out ulong fingerprint)
    {
        var (min, max) = Grades[code.Grade - 1];
        var pairs = Draw(min, max, boardSeed);
        fingerprint = 0;
        var tables = LT_MoveTables.Shared;
        foreach (var pair in pairs)
        {
            fingerprint = Mix(fingerprint, PairKey(pair));
            int moves = LT_GraphUtility.GOOD_BFS(pair.startNode, pair.endNode, tables.allNodes_).Count - 1;
            if (moves != pair.minMoves || moves < min || moves > max) return null;
        }
        return new LT_Level(code.ToString(), min, max, LT_LevelStatus.Unlocked, 0);
    }

    protected override IReadOnlyList<ulong> PartsOf(BoardCode code, int boardSeed)
    {
        var (min, max) = Grades[code.Grade - 1];
        return Draw(min, max, boardSeed).Select(p => Mix(0, PairKey(p))).ToArray();
    }

    private static int PairKey(LT_Test pair) => pair.startNode * 100 + pair.endNode;

    /// <summary>
    /// The panels the game draws from <paramref name="boardSeed"/>: the same draws as its start of play (the
    /// pictures' shuffle, then one pick per panel).
    /// </summary>
    public static LT_Test[] Draw(int min, int max, int boardSeed)
    {
        var random = new GameRandom(boardSeed);
        int pictures = ArtNames.LondonTower.Balls.Length;
        for (int i = 0; i < pictures; i++) random.Range(i, pictures);
        var tables = LT_MoveTables.Shared;
        int total = tables.CountInRange(min, max);
        var pairs = new LT_Test[LT_Rules.PanelsPerLevel];
        for (int p = 0; p < pairs.Length; p++) pairs[p] = tables.Pick(min, random.Range(0, total));
        return pairs;
    }
}

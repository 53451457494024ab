using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Games.SaveTheFish;

/// <summary>
/// Save the fish's endless boards: drawn as the level tool draws (through <see cref="SF_Generator"/>, an
/// ice share of 20 to 45 % in whole per-mille), from the code's seed, until the breadth-first solver's
/// fewest swipes fall in the grade's band (4 rows, 3-5 swipes; 6 rows, 6-8; 8 rows, 9-12). The target
/// is that fewest count, so the board is scored as a level is. Two boards are the same when their cells are.
/// </summary>
public sealed class SF_Endless : EndlessBoards<SF_Level>
{
    public static readonly SF_Endless Boards = new();

    /// <summary>Rows and the band of fewest swipes of each grade, easiest first.</summary>
    public static readonly (int Rows, int Min, int Max)[] Grades = [(4, 3, 5), (6, 6, 8), (8, 9, 12)];

    /// <summary>Draws from one seed before the seed is given up (its next try's seed is derived).</summary>
    public const int DrawsPerSeed = 4000;

    public override string Prefix => SF_GameManager.Settings_.Prefix;

    protected override SF_Level? TryMake(BoardCode code, int boardSeed, out ulong fingerprint)
    {
        var (rows, min, max) = Grades[code.Grade - 1];
        var random = new GameRandom(boardSeed);
        fingerprint = 0;
        for (int i = 0; i < DrawsPerSeed; i++)
        {
            int ice = random.Range(200, 451);
            var cells = SF_Generator.RandomBoard(rows, () => random.Range(0, 1000) < ice, n => random.Range(0, n));
            var solution = SF_Solver.Solve(cells);
            if (solution == null || solution.Length < min || solution.Length > max) continue;
            fingerprint = Fingerprint(cells);
            return new SF_Level(code.ToString(), cells, solution.Length, SF_LevelStatus.Unlocked, 0);
        }
        return null;
    }

    public static ulong Fingerprint(IReadOnlyList<SF_TokenType> cells)
    {
        ulong hash = Mix(0, cells.Count);
        foreach (var c in cells) hash = Mix(hash, (int)c);
        return hash;
    }
}

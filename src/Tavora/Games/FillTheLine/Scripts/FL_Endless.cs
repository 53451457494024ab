using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Games.FillTheLine;

/// <summary>
/// Fill the line's endless boards: five boards of the grade's size (5 x 5, 6 x 6, 8 x 8), each a path made
/// as the level tool makes it (<see cref="FL_Generator"/>) from the code's seed, with pockets cut from
/// inside it and its last cells hidden, as a level of five. A board is kept when the solver finds its one
/// stroke within <see cref="SolverSteps"/> cells tried, so no board's solving runs long; one that would is
/// drawn again from the same generator. The level's time is the tool's for its cells. Two endless boards
/// are the same when their five boards are.
/// </summary>
public sealed class FL_Endless : EndlessBoards<FL_Level>
{
    public static readonly FL_Endless Boards = new();

    /// <summary>Board side, pockets cut and last cells hidden (each drawn from its range, upper bound included) of each grade.</summary>
    public static readonly (int Size, int MinPockets, int MaxPockets, int MaxTail)[] Grades = [(5, 1, 2, 2), (6, 1, 3, 3), (8, 2, 5, 4)];

    /// <summary>Cells the solver may try on one board before the board is drawn again.</summary>
    public const int SolverSteps = 5_000;

    /// <summary>Boards drawn for one level of five before the seed is given up.</summary>
    public const int DrawsPerSeed = 40;

    public override string Prefix => FL_GameManager.Settings_.Prefix;

    protected override FL_Level? TryMake(BoardCode code, int boardSeed, out ulong fingerprint)
    {
        var (size, minPockets, maxPockets, maxTail) = Grades[code.Grade - 1];
        var random = new GameRandom(boardSeed);
        Func<int, int> below = n => random.Range(0, n);
        var boards = new FL_SquareType[FL_Level.Boards, size, size];
        var made = new List<byte[]>(FL_Level.Boards);
        int cellsInAll = 0;
        fingerprint = 0;
        for (int draw = 0; draw < DrawsPerSeed && made.Count < FL_Level.Boards; draw++)
        {
            var cells = Draw(size, minPockets, maxPockets, maxTail, random, below);
            if (FL_Solver.Solve(size, cells, SolverSteps) == null || made.Exists(b => b.AsSpan().SequenceEqual(cells))) continue;
            int b = made.Count;
            made.Add(cells);
            for (int i = 0; i < cells.Length; i++)
            {
                boards[b, i / size, i % size] = (FL_SquareType)cells[i];
                if (cells[i] != 0) cellsInAll++;
            }
        }
        if (made.Count < FL_Level.Boards) return null;
        fingerprint = Fingerprint(made);
        int time = FL_Generator.TimeFor(cellsInAll / (float)FL_Level.Boards);
        return new FL_Level(code.ToString(), time, size, boards, FL_LevelStatus.Unlocked, 0);
    }

    /// <summary>One board as digits: a random path, pockets cut from it, then its last cells hidden.</summary>
    public static byte[] Draw(int size, int minPockets, int maxPockets, int maxTail, GameRandom random, Func<int, int> below)
    {
        var path = FL_Generator.RandomHamiltonianPath(below, size);
        int pockets = random.Range(minPockets, maxPockets + 1);
        for (int p = 0; p < pockets && FL_Generator.CutPocket(below, size, path); p++) { }
        return FL_Generator.Board(size, path, random.Range(0, maxTail + 1));
    }

    public static ulong Fingerprint(IReadOnlyList<byte[]> boards)
    {
        ulong hash = Mix(0, boards.Count);
        foreach (var cells in boards)
            foreach (var c in cells) hash = Mix(hash, c);
        return hash;
    }
}

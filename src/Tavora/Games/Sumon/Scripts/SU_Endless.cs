using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Games.Sumon;

/// <summary>
/// Sumon's endless boards: digits drawn exactly as a level's board is, from the code's seed, at a grade of
/// board size with its band and time (the shipped levels' 4 x 3, 7 x 5 and 8 x 8). A board is kept when
/// the solver clears it, target after target drawn from the same seed. Two boards are the same when their
/// digits are.
/// </summary>
public sealed class SU_Endless : EndlessBoards<SU_Level>
{
    public static readonly SU_Endless Boards = new();

    /// <summary>Rows, columns, target band and seconds per target of each grade, easiest first.</summary>
    public static readonly (int Rows, int Cols, int Min, int Max, int Time)[] Grades = [(4, 3, 12, 17, 6), (7, 5, 14, 24, 7), (8, 8, 17, 28, 9)];

    public override string Prefix => SU_GameManager.Settings_.Prefix;

    protected override SU_Level? TryMake(BoardCode code, int boardSeed, out ulong fingerprint)
    {
        var g = Grades[code.Grade - 1];
        var random = new GameRandom(boardSeed);
        var board = Draw(g.Rows, g.Cols, g.Min, g.Max, random);
        fingerprint = Fingerprint(board);
        if (!Clears(board, random)) return null;
        return new SU_Level(code.ToString(), g.Rows, g.Cols, g.Min, g.Max, g.Time, SU_LevelStatus.Unlocked, 0);
    }

    /// <summary>The board the game deals from <paramref name="random"/> (the same call as the game's start of play).</summary>
    public static SU_Board Draw(int rows, int cols, int min, int max, GameRandom random)
    {
        var board = new SU_Board();
        board.Generate(rows, cols, min, max, random);
        return board;
    }

    /// <summary>Whether the solver takes every piece off, each target drawn from <paramref name="random"/> as in play.</summary>
    public static bool Clears(SU_Board board, GameRandom random)
    {
        var solver = new SU_Solver();
        board.SetTarget(random);
        for (int step = 0; step <= board.Count; step++)
        {
            if (board.numbersLeft == 0) return true;
            if (!solver.Find(board, keepSelection: false)) return false;
            var found = solver.Found;
            for (int i = 0; i < found.Length - 1; i++) board.Select(found[i]);
            var result = board.Tap(found[^1], random);
            if (result == SU_TapResult.Won) return true;
            if (result != SU_TapResult.TargetReached) return false;
        }
        return false;
    }

    public static ulong Fingerprint(SU_Board board)
    {
        ulong hash = Mix(0, board.Count);
        for (int i = 0; i < board.Count; i++) hash = Mix(hash, board.Value(i));
        return hash;
    }
}

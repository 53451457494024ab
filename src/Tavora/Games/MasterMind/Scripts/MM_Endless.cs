using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Games.MasterMind;

/// <summary>
/// Mastermind's endless boards: a palette and a code drawn exactly as a level's board is, from the code's
/// seed, at a grade of colours and holes (6 and 4, 7 and 5, 8 and 6). A board is kept when the solver
/// breaks its code within the ten rows. Two boards are the same when their palettes hold the same colours
/// and their codes match.
/// </summary>
public sealed class MM_Endless : EndlessBoards<MM_Level>
{
    public static readonly MM_Endless Boards = new();

    /// <summary>Colours and holes per grade, easiest first.</summary>
    public static readonly (int Colors, int Size)[] Grades = [(6, 4), (7, 5), (8, 6)];

    public override string Prefix => MM_GameManager.Settings_.Prefix;

    protected override MM_Level? TryMake(BoardCode code, int boardSeed, out ulong fingerprint)
    {
        var (colors, size) = Grades[code.Grade - 1];
        var board = Draw(colors, size, boardSeed);
        fingerprint = Fingerprint(board);
        if (RowsNeeded(board) > MM_Rules.Chances) return null;
        return new MM_Level(code.ToString(), colors, size, MM_LevelStatus.Unlocked, 0);
    }

    /// <summary>The board the game deals for <paramref name="boardSeed"/> (the same call as the game's start of play).</summary>
    public static MM_Board Draw(int colors, int size, int boardSeed)
    {
        var board = new MM_Board();
        board.Start(colors, size, new GameRandom(boardSeed));
        return board;
    }

    /// <summary>The rows the solver takes to break the board's code (its colours named by their palette places).</summary>
    public static int RowsNeeded(MM_Board board)
    {
        var code = new MM_Color[board.Size];
        for (int i = 0; i < code.Length; i++) code[i] = (MM_Color)Array.IndexOf(board.palette, board.code[i]);
        return MM_Solver.Solve(board.ColorsAmount, code).Count;
    }

    public static ulong Fingerprint(MM_Board board)
    {
        int set = 0;
        foreach (var c in board.palette) set |= 1 << (int)c;
        ulong hash = Mix(0, set);
        foreach (var c in board.code) hash = Mix(hash, (int)c);
        return hash;
    }
}

using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Games.Nonogram;

/// <summary>
/// Nonogram's endless boards: random patterns mirrored left to right at a level's sizes (6 x 6, 9 x 9,
/// 12 x 15), each cell of a half filled with a share of 45 to 65 % (whole per-mille), every row and column
/// holding at least one filled cell, in one hue of the palette. A pattern is kept when line reasoning alone
/// settles it to that one picture. Two boards are the same when their patterns are (the hue aside).
/// </summary>
public sealed class NG_Endless : EndlessBoards<NG_Level>
{
    public static readonly NG_Endless Boards = new();

    public static readonly NG_Dificulty[] Grades = [NG_Dificulty.Easy, NG_Dificulty.Medium, NG_Dificulty.Hard];

    /// <summary>The hues a pattern is drawn in.</summary>
    public static readonly Color[] Hues = [Palette.MasterMind, Palette.Sumon, Palette.FillTheLine, Palette.LondonTower, Palette.Sudoku, Palette.RushHour, Palette.Nonogram, Palette.Accent];

    /// <summary>Patterns drawn from one seed before the seed is given up.</summary>
    public const int DrawsPerSeed = 400;

    public override string Prefix => NG_GameManager.Settings_.Prefix;

    protected override NG_Level? TryMake(BoardCode code, int boardSeed, out ulong fingerprint)
    {
        var grade = Grades[code.Grade - 1];
        int width = NG_Rules.Columns(grade), height = NG_Rules.Rows(grade);
        var random = new GameRandom(boardSeed);
        var hue = Hues[random.Range(0, Hues.Length)];
        fingerprint = 0;
        for (int i = 0; i < DrawsPerSeed; i++)
        {
            var cells = Draw(width, height, random);
            if (cells == null || NG_LineSolver.Solve(NG_Clues.Columns(cells), NG_Clues.Rows(cells)) == null) continue;
            fingerprint = Fingerprint(cells);
            var colours = new Color[width, height];
            for (int x = 0; x < width; x++)
                for (int y = 0; y < height; y++) colours[x, y] = cells[x, y] ? hue : Color.Clear;
            return new NG_Level(code.ToString(), grade, NG_LevelStatus.Unlocked, 0) { Pattern = new NG_Picture(cells, colours) };
        }
        return null;
    }

    /// <summary>One mirrored pattern [x, y], or null when a row or column came out empty.</summary>
    public static bool[,]? Draw(int width, int height, GameRandom random)
    {
        int share = random.Range(450, 651);
        var cells = new bool[width, height];
        int half = (width + 1) / 2;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < half; x++)
                cells[x, y] = cells[width - 1 - x, y] = random.Range(0, 1000) < share;
        for (int y = 0; y < height; y++)
        {
            bool any = false;
            for (int x = 0; x < width; x++) any |= cells[x, y];
            if (!any) return null;
        }
        for (int x = 0; x < half; x++)
        {
            bool any = false;
            for (int y = 0; y < height; y++) any |= cells[x, y];
            if (!any) return null;
        }
        return cells;
    }

    public static ulong Fingerprint(bool[,] cells)
    {
        ulong hash = Mix(Mix(0, cells.GetLength(0)), cells.GetLength(1));
        for (int y = 0; y < cells.GetLength(1); y++)
        {
            int row = 0;
            for (int x = 0; x < cells.GetLength(0); x++) row = row << 1 | (cells[x, y] ? 1 : 0);
            hash = Mix(hash, row);
        }
        return hash;
    }
}

/*
 * Paints one square icon per game, plus a default with a star. Icon draws the common part, a
 * shadowed tile in the accent colour with a glow, and then calls the picture method while the clip
 * to the tile is still active. The picture methods use fixed coordinates in the 256 px square and
 * get the accent as col, so that details can repeat the tile's colour. They paint from back to
 * front, so the order of the calls is part of the picture.
 */
using SkiaSharp;
using Tavora.Design;
using static Tavora.Tools.ArtGen.Draw;
using static Tavora.Tools.ArtGen.Look;
using N = Tavora.Design.ArtNames.GameIcons;

namespace Tavora.Tools.ArtGen;

/// <summary>App-style icons: a rounded tile in the game's accent with a small picture of the game on it.</summary>
internal sealed class GameIconArt : IAtlasArt
{
    private const int Size = 256;
    public string Atlas => N.Atlas;

    public IEnumerable<SpriteArt> Sprites()
    {
        yield return Icon(N.MasterMind, Palette.MasterMind, MasterMind);
        yield return Icon(N.Sumon, Palette.Sumon, Sumon);
        yield return Icon(N.FillTheLine, Palette.FillTheLine, FillTheLine);
        yield return Icon(N.LondonTower, Palette.LondonTower, LondonTower);
        yield return Icon(N.Sudoku, Palette.Sudoku, Sudoku);
        yield return Icon(N.RushHour, Palette.RushHour, RushHour);
        yield return Icon(N.Nonogram, Palette.Nonogram, Nonogram);
        yield return Icon(N.SaveTheFish, Palette.SaveTheFish, SaveTheFish);
        // Uses the general accent and ignores the colour passed in, since the star is plain white.
        yield return Icon(N.Default, Palette.Accent, (c, _) => Glyphs.StarShape(c, 128, 122, 150, White));
    }

    private static SpriteArt Icon(string name, Tavora.Platform.Color accent, Action<SKCanvas, SKColor> picture) => new(name, Size, Size, c =>
    {
        var col = Sk(accent);
        using var tile = RoundRect(16, 10, 224, 224, 58);
        Shadow(c, tile, 16, 7, 0.22f);
        FillV(c, tile, Lighter(col, 0.14f), Darker(col, 0.1f));
        c.Save();
        c.ClipPath(tile, antialias: true);
        // Most of this disc's left and upper parts lie beyond the tile, and the clip trims them,
        // leaving a soft light in the upper left corner.
        using var glow = Circle(60, 30, 130);
        Fill(c, glow, new SKColor(255, 255, 255, 22));
        picture(c, col);
        c.Restore();
    });

    /// <summary>
    /// Translucent white lets the accent show through, so the same value serves for empty holes and
    /// cells on any tile colour.
    /// </summary>
    private static readonly SKColor Soft = new(255, 255, 255, 70);

    private static void MasterMind(SKCanvas c, SKColor col)
    {
        SKColor[] balls = [Hex("#FFD45E"), Hex("#FF7A7A"), Hex("#6FD3FF"), Hex("#7EE2A8")];
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 4; i++)
            {
                float x = 58 + i * 40, y = 62 + row * 52;
                using var hole = Circle(x, y, 15);
                // The bottom row is full and shifted by two colours: i = 0 to 3 picks balls 2, 3,
                // 0, 1. The middle row has two balls, 1 and 0, and the remaining holes stay empty.
                if (row == 2) { Shadow(c, hole, 4, 2, 0.25f); FillBall(c, hole, balls[(i + row) % 4]); }
                else if (row == 1 && i < 2) FillBall(c, hole, balls[(i * 3 + 1) % 4]);
                else Fill(c, hole, Soft);
            }
        for (int k = 0; k < 4; k++)
        {
            // Two by two grid from k: the remainder picks the column and the integer division the
            // row, giving x = 208 or 194 and y = 126 or 140. The first three pegs are white and
            // the last dark.
            using var peg = Circle(214 - (k % 2) * 14 - 6, 132 + (k / 2) * 14 - 6, 5);
            Fill(c, peg, k < 3 ? White : new SKColor(30, 30, 50, 160));
        }
        using var code = RoundRect(42, 176, 172, 38, 19);
        Fill(c, code, new SKColor(20, 20, 40, 50));
        for (int i = 0; i < 4; i++) { using var q = Circle(66 + i * 41, 195, 8); Fill(c, q, new SKColor(255, 255, 255, 140)); }
    }

    private static void Sumon(SKCanvas c, SKColor col)
    {
        SKColor[] tiles = [White, Hex("#FFE08A"), White, Hex("#9BE3C6")];
        for (int i = 0; i < 4; i++)
        {
            // Integer division gives the row: tiles 0 and 1 are at y = 96, tiles 2 and 3 at y =
            // 168.
            float x = 44 + (i % 2) * 88, y = 96 + (i / 2) * 72;
            using var t = RoundRect(x, y, 76, 62, 18);
            Shadow(c, t, 6, 3, 0.2f);
            Fill(c, t, tiles[i]);
            // Dice pips stand for the numbers: one to four.
            (float X, float Y)[][] pips = [[(0, 0)], [(-14, -12), (14, 12)], [(-18, -12), (0, 0), (18, 12)], [(-14, -12), (14, -12), (-14, 12), (14, 12)]];
            // Entry i holds i + 1 pips, as offsets from the tile's centre at (x + 38, y + 31),
            // half of 76 by 62. On the last tile the first pip lands at (156, 187).
            foreach (var (px, py) in pips[i])
            {
                using var d = Circle(x + 38 + px, y + 31 + py, 7);
                Fill(c, d, Mix(col, Ink, 0.25f));
            }
        }
        using var target = RoundRect(74, 40, 108, 40, 20);
        Fill(c, target, new SKColor(255, 255, 255, 210));
        // Two short bars in the middle of the pill form an equals sign.
        using var eq1 = Line(112, 55, 144, 55);
        using var eq2 = Line(112, 66, 144, 66);
        Stroke(c, eq1, col, 7); Stroke(c, eq2, col, 7);
    }

    private static void FillTheLine(SKCanvas c, SKColor col)
    {
        for (int r = 0; r < 4; r++)
            for (int k = 0; k < 4; k++)
            {
                using var cell = RoundRect(40 + k * 46, 36 + r * 46, 40, 40, 10);
                Fill(c, cell, Soft);
            }
        // Centre of the cell in column k and row r: the grid origin (40, 36) plus half of the 40
        // px cell. P(3, 1) is (198, 102).
        SKPoint P(int k, int r) => new(60 + k * 46, 56 + r * 46);
        // Consecutive points share a row or a column; otherwise the line would cut diagonally
        // across cells.
        using var path = Lines(P(0, 0), P(3, 0), P(3, 1), P(1, 1), P(1, 2), P(3, 2), P(3, 3), P(0, 3));
        Stroke(c, path, White, 18);
        using var start = Circle(P(0, 0).X, P(0, 0).Y, 15);
        Fill(c, start, White);
        // Only the start has an accent dot, which tells it from the plain end.
        using var startDot = Circle(P(0, 0).X, P(0, 0).Y, 7);
        Fill(c, startDot, col);
        using var end = Circle(P(0, 3).X, P(0, 3).Y, 13);
        Fill(c, end, White);
    }

    private static void LondonTower(SKCanvas c, SKColor col)
    {
        using var floor = RoundRect(34, 186, 188, 20, 10);
        Fill(c, floor, White);
        for (int i = 0; i < 3; i++)
        {
            // The pegs are 12 wide, so their centres lie at x = 64, 130 and 196. The balls on the
            // outer two use those same values.
            using var peg = RoundRect(58 + i * 66, 56, 12, 134, 6);
            Fill(c, peg, new SKColor(255, 255, 255, 190));
        }
        void Ball(float x, float y, SKColor color) { using var b = Circle(x, y, 26); Shadow(c, b, 5, 2, 0.22f); FillBall(c, b, color); }
        // With radius 26 this ball ends at y = 186, the top of the floor. The next one sits 52 px,
        // one diameter, higher and so touches it.
        Ball(64, 160, Hex("#FF7A7A"));
        Ball(64, 108, Hex("#6FB8FF"));
        Ball(196, 160, Hex("#7EE2A8"));
    }

    private static void Sudoku(SKCanvas c, SKColor col)
    {
        using var board = RoundRect(40, 34, 176, 176, 22);
        Fill(c, board, White);
        for (int i = 1; i < 3; i++)
        {
            // A third of the 176 px board is about 58.7, which puts the lines at x = 98.7 and
            // 157.4. They stop 12 px short of the board's edge.
            using var v = Line(40 + i * 58.7f, 46, 40 + i * 58.7f, 198);
            using var h = Line(52, 34 + i * 58.7f, 204, 34 + i * 58.7f);
            Stroke(c, v, Mix(White, col, 0.45f), 4);
            Stroke(c, h, Mix(White, col, 0.45f), 4);
        }
        // Fills the centre cell, leaving about 4 px to the grid lines on each side.
        using var sel = RoundRect(103, 97, 50, 50, 10);
        Fill(c, sel, Mix(White, col, 0.3f));
        // Three strokes suggest digits: one, a seven, a four.
        using var one = Line(69, 50, 69, 84); Stroke(c, one, Ink, 8);
        using var seven = Lines(new(175, 52), new(197, 52), new(183, 86)); Stroke(c, seven, col, 8);
        using var four = Lines(new(134, 170), new(116, 190), new(140, 190)); Stroke(c, four, Ink, 8);
        using var fourStem = Line(134, 176, 134, 200); Stroke(c, fourStem, Ink, 8);
    }

    private static void RushHour(SKCanvas c, SKColor col)
    {
        using var board = RoundRect(36, 36, 184, 184, 26);
        Fill(c, board, new SKColor(255, 255, 255, 60));
        // Straddles the board's right edge at x = 220, and its height from 98 to 150 matches the
        // lane of the white car, which runs from 100 to 148.
        using var exit = RoundRect(212, 98, 20, 52, 6);
        Fill(c, exit, White);
        void Car(float x, float y, float w, float h, SKColor color)
        {
            using var car = RoundRect(x, y, w, h, 14);
            Shadow(c, car, 6, 3, 0.22f);
            FillV(c, car, Lighter(color, 0.1f), color);
            // A car wider than tall gets its window near the right end, any other near the top.
            // The white car, 110 by 48 at (48, 100), has glass 18 wide at x = 124 and 32 tall.
            using var glass = RoundRect(w > h ? x + w - 34 : x + 8, w > h ? y + 8 : y + 8, w > h ? 18 : w - 16, w > h ? h - 16 : 16, 5);
            Fill(c, glass, new SKColor(40, 50, 80, 110));
        }
        Car(48, 100, 110, 48, White);
        Car(166, 46, 46, 104, Hex("#FFD45E"));
        Car(48, 160, 46, 52, Hex("#7EE2A8"));
        Car(104, 164, 104, 44, Hex("#6FB8FF"));
        // Drawn after the cars, because it lies on top of the white one and points to the exit.
        using var arrow = Lines(new(128, 114), new(140, 124), new(128, 134));
        Stroke(c, arrow, col, 6);
    }

    private static void Nonogram(SKCanvas c, SKColor col)
    {
        // One string per row and one character per column, where 1 is a filled cell. The size of 5
        // by 5 is repeated in the loops below.
        string[] heart = ["01010", "11111", "11111", "01110", "00100"];
        for (int r = 0; r < 5; r++)
            for (int k = 0; k < 5; k++)
            {
                using var cell = RoundRect(62 + k * 34, 60 + r * 34, 30, 30, 6);
                Fill(c, cell, heart[r][k] == '1' ? White : Soft);
            }
        // Clue bars are centred on their cells: 70 + 5 equals 60 + 15 for the first row, and the
        // column bars do the same in x.
        for (int r = 0; r < 5; r++) { using var clue = RoundRect(34, 70 + r * 34, 18, 10, 5); Fill(c, clue, new SKColor(255, 255, 255, 150)); }
        for (int k = 0; k < 5; k++) { using var clue = RoundRect(72 + k * 34, 30, 10, 18, 5); Fill(c, clue, new SKColor(255, 255, 255, 150)); }
    }

    private static void SaveTheFish(SKCanvas c, SKColor col)
    {
        for (int r = 0; r < 3; r++)
            for (int k = 0; k < 3; k++)
            {
                using var tile = RoundRect(44 + k * 58, 44 + r * 58, 52, 52, 12);
                // The top right tile is the only dark one.
                Fill(c, tile, r == 0 && k == 2 ? new SKColor(30, 60, 90, 70) : new SKColor(255, 255, 255, 90));
            }
        using var tank = RoundRect(160, 160, 46, 46, 12);
        Fill(c, tank, new SKColor(255, 255, 255, 220));
        // Leaves 4 px of the tank at the sides and bottom and more at the top, so the tank looks
        // partly filled.
        using var water = RoundRect(164, 176, 38, 26, 9);
        Fill(c, water, Mix(col, White, 0.3f));
        // Reuses the shape from SaveTheFishArt, so a change there alters this icon as well. The
        // fish lies in the first tile of the middle row, whose centre is at y = 128, and the line
        // after it keeps to that height.
        SaveTheFishArt.FishShape(c, 76, 128, 1.0f, Hex("#FF9F5A"));
        using var trail = Line(102, 128, 138, 128);
        Stroke(c, trail, new SKColor(255, 255, 255, 150), 5);
    }
}

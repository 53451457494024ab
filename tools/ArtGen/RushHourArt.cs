/*
 * Builds the sprites of one atlas: for every theme a player car, a car and a truck lying and
 * standing, and a board, then an exit marker and a hint arrow that all themes share. Sprites only
 * describes them; the drawing sits in lambdas that run when a sprite's Paint is invoked. Car and
 * Truck know one direction, facing right in a box of whole cells, and Vertical turns the canvas
 * around them. Board geometry rests on a 24 px margin around six cells, and the sprite size in
 * Sprites must agree with the size worked out in Board.
 */
using SkiaSharp;
using Tavora.Design;
using static Tavora.Tools.ArtGen.Draw;
using static Tavora.Tools.ArtGen.Look;
using N = Tavora.Design.ArtNames.RushHour;

namespace Tavora.Tools.ArtGen;

/// <summary>
/// Vehicles seen from above, one cell = 120 px. Horizontal vehicles face right, vertical ones face up,
/// so the game's 180° turn makes them face left or down. Each theme has its own board.
/// </summary>
internal sealed class RushHourArt : IAtlasArt
{
    public const int Cell = 120;
    public string Atlas => N.Atlas;

    /// <summary>
    /// Indexed by theme number, so it needs at least N.ThemeCount rows; with fewer, enumeration
    /// throws at the first theme that has none.
    /// </summary>
    private static readonly (SKColor Car, SKColor Truck, SKColor Board, SKColor Slot)[] Themes =
    [
        (Hex("#4F8DF2"), Hex("#F4B740"), Hex("#D9DFE9"), Hex("#EEF1F6")),
        (Hex("#8A6CF0"), Hex("#34B3A6"), Hex("#CFE3CF"), Hex("#EAF4EA")),
        (Hex("#3AA9D9"), Hex("#8C96A8"), Hex("#EBD9C2"), Hex("#F6EEE4")),
    ];

    public IEnumerable<SpriteArt> Sprites()
    {
        var player = Sk(Palette.RushHour);
        for (int t = 0; t < N.ThemeCount; t++)
        {
            // Declared inside the loop so that each lambda keeps its own theme; a variable shared
            // by the passes would give sprites painted later the colours of the last one.
            var th = Themes[t];
            yield return Horizontal(N.Player(t), 2, c => Car(c, 2 * Cell, Cell, player, true));
            yield return Horizontal(N.Horizontal2(t), 2, c => Car(c, 2 * Cell, Cell, th.Car, false));
            yield return Vertical(N.Vertical2(t), 2, c => Car(c, 2 * Cell, Cell, th.Car, false));
            yield return Horizontal(N.Horizontal3(t), 3, c => Truck(c, 3 * Cell, Cell, th.Truck));
            yield return Vertical(N.Vertical3(t), 3, c => Truck(c, 3 * Cell, Cell, th.Truck));
            yield return new SpriteArt(N.Board(t), 6 * Cell + 48, 6 * Cell + 48, c => Board(c, th.Board, th.Slot));
        }
        yield return new SpriteArt(N.Exit, 56, Cell, c =>
        {
            // Alpha goes 150 then 250, so the chevron nearer the way out is stronger. A third pass
            // would reach 350, which the byte cast wraps to 94.
            for (int i = 0; i < 2; i++)
            {
                using var chevron = Lines(new(12 + i * 20, 36), new(32 + i * 20, 60), new(12 + i * 20, 84));
                Stroke(c, chevron, new SKColor(player.Red, player.Green, player.Blue, (byte)(150 + i * 100)), 10);
            }
        });
        // The hint: an arrow pointing right, white to take a tint; its shaft stretches to the move's length.
        yield return new SpriteArt(N.HintArrow, 96, 48, c =>
        {
            // The shaft is 14 px thick around y = 24 and the head starts at x = 54. The right
            // border of 44 begins at 96 - 44 = 52, so the head stays rigid and only plain shaft
            // between 12 and 52 stretches.
            using var arrow = Polygon(new(6, 17), new(54, 17), new(54, 5), new(90, 24), new(54, 43), new(54, 31), new(6, 31));
            Fill(c, arrow, White);
            Stroke(c, arrow, Hex("#B8C0CE"), 3);
        }, [12, 0, 44, 0]);
    }

    private static SpriteArt Horizontal(string name, int length, Action<SKCanvas> paint) => new(name, length * Cell, Cell, paint);

    /// <summary>Drawn as the horizontal vehicle turned a quarter left, so its front points up.</summary>
    private static SpriteArt Vertical(string name, int length, Action<SKCanvas> paint) => new(name, Cell, length * Cell, c =>
    {
        // The turn sends (x, y) to (y, -x), which lies above the sprite, and the translation
        // brings it back down. For two cells the front at x = 240 lands at y = 0 and the rear at y
        // = 240.
        c.Save();
        c.Translate(0, length * Cell);
        c.RotateDegrees(-90);
        paint(c);
        c.Restore();
    });

    private static void Car(SKCanvas c, float w, float h, SKColor col, bool player)
    {
        const float m = 12;
        using var body = RoundRect(m, m, w - 2 * m, h - 2 * m, 34);
        // With no offset the shadow is even on all sides, so it still looks right when the vehicle
        // is turned.
        Shadow(c, body, 10, 0, 0.28f);
        FillV(c, body, Lighter(col, 0.12f), Darker(col, 0.08f));
        var glass = new SKColor(38, 48, 74, 200);
        using var front = RoundRect(w - m - 64, m + 14, 30, h - 2 * m - 28, 10);
        Fill(c, front, glass);
        using var rear = RoundRect(m + 22, m + 18, 20, h - 2 * m - 36, 8);
        Fill(c, rear, glass);
        // The roof fills what the windows leave: at w = 240 it runs from 66 to 152, 12 px from the
        // rear glass ending at 54 and from the front glass starting at 164.
        using var roof = RoundRect(m + 54, m + 16, w - 2 * m - 130, h - 2 * m - 32, 14);
        Fill(c, roof, Lighter(col, 0.18f));
        for (int s = -1; s <= 1; s += 2)
        {
            using var light = RoundRect(w - m - 12, h / 2 + s * 26 - 7, 10, 14, 4);
            Fill(c, light, new SKColor(255, 240, 190));
        }
        if (player)
        {
            // The same terms as the roof, plus half its width, put the star in the roof's middle:
            // 66 + 43 = 109 at w = 240.
            using var star = Star(m + 54 + (w - 2 * m - 130) / 2, h / 2, 20, 9);
            Fill(c, star, White);
        }
    }

    private static void Truck(SKCanvas c, float w, float h, SKColor col)
    {
        const float m = 12;
        // At w = 360 the cargo ends at 252 and the cab starts at 248; the 4 px overlap leaves no
        // gap between them.
        using var cargo = RoundRect(m, m, w - 2 * m - 96, h - 2 * m, 20);
        using var cab = RoundRect(w - m - 100, m + 4, 100, h - 2 * m - 8, 30);
        // One shadow for the joined outline; separate ones would darken where cargo and cab meet.
        using var both = cargo.Op(cab, SKPathOp.Union);
        Shadow(c, both, 10, 0, 0.28f);
        FillV(c, cargo, Lighter(col, 0.06f), Darker(col, 0.12f));
        FillV(c, cab, Lighter(col, 0.16f), Darker(col, 0.02f));
        for (int i = 1; i < 4; i++)
        {
            // Ribs stand at the quarters of the cargo, x = 72, 132 and 192 at w = 360; i = 0 and 4
            // would fall on its edges.
            using var rib = Line(m + i * (w - 2 * m - 96) / 4, m + 14, m + i * (w - 2 * m - 96) / 4, h - m - 14);
            Stroke(c, rib, Darker(col, 0.12f), 5);
        }
        using var glass = RoundRect(w - m - 46, m + 18, 24, h - 2 * m - 36, 8);
        Fill(c, glass, new SKColor(38, 48, 74, 200));
    }

    private static void Board(SKCanvas c, SKColor frame, SKColor slot)
    {
        float size = 6 * Cell + 48;
        using var p = RoundRect(4, 4, size - 8, size - 8, 40);
        FillV(c, p, Lighter(frame, 0.08f), frame);
        for (int r = 0; r < 6; r++)
            for (int k = 0; k < 6; k++)
            {
                using var cell = RoundRect(24 + k * Cell + 5, 24 + r * Cell + 5, Cell - 10, Cell - 10, 18);
                Fill(c, cell, slot);
                InnerShadow(c, cell, 6, 2, 0.08f);
            }
        // The exit: an opening in the right edge level with the third row.
        using var gap = RoundRect(size - 30, 24 + 2 * Cell + 10, 30, Cell - 20, 8);
        // Painted last to cover the frame. It starts at 738, just inside the last slot's end at
        // 739, and runs to the sprite's edge at 768, so the third row opens outwards without a
        // strip of frame.
        Fill(c, gap, slot);
    }
}

using System.Numerics;
using Tavora.Games.Common;
using Tavora.Games.RushHour;
using Tavora.Platform;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.RH;

/// <summary>Rush hour played by pointer drags: each vehicle picked up by one of its cells and slid along its axis.</summary>
internal sealed class RH_Driver : IGameDriver
{
    public const float FadeTime = SelectorTaps.FadeTime;
    /// <summary>Screen units moved first, past the event system's drag threshold, so the drag begins.</summary>
    public const float Start = 10f;

    private static RH_GameManager? M => RH_GameManager.Instance;

    public string SceneName => RushHourScene.SceneName;
    public string LaunchedKey => RH_GameManager.Settings_.LaunchedKey;
    public bool InLevel => M?.activeLayer_ == GameLayer.Game;
    public bool CanMove => M is { IsPlaying: true, currentLevel_: not null } m && m.movingPieces.Length == m.pieces.Length;
    public int Score => M?.score_ ?? 0;

    public void OpenLevel(TestHost host, int code) => SelectorTaps.OpenLevel(host, M!.levelScroll_!, code);

    public void PlayToWin(TestHost host)
    {
        foreach (var move in Solution()!) Slide(host, move);
    }

    private static readonly Key[] Keys = [Key.Tab, Key.Left, Key.Right, Key.Up, Key.Down, Key.H, Key.R];

    /// <summary>
    /// Mostly a vehicle drawn at random, grabbed by a random cell and slid to a random place of its free
    /// range (maybe where it is); else a key (Tab, an arrow, a hint, restart) or an undo or redo.
    /// </summary>
    public bool RandomMove(TestHost host, Random random)
    {
        if (!CanMove || GameDrivers.SceneChanging(host)) return false;
        var m = M!;
        switch (random.Next(10))
        {
            case 0 or 1:
                host.Key(Keys[random.Next(Keys.Length)]);
                return true;
            case 2:
                host.ControlKey(random.Next(2) == 0 ? Key.Z : Key.Y);
                return true;
        }
        int piece = random.Next(m.pieces.Length);
        m.board.FreeRange(piece, out var min, out var max);
        var p = m.pieces[piece];
        var targets = p.IsHorizontal ? max.col_ - min.col_ + 1 : min.row_ - max.row_ + 1;
        var grab = p.CellAt(p.Anchor, random.Next(p.Length));
        var anchorTarget = p.IsHorizontal ? new RH_RowCol(min.row_, min.col_ + random.Next(targets)) : new RH_RowCol(max.row_ + random.Next(targets), max.col_);
        Drag(host, CellCentre(grab), CellCentre(grab) + CellCentre(anchorTarget) - CellCentre(p.Anchor));
        return true;
    }

    /// <summary>The solver's fewest moves from the board as it stands.</summary>
    public static List<RH_Move>? Solution() => new RH_Solver(M!.pieces).Solve();

    public static Vector2 CellCentre(RH_RowCol rc) => M!.squaresRT[rc.row_, rc.col_].Position;

    /// <summary>Slides a piece so its cells start at the move's column or row, grabbing it by its first cell.</summary>
    public static void Slide(TestHost host, RH_Move move)
    {
        var p = M!.pieces[move.Piece];
        var first = FirstCell(p);
        var target = p.IsHorizontal ? new RH_RowCol(first.row_, move.To) : new RH_RowCol(move.To, first.col_);
        Drag(host, CellCentre(first), CellCentre(target));
    }

    /// <summary>Makes a move by keys alone: Tab until its vehicle is picked, then an arrow per cell.</summary>
    public static void KeySlide(TestHost host, RH_Move move)
    {
        for (int tabs = 0; M!.keyboardPiece_ != move.Piece; tabs++)
        {
            Assert.True(tabs <= M.pieces.Length, "Tab never reaches vehicle " + move.Piece);
            host.Key(Key.Tab);
        }
        bool horizontal = M.pieces[move.Piece].IsHorizontal;
        var arrow = horizontal ? (move.To > move.From ? Key.Right : Key.Left) : (move.To > move.From ? Key.Down : Key.Up);
        for (int i = 0; i < Math.Abs(move.To - move.From); i++) host.Key(arrow);
    }

    /// <summary>The leftmost or top cell of a piece.</summary>
    public static RH_RowCol FirstCell(RH_Piece p)
    {
        var last = p.CellAt(p.Anchor, p.Length - 1);
        return new RH_RowCol(Math.Min(p.row_, last.row_), Math.Min(p.col_, last.col_));
    }

    /// <summary>
    /// Presses at <paramref name="from"/>, moves a little towards <paramref name="to"/> so the drag begins,
    /// then moves the pointer on to <paramref name="to"/> and releases there: the held piece travels
    /// exactly that far (within its range).
    /// </summary>
    public static void Drag(TestHost host, Vector2 from, Vector2 to)
    {
        var way = to - from;
        var dir = way.LengthSquared() > 0 ? Vector2.Normalize(way) : new Vector2(1, 0);
        host.PointerDown(from);
        host.Step();
        var begin = from + dir * Start;
        host.PointerMove(begin);
        host.Step();
        for (int i = 1; i <= 3; i++)
        {
            host.PointerMove(from + way * (i / 3f));
            host.Step();
        }
        host.PointerUp(to);
        host.Step();
    }
}

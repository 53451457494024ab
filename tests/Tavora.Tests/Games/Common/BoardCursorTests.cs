/*
 * Drives a BoardCursor with real key and pointer input on a 3 by 3 grid whose middle cell is
 * barred. A small component calls the cursor's Update each frame and keeps the returned actions,
 * while the test reads the cursor's row and column and the focus ring's target and visibility.
 */
using System.Numerics;
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.Common;

[Collection("Engine")]
public sealed class BoardCursorTests
{
    private sealed class Board : Component
    {
        public BoardCursor Cursor = null!;
        public readonly List<CursorAction> Seen = new();
        protected internal override void Update() => Seen.Add(Cursor.Update());
    }

    [Fact]
    public void ArrowsShowThenMoveTheCursorOverCellsItMayEnterAndAPointerPressHidesIt()
    {
        using var host = new TestHost();
        Board board;
        RectTransform[,] cells = new RectTransform[3, 3];
        FocusRing ring;
        using (GameObject.Building())
        {
            var root = UiBuilder.Canvas("Root");
            var grid = UiBuilder.Rect(root, "Grid", new Vector2(100, 100), new Vector2(300, 300));
            // Row 0 has the highest y, (2 - 0) * 100 = 200, so Key.Up leads to a lower row number.
            for (int r = 0; r < 3; r++)
                for (int c = 0; c < 3; c++)
                    cells[r, c] = UiBuilder.Rect(grid, $"Cell{r}{c}", new Vector2(c * 100, (2 - r) * 100), new Vector2(100, 100)).Transform;
            ring = FocusRing.Create(root);
            board = root.AddComponent<Board>();
            // The middle cell is a hole the cursor jumps over.
            board.Cursor = new BoardCursor(ring, (r, c) => cells[r, c], (r, c) => !(r == 1 && c == 1));
            board.Cursor.Reset(3, 3, 1, 0);
        }
        host.Step();
        Assert.False(ring.Visible);
        // The first arrow only shows the ring on the starting cell (1, 0). The second skips the
        // barred (1, 1) and lands on (1, 2), and the third stays there at the edge.
        host.Key(Key.Right);
        Assert.Same(cells[1, 0], ring.Target);
        host.Key(Key.Right);
        Assert.Equal((1, 2), (board.Cursor.Row, board.Cursor.Column));
        host.Key(Key.Right);
        Assert.Equal((1, 2), (board.Cursor.Row, board.Cursor.Column));
        host.Key(Key.Up);
        Assert.Same(cells[0, 2], ring.Target);
        host.Key(Key.Space);
        Assert.Equal(CursorAction.Act, board.Seen[^1]);
        host.Tap(new Vector2(10, 10));
        Assert.False(ring.Visible);
        // Hiding the ring keeps the cursor's place.
        Assert.Equal((0, 2), (board.Cursor.Row, board.Cursor.Column));
    }
}

using System.Numerics;
using Tavora.Games.FillTheLine;
using Tavora.Games.LondonTower;
using Tavora.Games.MasterMind;
using Tavora.Games.RushHour;
using Tavora.Games.Nonogram;
using Tavora.Games.SaveTheFish;
using Tavora.Games.Sumon;
using Tavora.Platform;

namespace Tavora.Bench;

/// <summary>Scripted plays of the games, written as a player's presses and strokes on a fresh store.</summary>
public static class ScriptedPlays
{
    /// <summary>A game's first visit opens its tutorial; the back key closes it.</summary>
    public static void CloseTutorial(ScriptRecorder r)
    {
        r.Step(30);
        r.Key(Key.Escape);
    }

    /// <summary>Closes the first-visit tutorial with the back key, opens level 1 and waits <paramref name="settle"/> frames.</summary>
    private static void OpenLevelOne(ScriptRecorder r, int settle = 50)
    {
        CloseTutorial(r);
        r.Step(40);
        r.Tap(r.Find("Canvas/LevelSelector/Scroll/Content/Level_1_Button"));
        r.Step(settle);
    }

    /// <summary>Turns the statistics screen through every page once, then to London tower's (36 level bars), and stays.</summary>
    public static void StatsPages(ScriptRecorder r)
    {
        r.Step(20);
        for (int i = 0; i < 9 + 4; i++)
        {
            r.Key(Key.Right, 6);
        }
    }

    /// <summary>Closes the first-visit tutorial by its button (for games without a back key there) and opens level 1.</summary>
    private static void OpenFirstLevel(ScriptRecorder r)
    {
        r.Step(30);
        r.Tap(r.Find("Canvas/Tutorial/Card/CloseButton"));
        r.Step(20);
        r.Tap(r.Find("Canvas/LevelSelector/Scroll/Content/Level_1_Button"));
        r.Step(50);
    }

    /// <summary>Opens level 1 and solves board after board, level after level, with the solver's strokes.</summary>
    public static void FillTheLine(ScriptRecorder r) => PlayFillTheLine(r, (m, path) => Stroke(r, m, path));

    /// <summary>
    /// Opens level 1 and draws each board with the arrow keys: a hint first, then every step taken back
    /// with Ctrl+Z and made again with Ctrl+Y before the next, level after level.
    /// </summary>
    public static void FillTheLineKeys(ScriptRecorder r) => PlayFillTheLine(r, (_, path) =>
    {
        r.Key(Key.H, 6);
        for (int i = 1; i < path.Length; i++)
        {
            var arrow = (path[i] - path[i - 1]) switch { 1 => Key.Right, -1 => Key.Left, > 0 => Key.Down, _ => Key.Up };
            r.Key(arrow, 4);
            if (i == path.Length - 1) break;
            Chord(r, Key.Z, 4);
            Chord(r, Key.Y, 4);
        }
        r.Step(70);
    });

    /// <summary>Opens level 1 and plays each board in turn with <paramref name="board"/>, given the solver's path, level after level.</summary>
    private static void PlayFillTheLine(ScriptRecorder r, Action<FL_GameManager, int[]> board)
    {
        OpenLevelOne(r);
        while (r.Frame < r.Until)
        {
            var m = FL_GameManager.Instance!;
            if (m.activeLayer_ == Games.Common.GameLayer.Game && m.IsPlaying)
            {
                var level = m.currentLevel_!;
                var path = FL_Solver.Solve(level.size_, level.BoardDigits(m.sequenceIndex))!;
                board(m, path);
            }
            else if (r.Find("Canvas/Game/EndPanel/Card/NextButton") is var next && next.ActiveInHierarchy &&
                     next.GetComponent<Button>() is { IsInteractable: true })
            {
                r.Step(20);
                r.Tap(next);
                r.Step(50);
            }
            else r.Step(5);
        }
    }

    /// <summary>Ctrl with <paramref name="key"/>, then <paramref name="thenFrames"/> frames more.</summary>
    private static void Chord(ScriptRecorder r, Key key, int thenFrames = 0)
    {
        r.KeyDown(Key.Control);
        r.Key(key);
        r.KeyUp(Key.Control);
        r.Step(thenFrames);
    }

    /// <summary>
    /// Opens level 1 and taps each piece twice in turn: selected, then deselected (a lone piece equal to
    /// the target is turned down with a shake), so the board stays full and play goes on.
    /// </summary>
    public static void Sumon(ScriptRecorder r)
    {
        OpenLevelOne(r);
        for (int tap = 0; r.Frame < r.Until; tap++)
        {
            var m = SU_GameManager.Instance!;
            r.Tap(m.Piece(tap / 2 % m.PieceCount).GameObject);
            r.Step(8);
        }
    }

    /// <summary>
    /// Opens level 1 and plays by keys without ever making the target: a hint, the cursor walked round
    /// the board, a piece selected with Space, taken back with Ctrl+Z, made again with Ctrl+Y, and R.
    /// </summary>
    public static void SumonKeys(ScriptRecorder r)
    {
        OpenLevelOne(r, settle: 90);
        Key[] walk = [Key.Right, Key.Down, Key.Left, Key.Up];
        for (int turn = 0; r.Frame < r.Until; turn++)
        {
            if (turn % 4 == 0)
            {
                r.Key(Key.H, 6);
            }
            r.Key(walk[turn % walk.Length], 6);
            r.Key(Key.Space, 6);
            Chord(r, Key.Z, 6);
            Chord(r, Key.Y, 6);
            r.Key(Key.R, 6);
        }
    }

    /// <summary>
    /// Opens level 1 and fills the open row by keys without checking it: colour digits and Space, Ctrl+Z
    /// and Ctrl+Y, R to empty the row, the cursor walked with the arrows, and a hint (one row each, until
    /// none is left).
    /// </summary>
    public static void MasterMindKeys(ScriptRecorder r)
    {
        OpenLevelOne(r, settle: 90);
        for (int turn = 0; r.Frame < r.Until; turn++)
        {
            r.Key(Key.H, 6);
            r.Key(Key.R, 6);
            for (int hole = 0; hole < 3; hole++)
            {
                r.Key(Key.D1 + (turn + hole) % 3, 4);
                r.Key(Key.Space, 4);
            }
            Chord(r, Key.Z, 6);
            Chord(r, Key.Y, 6);
            r.Key(Key.Left, 4);
            r.Key(Key.Right, 4);
        }
    }

    private static System.Numerics.Vector2 Centre(FL_GameManager m, int cell)
    {
        int size = m.currentLevel_!.size_;
        return m.squares[cell / size, cell % size].Transform.WorldRect.Center;
    }

    /// <summary>
    /// Opens Save the fish's level 1 (its tutorial closed by its button: the game has no back key) and
    /// keeps the fish and the tank sliding, right, up, left, up, by finger swipes and arrow keys in turn,
    /// never down, so the level goes on.
    /// </summary>
    public static void SaveTheFish(ScriptRecorder r)
    {
        OpenFirstLevel(r);
        MoveDirection[] turns = [MoveDirection.Right, MoveDirection.Up, MoveDirection.Left, MoveDirection.Up];
        var step = new System.Numerics.Vector2(20, 0);
        for (int turn = 0; r.Frame < r.Until; turn++)
        {
            var m = SF_GameManager.Instance!;
            var direction = turns[turn % turns.Length];
            if (turn % 2 == 1)
            {
                r.Key(direction == MoveDirection.Up ? Key.Up : direction == MoveDirection.Left ? Key.Left : Key.Right);
            }
            else
            {
                var centre = m.gridLayoutTransform!.Transform.WorldRect.Center;
                var d = direction == MoveDirection.Left ? -step : step;
                r.Down(centre);
                r.Step(2);
                for (int i = 1; i <= 3; i++)
                {
                    r.Move(centre + d * i);
                    r.Step(2);
                }
                r.Up(centre + d * 3);
            }
            r.Step(66);
        }
    }

    /// <summary>
    /// Opens London tower's level 1, takes a ball from the first column holding one and keeps it held,
    /// sweeping over the three columns and above the panel, so it is previewed, taken off and floats.
    /// </summary>
    public static void LondonTower(ScriptRecorder r)
    {
        OpenFirstLevel(r);
        var m = LT_GameManager.Instance!;
        var columns = new Vector2[3];
        for (int c = 0; c < 3; c++) columns[c] = r.Find("Canvas/Game/Panels/PlayPanel/Column_" + c).Transform.WorldRect.Center;
        int from = 0;
        while (LT_Columns.TopSlot(m.playPanel!.columns_[from]) < 0) from++;
        r.Down(columns[from]);
        r.Step();
        r.Move(columns[from] + new Vector2(0, 20));
        r.Step();
        // Left, middle, right, then up above the panel and back, over and over.
        Vector2[] stops = [columns[0], columns[1], columns[2], columns[1] + new Vector2(0, 320), columns[0]];
        const int sweep = 120;
        for (int i = 0; r.Frame < r.Until; i++)
        {
            float t = i % sweep / (float)sweep * 4f;
            int leg = (int)t;
            r.Move(Vector2.Lerp(stops[leg], stops[leg + 1], t - leg));
            r.Step();
        }
    }

    /// <summary>
    /// Opens London tower's level 1, shows the column cursor and keeps the first panel in play by keys: a hint, then a move that
    /// does not solve the panel (the digit of its column, then of where it goes), taken back with Ctrl+Z,
    /// made again with Ctrl+Y, and the panel restarted with R, over and over.
    /// </summary>
    public static void LondonTowerKeys(ScriptRecorder r)
    {
        OpenFirstLevel(r);
        var m = LT_GameManager.Instance!;
        var board = new LT_Board();
        // The column cursor shows (on the right column) and stays.
        r.Key(Key.Left, 4);
        while (r.Frame < r.Until)
        {
            r.Key(Key.H, 20);
            var move = AMoveAside(m, board);
            r.Key(Key.D1 + move.From, 20);
            r.Key(Key.D1 + move.To, 20);
            Chord(r, Key.Z, 20);
            Chord(r, Key.Y, 20);
            r.Key(Key.R, 20);
        }
    }

    /// <summary>A legal move of the play panel that does not reach the target.</summary>
    private static LT_Move AMoveAside(LT_GameManager m, LT_Board board)
    {
        for (int from = 0; from < LT_Columns.Count; from++)
            for (int to = 0; to < LT_Columns.Count; to++)
            {
                board.SetState(m.playPanel!.columns_);
                var move = new LT_Move(from, to);
                if (!board.CanMove(move)) continue;
                board.Apply(move);
                if (!LT_Columns.AreEqual(board.columns_, m.targetPanel!.columns_)) return move;
            }
        throw new InvalidOperationException("every move solves the panel");
    }

    /// <summary>
    /// Opens Save the fish's level 1 and keeps it in play by keys: a hint, its swipe by the arrow key,
    /// taken back with Ctrl+Z, made again with Ctrl+Y and taken back again (the first hint of the level
    /// does not win), over and over.
    /// </summary>
    public static void SaveTheFishKeys(ScriptRecorder r)
    {
        OpenFirstLevel(r);
        var m = SF_GameManager.Instance!;
        while (r.Frame < r.Until)
        {
            r.Key(Key.H, 4);
            var direction = m.HintSwipe ?? MoveDirection.Left;
            r.Key(direction switch { MoveDirection.Up => Key.Up, MoveDirection.Down => Key.Down, MoveDirection.Left => Key.Left, _ => Key.Right }, 66);
            Chord(r, Key.Z, 4);
            Chord(r, Key.Y, 66);
            Chord(r, Key.Z, 4);
        }
    }

    /// <summary>Opens Rush hour's level 1; every second the car of the bottom row is picked up, slid back and forth and dropped.</summary>
    public static void RushHour(ScriptRecorder r)
    {
        OpenFirstLevel(r);
        var grab = r.Find("Canvas/Game/BoardSlot/Board/Panel/Square_5_3").Transform.Position;
        while (r.Frame < r.Until)
        {
            r.Down(grab);
            r.Step();
            for (int t = 1; t < 59; t++)
            {
                r.Move(grab + new Vector2(t < 2 ? t * 10 : 10 + 60 * MathF.Sin(t * 0.2f), 0));
                r.Step();
            }
            r.Up(grab + new Vector2(10 + 60 * MathF.Sin(59 * 0.2f), 0));
            r.Step();
        }
    }

    /// <summary>
    /// Opens Rush hour's level 1, takes a first hint (the level's positions are searched then, before the
    /// measured frames) and picks a car by Tab; then, cycle after cycle, slides it right by its arrow,
    /// undoes and redoes the slide, slides it back and asks for a hint, so play never ends.
    /// </summary>
    public static void RushHourKeys(ScriptRecorder r)
    {
        OpenFirstLevel(r);
        r.Key(Key.H, 2);
        // The car on the bottom row with a free cell to its right.
        while (RH_GameManager.Instance!.keyboardPiece_ != 1)
        {
            r.Key(Key.Tab, 2);
        }
        while (r.Frame < r.Until)
        {
            r.Key(Key.Right, 3);
            Chord(r, Key.Z, 3);
            Chord(r, Key.Y, 3);
            r.Key(Key.Left, 3);
            r.Key(Key.H, 6);
        }
    }

    /// <summary>
    /// Opens Sudoku's level 1; every twelve frames the selection moves right or back left, a digit goes in
    /// and is erased again and a note is toggled, so the board repaints without filling up.
    /// </summary>
    public static void Sudoku(ScriptRecorder r) => SudokuCycles(r, tools: false);

    /// <summary>As <see cref="Sudoku"/>, the digit also undone and redone, and a hint taken and undone each cycle.</summary>
    public static void SudokuKeys(ScriptRecorder r) => SudokuCycles(r, tools: true);

    private static void SudokuCycles(ScriptRecorder r, bool tools)
    {
        OpenFirstLevel(r);
        for (int cycle = 0; r.Frame < r.Until; cycle++)
        {
            r.Key(cycle % 2 == 0 ? Key.Right : Key.Left, 2);
            r.Key(Key.D5, 2);
            if (tools)
            {
                Chord(r, Key.Z, 2);
                Chord(r, Key.Y, 2);
            }
            r.Key(Key.Delete);
            r.Step();
            r.KeyDown(Key.Shift);
            r.Key(Key.D2);
            r.KeyUp(Key.Shift);
            r.Step(3);
            if (!tools) continue;
            r.Key(Key.H, 3);
            Chord(r, Key.Z, 3);
        }
    }

    /// <summary>Opens Nonogram's level 1 in cross mode and taps the cells of the top row in turn, crossing and uncrossing them (no life is lost).</summary>
    public static void Nonogram(ScriptRecorder r)
    {
        OpenFirstLevel(r);
        r.Tap(r.Find("Canvas/Game/ModeSwitch/CrossButton"));
        r.Step(20);
        var grid = NG_GameManager.Instance!.gameGridButtonLayout;
        for (int tap = 0; r.Frame < r.Until; tap++)
        {
            r.Tap(grid[tap % grid.GetLength(0), 0].GameObject);
            r.Step(6);
        }
    }

    /// <summary>The menu once its intro has played, then the settings panel opened by its gear and left open.</summary>
    public static void SettingsPanel(ScriptRecorder r)
    {
        r.Step(160);
        r.Tap(r.Find("Canvas/Header/SettingsButton"));
        r.Step(r.Until - r.Frame);
    }

    /// <summary>The keys that open Nonogram's first 12 x 15 level (21) on a store where it is unlocked and the tutorial seen.</summary>
    public static void NonogramLargestOpen(PreferenceStore store)
    {
        store.SetInt(NG_GameManager.Settings_.LaunchedKey, 1);
        store.SetString(NG_GameManager.Settings_.LevelPrefix + "21", "1#0");
    }

    /// <summary>
    /// Scrolls to Nonogram's level 21 (12 x 15), opens it in cross mode and taps cell after cell, crossing
    /// the whole grid and then uncrossing it, every tap a move its session saves: past 200 moves by frame 1250.
    /// </summary>
    public static void NonogramLargest(ScriptRecorder r)
    {
        r.Step(30);
        GameObject Button() => r.Find("Canvas/LevelSelector/Scroll/Content/Level_21_Button");
        while (Button().Transform.WorldRect.Center.Y < 200 && r.Frame < 200)
        {
            r.Wheel(new Vector2(270, 480), -3);
            r.Step(5);
        }
        r.Step(30);
        r.Tap(Button());
        r.Step(60);
        r.Tap(r.Find("Canvas/Game/ModeSwitch/CrossButton"));
        r.Step(20);
        var grid = NG_GameManager.Instance!.gameGridButtonLayout;
        int cells = grid.Length;
        for (int tap = 0; r.Frame < r.Until; tap++)
        {
            int c = tap % cells;
            r.Tap(grid[c % grid.GetLength(0), c / grid.GetLength(0)].GameObject);
            r.Step(3);
        }
    }

    /// <summary>Closes the first-visit tutorial by its button and waits on the level selector.</summary>
    public static void Selector(ScriptRecorder r)
    {
        r.Step(30);
        r.Tap(r.Find("Canvas/Tutorial/Card/CloseButton"));
        r.Step(r.Until - r.Frame);
    }

    /// <summary>The keys that open Mastermind's last level on a store where it is unlocked and the tutorial seen.</summary>
    public static void MasterMindLastLevelOpen(PreferenceStore store)
    {
        store.SetInt(MM_GameManager.Settings_.LaunchedKey, 1);
        store.SetString(MM_GameManager.Settings_.LevelPrefix + "35", "1#0");
    }

    /// <summary>
    /// Scrolls the selector to level 35 (the largest board: 8 colours, 6 pegs) with the wheel, opens it and
    /// paints: a digit key picks the next colour and a tap paints the next hole of the open row, which
    /// stays unchecked so play goes on.
    /// </summary>
    public static void MasterMindLargest(ScriptRecorder r)
    {
        r.Step(30);
        var content = new Vector2(270, 480);
        GameObject Button() => r.Find("Canvas/LevelSelector/Scroll/Content/Level_35_Button");
        while (Button().Transform.WorldRect.Center.Y < 200 && r.Frame < 200)
        {
            r.Wheel(content, -3);
            r.Step(5);
        }
        r.Step(30);
        r.Tap(Button());
        r.Step(60);
        var m = MM_GameManager.Instance!;
        var holes = m.chances[m.currentChance].colors;
        for (int move = 0; r.Frame < r.Until; move++)
        {
            r.Key(Key.D1 + move % 8);
            r.Tap(holes[move % holes.Length].GameObject);
            r.Step(6);
        }
    }

    /// <summary>Solves every board of Fill the line's level 1 and stays on the end-of-level panel.</summary>
    public static void FillTheLineEnd(ScriptRecorder r)
    {
        CloseTutorial(r);
        r.Step(40);
        r.Tap(r.Find("Canvas/LevelSelector/Scroll/Content/Level_1_Button"));
        r.Step(50);
        var m = FL_GameManager.Instance!;
        while (r.Frame < r.Until)
        {
            if (m.activeLayer_ == Games.Common.GameLayer.Game && m.IsPlaying)
            {
                var level = m.currentLevel_!;
                Stroke(r, m, FL_Solver.Solve(level.size_, level.BoardDigits(m.sequenceIndex))!);
            }
            else r.Step(5);
        }
    }

    /// <summary>Opens Mastermind's level 1, paints the hidden code into the first row by keys and taps and checks it: the code is revealed.</summary>
    public static void MasterMindReveal(ScriptRecorder r)
    {
        OpenFirstLevel(r);
        var m = MM_GameManager.Instance!;
        var holes = m.chances[m.currentChance].colors;
        for (int i = 0; i < holes.Length; i++)
        {
            r.Key(Key.D1 + Array.IndexOf(m.board.palette, m.board.code[i]));
            r.Tap(holes[i].GameObject);
            r.Step(4);
        }
        r.Key(Key.Enter, r.Until - r.Frame);
    }

    /// <summary>Draws <paramref name="path"/> through the board as one stroke, a cell every 7 frames, and waits for the next board.</summary>
    private static void Stroke(ScriptRecorder r, FL_GameManager m, int[] path)
    {
        r.Down(Centre(m, path[0]));
        r.Step(2);
        for (int i = 1; i < path.Length; i++)
        {
            r.Move(Centre(m, path[i]));
            r.Step(7);
        }
        r.Up(Centre(m, path[^1]));
        r.Step(70);
    }

    /// <summary>
    /// Opens Nonogram's level 1 and plays by keys, round after round: a hint, the cursor to the hinted
    /// cell, Space fills it, Ctrl+Z takes it back and Ctrl+Y gives it again; every few rounds X crosses a
    /// cell and crosses it off again. The level is never finished: the last cell is never filled.
    /// </summary>
    public static void NonogramKeys(ScriptRecorder r)
    {
        OpenFirstLevel(r);
        var m = NG_GameManager.Instance!;
        r.Key(Key.Right, 4);
        for (int round = 0; r.Frame < r.Until; round++)
        {
            r.Key(Key.H, 6);
            var target = m.Hint?.Move;
            int left = 0;
            foreach (var (x, y) in PictureCells(m)) if (m.puzzle.StateAt(x, y) == NG_CellState.Blank) left++;
            if (target is { Kind: NG_MoveKind.Fill } move && left > 1)
            {
                while (m.Cursor!.Column != move.X) { r.Key(m.Cursor.Column < move.X ? Key.Right : Key.Left); r.Step(3); }
                while (m.Cursor.Row != move.Y) { r.Key(m.Cursor.Row < move.Y ? Key.Down : Key.Up); r.Step(3); }
                r.Key(Key.Space, 4);
                Chord(r, Key.Z, 4);
                Chord(r, Key.Y, 4);
            }
            if (round % 3 == 2)
            {
                r.Key(Key.X, 4);
                r.Key(Key.X, 4);
            }
            r.Step(10);
        }
    }

    private static IEnumerable<(int X, int Y)> PictureCells(NG_GameManager m)
    {
        for (int y = 0; y < m.puzzle.Height; y++)
            for (int x = 0; x < m.puzzle.Width; x++)
                if (m.mFinal[x, y]) yield return (x, y);
    }
}

using Tavora.Games.Common;
using Tavora.Games.Sudoku;
using Tavora.Platform;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.SK;

/// <summary>Sudoku played by taps on squares and keypad keys, and by the keyboard.</summary>
internal sealed class SK_Driver : IGameDriver
{
    public const float FadeTime = SelectorTaps.FadeTime;
    public const string Keypad = "Canvas/Game/Play/Keypad/";
    private static readonly Key[] Arrows = [Key.Left, Key.Right, Key.Up, Key.Down];

    private static SK_GameManager? M => SK_GameManager.Instance;

    public string SceneName => SudokuScene.SceneName;
    public string LaunchedKey => SK_GameManager.Settings_.LaunchedKey;
    public bool InLevel => M?.activeLayer_ == GameLayer.Game;
    public bool CanMove => M is { IsPlaying: true, activeLayer_: GameLayer.Game };
    public int Score => M?.score_ ?? 0;

    public void OpenLevel(TestHost host, int code) => SelectorTaps.OpenLevel(host, M!.levelScroll_!, code);

    public void PlayToWin(TestHost host)
    {
        Fill(host, EmptySquares());
        host.Run(1f);
    }

    /// <summary>
    /// A tap on a square or a key, the notes switch, an arrow, an undo or redo, a hint, or (one time in
    /// four) a right digit in an empty square.
    /// </summary>
    public bool RandomMove(TestHost host, Random random)
    {
        if (!CanMove || GameDrivers.SceneChanging(host)) return false;
        switch (random.Next(8))
        {
            case 0 or 1:
                var empty = EmptySquares();
                if (empty.Count > 0) Fill(host, [empty[random.Next(empty.Count)]]);
                break;
            case 2 or 3: TapSquare(host, random.Next(81)); break;
            case 4 or 5: TapKey(host, random.Next(10)); break;
            case 6:
                if (random.Next(4) == 0) host.ControlKey(random.Next(2) == 0 ? Key.Z : Key.Y);
                else if (random.Next(6) == 0) host.Key(random.Next(2) == 0 ? Key.H : Key.N);
                else host.Key(Arrows[random.Next(4)]);
                break;
            default:
                if (random.Next(3) == 0) host.Tap(Find(host, Keypad + "NotesButton"));
                else host.Key(Key.D0 + random.Next(10));
                break;
        }
        return true;
    }

    public static List<int> EmptySquares() => Enumerable.Range(0, 81).Where(i => M!.board.GetNumber(i) == 0).ToList();

    /// <summary>Selects each square (unless it already is) and taps its solution digit, the notes switch off; it stops when the scene changes under it.</summary>
    public static void Fill(TestHost host, IEnumerable<int> squares, int wrongAt = -1)
    {
        if (M!.notesMode_) host.Tap(Find(host, Keypad + "NotesButton"));
        foreach (var i in squares)
        {
            if (!Steady(host)) return;
            if (M!.board.SelectedIndex != i) TapSquare(host, i);
            if (!Steady(host)) return;
            int digit = M!.board.CorrectNumber(i);
            TapKey(host, i == wrongAt ? digit % 9 + 1 : digit);
        }
    }

    private static bool Steady(TestHost host) => M != null && !GameDrivers.SceneChanging(host);

    /// <summary>
    /// Moves the selection to open square <paramref name="target"/> by arrow keys alone: the shortest run of
    /// arrows, each going to the next open square that way (givens are skipped, as the board does).
    /// </summary>
    public static void KeyTo(TestHost host, int target)
    {
        var board = M!.board;
        if (!board.squareSelected_) host.Key(Key.Right);
        var from = new Dictionary<int, (int Prev, Key Arrow)> { [board.SelectedIndex] = (-1, Key.None) };
        var queue = new Queue<int>([board.SelectedIndex]);
        while (queue.Count > 0 && !from.ContainsKey(target))
        {
            int at = queue.Dequeue();
            foreach (var (arrow, dr, dc) in new[] { (Key.Up, -1, 0), (Key.Down, 1, 0), (Key.Left, 0, -1), (Key.Right, 0, 1) })
            {
                int r = at / 9 + dr, c = at % 9 + dc;
                while (r is >= 0 and < 9 && c is >= 0 and < 9 && !board.IsOpen(r * 9 + c)) (r, c) = (r + dr, c + dc);
                if (r is < 0 or > 8 || c is < 0 or > 8 || from.ContainsKey(r * 9 + c)) continue;
                from[r * 9 + c] = (at, arrow);
                queue.Enqueue(r * 9 + c);
            }
        }
        var keys = new List<Key>();
        for (int at = target; from[at].Prev >= 0; at = from[at].Prev) keys.Add(from[at].Arrow);
        for (int k = keys.Count - 1; k >= 0; k--) host.Key(keys[k]);
        Assert.Equal(target, board.SelectedIndex);
    }

    public static void TapSquare(TestHost host, int i) => host.Tap(M!.sudoku_[i / 9, i % 9].colorComponent_!.GameObject);

    /// <summary>Taps a keypad key: 1..9, or 0 for Delete.</summary>
    public static void TapKey(TestHost host, int value) => host.Tap(Find(host, Keypad + (value == 0 ? "Key_Delete" : "Key_" + value)));

    private static GameObject Find(TestHost host, string path) =>
        host.Engine.Scenes.Active.Find(path) ?? throw new InvalidOperationException("no " + path);
}

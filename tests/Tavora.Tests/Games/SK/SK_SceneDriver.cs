using Tavora.Games.Common;
using Tavora.Games.Sudoku;
using Tavora.Platform;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.SK;

/// <summary>Drives the Sudoku scene as a player would: taps on squares and keys, or the keyboard.</summary>
internal sealed class SK_SceneDriver : IDisposable
{
    public const float FadeTime = 0.6f;
    public const string Keypad = "Canvas/Game/Play/Keypad/";
    public readonly TestHost Host;
    public readonly FakeHost Hub;

    public SK_SceneDriver(bool firstVisit = false, Action<FakeHost>? setUp = null, Action? store = null)
    {
        Host = new TestHost();
        Hub = FakeHost.Install();
        setUp?.Invoke(Hub);
        if (!firstVisit) Prefs.SetInt("SK_launched", 1);
        store?.Invoke();
        Host.Load(SudokuScene.SceneName);
        Host.Step();
    }

    public SK_GameManager M => SK_GameManager.Instance!;
    public SK_Board Board => M.board;

    public GameObject Find(string path) => Host.Engine.Scenes.Active.Find(path) ?? throw new InvalidOperationException("no " + path);

    public void Press(string path)
    {
        var target = Find(path);
        Assert.True(target.GetRequiredComponent<Button>().IsInteractable, path + " is not shown");
        Host.Tap(target);
    }

    public void OpenLevel(int code)
    {
        var button = Find("Canvas/LevelSelector/Scroll/Content/Level_" + code + "_Button");
        if (!M.levelScroll_!.Transform.WorldRect.Contains(button.Transform.WorldRect.Center))
        {
            M.levelScroll_.VerticalNormalizedPosition = 0f;
            Host.Step();
        }
        Host.Tap(button);
        Host.Run(FadeTime);
        Assert.Equal(GameLayer.Game, M.activeLayer_);
    }

    public SK_Casilla Cell(int i) => M.sudoku_[i / 9, i % 9];

    /// <summary>Taps a square of the board.</summary>
    public void TapCell(int i) => Host.Tap(Cell(i).colorComponent_!.GameObject);

    /// <summary>Taps a keypad key: 1..9, or 0 for Delete.</summary>
    public void TapKey(int value) => Press(Keypad + (value == 0 ? "Key_Delete" : "Key_" + value));

    public IEnumerable<int> EmptySquares() => Enumerable.Range(0, 81).Where(i => Board.GetNumber(i) == 0).ToList();

    /// <summary>Fills every empty square by tapping it and its digit, except the last <paramref name="leave"/>.</summary>
    public void FillByTaps(int leave = 0, int wrongAt = -1)
    {
        var empty = EmptySquares().ToList();
        foreach (var i in empty.Take(empty.Count - leave))
        {
            TapCell(i);
            int digit = Board.CorrectNumber(i);
            TapKey(i == wrongAt ? digit % 9 + 1 : digit);
        }
    }

    public void Dispose() => Host.Dispose();
}

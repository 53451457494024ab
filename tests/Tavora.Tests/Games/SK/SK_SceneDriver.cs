using Tavora.Games.Common;
using Tavora.Games.Sudoku;
using Tavora.Platform;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.SK;

/// <summary>Drives the Sudoku scene as a player would: taps on squares and keys, or the keyboard.</summary>
internal sealed class SK_SceneDriver : GameSceneDriver<SK_Driver>
{
    public const float FadeTime = SK_Driver.FadeTime;
    public const string Keypad = SK_Driver.Keypad;

    public SK_SceneDriver(bool firstVisit = false, Action<FakeHost>? setUp = null, Action? store = null, string? dataFolder = null, DateTime? now = null)
        : base(firstVisit, setUp, store, dataFolder: dataFolder, now: now) { }

    public SK_GameManager M => SK_GameManager.Instance!;
    public SK_Board Board => M.board;

    public SK_Casilla Cell(int i) => M.sudoku_[i / 9, i % 9];

    public void TapCell(int i) => SK_Driver.TapSquare(Host, i);

    /// <summary>Taps a keypad key: 1..9, or 0 for Delete.</summary>
    public void TapKey(int value) => Press(Keypad + (value == 0 ? "Key_Delete" : "Key_" + value));

    public IEnumerable<int> EmptySquares() => SK_Driver.EmptySquares();

    /// <summary>Fills every empty square by taps, except the last <paramref name="leave"/>; one may get a wrong digit.</summary>
    public void FillByTaps(int leave = 0, int wrongAt = -1)
    {
        var empty = SK_Driver.EmptySquares();
        SK_Driver.Fill(Host, empty.Take(empty.Count - leave), wrongAt);
    }
}

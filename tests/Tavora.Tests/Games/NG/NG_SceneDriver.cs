using System.Numerics;
using Tavora.Games.Common;
using Tavora.Games.Nonogram;
using Tavora.Platform;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.NG;

/// <summary>Drives the Nonogram scene as a player would.</summary>
internal sealed class NG_SceneDriver : GameSceneDriver<NG_Driver>
{
    public const float FadeTime = 0.6f;

    public NG_SceneDriver(bool firstVisit = false, Action<FakeHost>? setUp = null, Action? store = null, string? dataFolder = null)
        : base(firstVisit, setUp, store, dataFolder: dataFolder) { }

    public NG_GameManager M => NG_GameManager.Instance!;

    public Vector2 CellCentre(int x, int y) => NG_Driver.CellCentre(x, y);

    public void TapCell(int x, int y, bool secondary = false) => Host.Tap(CellCentre(x, y), secondary);

    /// <summary>Presses on the first cell, moves over the others and releases on the last.</summary>
    public void Drag(bool secondary, params (int X, int Y)[] cells)
    {
        Host.PointerDown(CellCentre(cells[0].X, cells[0].Y), secondary);
        Host.Step();
        for (int i = 1; i < cells.Length; i++)
        {
            Host.PointerMove(CellCentre(cells[i].X, cells[i].Y));
            Host.Step();
        }
        Host.PointerUp(CellCentre(cells[^1].X, cells[^1].Y));
        Host.Step();
    }

    public IEnumerable<(int X, int Y)> Cells(bool picture) => NG_Driver.Cells(picture);

    /// <summary>Fills every picture cell by taps.</summary>
    public void Solve() => Game.PlayToWin(Host);
}

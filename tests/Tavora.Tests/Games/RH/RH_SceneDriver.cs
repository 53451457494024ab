using Tavora.Games.RushHour;
using Tavora.Platform;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.RH;

/// <summary>The Rush-hour scene on the headless host with a fake hub, played through <see cref="RH_Driver"/>.</summary>
internal sealed class RH_SceneDriver : GameSceneDriver<RH_Driver>
{

    public RH_SceneDriver(bool firstVisit = false, Action<FakeHost>? setUp = null, Action? store = null, int seed = 1, string? dataFolder = null)
        : base(firstVisit, setUp, store, seed, dataFolder) { }

    public RH_GameManager M => RH_GameManager.Instance!;

    public System.Numerics.Vector2 Centre(int row, int col) => RH_Driver.CellCentre(new RH_RowCol(row, col));

    /// <summary>The piece view's world position (its anchor cell's centre when at rest).</summary>
    public System.Numerics.Vector2 ViewOf(int piece) => M.movingPieces[piece].Position;

    /// <summary>Rebuilds the board of the open level in theme <paramref name="theme"/>.</summary>
    public void UseTheme(int theme)
    {
        M.currentThemeIndex = theme;
        M.GenerateGamePanel();
        Host.Step();
    }

    /// <summary>Drags from the centre of a cell by <paramref name="by"/> world units and releases.</summary>
    public void DragBy(int row, int col, System.Numerics.Vector2 by) => RH_Driver.Drag(Host, Centre(row, col), Centre(row, col) + by);

    public int Oks => Hub.Sounds.Count(s => s == "ok");
}

using Tavora.Games.Common;
using Tavora.Games.FillTheLine;
using Tavora.Platform;
using Tavora.Scenes;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.FillTheLine;

/// <summary>Drives the Fill-the-line scene as a player would.</summary>
internal sealed class FL_SceneDriver : GameSceneDriver<FL_Driver>
{
    public const float FadeTime = FL_Driver.FadeTime;
    public const float ChangePanelTime = FL_Driver.ChangePanelTime;

    public FL_SceneDriver(bool firstVisit = false, Action<FakeHost>? setUp = null, Action? store = null, string? dataFolder = null)
        : base(firstVisit, setUp, store, dataFolder: dataFolder) { }

    public FL_GameManager M => FL_GameManager.Instance!;

    public GameObject LevelButton(int code) => Find("Canvas/LevelSelector/Scroll/Content/Level_" + code + "_Button");

    public System.Numerics.Vector2 CellCentre(int index) => FL_Driver.CellCentre(index);

    /// <summary>Presses the start, drags through the cells given (cell indices), and releases.</summary>
    public void Stroke(IReadOnlyList<int> path, System.Numerics.Vector2? releaseAt = null) => FL_Driver.Stroke(Host, path, releaseAt);

    /// <summary>The solver's stroke for the board in play.</summary>
    public int[] SolvedPath() => FL_Driver.SolvedPath();

    /// <summary>Solves the five boards of the open level by pointer strokes.</summary>
    public void PlayLevel() => Game.PlayToWin(Host);
}

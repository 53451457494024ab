/*
 * Gives the London tower tests one object for a running scene, built on GameSceneDriver. Its
 * members add no logic of their own: they forward to the static helpers of LT_Driver, passing this
 * scene's Host where one is needed. M reads the static LT_GameManager.Instance at each use, so it
 * needs a live scene.
 */
using System.Numerics;
using Tavora.Games.Common;
using Tavora.Games.LondonTower;
using Tavora.Platform;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.LT;

/// <summary>Drives the London-tower scene as a player would: taps and ball drags through the headless host.</summary>
internal sealed class LT_SceneDriver : GameSceneDriver<LT_Driver>
{
    public const float FadeTime = LT_Driver.FadeTime;
    public const float ChangePanelTime = LT_Driver.ChangePanelTime;

    public LT_SceneDriver(bool firstVisit = false, Action<FakeHost>? setUp = null, Action? store = null, string? dataFolder = null)
        : base(firstVisit, setUp, store, dataFolder: dataFolder) { }

    public LT_GameManager M => LT_GameManager.Instance!;

    public Vector2 ColumnCentre(int column) => LT_Driver.ColumnCentre(Host, column);

    public void Drag(int from, int to, Vector2? releaseAt = null) => LT_Driver.Drag(Host, from, to, releaseAt);

    public List<(int From, int To)> ShortestMoves() => LT_Driver.ShortestMoves();

    public void SolvePanel() => LT_Driver.SolvePanel(Host);

    public void PlayLevel() => Game.PlayToWin(Host);
}

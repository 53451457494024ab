using Tavora.Games.Common;
using Tavora.Games.Sumon;
using Tavora.Platform;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.SU;

/// <summary>Drives the Sumon scene as a player would.</summary>
internal sealed class SU_SceneDriver : GameSceneDriver<SU_Driver>
{
    public const float PreEndTime = SU_Driver.PreEndTime;
    public const float FadeTime = SelectorTaps.FadeTime;

    public SU_SceneDriver(bool firstVisit = false, Action<FakeHost>? setUp = null, Action? store = null, string? dataFolder = null)
        : base(firstVisit, setUp, store, dataFolder: dataFolder) { }

    public SU_GameManager M => SU_GameManager.Instance!;
    public SU_Board Board => M.board;

    public void TapPiece(int index) => SU_Driver.TapPiece(Host, index);

    /// <summary>Taps the solver's pieces for the target in play.</summary>
    public void PlayTarget() => SU_Driver.PlayTarget(Host);

    /// <summary>Makes targets until the board is empty, or until only the last target is left.</summary>
    public void PlayLevel(bool stopBeforeLast = false)
    {
        for (int guard = Board.Count; Board.numbersLeft > 0; guard--)
        {
            Assert.True(guard > 0, "the board does not empty");
            if (stopBeforeLast && SU_Solver.Solve(Board)!.Count == Board.numbersLeft) return;
            PlayTarget();
        }
    }
}

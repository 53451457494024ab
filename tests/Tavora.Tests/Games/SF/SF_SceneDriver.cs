using Tavora.Games.Common;
using Tavora.Games.SaveTheFish;
using Tavora.Platform;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.SF;

/// <summary>Drives the Save-the-fish scene as a player would.</summary>
internal sealed class SF_SceneDriver : GameSceneDriver<SF_Driver>
{
    public const float FadeTime = SF_Driver.FadeTime;
    public const float SlideTime = SF_Driver.SlideTime;

    public SF_SceneDriver(bool firstVisit = false, Action? store = null, Action? setUp = null, string? dataFolder = null)
        : base(firstVisit, setUp == null ? null : _ => setUp(), store, dataFolder: dataFolder) { }

    public SF_GameManager M => SF_GameManager.Instance!;

    /// <summary>Opens a level of the given board (digits row by row) and target, as if it were level 1.</summary>
    public void OpenBoard(string digits, int movements)
    {
        Assert.True(SF_Level.TryParse(digits, out var cells, out var error), error);
        M.OpenLevel(new SF_Level("1", cells, movements, LevelStatus.Unlocked, 0));
        Host.Run(FadeTime);
        Assert.Equal(GameLayer.Game, M.activeLayer_);
    }

    /// <summary>A finger swipe, then the frames until the slide has ended.</summary>
    public void Swipe(MoveDirection direction, bool wait = true)
    {
        SF_Driver.Swipe(Host, direction);
        if (wait) Host.Run(SlideTime);
    }
}

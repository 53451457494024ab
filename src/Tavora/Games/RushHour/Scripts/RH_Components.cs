using Tavora.Games.Common;

namespace Tavora.Games.RushHour;

public sealed class RH_LevelButtonScript : LevelButtonBase
{
    protected override IGameScreen? Screen => RH_GameManager.Instance;
}

public sealed class RH_FadeFunctions : FadeFunctionsBase
{
    protected override IGameScreen? Screen => RH_GameManager.Instance;
}

/// <summary>Events of the board's animations.</summary>
public sealed class RH_AnimationFunctions : Tavora.Platform.Component
{
    public void GenerateNewPanel() => RH_GameManager.Instance?.GenerateGamePanel();

    public void SetPlayingStatus() => RH_GameManager.Instance?.SetPlayingStatus();
}

public sealed class RH_TutorialScript : TutorialScriptBase;

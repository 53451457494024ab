using Tavora.Games.Common;

namespace Tavora.Games.Nonogram;

public sealed class NG_LevelButtonScript : LevelButtonBase
{
    protected override IGameScreen? Screen => NG_GameManager.Instance;
}

public sealed class NG_FadeFunctions : FadeFunctionsBase
{
    protected override IGameScreen? Screen => NG_GameManager.Instance;
}

/// <summary>Events of the game's animations.</summary>
public sealed class NG_AnimationFunctions : Tavora.Platform.Component
{
    public void GenerateNewPanel() => NG_GameManager.Instance?.GenerateGamePanel();

    public void SetPlayingStatus() => NG_GameManager.Instance?.SetPlayingStatus();
}

public sealed class NG_TutorialScript : TutorialScriptBase;

/*
 * Ties the shared button and fade classes and the board's animation events to
 * FL_GameManager.Instance, looked up at the time of use, so events do nothing while it is null.
 */
using Tavora.Games.Common;

namespace Tavora.Games.FillTheLine;

public sealed class FL_LevelButtonScript : LevelButtonBase
{
    protected override IGameScreen? Screen => FL_GameManager.Instance;
}

public sealed class FL_FadeFunctions : FadeFunctionsBase
{
    protected override IGameScreen? Screen => FL_GameManager.Instance;
}

/// <summary>Events of the board's animations.</summary>
public sealed class FL_AnimationFunctions : Tavora.Platform.Component
{
    /// <summary>
    /// Builds the board at sequenceIndex, which a solved board has already advanced.
    /// </summary>
    public void GenerateNewPanel() => FL_GameManager.Instance?.GenerateGamePanel();

    public void SetPlayingStatus() => FL_GameManager.Instance?.ResumeAfterPanelChange();
}

public sealed class FL_TutorialScript : TutorialScriptBase;

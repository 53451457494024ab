/*
 * Ties the shared button, fade and tutorial base classes and the animation events to Sumon,
 * looking up SU_GameManager.Instance at each use instead of storing it.
 */
using Tavora.Games.Common;

namespace Tavora.Games.Sumon;

public sealed class SU_LevelButtonScript : LevelButtonBase
{
    protected override IGameScreen? Screen => SU_GameManager.Instance;
}

public sealed class SU_FadeFunctions : FadeFunctionsBase
{
    protected override IGameScreen? Screen => SU_GameManager.Instance;
}

/// <summary>Events of the board's animations.</summary>
public sealed class SU_AnimationFunctions : Tavora.Platform.Component
{
    /// <summary>
    /// Does nothing without a manager, and the manager ignores the event outside its EndAnimation
    /// status.
    /// </summary>
    public void StartPercentageAnimation() => SU_GameManager.Instance?.StartPercentageAnimation();
}

/// <summary>The tutorial's demonstration: the hand and the small board's target.</summary>
public sealed class SU_TutorialScript : TutorialScriptBase
{
    public Tavora.Platform.Text? targetText;

    public void Settarget_5() => SetTarget("5");

    public void Settarget_8() => SetTarget("8");

    public void Settarget_6() => SetTarget("6");

    /// <summary>
    /// Changes only the displayed text; the real board's target stays untouched.
    /// </summary>
    private void SetTarget(string value)
    {
        if (targetText != null) targetText.Value = value;
    }
}

/*
 * Links the game's buttons, fades and panel-change animation to the running game manager, and
 * drives the tutorial's counter. The manager is looked up through its static Instance at each use,
 * so without one the animation events do nothing. The tutorial script leaves the manager alone and
 * only writes its own text.
 */
using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Games.LondonTower;

public sealed class LT_LevelButtonScript : LevelButtonBase
{
    protected override IGameScreen? Screen => LT_GameManager.Instance;
}

public sealed class LT_FadeFunctions : FadeFunctionsBase
{
    protected override IGameScreen? Screen => LT_GameManager.Instance;
}

/// <summary>Events of "LT_ChangePanel": the next panel shows, then play resumes.</summary>
public sealed class LT_AnimationFunctions : Component
{
    public void GenerateNewPanel() => LT_GameManager.Instance?.GenerateGamePanel();

    public void SetPlayingStatus() => LT_GameManager.Instance?.ResumeAfterPanelChange();
}

/// <summary>The tutorial's demonstration: two moves, counted on its own move counter.</summary>
public sealed class LT_TutorialScript : TutorialScriptBase
{
    public const int DemoMoves = 2;
    public Text? movementsText;

    public void ResetAnimation() => ResetMovements();

    public void ResetMovements() => ShowMovements(0);

    public void Movement1() => ShowMovements(1);

    public void Movement2() => ShowMovements(2);

    /// <summary>
    /// Movement1, for instance, passes "1 / 2" as the count; without a text assigned, nothing
    /// happens.
    /// </summary>
    private void ShowMovements(int n)
    {
        if (movementsText != null)
            movementsText.Value = LabelText.Of(GameHost.Current, Tavora.Scripts.TextCodes.LT_movements, n + " / " + DemoMoves);
    }
}

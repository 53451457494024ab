/*
 * Ties the shared level button, fade and tutorial behaviours to this game; the button and fade
 * classes read MM_GameManager.Instance on each access, so they get null before its Awake and after
 * its OnDestroy.
 */
using Tavora.Games.Common;

namespace Tavora.Games.MasterMind;

public sealed class MM_LevelButtonScript : LevelButtonBase
{
    protected override IGameScreen? Screen => MM_GameManager.Instance;
}

public sealed class MM_FadeFunctions : FadeFunctionsBase
{
    protected override IGameScreen? Screen => MM_GameManager.Instance;
}

/// <summary>The tutorial's demonstration; its animation's events also set the caption.</summary>
public sealed class MM_TutorialScript : TutorialScriptBase
{
    public Tavora.Platform.Text? tutoText;

    public void SetTutoText_1() => SetCaption(Tavora.Scripts.TextCodes.MM_tutorial);

    public void SetTutoText_2() => SetCaption(Tavora.Scripts.TextCodes.MM_tutorialbasic_one);

    public void SetTutoText_3() => SetCaption(Tavora.Scripts.TextCodes.MM_tutorialbasic_two);

    public void DeleteTutoText()
    {
        if (tutoText != null) tutoText.Value = "";
    }

    /// <summary>
    /// Looks the code up in the host on each call; without a tutoText the lookup is skipped too.
    /// </summary>
    private void SetCaption(string code)
    {
        if (tutoText != null) tutoText.Value = GameHost.Current.GetText(code);
    }
}

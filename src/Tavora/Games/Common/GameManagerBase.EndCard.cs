using Tavora.Design;
using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>
/// The end card held back while the solved board shows (<see cref="EndCardHold"/>), the end screen's keys
/// and the lifted card: once the end card is up, Enter goes on (next level, or the
/// daily run's next game), R restarts, Space or the eye button lifts the card to show the solved board
/// and puts it back. The tutorial closes with Enter or Space.
/// </summary>
public abstract partial class GameManagerBase<TLevel, TStatus>
{
    public GameObject? endPanel_, endCard_;
    public Image? endDim_;
    /// <summary>Rings the button Enter presses on the end card, once a key is used.</summary>
    public FocusRing? endRing_;
    private bool keysUsed;
    private float endClipStarted = float.MaxValue, endClipDue = float.MaxValue;

    /// <summary>The end card is lifted: the solved board shows, only the eye button over it.</summary>
    public bool EndCardLifted { get; private set; }

    /// <summary>The end animation has been seen and its card is up (or lifted).</summary>
    public bool EndCardShown =>
        endPanel_ != null && endPanel_.ActiveInHierarchy && StatusIs(EndAnimationStatus) && Time.Seconds >= endClipStarted + GameSceneKit.EndCardShownAfter;

    public void PressLiftEndCardButton()
    {
        if (activeLayer_ != GameLayer.Game || !EndCardShown) return;
        SetEndCardLifted(!EndCardLifted);
    }

    private void SetEndCardLifted(bool lifted)
    {
        EndCardLifted = lifted;
        endCard_?.SetActive(!lifted);
        if (endDim_ != null) endDim_.Enabled = !lifted;
    }

    /// <summary>The ring on the button Enter presses (the daily Next in a run, else Next), while keys are in use.</summary>
    private void RingEnterButton()
    {
        if (endRing_ == null) return;
        var next = DailyMode ? botNextDaily : botNextNormal;
        var target = keysUsed && !EndCardLifted && next is { ActiveInHierarchy: true } ? next.Transform : null;
        if (endRing_.Target != target) endRing_.Target = target;
    }

    /// <summary>A new level: the card is down and waits for the next end animation.</summary>
    private void ResetEndCard()
    {
        endClipStarted = endClipDue = float.MaxValue;
        if (EndCardLifted) SetEndCardLifted(false);
    }

    private void ScreenKeys()
    {
        if (Time.Seconds >= endClipDue)
        {
            endClipDue = float.MaxValue;
            if (StatusIs(EndAnimationStatus)) PlayEndClip();
        }
        if (activeLayer_ == GameLayer.Tutorial)
        {
            if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) PressCloseTutorialButton();
            return;
        }
        var input = Engine.Current.Input;
        if (input.AnyKeyDown) keysUsed = true;
        else if (input.GetMouseButtonDown()) keysUsed = false;
        if (activeLayer_ != GameLayer.Game || !EndCardShown)
        {
            if (endRing_ is { Visible: true }) endRing_.Hide();
            return;
        }
        if (Input.GetKeyDown(Key.Space)) PressLiftEndCardButton();
        else if (Input.GetKeyDown(Key.Enter)) PressNextLevelButton();
        else if (Input.GetKeyDown(Key.R) && !Input.HeldWith(Key.R, Key.Control) && !DailyMode) PressRestartButton();
        RingEnterButton();
    }
}

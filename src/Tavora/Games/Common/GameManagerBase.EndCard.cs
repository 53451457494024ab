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
        if (activeLayer_ != GameLayer.Game || !EndCardShown) return;
        if (Input.GetKeyDown(Key.Space)) PressLiftEndCardButton();
        else if (Input.GetKeyDown(Key.Enter)) PressNextLevelButton();
        else if (Input.GetKeyDown(Key.R) && !Input.HeldWith(Key.R, Key.Control) && !DailyMode) PressRestartButton();
    }
}

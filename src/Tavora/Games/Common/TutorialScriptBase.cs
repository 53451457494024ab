using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>
/// A tutorial's demonstration: an animation built by the game that restarts whenever the tutorial is
/// shown, with a hand whose sprite the animation's finger events switch.
/// </summary>
public abstract class TutorialScriptBase : Component
{
    public string HandUpSprite = "";
    public string HandDownSprite = "";
    /// <summary>Not read.</summary>
    public GameObject? Tap;
    public Image? Hand;
    /// <summary>The demonstration; its animator restarts it each time the tutorial shows.</summary>
    public Animator? animation_;

    protected internal override void Awake() => RebindAnimation();

    /// <summary>Restarts the demonstration from the beginning.</summary>
    public void RebindAnimation() => animation_?.Rebind();

    public void HandFingerUp() => SetHand(HandUpSprite);

    public void HandFingerDown() => SetHand(HandDownSprite);

    /// <summary>Whether the hand shows the pressed sprite (also without an atlas).</summary>
    public bool FingerDown { get; private set; }

    private void SetHand(string sprite)
    {
        FingerDown = sprite == HandDownSprite;
        if (Hand == null) return;
        var s = GameHost.Current.TutorialAtlas?.GetSprite(sprite);
        if (s != null) Hand.Sprite = s;
        Hand.Transform.LocalScale = FingerDown ? new System.Numerics.Vector2(0.9f) : System.Numerics.Vector2.One;
    }
}

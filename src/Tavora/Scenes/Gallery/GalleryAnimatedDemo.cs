/*
 * Builds a gallery page whose movement comes from animator clips, an animation event and a tween.
 * Build lays the cards out in the page's body and makes the hidden end panel before the standard
 * card, whose buttons drive that panel's animator. Afterwards the button handlers, the animators
 * and the receiver components (GalleryDemoEvents, GalleryEndPanel, GalleryTweenBar) do the work.
 * Clips reach their targets and methods by name, so object and method names must agree with the
 * strings given to them.
 */
using System.Globalization;
using System.Numerics;
using Tavora.Design;
using Tavora.Platform;
using static Tavora.Scenes.GalleryKit;

namespace Tavora.Scenes;

/// <summary>
/// The "Motion" page: cards in "Body", the end panels over everything. "LoopDemo" runs a looping clip
/// ("GalleryLoop", <see cref="LoopLength"/> s): a ball rolls across a track and back, and at
/// <see cref="EventTime"/> s, as it reaches the right end, an animation event plays a clip and logs
/// "gallery animation event". "Target" shows the standard fade, pop, shake and slide on small buttons;
/// "Win" and "Lose" bring up the end panels ("EndPanel") with their standard animations; "TweenBar"
/// fills by a tween.
/// </summary>
public static class GalleryAnimatedDemo
{
    public const float LoopLength = 2.4f;
    /// <summary>
    /// Half of LoopLength, so the way out and the way back take 1.2 s each. The flash ends 0.45 s
    /// later, at 1.65 s, still inside the loop.
    /// </summary>
    public const float EventTime = 1.2f;
    public const string EventClip = ClipNames.LtPlace;
    /// <summary>
    /// Measured from the body's bottom-left. The shake and slide clips are built from this same
    /// point, so the target has to be placed here too.
    /// </summary>
    public static readonly Vector2 TargetRest = new(270, 520);
    /// <summary>Resting place of the end cards, from the canvas centre.</summary>
    public static readonly Vector2 CardRest = new(0, 20);

    public static GameObject Build(GameObject canvas)
    {
        var page = Page(canvas, "Motion");
        var body = Body(page);
        AddLoop(body, new Vector2(270, BodyHeight - 10 - 85), new Vector2(500, 170));
        // Must come before AddStandard, which looks up the panel's animator and cards. It hangs
        // from the page, not the body, so its dim layer covers the whole page.
        var end = AddEndPanels(page);
        AddStandard(body, new Vector2(270, 445), new Vector2(500, 440), end);
        AddTween(body, new Vector2(270, 140), new Vector2(500, 112));
        return page;
    }

    private static void Heading(GameObject parent, Vector2 cardCenter, Vector2 cardSize, string title, string hint)
    {
        // Title and hint share one rectangle, 16 in from each side of the card; only their
        // alignment keeps them apart, so both texts together must fit its width.
        float y = cardCenter.Y + cardSize.Y * 0.5f - 26;
        var width = new Vector2(cardSize.X - 32, 36);
        var t = Label(parent, "Title", title, Typography.Caption + 4, new Vector2(cardCenter.X, y), width);
        t.Alignment = TextAlign.Left;
        t.Bold = true;
        t.Font = Fonts.Bold;
        Label(parent, "Hint", hint, 16, new Vector2(cardCenter.X, y), width, Palette.MutedText).Alignment = TextAlign.Right;
    }

    private static void AddLoop(GameObject body, Vector2 center, Vector2 size)
    {
        Card(body, "LoopCard", center, size);
        Heading(body, center, size, "Animation with an event", "event at " + EventTime.ToString("0.0#", CultureInfo.InvariantCulture) + " s plays " + EventClip);
        var demo = new GameObject("LoopDemo", body);
        Center(demo.Transform, center, size);
        // Ball centres at the ends of the roll: 70 and 430 on a 500-wide card. The track reaches
        // 40 past each, 8 more than the ball's radius of 32.
        float left = 70, right = size.X - 70, y = 72;
        Sprite(demo, "Track", ArtNames.Common.Atlas, ArtNames.Common.Pill, new Vector2(size.X * 0.5f, y - 28), new Vector2(right - left + 80, 22), Palette.SurfaceSunken);
        var flash = Sprite(demo, "Flash", ArtNames.LondonTower.Atlas, ArtNames.LondonTower.Selected, new Vector2(right, y), new Vector2(84, 84));
        flash.Alpha = 0;
        Sprite(demo, "Ball", ArtNames.LondonTower.Atlas, ArtNames.LondonTower.Balls[0], new Vector2(left, y), new Vector2(64, 64));

        var sound = demo.AddComponent<AudioSource>();
        sound.Clip = Resources.LoadClip(EventClip);
        demo.AddComponent<GalleryDemoEvents>().sound = sound;
        // A rolling ball turns by its travel over its circumference.
        float turn = -(right - left) / (MathF.PI * 64) * 360f;
        // "Ball" and "Flash" must match the child names above. The ball travels 360 over a
        // circumference of about 201, so it turns about 645 degrees and unwinds to 0 on the way
        // back, which closes the loop without a jump. The flash has a second zero key at 1.15 s;
        // without it alpha would climb from the start of the loop instead of snapping up just
        // before the event.
        var clip = new AnimationClip("GalleryLoop")
            .Curve("Ball", AnimatedProperty.PositionX, new Keyframe(0, left, Ease.InOutSine), new Keyframe(EventTime, right, Ease.InOutSine), new Keyframe(LoopLength, left))
            .Curve("Ball", AnimatedProperty.Rotation, new Keyframe(0, 0, Ease.InOutSine), new Keyframe(EventTime, turn, Ease.InOutSine), new Keyframe(LoopLength, 0))
            .Curve("Flash", AnimatedProperty.Alpha, new Keyframe(0, 0), new Keyframe(EventTime - 0.05f, 0), new Keyframe(EventTime, 1, Ease.OutQuad), new Keyframe(EventTime + 0.45f, 0))
            .Curve("Flash", AnimatedProperty.Scale, new Keyframe(0, 0.9f), new Keyframe(EventTime, 0.9f, Ease.OutQuad), new Keyframe(EventTime + 0.45f, 1.4f))
            .Event(EventTime, nameof(GalleryDemoEvents.BallArrives))
            .Looping();
        clip.Length = LoopLength;
        demo.AddComponent<Animator>().AddClip(clip);
    }

    private static void AddStandard(GameObject body, Vector2 center, Vector2 size, GameObject end)
    {
        Card(body, "StandardCard", center, size);
        Heading(body, center, size, "Standard animations", "tap a button");

        var target = Sprite(body, "Target", ArtNames.GameIcons.Atlas, ArtNames.GameIcons.Sumon, TargetRest, new Vector2(140, 140)).GameObject;
        target.AddComponent<CanvasGroup>();
        var animator = target.AddComponent<Animator>();
        animator.PlayOnEnable = false;
        animator.AddClip(StandardAnimations.FadeOut());
        animator.AddClip(StandardAnimations.FadeIn());
        // The end of FadeOut leads into FadeIn, so one tap takes the target away and brings it
        // back. SlideOut and SlideIn are paired the same way.
        animator.AddExitTransition("FadeOut", "FadeIn");
        animator.AddClip(StandardAnimations.Pop());
        animator.AddClip(StandardAnimations.Shake(TargetRest.X));
        animator.AddClip(StandardAnimations.SlideOut(TargetRest, Edge.Right));
        animator.AddClip(StandardAnimations.SlideIn(TargetRest, Edge.Left));
        animator.AddExitTransition("SlideOut", "SlideIn");

        string[] names = ["Fade", "Pop", "Shake", "Slide"];
        string[] states = ["FadeOut", "Pop", "Shake", "SlideOut"];
        var small = new Vector2(108, 52);
        for (int i = 0; i < names.Length; i++)
        {
            // A fresh variable per pass for the handler to capture. The loop has a single i, so a
            // handler reading states[i] on a click would find it at 4, past the end.
            string state = states[i];
            TextButton(body, names[i], names[i], new Vector2(270 + (i - 1.5f) * (small.X + 10), 370), small, ButtonLooks.Primary, () => animator.Play(state));
        }

        var endAnimator = end.GetComponent<Animator>()!;
        var win = end.Find("WinCard")!;
        var lose = end.Find("LoseCard")!;
        var wide = new Vector2(226, 52);
        TextButton(body, "Win", "Win", new Vector2(270 - 118, 286), wide, ButtonLooks.Tinted(Palette.Success), () =>
        {
            // The panel is inactive at first and after each close, so it is turned on before its
            // animator is told to play.
            end.SetActive(true);
            lose.SetActive(false);
            endAnimator.Play("Win");
        }, Typography.Caption + 2);
        TextButton(body, "Lose", "Lose", new Vector2(270 + 118, 286), wide, ButtonLooks.Tinted(Palette.Error), () =>
        {
            end.SetActive(true);
            win.SetActive(false);
            endAnimator.Play("Lose");
        }, Typography.Caption + 2);
    }

    /// <summary>A score bar whose fill a tween runs from empty to full.</summary>
    private static void AddTween(GameObject body, Vector2 center, Vector2 size)
    {
        Card(body, "TweenCard", center, size);
        Heading(body, center, size, "Tween", "0 to 1 in 0.8 s, out cubic");
        var bar = Sprite(body, "TweenBar", ArtNames.LevelSelector.Atlas, ArtNames.LevelSelector.ScoreBarBackground, new Vector2(center.X - 56, center.Y - 18), new Vector2(340, 26));
        var fill = Sprite(bar.GameObject, "Fill", ArtNames.LevelSelector.Atlas, ArtNames.LevelSelector.ScoreBarFill, Vector2.Zero, new Vector2(340, 26), Palette.Success);
        // Re-anchors the fill to the bar's left middle, so a new width moves its right end. It
        // shows 204 of 340, or 60 percent, until the first run.
        fill.Transform.Place(new Vector2(0, 0.5f), new Vector2(204, 26));
        var host = bar.AddComponent<GalleryTweenBar>();
        host.fill = fill.Transform;
        // Run stops a tween still under way and starts again from width 26, so repeated taps don't
        // leave two tweens writing the same width.
        TextButton(body, "RunTween", "Run", new Vector2(center.X + 180, center.Y - 18), new Vector2(104, 52), ButtonLooks.Primary, host.Run);
    }

    /// <summary>A dimmed layer over the page with the won and lost cards; a tap anywhere closes it.</summary>
    private static GameObject AddEndPanels(GameObject page)
    {
        var end = new GameObject("EndPanel", page);
        end.Transform.Stretch();
        var layer = end.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingOrder = LayerOrder.EndScreen;
        var panel = end.AddComponent<GalleryEndPanel>();
        var dim = new GameObject("Dim", end);
        dim.Transform.Stretch();
        dim.AddComponent<Image>().Color = Palette.Shadow.WithAlpha(0.55f);
        dim.AddComponent<Button>().OnClick += panel.Close;

        var win = EndCard(end, "WinCard", Palette.Gold, ArtNames.Common.IconStar, "Level complete!");
        // CountUpScore writes into this label, so it must be set before the win clip can call that
        // method.
        panel.score = Label(win, "Score", "Score 0", Typography.Heading, new Vector2(190, 150), new Vector2(340, 60));
        panel.score.Bold = true;
        panel.score.Font = Fonts.Bold;
        var lose = EndCard(end, "LoseCard", Palette.Error, ArtNames.Common.IconCross, "Out of moves");
        Label(lose, "Message", "Try again?", Typography.Body, new Vector2(190, 150), new Vector2(340, 60), Palette.MutedText);

        var animator = end.AddComponent<Animator>();
        animator.PlayOnEnable = false;
        // Paths start at EndPanel, so they must match the names used in EndCard. CountUpScore is
        // found by name on the component that shares this animator's object.
        animator.AddClip(StandardAnimations.Win("WinCard", "WinCard/Badge", nameof(GalleryEndPanel.CountUpScore)));
        animator.AddClip(StandardAnimations.Lose("LoseCard", CardRest, "LoseCard/Badge", Palette.Error));
        end.SetActive(false);
        return end;
    }

    private static GameObject EndCard(GameObject end, string name, Color badgeColor, string icon, string title)
    {
        var size = new Vector2(380, 340);
        var card = new GameObject(name, end);
        card.Transform.Place(new Vector2(0.5f, 0.5f), size, CardRest);
        card.AddComponent<CanvasGroup>();
        Card(card, "Back", size * 0.5f, size);
        // Centred at y 330 with a height of 120, so the badge stands 50 above the card's top edge
        // at 340.
        var badge = Sprite(card, "Badge", ArtNames.Common.Atlas, ArtNames.Common.RoundButton, new Vector2(190, size.Y - 10), new Vector2(120, 120), badgeColor);
        Sprite(badge.GameObject, "Icon", ArtNames.Common.Atlas, icon, new Vector2(60, 62), new Vector2(64, 64));
        var t = Label(card, "Title", title, Typography.Subheading, new Vector2(190, 230), new Vector2(340, 50));
        t.Bold = true;
        t.Font = Fonts.Bold;
        Label(card, "Hint", "tap anywhere to close", 16, new Vector2(190, 50), new Vector2(340, 30), Palette.MutedText);
        return card;
    }
}

/*
 * Builds Sumon's visual objects and their animation clips in code. The piece template wires its
 * parts into SU_Number, which later plays the clips and starts the fly-off. The tutorial lays out
 * a small board and drives hand, pieces and target from a single looping clip whose times all come
 * from DemoPressTime. Clips find objects by path strings, so renaming or moving an object here
 * means changing the matching paths as well.
 */
using System.Numerics;
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;
using static Tavora.Games.Common.GameSceneKit;

namespace Tavora.Games.Sumon;

/// <summary>Sumon's piece template, target and end pills, board animations and tutorial demonstration.</summary>
public static class SumonArt
{
    public const int SparkCount = 6;
    /// <summary>
    /// Downward pull on a flying piece; its sparks get a quarter of it, -625, and so fall more
    /// slowly.
    /// </summary>
    public const float Gravity = -2500f;
    /// <summary>
    /// Looked up on each read and possibly null; the piece template then uses plain palette colours
    /// in place of sprites.
    /// </summary>
    private static SpriteAtlas? Atlas => Resources.FindAtlas(ArtNames.Sumon.Atlas);

    /// <summary>
    /// A number piece: background, selection ring and digit on drawing layers 1, 2 and 3, a burst of
    /// sparks above them, its select and deselect animations and a fly-off motion that starts off.
    /// </summary>
    public static Prefab NumberTemplate() => new("Number", root =>
    {
        var number = root.AddComponent<SU_Number>();
        // The 4% margin leaves a rim in which the full-size selection ring shows. Background, ring
        // and digit each keep their canvas in SU_Number, whose Disable adds 5 to the order: 1, 2,
        // 3 become 6, 7, 8, above the 4 that a resting piece reaches at most.
        var background = Stretched(root, "Background", 1, 0.04f, out number.numberCanvas);
        number.colorImage = background.AddComponent<Image>();
        number.colorImage.Color = Palette.Sumon;
        var ring = Stretched(root, "Selected", 2, 0f, out number.selectedCanvas);
        var ringImage = ring.AddComponent<Image>().WithSprite(Atlas?.GetSprite(ArtNames.Sumon.Selected));
        // Without the sprite the ring is a filled rectangle over the background, so it is made
        // half transparent to keep the piece visible.
        ringImage.Color = ringImage.Sprite == null ? new Color(1, 1, 1, 0.5f) : Palette.Accent;
        // Taps must reach the background image, the one SU_Number stops from taking raycasts when
        // the piece flies off.
        ringImage.RaycastTarget = false;
        ring.SetActive(false);
        number.selectedObject = ring;
        // A negative margin pushes the hint beyond the cell: 6% on each side, so 112 wide on a
        // 100-unit cell. It can thus be seen around a selection ring on the same layer.
        var hint = Stretched(root, "Hint", 2, -0.06f, out _);
        var hintImage = hint.AddComponent<Image>().WithSprite(Atlas?.GetSprite(ArtNames.Sumon.Selected));
        hintImage.Color = hintImage.Sprite == null ? Palette.Gold.WithAlpha(0.5f) : Palette.Gold;
        hintImage.RaycastTarget = false;
        hint.SetActive(false);
        number.hintMark = hint;
        var digit = Stretched(root, "Digit", 3, 0f, out number.textCanvas);
        number.numberText = digit.AddComponent<Text>();
        number.numberText.Font = GameHost.Current.Font;
        number.numberText.FontSize = Typography.BoardDigit;
        number.numberText.Color = Color.White;
        number.numberText.Bold = true;
        var particles = Stretched(root, "Particles", 4, 0f, out _);
        number.sparks = new BallisticMotion[SparkCount];
        var spark = Atlas?.GetSprite(ArtNames.Sumon.Particle);
        for (int i = 0; i < SparkCount; i++)
        {
            var s = Panel(particles, "Spark_" + i, spark == null ? Palette.Gold : Color.White, Centre, new Vector2(34, 34)).WithSprite(spark);
            s.RaycastTarget = false;
            var motion = s.GameObject.AddComponent<BallisticMotion>();
            motion.Gravity = new Vector2(0, Gravity / 4);
            motion.FadeDuration = 0.7f;
            s.GameObject.SetActive(false);
            number.sparks[i] = motion;
        }
        // The burst stays hidden until SU_Number.Disable activates this parent and throws the
        // sparks.
        particles.SetActive(false);
        number.particles = particles;
        number.RB = root.AddComponent<BallisticMotion>();
        number.RB.Gravity = new Vector2(0, Gravity);
        // Motion must start off, or gravity would pull the piece out of the grid; Disable turns it
        // on just before the throw.
        number.RB.Enabled = false;
        number.anim = root.AddComponent<Animator>();
        // A new piece must look unselected, so no clip runs until SetSelected asks for one by
        // name.
        number.anim.PlayOnEnable = false;
        // The empty path is the piece itself. Selecting ends at scale 0.9, where the deselect clip
        // begins, so a full select followed by a deselect shows no jump.
        number.anim.AddClip(new AnimationClip("SU_SelectNumber")
            .Curve("Selected", AnimatedProperty.Active, new Keyframe(0, 1))
            .Curve("", AnimatedProperty.Scale, new Keyframe(0, 1, Ease.OutBack), new Keyframe(0.15f, 0.9f)));
        number.anim.AddClip(new AnimationClip("SU_DeselectNumber")
            .Curve("Selected", AnimatedProperty.Active, new Keyframe(0, 0))
            .Curve("", AnimatedProperty.Scale, new Keyframe(0, 0.9f, Ease.OutBack), new Keyframe(0.15f, 1)));
    });

    /// <summary>
    /// The margin is a fraction of the parent, set through the anchors with a zero size delta, so
    /// the part follows the cell at any size: 0.04 on a 100-unit cell gives 92.
    /// </summary>
    private static GameObject Stretched(GameObject parent, string name, int order, float margin, out Canvas canvas)
    {
        var o = new GameObject(name, parent);
        o.Transform.AnchorMin = new Vector2(margin, margin);
        o.Transform.AnchorMax = new Vector2(1 - margin, 1 - margin);
        o.Transform.SizeDelta = Vector2.Zero;
        canvas = o.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
        return o;
    }

    /// <summary>The target pill: a caption over the number to make.</summary>
    public static Text TargetPill(GameObject parent, string name, Vector2 anchor, Vector2 offset)
    {
        var pill = Panel(parent, name, Palette.Surface, anchor, new Vector2(220, 124), offset).WithSprite(Atlas?.GetSprite(ArtNames.Sumon.Pill));
        var caption = LocalLabel(pill.GameObject, "Caption", TextCodes.SU_target, Typography.Body, new Vector2(0.5f, 1f), new Vector2(204, 36), new Vector2(0, -26), Palette.MutedText);
        // The caption stays on one line; the minimum font size is the floor for fitting longer
        // translations into the 204 units.
        caption.Wrap = false;
        caption.MinFontSize = Typography.Caption;
        return Label(pill.GameObject, "Value", "", Typography.Title, Centre, new Vector2(204, 70), new Vector2(0, -16), Palette.Text);
    }

    /// <summary>The end screen's pill, in place of the score: a back, the fill running from red to green, its edge and the percentage.</summary>
    public static (Image Back, Image Edge, Text Text) EndPill(GameObject card, Vector2 offset)
    {
        // The fill is inset by 10 on each side: 300 x 52 inside 320 x 72. The edge is a strip 8
        // high centred at 52 / 2 - 6 = 20, so it spans 16 to 24 and stays under the fill's top at
        // 26. The tuple's Back is this fill, not the outer pill.
        var size = new Vector2(320, 72);
        var back = Panel(card, "EndPill", Palette.Accent, new Vector2(0.5f, 1f), size, offset).WithSprite(CommonSprite(ArtNames.Common.Pill));
        var fill = Filled(back.GameObject, "Fill", new Vector2(size.X - 20, size.Y - 20), Vector2.Zero, new Color(1, 0, 0, 1));
        var edge = Filled(back.GameObject, "Edge", new Vector2(size.X - 20, 8), new Vector2(0, (size.Y - 20) / 2 - 6), new Color(1, 1, 1, 0.45f));
        var text = Label(back.GameObject, "Text", "0%", Typography.Heading, Centre, size, default, Color.White);
        return (fill, edge, text);
    }

    /// <summary>
    /// Starts empty. Fill and edge share width and fill direction, so giving both the same
    /// FillAmount keeps their ends aligned.
    /// </summary>
    private static Image Filled(GameObject parent, string name, Vector2 size, Vector2 offset, Color color)
    {
        var image = Panel(parent, name, color, Centre, size, offset);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>"SU_ShakeNumbers" (a rejected selection) and "SU_PreEndAnimation" (the target pill pops, then the pill fills).</summary>
    public static void AddBoardAnimations(Animator animator)
    {
        animator.AddClip(StandardAnimations.Shake(0, "BoardArea/Board", duration: 0.3f, name: "SU_ShakeNumbers"));
        // The single key sets the board's x to 0, clearing any offset a shake left behind. The pop
        // ends at 0.9 s and the event follows at 1.2 s, leaving a 0.3 s pause before the
        // percentage runs.
        animator.AddClip(new AnimationClip("SU_PreEndAnimation")
            .Curve("BoardArea/Board", AnimatedProperty.PositionX, new Keyframe(0, 0))
            .Curve("TargetPill", AnimatedProperty.Scale, new Keyframe(0, 1, Ease.OutQuad), new Keyframe(0.4f, 1.2f, Ease.InOutQuad), new Keyframe(0.9f, 1))
            .Event(1.2f, nameof(SU_AnimationFunctions.StartPercentageAnimation)));
    }

    // The demonstration board, 2 x 3: targets 5 (2 + 3), 8 (4 + 4) and 6 (1 + 5).
    private static readonly int[] DemoDigits = [2, 3, 4, 4, 1, 5];
    private const float DemoCell = 84f;
    /// <summary>
    /// Seconds between presses. It must stay above the 0.35 s the hand rests before each press, as
    /// the remainder is its travel time.
    /// </summary>
    private const float Step = 0.7f;
    private const float DemoTargetHeight = 132f;
    /// <summary>Room under the pieces for the hand pressing the lower row.</summary>
    private const float HandBelow = 30f;

    /// <summary>The tutorial layer: a hand tapping pairs that make the target over a small board, under the caption.</summary>
    public static GameObject Tutorial(GameObject root, Action close)
    {
        // The demonstration area is 252 x 330: three cells across, then two rows (168), the
        // target's 132 and the hand's 30.
        var parts = TutorialCard(root, TextCodes.SU_tutorial, close, new Vector2(3 * DemoCell, 2 * DemoCell + DemoTargetHeight + HandBelow), TextCodes.SU_keys);
        var demo = parts.Image;
        // A caption of up to two lines at the top, the demonstration (with the hand below its pieces)
        // under it and the keys above the button.
        parts.Caption.Transform.Place(new Vector2(0.5f, 1f), new Vector2(380, 84), new Vector2(0, -18));
        parts.Caption.MinFontSize = 20;
        var target = TargetPill(demo, "Target", new Vector2(0.5f, 1f), new Vector2(0, -4));
        target.Value = "5";
        var atlas = Atlas;
        for (int i = 0; i < DemoDigits.Length; i++)
        {
            var piece = Panel(demo, "Piece_" + i, Palette.Sumon, Centre, new Vector2(DemoCell - 6, DemoCell - 6), DemoCentre(i))
                .WithSprite(atlas?.GetSprite(ArtNames.Sumon.Pieces[i % ArtNames.Sumon.Pieces.Length]));
            // A sprite is tinted by the colour, so white shows it unchanged; the palette colour is
            // only for a piece without one.
            if (piece.Sprite != null) piece.Color = Color.White;
            var ring = Panel(piece.GameObject, "Ring", Palette.Accent, Centre, new Vector2(DemoCell, DemoCell)).WithSprite(atlas?.GetSprite(ArtNames.Sumon.Selected));
            ring.GameObject.SetActive(false);
            Label(piece.GameObject, "Digit", DemoDigits[i].ToString(System.Globalization.CultureInfo.InvariantCulture), Typography.Heading, Centre, new Vector2(DemoCell, DemoCell));
        }
        var hand = TutorialHand(demo, new Vector2(70, 84), HandAt(0));

        var script = parts.Layer.AddComponent<SU_TutorialScript>();
        script.targetText = target;
        Demonstrate(script, hand, DemoClip());
        return parts.Layer;
    }

    /// <summary>
    /// Integer division picks the row. Shifting down by (132 - 30) / 2 = 51 puts piece 0 at (-84,
    /// -9) and piece 5 at (84, -93), which leaves 132 free above the pieces and 30 below.
    /// </summary>
    private static Vector2 DemoCentre(int i) => new((i % 3 - 1) * DemoCell, (0.5f - i / 3) * DemoCell - (DemoTargetHeight - HandBelow) / 2);

    /// <summary>
    /// Used for the hand's initial place as well as its keyframes, so the clip starts where the
    /// hand already is.
    /// </summary>
    private static Vector2 HandAt(int i) => DemoCentre(i) + new Vector2(12, -26);

    /// <summary>Time the hand presses piece <paramref name="k"/> of the demonstration.</summary>
    public static float DemoPressTime(int k) => 0.6f + Step * k;

    /// <summary>
    /// With six digits the last press is at 4.1 s and the clip ends at 0.6 + 6 * 0.7 + 0.6 = 5.4 s.
    /// State changed along the way has to be restored by then, because the clip loops.
    /// </summary>
    private static AnimationClip DemoClip()
    {
        float end = DemoPressTime(DemoDigits.Length) + 0.6f;
        var clip = new AnimationClip("SU_Tutorial") { Length = end }.Looping();
        var xs = new List<Keyframe> { new(0, HandAt(0).X, Ease.InOutSine) };
        var ys = new List<Keyframe> { new(0, HandAt(0).Y, Ease.InOutSine) };
        // Each loop ends with target 6 showing, so time 0 sets 5 again and lifts the finger.
        clip.Event(0, nameof(SU_TutorialScript.Settarget_5)).Event(0, nameof(TutorialScriptBase.HandFingerUp));
        string[] targets = [nameof(SU_TutorialScript.Settarget_8), nameof(SU_TutorialScript.Settarget_6)];
        for (int k = 0; k < DemoDigits.Length; k++)
        {
            float press = DemoPressTime(k);
            // Two equal keys hold the hand still for the 0.35 s before the press; it travels
            // between one press and the next pair of keys.
            xs.Add(new Keyframe(press - 0.35f, HandAt(k).X, Ease.InOutSine));
            xs.Add(new Keyframe(press, HandAt(k).X, Ease.InOutSine));
            ys.Add(new Keyframe(press - 0.35f, HandAt(k).Y, Ease.InOutSine));
            ys.Add(new Keyframe(press, HandAt(k).Y, Ease.InOutSine));
            clip.Event(press, nameof(TutorialScriptBase.HandFingerDown)).Event(press + 0.15f, nameof(TutorialScriptBase.HandFingerUp));
            // A pair leaves the board together, just after its second press.
            int pairEnd = k | 1;
            // Setting the lowest bit gives the pair's second piece: 0 and 1 give 1, 2 and 3 give
            // 3. Pieces 0 and 1 thus both vanish at 1.3 + 0.25 = 1.55 s, before the press at 2.0
            // s.
            float gone = DemoPressTime(pairEnd) + 0.25f;
            // Step easing switches the state at the key instead of blending towards it.
            clip.Curve("Card/Demo/Piece_" + k + "/Ring", AnimatedProperty.Active, new Keyframe(0, 0, Ease.Step), new Keyframe(press, 1, Ease.Step), new Keyframe(gone, 0));
            clip.Curve("Card/Demo/Piece_" + k, AnimatedProperty.Active, new Keyframe(0, 1, Ease.Step), new Keyframe(gone, 0, Ease.Step), new Keyframe(end - 0.05f, 1));
            // Only a pair's second piece changes the target: k = 1 shows 8 at 1.55 s, k = 3 shows
            // 6 at 2.95 s. For k = 5 the index would be 2, past the array, and the bound skips it.
            if (k % 2 == 1 && k / 2 < targets.Length) clip.Event(gone, targets[k / 2]);
        }
        // Ending at the first piece matches the key at time 0, so the loop restarts without a
        // jump.
        xs.Add(new Keyframe(end, HandAt(0).X));
        ys.Add(new Keyframe(end, HandAt(0).Y));
        return clip
            .Curve("Card/Demo/Hand", AnimatedProperty.PositionX, xs.ToArray())
            .Curve("Card/Demo/Hand", AnimatedProperty.PositionY, ys.ToArray());
    }
}

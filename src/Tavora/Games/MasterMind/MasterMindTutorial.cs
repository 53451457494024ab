/*
 * Builds the tutorial card and the looping animation that plays a sample turn on it. Tutorial
 * creates the covers, holes, feedback pegs, palette and hand, and DemoClip then animates them by
 * object path, so the names used in both must match. Picks drives both: it decides the colour
 * waiting hidden in each hole and the order in which the hand taps the palette. Clip events call
 * the tutorial script by method name to change the caption and the hand's pose.
 */
using System.Numerics;
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;
using static Tavora.Games.Common.GameSceneKit;
using N = Tavora.Design.ArtNames.Mastermind;

namespace Tavora.Games.MasterMind;

/// <summary>
/// The tutorial layer: a hand picks three colours into a row under a covered code of three and checks
/// it; the feedback shows one exact and one colour-only peg. The captions change with the steps.
/// </summary>
public static class MasterMindTutorial
{
    // The demonstration's palette, what the hand puts in each hole (palette indices) and the feedback.
    private static readonly MM_Color[] DemoPalette = [MM_Color.GREEN, MM_Color.YELLOW, MM_Color.RED, MM_Color.BLUE];
    /// <summary>
    /// Hole k gets DemoPalette[Picks[k]], here red, green, yellow. Each index appears once, because
    /// a ring gets one Active curve per pick, and the loops that build covers and holes count on
    /// three entries.
    /// </summary>
    private static readonly int[] Picks = [2, 0, 1];
    private static readonly MM_ResultTypes[] DemoFeedback = [MM_ResultTypes.OK, MM_ResultTypes.WRONG, MM_ResultTypes.EMPTY];
    private const float Pitch = 70f, HoleSize = 56f;
    private const float CodeY = 112f, RowY = 34f, PaletteY = -66f;
    private static readonly Vector2 DemoSize = new(420, 280);
    private static readonly Vector2 CheckAt = new(150, RowY);
    /// <summary>
    /// Offset from the point touched to the hand's position, so that the fingertip and not the
    /// picture's centre meets the target.
    /// </summary>
    private static readonly Vector2 Finger = new(14, -30);
    // The palette sits left of centre so the resting hand has room at its right.
    private const float PaletteX = -40f, PalettePitch = 76f;
    private static readonly Vector2 Rest = new(165, PaletteY + 8);

    /// <summary>
    /// Centres of the three holes: x is -90, -20 and 50, shifted 20 left to leave room for the
    /// check button at 150.
    /// </summary>
    private static Vector2 HoleAt(int k) => new((k - 1) * Pitch - 20, RowY);
    /// <summary>
    /// Subtracting 1.5 centres four colours on PaletteX: x is -154, -78, -2 and 74, clear of the
    /// hand resting at 165.
    /// </summary>
    private static Vector2 PaletteAt(int k) => new(PaletteX + (k - 1.5f) * PalettePitch, PaletteY);

    public static GameObject Tutorial(GameObject root, Action close)
    {
        var atlas = Resources.FindAtlas(N.Atlas);
        Sprite? S(string name) => atlas?.GetSprite(name);
        var parts = TutorialCard(root, TextCodes.MM_tutorial, close, DemoSize, TextCodes.MM_keys);
        var demo = parts.Image;
        // The third caption runs to four lines in some languages: it gets the top of the card, the
        // demonstration the middle and the keys the room above the button.
        parts.Caption.FontSize = 22;
        parts.Caption.Transform.Place(new Vector2(0.5f, 1f), new Vector2(400, 120), new Vector2(0, -18));
        // Each cover takes its x from the hole below it, so code and guess line up peg for peg.
        for (int k = 0; k < 3; k++)
            Panel(demo, "Cover_" + k, Palette.Text, Centre, new Vector2(HoleSize + 4, HoleSize), new Vector2(HoleAt(k).X, CodeY)).WithSimple(S(N.Cover));
        Panel(demo, "Row", MasterMindArt.ActiveRowColor, Centre, new Vector2(380, 66), new Vector2(0, RowY)).WithSprite(CommonSprite(ArtNames.Common.Pill));
        for (int k = 0; k < 3; k++)
        {
            var hole = Panel(demo, "Hole_" + k, Palette.SurfaceSunken, Centre, new Vector2(HoleSize, HoleSize), HoleAt(k)).WithSimple(S(N.Colors[(int)MM_Color.NONE]));
            // The colour is already in the hole but inactive; the clip only has to switch it on
            // when the hand paints.
            Panel(hole.GameObject, "Fill", Palette.MasterMind, Centre, new Vector2(HoleSize, HoleSize)).WithSimple(S(N.Colors[(int)DemoPalette[Picks[k]]])).GameObject.SetActive(false);
        }
        var check = Panel(demo, "Check", Palette.MasterMind, Centre, new Vector2(48, 48), CheckAt).WithSprite(CommonSprite(ArtNames.Common.RoundButton));
        Panel(check.GameObject, "Icon", Color.White, Centre, new Vector2(28, 28)).WithSprite(CommonSprite(ArtNames.Common.IconCheck));
        var feedback = new GameObject("Feedback", demo);
        // Shares the check button's place, as the clip swaps one for the other.
        feedback.Transform.Place(Centre, new Vector2(60, 40), CheckAt);
        for (int k = 0; k < DemoFeedback.Length; k++)
        {
            string sprite = DemoFeedback[k] switch { MM_ResultTypes.OK => N.PegExact, MM_ResultTypes.WRONG => N.PegColor, _ => N.PegEmpty };
            Panel(feedback, "Peg_" + k, Palette.Text, Centre, new Vector2(18, 18), new Vector2((k - 1) * 22, 0)).WithSimple(S(sprite));
        }
        feedback.SetActive(false);
        for (int k = 0; k < DemoPalette.Length; k++)
        {
            // Larger than the colour and created before it, so only its rim shows while the clip
            // has it active.
            var ring = Panel(demo, "Ring_" + k, Palette.Text, Centre, new Vector2(HoleSize + 14, HoleSize + 14), PaletteAt(k)).WithSimple(S(N.Selector));
            ring.GameObject.SetActive(false);
            Panel(demo, "Color_" + k, Palette.MasterMind, Centre, new Vector2(HoleSize, HoleSize), PaletteAt(k)).WithSimple(S(N.Colors[(int)DemoPalette[k]]));
        }
        var hand = TutorialHand(demo, new Vector2(80, 96), Rest);
        var layer = parts.Layer;
        var script = layer.AddComponent<MM_TutorialScript>();
        script.tutoText = parts.Caption;
        // The clip starts from the hand's actual position after placement, so the first frame does
        // not make it jump.
        Demonstrate(script, hand, DemoClip(hand.Transform.AnchoredPosition));
        return layer;
    }

    /// <summary>A sprite drawn at the image's own size and shape, over a white tint; the flat colour without one.</summary>
    private static Image WithSimple(this Image image, Sprite? sprite)
    {
        // Without a sprite the image keeps the flat colour it was created with, so the
        // demonstration still reads.
        if (sprite == null) return image;
        image.Sprite = sprite;
        image.Color = Color.White;
        return image;
    }

    /// <summary>
    /// Computes the whole timeline from three durations. Picks fall at 1.2, 2.5 and 3.8 s, paints
    /// 0.65 s after each, the check at 5.55 s and the end at 9.15 s, which leaves 3.6 s to read the
    /// result.
    /// </summary>
    private static AnimationClip DemoClip(Vector2 rest)
    {
        // Path from the tutorial layer to the demonstration; the names appended below are those
        // given to the objects in Tutorial.
        const string demo = "Card/Demo/";
        const float start = 1.2f, step = 1.3f, travel = 0.45f;
        float checkAt = start + step * Picks.Length + travel;
        float end = checkAt + 3.6f;
        // Two equal keys hold the hand at rest until 0.75 s; it then has the travel time to reach
        // the first colour at 1.2 s.
        var xs = new List<Keyframe> { new(0, rest.X, Ease.InOutSine), new(start - travel, rest.X, Ease.InOutSine) };
        var ys = new List<Keyframe> { new(0, rest.Y, Ease.InOutSine), new(start - travel, rest.Y, Ease.InOutSine) };
        var clip = new AnimationClip("MM_Tutorial") { Length = end }.Looping()
            .Event(0, nameof(MM_TutorialScript.SetTutoText_1))
            .Event(start - travel, nameof(MM_TutorialScript.SetTutoText_2))
            .Event(0, nameof(TutorialScriptBase.HandFingerUp));
        // Holds the hand on a target for 0.25 s, with the finger down from 0.05 to 0.2 s. Keys are
        // appended, so calls must come in time order and at least 0.25 s apart; picks and paints
        // are 0.65 s apart, leaving 0.4 s to move.
        void Tap(float t, Vector2 at)
        {
            var p = at + Finger;
            xs.Add(new Keyframe(t, p.X, Ease.InOutSine));
            ys.Add(new Keyframe(t, p.Y, Ease.InOutSine));
            xs.Add(new Keyframe(t + 0.25f, p.X, Ease.InOutSine));
            ys.Add(new Keyframe(t + 0.25f, p.Y, Ease.InOutSine));
            clip.Event(t + 0.05f, nameof(TutorialScriptBase.HandFingerDown)).Event(t + 0.2f, nameof(TutorialScriptBase.HandFingerUp));
        }
        for (int k = 0; k < Picks.Length; k++)
        {
            float pick = start + step * k, paint = pick + step / 2;
            Tap(pick, PaletteAt(Picks[k]));
            Tap(paint, HoleAt(k));
            // A ring stays on until the next colour is tapped, and the last one until the check:
            // the first runs from 1.3 to 2.6 s, the third from 3.9 to 5.65 s.
            float nextPick = k + 1 < Picks.Length ? start + step * (k + 1) : checkAt;
            // Changes come 0.1 s into a tap, while the finger is down, so they look caused by it.
            // The key at 0 switches the object off again on each loop.
            clip.Curve(demo + "Ring_" + Picks[k], AnimatedProperty.Active, new Keyframe(0, 0, Ease.Step), new Keyframe(pick + 0.1f, 1, Ease.Step), new Keyframe(nextPick + 0.1f, 0));
            clip.Curve(demo + "Hole_" + k + "/Fill", AnimatedProperty.Active, new Keyframe(0, 0, Ease.Step), new Keyframe(paint + 0.1f, 1, Ease.Step), new Keyframe(end, 1));
        }
        Tap(checkAt, CheckAt);
        // At 5.75 s the button disappears and the feedback takes its place in the same instant, so
        // the two never overlap.
        clip.Curve(demo + "Check", AnimatedProperty.Active, new Keyframe(0, 1, Ease.Step), new Keyframe(checkAt + 0.2f, 0, Ease.Step), new Keyframe(end, 0));
        clip.Curve(demo + "Feedback", AnimatedProperty.Active, new Keyframe(0, 0, Ease.Step), new Keyframe(checkAt + 0.2f, 1, Ease.Step), new Keyframe(end, 1));
        clip.Event(checkAt + 0.3f, nameof(MM_TutorialScript.SetTutoText_3));
        // The hand is back at rest by 6.55 s, the position it has at time 0, so the loop restarts
        // without a jump.
        xs.Add(new Keyframe(checkAt + 1f, rest.X));
        ys.Add(new Keyframe(checkAt + 1f, rest.Y));
        return clip
            .Curve(demo + "Hand", AnimatedProperty.PositionX, xs.ToArray())
            .Curve(demo + "Hand", AnimatedProperty.PositionY, ys.ToArray())
            .Event(end - 0.05f, nameof(MM_TutorialScript.DeleteTutoText));
    }
}

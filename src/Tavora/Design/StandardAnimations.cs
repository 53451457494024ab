using System.Numerics;
using Tavora.Platform;

namespace Tavora.Design;

/// <summary>The canvas edge a slide comes in from or leaves by.</summary>
public enum Edge { Left, Right, Bottom, Top }

/// <summary>
/// The design system's standard animations as clips for an <see cref="Animator"/>. Each animates the
/// object at a path below the animator's object ("" is the object itself). Moves write anchored
/// positions, so they take the target's resting position; fades drive the target's canvas group (or its
/// graphic's alpha when it has none). Every clip ends at its resting pose.
/// </summary>
public static class StandardAnimations
{
    private const int ShakeSwings = 7;
    private const int SoftShakeSwings = 4;

    public static AnimationClip FadeIn(string path = "", float duration = Motion.Fade, string name = "FadeIn") =>
        new AnimationClip(name).Curve(path, AnimatedProperty.Alpha, AnimationCurve.Between(0, 1, duration, Ease.OutQuad));

    public static AnimationClip FadeOut(string path = "", float duration = Motion.Fade, string name = "FadeOut") =>
        new AnimationClip(name).Curve(path, AnimatedProperty.Alpha, AnimationCurve.Between(1, 0, duration, Ease.InQuad));

    /// <summary>
    /// A cover's alpha rises over <paramref name="cover"/>, holds for <paramref name="hold"/> and falls over
    /// <paramref name="uncover"/>; <paramref name="whileCovered"/> is sent once fully covered and
    /// <paramref name="atEnd"/> when uncovered.
    /// </summary>
    public static AnimationClip CoverAndUncover(string name, float cover, float hold, float uncover, Ease ease, string whileCovered, string atEnd)
    {
        float covered = cover + hold;
        Keyframe[] keys = hold > 0
            ? [new(0, 0, ease), new(cover, 1), new(covered, 1, ease), new(covered + uncover, 0)]
            : [new(0, 0, ease), new(cover, 1, ease), new(covered + uncover, 0)];
        return new AnimationClip(name)
            .Curve("", AnimatedProperty.Alpha, keys)
            .Event(cover, whileCovered)
            .Event(covered + uncover, atEnd);
    }

    /// <summary>Scale 0.6 to an overshoot of 1.08, settling at 1 with a back ease.</summary>
    public static AnimationClip Pop(string path = "", float duration = Motion.Pop, string name = "Pop") =>
        new AnimationClip(name).Curve(path, AnimatedProperty.Scale, PopKeys(0, duration));

    /// <summary>A horizontal shake about <paramref name="restX"/> whose swings decay to nothing.</summary>
    public static AnimationClip Shake(float restX, string path = "", float distance = Motion.ShakeDistance, float duration = Motion.Shake, string name = "Shake") =>
        new AnimationClip(name).Curve(path, AnimatedProperty.PositionX, ShakeKeys(restX, distance, 0, duration, ShakeSwings));

    /// <summary>Moves in from <paramref name="distance"/> beyond <paramref name="edge"/> to <paramref name="rest"/>.</summary>
    public static AnimationClip SlideIn(Vector2 rest, Edge edge, string path = "", float distance = Motion.SlideDistance, float duration = Motion.Slide, string name = "SlideIn")
    {
        var (property, from, offset) = SlideAxis(rest, edge, distance);
        return new AnimationClip(name).Curve(path, property, AnimationCurve.Between(from + offset, from, duration, Ease.OutCubic));
    }

    /// <summary>Moves from <paramref name="rest"/> out by <paramref name="distance"/> towards <paramref name="edge"/>.</summary>
    public static AnimationClip SlideOut(Vector2 rest, Edge edge, string path = "", float distance = Motion.SlideDistance, float duration = Motion.Slide, string name = "SlideOut")
    {
        var (property, from, offset) = SlideAxis(rest, edge, distance);
        return new AnimationClip(name).Curve(path, property, AnimationCurve.Between(from, from + offset, duration, Ease.InCubic));
    }

    /// <summary>
    /// The won end panel: the panel turns on, fades and pops in, then its badge bounces in with a turn.
    /// <paramref name="countUpEvent"/>, when given, is sent to the animator's object as the badge lands,
    /// the moment the score should start counting up.
    /// </summary>
    public static AnimationClip Win(string panel, string badge, string? countUpEvent = null, float duration = Motion.WinPanel, string name = "Win")
    {
        float d = duration;
        var clip = new AnimationClip(name)
            .Curve(panel, AnimatedProperty.Active, new Keyframe(0, 1))
            .Curve(panel, AnimatedProperty.Alpha, AnimationCurve.Between(0, 1, 0.25f * d, Ease.OutQuad))
            .Curve(panel, AnimatedProperty.Scale, PopKeys(0, 0.45f * d))
            .Curve(badge, AnimatedProperty.Scale,
                new Keyframe(0, 0), new Keyframe(0.35f * d, 0, Ease.OutQuad), new Keyframe(0.55f * d, 1.25f, Ease.InOutSine),
                new Keyframe(0.7f * d, 0.9f, Ease.InOutSine), new Keyframe(0.82f * d, 1.05f, Ease.InOutSine), new Keyframe(0.92f * d, 1))
            .Curve(badge, AnimatedProperty.Rotation,
                new Keyframe(0, -20), new Keyframe(0.35f * d, -20, Ease.OutBack), new Keyframe(0.7f * d, 0));
        clip.Length = d;
        if (countUpEvent != null) clip.Event(0.6f * d, countUpEvent);
        return clip;
    }

    /// <summary>
    /// The lost end panel: the panel turns on and drops in from <paramref name="distance"/> above
    /// <paramref name="rest"/>, lands with a soft shake, and its badge fades from <paramref name="badgeColor"/>
    /// to a desaturated version of it.
    /// </summary>
    public static AnimationClip Lose(string panel, Vector2 rest, string badge, Color badgeColor, float distance = Motion.DropDistance, float duration = Motion.LosePanel, string name = "Lose")
    {
        float d = duration;
        float land = 0.4f * d;
        var grey = Desaturate(badgeColor, Motion.LoseSaturation);
        var clip = new AnimationClip(name)
            .Curve(panel, AnimatedProperty.Active, new Keyframe(0, 1))
            .Curve(panel, AnimatedProperty.Alpha, AnimationCurve.Between(0, 1, 0.3f * d, Ease.OutQuad))
            .Curve(panel, AnimatedProperty.PositionY, new Keyframe(0, rest.Y + distance, Ease.InQuad), new Keyframe(land, rest.Y))
            .Curve(panel, AnimatedProperty.PositionX, ShakeKeys(rest.X, Motion.ShakeDistance * 0.5f, land, d, SoftShakeSwings));
        ColorShift(clip, badge, AnimatedProperty.ColorR, badgeColor.R, grey.R, land, 0.9f * d);
        ColorShift(clip, badge, AnimatedProperty.ColorG, badgeColor.G, grey.G, land, 0.9f * d);
        ColorShift(clip, badge, AnimatedProperty.ColorB, badgeColor.B, grey.B, land, 0.9f * d);
        clip.Length = d;
        return clip;
    }

    /// <summary>A colour with only <paramref name="saturation"/> of its distance from its own grey.</summary>
    public static Color Desaturate(Color c, float saturation)
    {
        float grey = 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
        return new Color(grey + (c.R - grey) * saturation, grey + (c.G - grey) * saturation, grey + (c.B - grey) * saturation, c.A);
    }

    private static void ColorShift(AnimationClip clip, string path, AnimatedProperty property, float from, float to, float start, float end) =>
        clip.Curve(path, property, new Keyframe(0, from), new Keyframe(start, from, Ease.InOutSine), new Keyframe(end, to));

    private static Keyframe[] PopKeys(float start, float end)
    {
        float peak = start + (end - start) * 0.6f;
        return [new Keyframe(start, Motion.PopFrom, Ease.OutCubic), new Keyframe(peak, Motion.PopOvershoot, Ease.OutBack), new Keyframe(end, 1)];
    }

    /// <summary>Keys from <paramref name="rest"/> through alternating swings shrinking to nothing, back to rest.</summary>
    private static Keyframe[] ShakeKeys(float rest, float distance, float start, float end, int swings)
    {
        var keys = new Keyframe[swings + 2];
        float step = (end - start) / (swings + 1);
        keys[0] = new Keyframe(start, rest, Ease.InOutSine);
        for (int i = 1; i <= swings; i++)
        {
            float size = distance * (swings - i + 1) / swings;
            keys[i] = new Keyframe(start + step * i, rest + (i % 2 == 1 ? -size : size), Ease.InOutSine);
        }
        keys[^1] = new Keyframe(end, rest);
        return keys;
    }

    private static (AnimatedProperty Property, float At, float Offset) SlideAxis(Vector2 rest, Edge edge, float distance) => edge switch
    {
        Edge.Left => (AnimatedProperty.PositionX, rest.X, -distance),
        Edge.Right => (AnimatedProperty.PositionX, rest.X, distance),
        Edge.Bottom => (AnimatedProperty.PositionY, rest.Y, -distance),
        _ => (AnimatedProperty.PositionY, rest.Y, distance),
    };
}

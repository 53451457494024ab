namespace Tavora.Platform;

/// <summary>
/// A key of a curve. <see cref="Ease"/> (or <see cref="Custom"/>, a 0..1 to 0..1 function, when given)
/// shapes the segment from this key to the next one.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, Ease Ease = Ease.Linear, Func<float, float>? Custom = null);

/// <summary>A value over time given by keys; before the first key it holds the first value, after the last the last.</summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        // A stable sort, so two keys at one time make a jump in the order given.
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<Keyframe> Keys => keys;
    public float Duration => keys[^1].Time;

    public static AnimationCurve Constant(float value) => new(new Keyframe(0, value));

    public static AnimationCurve Between(float from, float to, float duration, Ease ease = Ease.Linear) =>
        new(new Keyframe(0, from, ease), new Keyframe(duration, to));

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        int last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;
        int i = 0;
        while (keys[i + 1].Time <= time) i++;
        var a = keys[i];
        var b = keys[i + 1];
        float u = (time - a.Time) / (b.Time - a.Time);
        float e = a.Custom != null ? a.Custom(u) : Easing.Evaluate(a.Ease, u);
        return a.Value + (b.Value - a.Value) * e;
    }
}

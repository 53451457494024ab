/*
 * Maps linear progress to eased progress through closed formulas without state. AnimationCurve
 * calls it for each segment whose key has no custom function, and uses the result to blend the two
 * key values.
 */
namespace Tavora.Platform;

/// <summary>Easing of a 0..1 progress. Step holds the start value until the end.</summary>
public enum Ease
{
    Linear,
    Step,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
}

public static class Easing
{
    /// <summary>
    /// Makes the Back eases leave the 0..1 range by about 0.1 at most: at u = 0.5 InBack gives
    /// about -0.088 and OutBack about 1.088.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    /// <summary>Eased progress for <paramref name="u"/> clamped to 0..1; 0 maps to 0 and 1 to 1 for every ease.</summary>
    public static float Evaluate(Ease ease, float u)
    {
        if (u <= 0f) return 0f;
        // Step relies on this line to reach 1, since its own case returns 0.
        if (u >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Step: return 0f;
            case Ease.InQuad: return u * u;
            case Ease.OutQuad: return 1f - (1f - u) * (1f - u);
            case Ease.InOutQuad: return u < 0.5f ? 2f * u * u : 1f - 2f * (1f - u) * (1f - u);
            case Ease.InCubic: return u * u * u;
            case Ease.OutCubic: { float v = 1f - u; return 1f - v * v * v; }
            case Ease.InOutCubic: return u < 0.5f ? 4f * u * u * u : 1f - 4f * (1f - u) * (1f - u) * (1f - u);
            case Ease.InSine: return 1f - MathF.Cos(u * MathF.PI * 0.5f);
            case Ease.OutSine: return MathF.Sin(u * MathF.PI * 0.5f);
            case Ease.InOutSine: return 0.5f - 0.5f * MathF.Cos(u * MathF.PI);
            case Ease.InBack: return u * u * ((BackOvershoot + 1f) * u - BackOvershoot);
            case Ease.OutBack: { float v = u - 1f; return 1f + v * v * ((BackOvershoot + 1f) * v + BackOvershoot); }
            default: return u;
        }
    }
}

using System.Collections;

namespace Tavora.Platform;

/// <summary>
/// Animates a float from a start to an end value over a duration of game time with an ease. The routine
/// writes the start value at once, then one value per frame, and finishes by writing exactly the end value.
/// Run it inside a routine (<c>yield return Tween.Run(...)</c>) or start it on a component with
/// <see cref="Start(Component, float, float, float, Action{float}, Ease)"/>; it stops with that component.
/// </summary>
public static class Tween
{
    // A tween this close to its end finishes, so float rounding of the frame times never adds a frame.
    private const float EndTolerance = 1e-4f;

    public static IEnumerator Run(float from, float to, float duration, Action<float> set, Ease ease = Ease.OutCubic)
    {
        set(from);
        if (duration > 0f)
        {
            float elapsed = 0f;
            while (true)
            {
                yield return null;
                elapsed += Time.DeltaTime;
                if (elapsed >= duration - EndTolerance) break;
                set(from + (to - from) * Easing.Evaluate(ease, elapsed / duration));
            }
        }
        set(to);
    }

    /// <summary>Tweens from the value <paramref name="get"/> reads at the call.</summary>
    public static IEnumerator Run(Func<float> get, Action<float> set, float to, float duration, Ease ease = Ease.OutCubic) =>
        Run(get(), to, duration, set, ease);

    public static Coroutine Start(Component host, float from, float to, float duration, Action<float> set, Ease ease = Ease.OutCubic) =>
        host.StartCoroutine(Run(from, to, duration, set, ease));

    public static Coroutine Start(Component host, Func<float> get, Action<float> set, float to, float duration, Ease ease = Ease.OutCubic) =>
        host.StartCoroutine(Run(get, set, to, duration, ease));
}

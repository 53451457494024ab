using System.Collections;
using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>
/// An animation player whose animations are routines registered by name; playing one stops the one
/// running. The routines call their events (panel change, end screen ...) as they go.
/// </summary>
public sealed class ScriptedAnimations : Component
{
    private readonly Dictionary<string, Func<IEnumerator>> clips = new(StringComparer.Ordinal);
    private Coroutine? running;

    /// <summary>Name of the animation playing, or null.</summary>
    public string? Playing { get; private set; }

    /// <summary>Names played so far, newest last (kept for tests and the debug overlay).</summary>
    public List<string> History { get; } = new();

    public void Register(string name, Func<IEnumerator> clip) => clips[name] = clip;

    public bool Has(string name) => clips.ContainsKey(name);

    public void Play(string name)
    {
        StopCoroutine(running);
        running = null;
        Playing = null;
        if (History.Count == 32) History.RemoveAt(0);
        History.Add(name);
        if (!clips.TryGetValue(name, out var clip)) return;
        Playing = name;
        running = StartCoroutine(Run(name, clip()));
    }

    private IEnumerator Run(string name, IEnumerator clip)
    {
        yield return clip;
        if (Playing == name) Playing = null;
    }

    /// <summary>Waits <paramref name="seconds"/> of game time, calling <paramref name="step"/> with 0..1 each frame.</summary>
    public static IEnumerator Tween(float seconds, Action<float> step)
    {
        float start = Time.Seconds;
        step(0f);
        while (Time.Seconds - start < seconds)
        {
            yield return null;
            step(Math.Clamp((Time.Seconds - start) / seconds, 0f, 1f));
        }
        step(1f);
    }
}

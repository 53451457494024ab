namespace Tavora.Platform;

/// <summary>A state of an <see cref="Animator"/>: a clip played at its own speed.</summary>
public sealed class AnimatorState(string name, AnimationClip clip)
{
    public string Name { get; } = name;
    public AnimationClip Clip { get; } = clip;
    public float Speed { get; set; } = 1f;
    public override string ToString() => Name;
}

/// <summary>
/// A move between states: on a trigger (from one state, or from any state when <see cref="From"/> is
/// null), or, without a trigger, when the non-looping clip of <see cref="From"/> reaches its end.
/// </summary>
public sealed record AnimatorTransition(AnimatorState? From, string? Trigger, AnimatorState To)
{
    public bool OnExit => Trigger == null;
}

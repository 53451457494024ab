namespace Tavora.Platform;

/// <summary>
/// Voices handed back by their sources, kept per sound so the next source of that sound takes one
/// instead of making a new one. Once every sound has been heard as often at once as it will be, taking
/// and returning allocate nothing.
/// </summary>
public sealed class VoicePool<TSound, TVoice> where TSound : class where TVoice : class
{
    private readonly Dictionary<TSound, Stack<TVoice>> free = new(ReferenceEqualityComparer.Instance);

    /// <summary>A returned voice of <paramref name="sound"/>, or null when none is free.</summary>
    public TVoice? Take(TSound sound) =>
        free.TryGetValue(sound, out var stack) && stack.TryPop(out var voice) ? voice : null;

    public void Return(TSound sound, TVoice voice)
    {
        if (!free.TryGetValue(sound, out var stack)) free[sound] = stack = new Stack<TVoice>(4);
        stack.Push(voice);
    }
}

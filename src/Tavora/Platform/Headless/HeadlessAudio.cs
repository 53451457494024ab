/*
 * Plays nothing: a voice only notes when it started and compares that with the engine's clock, and
 * disposed voices go back to a pool under their clip for reuse.
 */
namespace Tavora.Platform.Headless;

/// <summary>Silent audio whose voices play for their clip's length on the engine's clock.</summary>
public sealed class HeadlessAudio(Engine engine) : IAudioBackend
{
    private readonly VoicePool<AudioClip, Voice> pool = new();
    private float Now => engine.Time.Seconds;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = pool.Take(clip);
        if (voice == null) return new Voice(this, clip);
        voice.Returned = false;
        return voice;
    }

    private sealed class Voice(HeadlessAudio owner, AudioClip clip) : IAudioVoice
    {
        /// <summary>
        /// Negative means stopped, since a start at time 0 is valid.
        /// </summary>
        private float startedAt = -1;

        public bool Returned;
        public float Volume { get; set; } = 1;
        public bool Loop { get; set; }

        /// <summary>
        /// Nothing ends a voice: a clip of length 2 started at 10 reads false once the clock
        /// reaches 12.
        /// </summary>
        public bool IsPlaying =>
            startedAt >= 0 && (Loop || owner.Now - startedAt < clip.Length);

        public void Play() => startedAt = owner.Now;
        public void Stop() => startedAt = -1;

        public void Dispose()
        {
            // A second return would let two callers share one voice.
            if (Returned) return;
            Returned = true;
            Stop();
            Volume = 1;
            Loop = false;
            owner.pool.Return(clip, this);
        }
    }
}

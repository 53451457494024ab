namespace Tavora.Platform.Headless;

/// <summary>Silent audio whose voices play for their clip's length on the engine's clock.</summary>
public sealed class HeadlessAudio(Engine engine) : IAudioBackend
{
    public IAudioVoice CreateVoice(AudioClip clip) => new Voice(engine, clip);

    private sealed class Voice(Engine engine, AudioClip clip) : IAudioVoice
    {
        private float startedAt = -1;

        public float Volume { get; set; } = 1;
        public bool Loop { get; set; }

        public bool IsPlaying =>
            startedAt >= 0 && (Loop || engine.Time.Seconds - startedAt < clip.Length);

        public void Play() => startedAt = engine.Time.Seconds;
        public void Stop() => startedAt = -1;
        public void Dispose() => Stop();
    }
}

using Microsoft.Xna.Framework.Audio;

namespace Tavora.Platform.Desktop;

/// <summary>
/// Sound through MonoGame: WAV clips loaded once, one <see cref="SoundEffectInstance"/> per voice; a voice
/// handed back is kept for the next voice of its clip.
/// </summary>
internal sealed class DesktopAudio : IAudioBackend
{
    private readonly LogSink log;
    private readonly VoicePool<SoundEffect, Voice> pool = new();
    private Headless.HeadlessAudio? silent;
    private bool available;

    /// <summary>Plays nothing (voices still keep time, as headless ones do) until <see cref="Start"/> finds a device.</summary>
    public DesktopAudio(LogSink log) => this.log = log;

    private IAudioVoice Silent(AudioClip clip) => (silent ??= new Headless.HeadlessAudio(Engine.Current)).CreateVoice(clip);

    /// <summary>Brings the audio device up; without one the game runs silently and the log says so once.</summary>
    public void Start()
    {
        try
        {
            // Making a sound opens the device, which is where a missing device shows.
            using var probe = new SoundEffect(new byte[4], 44100, AudioChannels.Mono);
            available = true;
        }
        catch (Exception e)
        {
            log.Warning($"No audio device ({e.GetType().Name}): the game runs silently");
        }
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        if (!available || clip.Handle is false) return Silent(clip);
        if (clip.Handle is not SoundEffect effect)
        {
            try
            {
                using var stream = File.OpenRead(clip.Path);
                effect = SoundEffect.FromStream(stream);
                clip.Handle = effect;
            }
            catch (Exception e) when (e is IOException or ArgumentException or InvalidOperationException or NotSupportedException)
            {
                log.Error($"Clip {clip.Name} cannot be played: {e.Message}");
                clip.Handle = false;
                return Silent(clip);
            }
        }
        var voice = pool.Take(effect);
        if (voice == null) return new Voice(this, effect, effect.CreateInstance());
        voice.Returned = false;
        return voice;
    }

    private sealed class Voice(DesktopAudio owner, SoundEffect effect, SoundEffectInstance instance) : IAudioVoice
    {
        public bool Returned;

        public float Volume
        {
            get => instance.Volume;
            set => instance.Volume = Math.Clamp(value, 0f, 1f);
        }

        public bool Loop
        {
            get => instance.IsLooped;
            set { if (instance.IsLooped != value) instance.IsLooped = value; }
        }

        public bool IsPlaying => instance.State == SoundState.Playing;
        public void Play() => instance.Play();
        public void Stop() => instance.Stop();

        public void Dispose()
        {
            if (Returned) return;
            Returned = true;
            instance.Stop();
            instance.IsLooped = false;
            owner.pool.Return(effect, this);
        }
    }
}

using Microsoft.Xna.Framework.Audio;

namespace Tavora.Platform.Desktop;

/// <summary>Sound through MonoGame: WAV clips loaded once, one <see cref="SoundEffectInstance"/> per voice.</summary>
internal sealed class DesktopAudio : IAudioBackend
{
    private readonly LogSink log;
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
        return new Voice(effect.CreateInstance());
    }

    private sealed class Voice(SoundEffectInstance instance) : IAudioVoice
    {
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
        public void Dispose() => instance.Dispose();
    }
}

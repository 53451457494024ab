using Microsoft.Xna.Framework.Audio;

namespace Tavora.Platform.Desktop;

/// <summary>Sound through MonoGame: WAV clips loaded once, one <see cref="SoundEffectInstance"/> per voice.</summary>
internal sealed class DesktopAudio : IAudioBackend
{
    private readonly LogSink log;

    private DesktopAudio(LogSink log) => this.log = log;

    /// <summary>The audio backend, or null when there is no usable audio device (the caller then plays silently).</summary>
    public static DesktopAudio? TryCreate(LogSink log)
    {
        try
        {
            // Making a sound brings the device up, which is where a missing device shows.
            using var probe = new SoundEffect(new byte[4], 44100, AudioChannels.Mono);
            return new DesktopAudio(log);
        }
        catch (Exception e)
        {
            log.Warning($"No audio device ({e.GetType().Name}): the game runs silently");
            return null;
        }
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        if (clip.Handle is not SoundEffect effect)
        {
            if (clip.Handle is false) return new SilentVoice();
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
                return new SilentVoice();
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

    private sealed class SilentVoice : IAudioVoice
    {
        public float Volume { get; set; } = 1f;
        public bool Loop { get; set; }
        public bool IsPlaying => false;
        public void Play() { }
        public void Stop() { }
        public void Dispose() { }
    }
}

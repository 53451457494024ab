using Microsoft.Xna.Framework.Audio;

namespace Tavora.Platform.Desktop;

/// <summary>
/// Sound through MonoGame: WAV clips loaded once, one <see cref="SoundEffectInstance"/> per voice; a voice
/// handed back is kept for the next voice of its clip. A clip's file is read on a worker thread when the
/// resources first name it, and made into a sound with <see cref="SparesPerClip"/> voices ready when its
/// scene has loaded, so playing it in play, once or overlapping itself, reads and makes nothing.
/// </summary>
internal sealed class DesktopAudio : IAudioBackend
{
    private const int SparesPerClip = 2;
    private readonly LogSink log;
    private readonly VoicePool<SoundEffect, Voice> pool = new();
    private readonly Dictionary<AudioClip, Task<byte[]?>> reading = new();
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

    /// <summary>Reads the clips the resources name from now on, and makes them sounds as each scene loads.</summary>
    public void Watch(Engine engine)
    {
        engine.Resources.ClipFound += Read;
        engine.Scenes.Loaded += _ => MakeRead();
    }

    private void Read(AudioClip clip)
    {
        if (clip.Handle != null || reading.ContainsKey(clip)) return;
        reading[clip] = Task.Run(() =>
        {
            try { return File.ReadAllBytes(clip.Path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        });
    }

    private void MakeRead()
    {
        if (!available) reading.Clear();
        if (reading.Count == 0) return;
        foreach (var clip in reading.Keys.ToArray())
        {
            if (Effect(clip) is not { } effect) continue;
            for (int i = 0; i < SparesPerClip; i++) pool.Return(effect, new Voice(this, effect, effect.CreateInstance()) { Returned = true });
        }
    }

    /// <summary>The clip's sound, made now if it was not yet (from the bytes read ahead when there are some); null when it cannot be played.</summary>
    private SoundEffect? Effect(AudioClip clip)
    {
        if (clip.Handle is SoundEffect made) return made;
        if (clip.Handle is false) return null;
        byte[]? bytes = null;
        if (reading.Remove(clip, out var task)) bytes = task.Result;
        try
        {
            using var stream = bytes != null ? new MemoryStream(bytes, writable: false) : (Stream)File.OpenRead(clip.Path);
            var effect = SoundEffect.FromStream(stream);
            clip.Handle = effect;
            return effect;
        }
        catch (Exception e) when (e is IOException or ArgumentException or InvalidOperationException or NotSupportedException or UnauthorizedAccessException)
        {
            log.Error($"Clip {clip.Name} cannot be played: {e.Message}");
            clip.Handle = false;
            return null;
        }
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        if (!available || clip.Handle is false) return Silent(clip);
        if (Effect(clip) is not { } effect) return Silent(clip);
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

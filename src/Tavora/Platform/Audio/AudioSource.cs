namespace Tavora.Platform;

/// <summary>
/// Plays one clip at a time through the engine's audio backend. It plays only while its object is active
/// and it is enabled: becoming inactive stops it, and <see cref="PlayOnAwake"/> starts it each time it
/// becomes active.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? voice;
    private AudioClip? clip;
    private float volume = 1f;
    private bool loop;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            Stop();
            voice?.Dispose();
            voice = null;
            clip = value;
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (voice != null) voice.Volume = volume;
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice != null) voice.Loop = value;
        }
    }

    public bool PlayOnAwake { get; set; }
    public bool IsPlaying => voice?.IsPlaying ?? false;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>
    /// Starts the clip from the beginning; refused (and logged) on an inactive or disabled source. When the
    /// backend fails to play, the sound is skipped and the engine logs the first such failure.
    /// </summary>
    public void Play()
    {
        if (clip == null) return;
        if (!IsActiveAndEnabled)
        {
            Engine.Current.Log.Warning($"Cannot play a disabled audio source on {GameObject.Name}");
            return;
        }
        try
        {
            voice ??= Engine.Current.Audio.CreateVoice(clip);
            voice.Volume = volume;
            voice.Loop = loop;
            voice.Stop();
            voice.Play();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A device out of voices or gone must never end the game.
            Engine.Current.ReportAudioFailure(clip.Name, e);
        }
    }

    public void Stop() => voice?.Stop();

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        voice?.Dispose();
        voice = null;
    }
}

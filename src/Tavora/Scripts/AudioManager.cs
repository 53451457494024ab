using Tavora.Platform;

namespace Tavora.Scripts;

/// <summary>
/// The app's sound: one looping music source that fades out when the music stops or changes, and
/// one-shot effect sources, one per sound, that leave the list once they end. A finished effect source
/// waits in a pool for the next sound, so steady play makes no new sources; no more than a fixed number
/// play at once. Owns the sound switch stored under "SoundAndMusic"; with sound off no effect plays.
/// </summary>
public sealed class AudioManager : Component
{
    public static AudioManager? Instance;

    public readonly List<AudioSource> fxSources_ = new();
    public readonly List<AudioSource> fxSourcesManual_ = new();
    public AudioSource musicSource_ = null!;
    public AudioClip? nextMusicClip_;
    public bool changingMusic_;
    public float fadeTimeInSeconds_ = 0.3f;
    public float startTime_;
    public bool volume_ = true;
    public float currentMusicVolume_ = 1f;
    public float nextMusicVolume_ = 1f;

    private const string SoundKey = "SoundAndMusic";
    /// <summary>Effect sources playing at once; well under what an audio device allows.</summary>
    public const int MaxFxSources = 16;
    private readonly Stack<AudioSource> idleFxSources = new();

    protected internal override void Awake()
    {
        if (Instance != null) return;
        Instance = this;
        musicSource_ = AddComponent<AudioSource>();
        musicSource_.PlayOnAwake = false;
        musicSource_.Loop = true;
    }

    /// <summary>
    /// Plays a one-shot effect. At most <see cref="MaxFxSources"/> play at once: beyond that the oldest is
    /// stopped and plays the new sound. With sound off the effect is not played at all.
    /// </summary>
    public AudioSource PlaySound(AudioClip? clip, float playVolume)
    {
        AudioSource source;
        if (fxSources_.Count >= MaxFxSources)
        {
            source = fxSources_[0];
            fxSources_.RemoveAt(0);
            source.Stop();
        }
        else source = TakeIdleSource() ?? AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume_ ? playVolume : 0f;
        if (volume_) source.Play();
        fxSources_.Add(source);
        return source;
    }

    private AudioSource? TakeIdleSource()
    {
        while (idleFxSources.TryPop(out var source))
            if (!source.IsDestroyed) return source;
        return null;
    }

    public AudioSource? PlayManualSound(AudioClip? clip, AudioSource? AS, float playVolume)
    {
        if (AS != null)
        {
            if (!fxSourcesManual_.Contains(AS)) return null;
        }
        else
        {
            AS = AddComponent<AudioSource>();
            fxSourcesManual_.Add(AS);
        }
        AS.Clip = clip;
        AS.Volume = volume_ ? playVolume : 0f;
        AS.Play();
        return AS;
    }

    public bool IsManualSoundPlaying(AudioSource AS) => fxSourcesManual_.Contains(AS) && AS.IsPlaying;

    public bool DeleteManualAudioSource(AudioSource AS)
    {
        if (!fxSourcesManual_.Remove(AS)) return false;
        Destroy(AS);
        return true;
    }

    public bool StopSound(AudioSource AS)
    {
        int i = fxSources_.IndexOf(AS);
        if (i < 0) return false;
        fxSources_[i].Stop();
        return true;
    }

    public bool IsMusicPlaying() => musicSource_.IsPlaying;

    public void PlayMusic(AudioClip? clip, float playVolume)
    {
        if (!musicSource_.IsPlaying)
        {
            if (volume_)
            {
                currentMusicVolume_ = playVolume;
                musicSource_.Volume = playVolume;
            }
            else musicSource_.Volume = 0f;
            musicSource_.Clip = clip;
            musicSource_.Play();
        }
        else if (clip != musicSource_.Clip)
        {
            nextMusicClip_ = clip;
            nextMusicVolume_ = playVolume;
            changingMusic_ = true;
            startTime_ = Time.Seconds;
        }
    }

    public void StopMusic(bool withFade)
    {
        if (!withFade)
        {
            musicSource_.Stop();
            return;
        }
        changingMusic_ = true;
        nextMusicClip_ = null;
        startTime_ = Time.Seconds;
    }

    protected internal override void Update()
    {
        for (int i = fxSources_.Count - 1; i >= 0; i--)
        {
            var source = fxSources_[i];
            if (source.IsPlaying) continue;
            fxSources_.RemoveAt(i);
            if (!source.IsDestroyed) idleFxSources.Push(source);
        }
        if (!changingMusic_) return;
        float t = (Time.Seconds - startTime_) / fadeTimeInSeconds_;
        if (volume_) musicSource_.Volume = Math.Clamp(1f - t, 0f, 1f);
        if (t < 1f) return;
        musicSource_.Stop();
        if (nextMusicClip_ != null)
        {
            currentMusicVolume_ = nextMusicVolume_;
            musicSource_.Volume = volume_ ? nextMusicVolume_ : 0f;
            musicSource_.Clip = nextMusicClip_;
            musicSource_.Play();
        }
        changingMusic_ = false;
    }

    public void ToggleVolume()
    {
        volume_ = !volume_;
        float v = volume_ ? 1f : 0f;
        foreach (var s in fxSources_) s.Volume = v;
        musicSource_.Volume = v;
        StoreSwitch();
    }

    public bool GetVolume() => volume_;

    public void SetVolume(bool opt)
    {
        volume_ = opt;
        float v = opt ? 1f : 0f;
        foreach (var s in fxSources_) s.Volume = v;
        foreach (var s in fxSourcesManual_) s.Volume = v;
        musicSource_.Volume = opt ? currentMusicVolume_ : 0f;
        StoreSwitch();
    }

    private void StoreSwitch()
    {
        Prefs.SetInt(SoundKey, volume_ ? 1 : 0);
        Prefs.Save();
    }
}

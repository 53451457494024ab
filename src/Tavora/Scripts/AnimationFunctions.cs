using Tavora.Platform;

namespace Tavora.Scripts;

/// <summary>Methods called from animation events: hide, play or stop a sound, load a scene.</summary>
public sealed class AnimationFunctions : Component
{
    public AudioClip? sound;
    public string sceneToGo = "Game";
    /// <summary>Skips the next <see cref="PlaySound"/>.</summary>
    public bool muteSound;
    private AudioSource source = null!;

    protected internal override void Awake() => source = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();

    public void Desactivar() => GameObject.SetActive(false);

    public void PlaySoundAlways()
    {
        source.Clip = sound;
        source.Play();
    }

    public void PlaySound()
    {
        if (AudioManager.Instance != null && AudioManager.Instance.GetVolume() && !muteSound) PlaySoundAlways();
        muteSound = false;
    }

    public void PlaySoundFromAudioManager() => AudioManager.Instance?.PlaySound(sound, 1f);

    public void StopSound() => source.Stop();

    /// <summary>Asks for <see cref="sceneToGo"/>; an unknown scene is logged and the current one stays.</summary>
    public void GoToScene() => Engine.Current.Scenes.Load(sceneToGo);
}

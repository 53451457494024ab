using Tavora.Platform;

namespace Tavora.Splash;

/// <summary>Events of the splash animation: the intro sound (first run or sound on) and the exit to the next scene.</summary>
public sealed class SplashAnimFunctions : Component
{
    public AudioClip? sound;
    public string sceneToGo = "Game";
    public AudioSource AS = null!;

    protected internal override void Awake()
    {
        AS = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        AS.PlayOnAwake = false;
        AS.Clip = sound;
    }

    public void PlaySound()
    {
        if (Prefs.GetInt("Launched") == 0 || Prefs.GetInt("SoundAndMusic") == 1) AS.Play();
    }

    public void GoToScene() => Engine.Current.Scenes.Load(sceneToGo);
}

using System.Collections;
using System.Numerics;
using Tavora.Platform;
using Tavora.Splash;

// Timed routines that play the hub's animations until the shared animator lands; replaced by it.
namespace Tavora.Scripts.AnimationStandIns;

/// <summary>The scene-change fade: covers the screen, loads the scene while covered, uncovers, hides itself.</summary>
public sealed class SceneFadeStandIn : Component
{
    public float CoverSeconds = 0.25f;
    public float UncoverSeconds = 0.25f;

    protected internal override void OnEnable() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        var image = GetComponent<Image>();
        var events = GetComponent<AnimationFunctions>();
        float begin = Time.Seconds;
        for (float t = 0; t < 1f; t = (Time.Seconds - begin) / CoverSeconds)
        {
            if (image != null) image.Alpha = t;
            yield return null;
        }
        if (image != null) image.Alpha = 1f;
        events?.GoToScene();
        yield return null;
        begin = Time.Seconds;
        for (float t = 0; t < 1f; t = (Time.Seconds - begin) / UncoverSeconds)
        {
            if (image != null) image.Alpha = 1f - t;
            yield return null;
        }
        if (image != null) image.Alpha = 0f;
        events?.Desactivar();
    }
}

/// <summary>The settings panel's opening: the card grows in, then the panel's buttons become live.</summary>
public sealed class PanelOpenStandIn : Component
{
    public RectTransform? Card;
    public float Seconds = 0.25f;

    protected internal override void OnEnable() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        float begin = Time.Seconds;
        for (float t = 0; t < 1f; t = (Time.Seconds - begin) / Seconds)
        {
            if (Card != null) Card.LocalScale = Vector2.One * (0.85f + 0.15f * t);
            yield return null;
        }
        if (Card != null) Card.LocalScale = Vector2.One;
        GetComponent<Settings>()?.SetInteractable();
    }
}

/// <summary>The splash: plays the intro sound, then leaves for the next scene.</summary>
public sealed class SplashStandIn : Component
{
    public float SoundAt = 0.1f;
    public float ExitAt = 1.5f;

    protected internal override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        var events = GetComponent<SplashAnimFunctions>();
        yield return new WaitForSeconds(SoundAt);
        events?.PlaySound();
        yield return new WaitForSeconds(ExitAt - SoundAt);
        events?.GoToScene();
    }
}

/// <summary>The menu's intro: once the list has scrolled in, it becomes elastic.</summary>
public sealed class MenuIntroStandIn : Component
{
    public float Seconds = 2f;

    protected internal override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        yield return new WaitForSeconds(Seconds);
        GetComponent<SacrollMenuAnimationScript>()?.SetMenuElastic();
    }
}

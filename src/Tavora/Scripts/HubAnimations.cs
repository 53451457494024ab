using Tavora.Design;
using Tavora.Platform;

namespace Tavora.Scripts;

/// <summary>The hub's animations: the scene-change fade, the settings panel's opening, the splash and the menu intro.</summary>
public static class HubAnimations
{
    public const float FadeCover = 0.25f;
    public const float FadeHold = 0.05f;
    public const float FadeUncover = 0.25f;
    public const float SplashSound = 0.1f;
    public const float SplashExit = 1.5f;

    /// <summary>Covers the screen, loads the scene while covered, uncovers it and hides the fade.</summary>
    public static AnimationClip SceneFade() =>
        StandardAnimations.CoverAndUncover("ChangeSceneFade", FadeCover, FadeHold, FadeUncover, Ease.InOutSine,
            nameof(AnimationFunctions.GoToScene), nameof(AnimationFunctions.Desactivar));

    /// <summary>The panel fades in and its card grows in; then the panel's buttons become live.</summary>
    public static AnimationClip SettingsOpen(string cardPath) =>
        PanelOpen(cardPath, "SettingsOpen").Event(0.25f, nameof(Settings.SetInteractable));

    /// <summary>A panel fades in while its card springs up to full size.</summary>
    public static AnimationClip PanelOpen(string cardPath, string name = "PanelOpen") =>
        new AnimationClip(name)
            .Curve("", AnimatedProperty.Alpha, AnimationCurve.Between(0, 1, 0.2f, Ease.OutQuad))
            .Curve(cardPath, AnimatedProperty.Scale, AnimationCurve.Between(0.85f, 1, 0.25f, Ease.OutBack));

    /// <summary>The title rises in, the intro sound plays, and the splash leaves for the next scene.</summary>
    public static AnimationClip Splash(string titlePath) =>
        new AnimationClip("Splash")
            .Curve(titlePath, AnimatedProperty.Scale, AnimationCurve.Between(0.8f, 1, 0.6f, Ease.OutBack))
            .Curve(titlePath, AnimatedProperty.Alpha, AnimationCurve.Between(0, 1, 0.4f, Ease.OutQuad))
            .Event(SplashSound, "PlaySound")
            .Event(SplashExit, "GoToScene");

    /// <summary>Once the game list has scrolled in, it springs back when pulled past its ends.</summary>
    public static AnimationClip MenuIntro(float scrollSeconds) =>
        new AnimationClip("MenuIntro").Event(scrollSeconds, nameof(SacrollMenuAnimationScript.SetMenuElastic));

    /// <summary>The daily button's swell: up to its peak a quarter second in, and back by half a second.</summary>
    public static AnimationClip DailyPulse() =>
        new AnimationClip("DailyPulse")
            .Curve("", AnimatedProperty.Scale, new Keyframe(0, 1, Ease.OutQuad), new Keyframe(DailyPulsePeak, 1.04f, Ease.InOutQuad), new Keyframe(2 * DailyPulsePeak, 1));

    /// <summary>Seconds from the daily pulse's start to its peak.</summary>
    public const float DailyPulsePeak = 0.25f;

    /// <summary>The daily end screen's banner pops in.</summary>
    public static AnimationClip BannerIn() =>
        new AnimationClip("BannerIn")
            .Curve("", AnimatedProperty.Alpha, AnimationCurve.Between(0, 1, 0.25f, Ease.OutQuad))
            .Curve("", AnimatedProperty.Scale, AnimationCurve.Between(0.6f, 1, 0.4f, Ease.OutBack));
}

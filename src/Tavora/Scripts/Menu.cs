using Tavora.Platform;

namespace Tavora.Scripts;

/// <summary>The menu scene's hand-over: gives the hub this scene's panel, game container and scroll animation.</summary>
public sealed class Menu : Component
{
    public GameObject? Settings;
    public GameObject? gamesContainer_;
    public MenuScrollAnimation? menuScrollAnimation_;

    protected internal override void Start()
    {
        var hub = TAV_GameManager.Instance;
        if (hub == null)
        {
            Log.Error("The menu started without a hub");
            return;
        }
        hub.SetFadesCameras();
        hub.Settings = Settings;
        hub.gamesContainer_ = gamesContainer_;
        hub._menuScrollAnimation = menuScrollAnimation_;
        hub.Initialize();
    }

    public void PressSettingsButton() => TAV_GameManager.Instance?.PressSettingsButton();

    public void PressDaily() => TAV_GameManager.Instance?.ClickDailyChallenge();
}

using Tavora.Platform;

namespace Tavora.Scripts;

/// <summary>The menu scene's hand-over: gives the hub this scene's panel, game container and scroll animation.</summary>
public sealed class Menu : Component
{
    public GameObject? Settings;
    public QuitConfirm? quitConfirm_;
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

    /// <summary>
    /// The back key closes what is open (settings, then the quit panel), or else asks whether to quit;
    /// Enter on the quit question quits.
    /// </summary>
    protected internal override void Update()
    {
        if (quitConfirm_ is { IsOpen: true } && Input.GetKeyDown(Key.Enter))
        {
            quitConfirm_.PressQuit();
            return;
        }
        if (!Input.GetKeyDown(Key.Escape)) return;
        var hub = TAV_GameManager.Instance;
        if (hub is { inSettings_: true }) hub.CloseSettings();
        else if (quitConfirm_ is { IsOpen: true }) quitConfirm_.PressCancel();
        else quitConfirm_?.Open();
    }

    public void PressSettingsButton() => TAV_GameManager.Instance?.PressSettingsButton();

    public void PressDaily() => TAV_GameManager.Instance?.ClickDailyChallenge();
}

using Tavora.Platform;

namespace Tavora.Scripts;

/// <summary>
/// The menu's "quit?" panel: the back key opens it, "quit" closes the window, "cancel" or the back key
/// again keeps the player on the menu.
/// </summary>
public sealed class QuitConfirm : Component
{
    public bool IsOpen => GameObject.ActiveSelf;

    public void Open()
    {
        if (IsOpen) return;
        TAV_GameManager.Instance?.PlayButtonSound();
        GameObject.SetActive(true);
    }

    public void PressCancel()
    {
        if (!IsOpen) return;
        TAV_GameManager.Instance?.PlayButtonSound();
        GameObject.SetActive(false);
    }

    public void PressQuit()
    {
        if (!IsOpen) return;
        Prefs.Save();
        Engine.Current.RequestQuit();
    }
}

/*
 * Runs the settings panel by keeping its marks in step with state held elsewhere: the sound in
 * AudioManager, the language in the TAV_GameManager hub, the notification and clock switches in
 * Prefs. Awake draws all four once, and each press that changes a setting writes the new state
 * first and then calls the matching refresh method, which reads it back. Sound, close, flag and
 * clock presses do nothing unless the hub reports inSettings_.
 */
using Tavora.Platform;
using Tavora.Texts;

namespace Tavora.Scripts;

/// <summary>The menu's settings panel: sound switch, language flags, previous/next language, notifications, the play clock, close.</summary>
public sealed class Settings : Component
{
    private const string NotificationsKey = "notificaciones_activadas";
    /// <summary>1 when the player wants the play clock in the timed games' bar; off by default.</summary>
    public const string ShowClockKey = "reloj_visible";
    /// <summary>
    /// SwitchLanguage wraps on this count, so LanguageCode values must run from 0 upward without
    /// gaps.
    /// </summary>
    private static readonly int LanguageCount = Enum.GetValues<LanguageCode>().Length;
    /// <summary>
    /// Reused by SetLanguageFlags and cleared after each pass, so the list holds no objects between
    /// refreshes.
    /// </summary>
    private readonly List<GameObject> flagScratch = new(32);

    public string audioOn = "";
    public string audioOff = "";
    public Image? soundButton;
    public GameObject? flags;
    /// <summary>
    /// Checked by PressSoundButton alone; the other presses work while it is false.
    /// </summary>
    public bool interactable_;
    public GameObject? objNotificacionesActivas;
    /// <summary>The "on" mark of the show-clock switch.</summary>
    public GameObject? clockOn_;

    protected internal override void Awake()
    {
        SetAudioButton();
        SetLanguageFlags();
        ShowNotificationsSwitch();
        ShowClockSwitch();
    }

    public void SetAudioButton()
    {
        var hub = TAV_GameManager.Instance;
        if (soundButton == null || hub == null || AudioManager.Instance == null) return;
        // With no atlas the whole expression is null, so the button's sprite is cleared rather
        // than left as it was.
        soundButton.Sprite = hub.menu_Atlas?.GetSprite(AudioManager.Instance.GetVolume() ? audioOn : audioOff);
    }

    public void PressSoundButton()
    {
        var hub = TAV_GameManager.Instance;
        if (hub == null || !hub.inSettings_ || !interactable_ || AudioManager.Instance == null) return;
        AudioManager.Instance.ToggleVolume();
        SetAudioButton();
        // Requested after the toggle, so the click plays under the new sound setting.
        AudioManager.Instance.PlaySound(hub.buttonClip_, 1f);
    }

    public void PressCloseSettingButton()
    {
        var hub = TAV_GameManager.Instance;
        if (hub is { inSettings_: true }) hub.CloseSettings();
    }

    public void PressLanguageButton(GameObject buttonObject)
    {
        var hub = TAV_GameManager.Instance;
        if (hub == null || !hub.inSettings_) return;
        AudioManager.Instance?.PlaySound(hub.buttonClip_, 1f);
        // The button object's name must match a LanguageCode member, case included. TryParse also
        // accepts numeric text such as "99", which IsDefined then rejects; a rejected name keeps
        // the current language.
        if (Enum.TryParse(buttonObject.Name, out LanguageCode language) && Enum.IsDefined(language)) hub.SetLanguage(language);
        SetLanguageFlags();
    }

    /// <summary>Shows the "Selector" mark on the flag named after the current language only.</summary>
    public void SetLanguageFlags()
    {
        var hub = TAV_GameManager.Instance;
        if (flags == null || hub == null) return;
        var current = hub.language_.ToString();
        flagScratch.Clear();
        Collect(flags, flagScratch);
        foreach (var o in flagScratch)
        {
            // Collect returns the whole tree, including the marks themselves, so names that are
            // not languages are passed over.
            if (o.Name == "Selector" || o.Name == "Flags") continue;
            o.Find("Selector")?.SetActive(o.Name == current);
        }
        flagScratch.Clear();
    }

    private static void Collect(GameObject o, List<GameObject> into)
    {
        into.Add(o);
        foreach (var child in o.Children) Collect(child, into);
    }

    public void NextLanguage() => SwitchLanguage(1);
    public void PreviousLanguage() => SwitchLanguage(-1);

    public void SwitchLanguage(int increment)
    {
        var hub = TAV_GameManager.Instance;
        if (hub == null) return;
        AudioManager.Instance?.PlaySound(hub.buttonClip_, 1f);
        int next = (int)hub.language_ + increment;
        // The % operator keeps a negative sign in C#, so a step below 0 is lifted first. With 5
        // languages, back from 0 gives -1 + 5 = 4, and forward from 4 gives 5 % 5 = 0.
        if (next < 0) next += LanguageCount;
        hub.SetLanguage((LanguageCode)(next % LanguageCount));
        SetLanguageFlags();
    }

    public void SetInteractable() => interactable_ = true;

    public void ClickActivarNotificaciones()
    {
        // A missing key counts as on, so the first press stores 0. ShowNotificationsSwitch must
        // use the same default.
        Prefs.SetInt(NotificationsKey, Prefs.GetInt(NotificationsKey, 1) == 1 ? 0 : 1);
        Prefs.Save();
        ShowNotificationsSwitch();
    }

    public void PressShowClockButton()
    {
        var hub = TAV_GameManager.Instance;
        if (hub is not { inSettings_: true }) return;
        AudioManager.Instance?.PlaySound(hub.buttonClip_, 1f);
        Prefs.SetInt(ShowClockKey, TAV_GameManager.ShowClockSetting ? 0 : 1);
        Prefs.Save();
        ShowClockSwitch();
    }

    private void ShowClockSwitch() => clockOn_?.SetActive(TAV_GameManager.ShowClockSetting);

    /// <summary>The "on" mark of the notifications switch shows while notifications are on.</summary>
    private void ShowNotificationsSwitch() => objNotificacionesActivas?.SetActive(Prefs.GetInt(NotificationsKey, 1) == 1);
}

using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Texts;

namespace Tavora.Scripts;

/// <summary>
/// The small banner over every scene that tells the player their progress is not being kept: once when saving
/// begins to fail ("Progress cannot be saved: the disk is full"), and at the start when another window holds
/// the data folder. It hides by itself after a few seconds.
/// </summary>
public sealed class SaveProblemBanner : Component
{
    public const float ShowSeconds = 6f, OtherWindowSeconds = 10f;

    public GameObject? panel;
    public SetText? label;
    private int toldStreaks;
    private bool toldOtherWindow;
    private float hideAt;
    private string reasonCode = TextCodes.SaveReasonOther;

    // Built shown, so the label wakes with it; hidden until there is something to say.
    protected internal override void Awake() => panel?.SetActive(false);

    protected internal override void Update()
    {
        var store = Engine.Current.Store;
        if (store.WritesDisabled && !toldOtherWindow)
        {
            toldOtherWindow = true;
            Show(TextCodes.SaveOtherWindow, null, OtherWindowSeconds);
        }
        else if (store.FailureStreaks != toldStreaks && store.LastFailure != SaveFailure.None)
        {
            toldStreaks = store.FailureStreaks;
            Show(TextCodes.SaveFailed, ReasonCode(store.LastFailure), ShowSeconds);
        }
        if (panel is { ActiveSelf: true } && Time.Seconds >= hideAt) panel.SetActive(false);
    }

    public static string ReasonCode(SaveFailure failure) => failure switch
    {
        SaveFailure.ReadOnly => TextCodes.SaveReasonReadOnly,
        SaveFailure.DiskFull => TextCodes.SaveReasonFull,
        _ => TextCodes.SaveReasonOther,
    };

    private void Show(string code, string? reason, float seconds)
    {
        if (panel == null || label == null) return;
        if (reason != null) reasonCode = reason;
        label.Compose = reason == null ? null : ComposeReason;
        panel.SetActive(true);
        label.SetTextCode(code);
        hideAt = Time.Seconds + seconds;
    }

    private string ComposeReason(string text) => text.Replace("{0}", GameHost.Current.GetText(reasonCode), StringComparison.Ordinal);
}

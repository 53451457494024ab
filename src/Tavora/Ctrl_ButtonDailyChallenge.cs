using Tavora.Platform;

namespace Tavora;

/// <summary>The menu's daily challenge button: fades to the daily screen.</summary>
public sealed class Ctrl_ButtonDailyChallenge : Component
{
    public void Click() => DailyHost.Current?.ClickDailyChallenge();
}

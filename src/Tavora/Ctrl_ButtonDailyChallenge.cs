using Tavora.Platform;
using Tavora.Scripts;

namespace Tavora;

/// <summary>The menu's daily challenge button: fades to the daily screen.</summary>
public sealed class Ctrl_ButtonDailyChallenge : Component
{
    public void Click() => TAV_GameManager.Instance?.ClickDailyChallenge();
}

using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.Common;

/// <summary>What every game's driver does on the shared level selector.</summary>
internal static class SelectorTaps
{
    public const float FadeTime = 0.6f;

    /// <summary>Taps level <paramref name="code"/>'s button, scrolling the selector to the end first when it is out of view, and waits out the fade.</summary>
    public static void OpenLevel(TestHost host, ScrollRect scroll, int code)
    {
        var button = host.Engine.Scenes.Active.Find("Canvas/LevelSelector/Scroll/Content/Level_" + code + "_Button")!;
        if (!scroll.Transform.WorldRect.Contains(button.Transform.WorldRect.Center))
        {
            scroll.VerticalNormalizedPosition = 0f;
            host.Step();
        }
        host.Tap(button);
        host.Run(FadeTime);
    }
}

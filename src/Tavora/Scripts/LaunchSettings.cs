using Tavora.Platform;

namespace Tavora.Scripts;

/// <summary>Sets the frame-rate target to the screen's refresh rate when its scene starts.</summary>
public sealed class LaunchSettings : Component
{
    protected internal override void Start() => Engine.Current.Screen.TargetFrameRate = Screen.RefreshRate;
}

using Tavora.Design;
using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>
/// Events of a game's layer fade. Showing the fade object plays its animation, which calls
/// <see cref="ChangeLayer"/> while the screen is covered and <see cref="Disable"/> at its end.
/// </summary>
public abstract class FadeFunctionsBase : Component
{
    protected abstract IGameScreen? Screen { get; }

    public void ChangeLayer() => Screen?.ChangeLayerFromFade();

    public void Disable() => GameObject.SetActive(false);

    /// <summary>The fade's animation: the cover's alpha rises, the layer changes, the alpha falls, the object hides.</summary>
    public static AnimationClip Clip(string name, float half = 0.25f) =>
        StandardAnimations.CoverAndUncover(name, half, 0, half, Ease.InOutQuad, nameof(ChangeLayer), nameof(Disable));
}

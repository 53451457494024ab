using System.Collections;
using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>
/// Events of a game's layer fade: <see cref="ChangeLayer"/> while the screen is covered,
/// <see cref="Disable"/> at the end. Showing the fade object plays its animation: the cover's alpha
/// rises, the layer changes, the alpha falls and the object hides itself.
/// </summary>
public abstract class FadeFunctionsBase : Component
{
    public float fadeSeconds = 0.25f;
    /// <summary>The cover whose alpha the animation moves.</summary>
    public CanvasGroup? cover;

    protected abstract IGameScreen? Screen { get; }

    public void ChangeLayer() => Screen?.ChangeLayerFromFade();

    public void Disable() => GameObject.SetActive(false);

    protected internal override void OnEnable() => StartCoroutine(Animation());

    private IEnumerator Animation()
    {
        yield return ScriptedAnimations.Tween(fadeSeconds, SetAlpha);
        ChangeLayer();
        yield return ScriptedAnimations.Tween(fadeSeconds, t => SetAlpha(1f - t));
        Disable();
    }

    private void SetAlpha(float a)
    {
        if (cover != null) cover.Alpha = a;
    }
}

/*
 * AnimateScroll starts a coroutine that drops the list to position 0 and tweens it to 1, while
 * Update clamps that same position every frame, whoever moved it.
 */
using System.Collections;
using Tavora.Platform;

namespace Tavora.Scripts;

/// <summary>Scrolls the menu's game list in from the bottom and keeps pulls within a little past its ends.</summary>
public sealed class MenuScrollAnimation : Component
{
    public ScrollRect? _scrollRect;
    public RectTransform? _contentTransform;
    public GridLayoutGroup? _grid;
    public float _topOffset = 200f;
    public float _duration = 2f;
    /// <summary>
    /// With the list's ends at 0 and 1, these bounds allow a pull of 0.12 past one and 0.09 past
    /// the other.
    /// </summary>
    public float _minScrolPosition = -0.12f;
    public float _maxScrolPosition = 1.09f;
    private readonly Action<float> setVertical;

    /// <summary>
    /// Reads _scrollRect at call time, so a view assigned after construction is the one moved.
    /// </summary>
    public MenuScrollAnimation() => setVertical = v => { if (_scrollRect != null) _scrollRect.VerticalNormalizedPosition = v; };

    public void AnimateScroll() => StartCoroutine(AnimationRoutine());

    public IEnumerator AnimationRoutine()
    {
        // Two frame ends, so the new buttons are laid out first.
        yield return WaitForEndOfFrame.Instance;
        yield return WaitForEndOfFrame.Instance;
        if (_scrollRect == null) yield break;
        // Must precede the tween, which takes its start value from the current position.
        _scrollRect.NormalizedPosition = new System.Numerics.Vector2(_scrollRect.NormalizedPosition.X, 0f);
        yield return Tween.Run(_scrollRect.VerticalNormalizedPosition, 1f, _duration, setVertical, Ease.OutCubic);
    }

    public void FixScrollContentSize()
    {
    }

    protected internal override void Update()
    {
        if (_scrollRect == null) return;
        float v = _scrollRect.VerticalNormalizedPosition;
        float clamped = Math.Clamp(v, _minScrolPosition, _maxScrolPosition);
        if (clamped != v) _scrollRect.VerticalNormalizedPosition = clamped;
    }
}

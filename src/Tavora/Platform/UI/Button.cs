namespace Tavora.Platform;

/// <summary>
/// A pressable control: calls <see cref="OnClick"/> when the pointer is pressed and released over it.
/// Tints its <see cref="TargetGraphic"/> (or the image on its object) for the normal, hovered, pressed and
/// disabled states. It reacts only while <see cref="Interactable"/> and no canvas group above turns
/// interaction off.
/// </summary>
public sealed class Button : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool pointerInside;
    private bool pointerDown;

    public event Action? OnClick;
    public bool Interactable { get; set; } = true;
    public Graphic? TargetGraphic { get; set; }
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.94f, 0.94f, 0.94f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    /// <summary>Whether hovering and pressing tint the target; off for a control that looks inert but still takes clicks.</summary>
    public bool TintsOnPointer { get; set; } = true;

    /// <summary>Whether a press would click now.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && EventSystem.GroupsAllowInteraction(GameObject);

    public bool IsPressed => pointerDown;
    public bool IsHighlighted => pointerInside;

    /// <summary>Raises the click as if the pointer had pressed the button, when it is interactable.</summary>
    public void Press()
    {
        if (IsInteractable) OnClick?.Invoke();
    }

    public void RemoveAllListeners() => OnClick = null;

    public void OnPointerEnter(PointerEventData eventData) { pointerInside = true; ApplyTint(); }
    public void OnPointerExit(PointerEventData eventData) { pointerInside = false; ApplyTint(); }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable) pointerDown = true;
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData eventData) { pointerDown = false; ApplyTint(); }

    /// <summary>Only the primary button clicks.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!eventData.IsSecondary) Press();
    }

    protected internal override void LateUpdate() => ApplyTint();

    protected internal override void OnDisable()
    {
        pointerInside = false;
        pointerDown = false;
        var g = Target;
        if (g != null) g.Tint = NormalColor;
    }

    private Graphic? Target => TargetGraphic ?? GetComponent<Image>();

    private void ApplyTint()
    {
        var g = Target;
        if (g == null) return;
        g.Tint = !IsInteractable ? DisabledColor
            : !TintsOnPointer ? NormalColor
            : pointerDown ? PressedColor
            : pointerInside ? HighlightedColor
            : NormalColor;
    }
}

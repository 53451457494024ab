namespace Tavora.Platform;

/// <summary>
/// A pressable control: calls <see cref="OnClick"/> when the pointer is pressed and released over it.
/// Tints its <see cref="TargetGraphic"/> for the normal, hovered, pressed and disabled states.
/// </summary>
public sealed class Button : Component
{
    public event Action? OnClick;
    public bool Interactable { get; set; } = true;
    public Graphic? TargetGraphic { get; set; }
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.94f, 0.94f, 0.94f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Raises the click as if the pointer had pressed the button, when it is interactable.</summary>
    public void Press()
    {
        if (Interactable && IsActiveAndEnabled) OnClick?.Invoke();
    }

    public void RemoveAllListeners() => OnClick = null;
}

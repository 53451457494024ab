namespace Tavora.Platform;

/// <summary>Something drawn on a canvas and, when <see cref="RaycastTarget"/> is on, hit by the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Multiplied into <see cref="Color"/> when drawn; buttons tint their state with it.</summary>
    public Color Tint { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}

/// <summary>
/// Marks a drawing root. A root object with a canvas fills the screen's canvas; a nested canvas with
/// <see cref="OverrideSorting"/> starts its own drawing layer. Layers draw in ascending
/// <see cref="SortingOrder"/>; within a layer, objects draw in tree order (later children on top).
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }
    public bool OverrideSorting { get; set; }
}

/// <summary>Fades a subtree and can make it ignore the pointer.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}

/// <summary>Clips the drawing and the pointer hits of its subtree to its own rectangle.</summary>
public sealed class RectMask : Component
{
}

using System.Numerics;

namespace Tavora.Platform;

public enum DragAxis { Horizontal, Vertical }

/// <summary>
/// Lets the pointer drag its object along one axis only: the anchored position on <see cref="Axis"/>
/// follows the pointer from where the drag began, held within <see cref="Min"/>..<see cref="Max"/>
/// (the parent's local units); the other axis does not move. <see cref="DragStarted"/> comes first, so a
/// handler can set the range for this drag; <see cref="Released"/> reports where the object was let go.
/// The object needs a raycast graphic to be hit.
/// </summary>
public sealed class AxisDrag : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 pressLocal;
    private float startPosition;

    public DragAxis Axis { get; set; }
    public float Min { get; set; } = float.NegativeInfinity;
    public float Max { get; set; } = float.PositiveInfinity;
    public bool IsDragging { get; private set; }

    /// <summary>The drag began; the object has not moved yet.</summary>
    public event Action? DragStarted;
    /// <summary>The object moved to this position on the axis.</summary>
    public event Action<float>? Moved;
    /// <summary>The pointer let go with the object at this position on the axis.</summary>
    public event Action<float>? Released;

    /// <summary>The anchored position on the axis.</summary>
    public float Position => Along(Transform.AnchoredPosition);

    private float Along(Vector2 v) => Axis == DragAxis.Horizontal ? v.X : v.Y;

    public void OnBeginDrag(PointerEventData eventData)
    {
        DragStarted?.Invoke();
        // Measured from the press point, so the object keeps up with the pointer once the drag starts.
        pressLocal = ToParent(eventData.PressWorldPosition);
        startPosition = Position;
        IsDragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging) return;
        float target = Math.Clamp(startPosition + Along(ToParent(eventData.WorldPosition) - pressLocal), Min, MathF.Max(Min, Max));
        if (target == Position) return;
        var p = Transform.AnchoredPosition;
        Transform.AnchoredPosition = Axis == DragAxis.Horizontal ? p with { X = target } : p with { Y = target };
        Moved?.Invoke(target);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!IsDragging) return;
        IsDragging = false;
        Released?.Invoke(Position);
    }

    protected internal override void OnDisable() => IsDragging = false;

    private Vector2 ToParent(Vector2 world) => Transform.Parent?.InverseTransformPoint(world) ?? world;
}

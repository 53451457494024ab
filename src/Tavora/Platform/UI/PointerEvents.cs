using System.Numerics;

namespace Tavora.Platform;

/// <summary>The state of the pointer handed to every pointer handler. One instance is reused for every event.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    /// <summary>Current position in screen pixels.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Current position in world (canvas) units.</summary>
    public Vector2 WorldPosition { get; internal set; }
    /// <summary>Movement since the previous pointer event, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Where the pointer went down, in screen pixels.</summary>
    public Vector2 PressPosition { get; internal set; }
    public Vector2 PressWorldPosition { get; internal set; }
    /// <summary>Whether the pointer button (or finger) is down.</summary>
    public bool IsPressed { get; internal set; }
    /// <summary>The press is of the mouse's secondary (right) button.</summary>
    public bool IsSecondary { get; internal set; }
    /// <summary>The object under the pointer (the topmost hit graphic's object), if any.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }
    /// <summary>The object that received the last enter event.</summary>
    public GameObject? PointerEnter { get; internal set; }
    /// <summary>The object that received the press and will receive the release.</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object that receives the drag events of this press.</summary>
    public GameObject? PointerDrag { get; internal set; }
    /// <summary>A drag has begun (the pointer passed the drag threshold).</summary>
    public bool Dragging { get; internal set; }
    /// <summary>A release over the press target still counts as a click.</summary>
    public bool EligibleForClick { get; internal set; }
    /// <summary>The wheel's turn of this frame, in notches (see <see cref="InputState.ScrollDelta"/>).</summary>
    public Vector2 ScrollDelta { get; internal set; }
}

public interface IEventSystemHandler { }

public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData eventData); }
public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData eventData); }
public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData eventData); }
public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData eventData); }
public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData eventData); }
/// <summary>Called on the drag target when the pointer goes down, before it is known whether a drag follows.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler { void OnInitializePotentialDrag(PointerEventData eventData); }
public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData eventData); }
public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData eventData); }
public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData eventData); }
/// <summary>Called on the nearest handler under the pointer when the mouse wheel turns.</summary>
public interface IScrollHandler : IEventSystemHandler { void OnScroll(PointerEventData eventData); }

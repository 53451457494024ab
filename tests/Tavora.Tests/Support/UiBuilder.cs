/*
 * Gives UI tests a small scene and a record of the input it received. Canvas makes the root, Rect
 * hangs objects under it and Image puts a picture on such an object. The two probes are components
 * that log their pointer callbacks in arrival order, for a test to compare with the sequence it
 * expects.
 */
using System.Numerics;
using Tavora.Platform;

namespace Tavora.Tests.Support;

/// <summary>Builds canvases and widgets for UI tests. Positions are canvas units from the bottom-left.</summary>
internal static class UiBuilder
{
    public static GameObject Canvas(string name = "Canvas")
    {
        var root = new GameObject(name);
        root.AddComponent<Canvas>();
        root.Transform.AnchorMin = root.Transform.AnchorMax = root.Transform.Pivot = Vector2.Zero;
        // Tests address points inside this 540 by 960 area, whose corner (0, 0) is the
        // bottom-left.
        root.Transform.SizeDelta = new Vector2(540, 960);
        return root;
    }

    /// <summary>An object whose bottom-left corner sits at <paramref name="min"/> of a full-canvas parent.</summary>
    public static GameObject Rect(GameObject parent, string name, Vector2 min, Vector2 size)
    {
        var o = new GameObject(name, parent);
        // With anchors and pivot at zero, the position runs from the parent's bottom-left corner
        // to this object's own: min (100, 200) with size (50, 40) covers x 100 to 150 and y 200 to
        // 240.
        o.Transform.AnchorMin = o.Transform.AnchorMax = o.Transform.Pivot = Vector2.Zero;
        o.Transform.SizeDelta = size;
        o.Transform.AnchoredPosition = min;
        return o;
    }

    public static Image Image(GameObject parent, string name, Vector2 min, Vector2 size) =>
        Rect(parent, name, min, size).AddComponent<Image>();
}

/// <summary>Records every pointer event it receives as "name.event".</summary>
internal sealed class PointerProbe : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Nothing here empties the list, so entries from earlier gestures stay in front of later ones.
    /// </summary>
    public List<string> Events = new();

    /// <summary>
    /// The name prefix tells probes apart when a test compares several of them or gives them one
    /// shared list.
    /// </summary>
    private void Add(string what) => Events.Add(Name + "." + what);
    public void OnPointerEnter(PointerEventData e) => Add("enter");
    public void OnPointerExit(PointerEventData e) => Add("exit");
    public void OnPointerDown(PointerEventData e) => Add("down");
    public void OnPointerUp(PointerEventData e) => Add("up");
    public void OnPointerClick(PointerEventData e) => Add("click");
    public void OnBeginDrag(PointerEventData e) => Add("begin");
    public void OnDrag(PointerEventData e) => Add("drag");
    public void OnEndDrag(PointerEventData e) => Add("end");
}

/// <summary>Records presses, releases and clicks only.</summary>
internal sealed class PressProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Events = new();

    public void OnPointerDown(PointerEventData e) => Events.Add(Name + ".down");
    public void OnPointerUp(PointerEventData e) => Events.Add(Name + ".up");
    public void OnPointerClick(PointerEventData e) => Events.Add(Name + ".click");
}

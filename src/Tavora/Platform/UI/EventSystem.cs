using System.Numerics;

namespace Tavora.Platform;

/// <summary>
/// Turns the frame's pointer events into enter, exit, press, release, click and drag calls on UI targets.
/// The target of a pointer position is the topmost raycast graphic under it (the draw order walked
/// backwards); an event goes to the nearest object, the target or an ancestor, that has an active and
/// enabled component handling it, and to every such component on that object. Enter and exit go to every
/// object between the old and the new target and their common ancestor. There is one pointer: every
/// touch of a frame, whatever its finger, moves it, in order. A turn of the mouse wheel goes to the nearest
/// scroll handler under the pointer.
/// </summary>
public sealed class EventSystem
{
    private enum Kind { Enter, Exit, Down, Up, Click, PotentialDrag, BeginDrag, Drag, EndDrag, AnyDrag, Scroll }

    private readonly Engine engine;
    private readonly DrawOrder order = new();
    private readonly PointerEventData data = new();
    private readonly List<GameObject> hovered = new(16);
    private readonly List<Component> targets = new(16);

    /// <summary>How many screen pixels a pointer must move from its press point before a drag begins.</summary>
    public int DragThreshold { get; set; } = 8;

    /// <summary>The pointer's current state (the same instance the handlers receive).</summary>
    public PointerEventData Pointer => data;

    /// <summary>The object whose graphic is topmost under the pointer, as of the last pointer update.</summary>
    public GameObject? CurrentTarget => data.PointerCurrentRaycast;

    internal EventSystem(Engine engine)
    {
        this.engine = engine;
        // A scene loads at the end of a frame; lay it out for the canvas's shape before it is drawn or hit.
        engine.Scenes.Loaded += OnSceneLoaded;
    }

    private void OnSceneLoaded(Scene scene) => LayoutSystem.Relayout(engine);

    internal void Process()
    {
        order.Collect(engine);
        var input = engine.Input;
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++) ProcessTouch(touches[i]);
        if (input.PointerPresent || data.IsPressed) Track(input.PointerPosition);
        else
        {
            data.PointerCurrentRaycast = null;
            UpdateHover(null);
        }
        data.ScrollDelta = input.ScrollDelta;
        if (data.ScrollDelta != Vector2.Zero && FindHandler(data.PointerCurrentRaycast, Kind.Scroll) is { } scrolled)
            Execute(scrolled, Kind.Scroll);
    }

    /// <summary>The object of the topmost graphic that takes pointer hits at a world point, or null.</summary>
    public GameObject? Raycast(Vector2 world)
    {
        var items = order.Items;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            var g = item.Graphic;
            if (!g.RaycastTarget || !item.BlocksRaycasts || g.IsDestroyed || !g.IsActiveAndEnabled) continue;
            if (item.Clipped && !item.Clip.Contains(world)) continue;
            if (!g.Transform.ContainsWorldPoint(world)) continue;
            if (g is Image image && !AlphaHit(image, world)) continue;
            return g.GameObject;
        }
        return null;
    }

    /// <summary>Images with a hit threshold take hits only where their sprite is opaque enough; without pixel data they count as opaque.</summary>
    private static bool AlphaHit(Image image, Vector2 world)
    {
        float threshold = image.AlphaHitTestMinimumThreshold;
        var alphaAt = image.Sprite?.AlphaAt;
        if (threshold <= 0 || alphaAt == null) return true;
        var sprite = image.Sprite!;
        var rect = image.Transform.Rect;
        var local = image.Transform.InverseTransformPoint(world);
        float u = rect.Width > 0 ? Math.Clamp((local.X - rect.X) / rect.Width, 0, 1) : 0;
        float v = rect.Height > 0 ? Math.Clamp((local.Y - rect.Y) / rect.Height, 0, 1) : 0;
        // Texture pixels have their origin at the top-left.
        var src = sprite.Source;
        var pixel = new Vector2(src.X + u * src.Width, src.Y + (1 - v) * src.Height);
        return alphaAt(pixel) >= threshold;
    }

    private void ProcessTouch(in Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Track(touch.Position);
                data.IsSecondary = touch.Secondary;
                Press();
                break;
            case TouchPhase.Moved:
                Track(touch.Position);
                if (data.IsPressed) DragMove();
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                Track(touch.Position);
                if (data.IsPressed) Release();
                break;
        }
    }

    /// <summary>Moves the pointer to a screen position, finds what is under it and sends enter and exit.</summary>
    private void Track(Vector2 screen)
    {
        data.Delta = screen - data.Position;
        data.Position = screen;
        data.WorldPosition = engine.Screen.ScreenToCanvas(screen);
        var over = Raycast(data.WorldPosition);
        data.PointerCurrentRaycast = over;
        UpdateHover(over);
    }

    private void Press()
    {
        var over = data.PointerCurrentRaycast;
        data.IsPressed = true;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.Delta = Vector2.Zero;
        data.PressPosition = data.Position;
        data.PressWorldPosition = data.WorldPosition;
        var press = FindHandler(over, Kind.Down);
        if (press != null) Execute(press, Kind.Down);
        else press = FindHandler(over, Kind.Click);
        data.PointerPress = press;
        // The drag target is the nearest object with any drag handler: begin or end alone will do.
        data.PointerDrag = FindHandler(over, Kind.AnyDrag);
        if (data.PointerDrag != null) Execute(data.PointerDrag, Kind.PotentialDrag);
    }

    private void DragMove()
    {
        var drag = data.PointerDrag;
        if (drag == null) return;
        if (!data.Dragging)
        {
            float t = DragThreshold;
            if ((data.Position - data.PressPosition).LengthSquared() < t * t) return;
            Execute(drag, Kind.BeginDrag);
            data.Dragging = true;
        }
        // A drag takes the press away from a different press target: it is released and no click follows.
        var press = data.PointerPress;
        if (press != null && press != drag)
        {
            Execute(press, Kind.Up);
            data.EligibleForClick = false;
            data.PointerPress = null;
        }
        Execute(drag, Kind.Drag);
    }

    private void Release()
    {
        var press = data.PointerPress;
        data.IsPressed = false;
        if (press != null)
        {
            Execute(press, Kind.Up);
            var clickTarget = FindHandler(data.PointerCurrentRaycast, Kind.Click);
            if (press == clickTarget && data.EligibleForClick) Execute(press, Kind.Click);
        }
        if (data.PointerDrag != null && data.Dragging) Execute(data.PointerDrag, Kind.EndDrag);
        data.PointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        data.EligibleForClick = false;
    }

    private void UpdateHover(GameObject? target)
    {
        var entered = data.PointerEnter;
        if (target == null || entered == null || entered.IsDestroyed)
        {
            // Innermost first; objects cut off from the chain (destroyed on the way) last.
            for (var o = entered; o != null && hovered.Remove(o); o = o.Parent) Execute(o, Kind.Exit);
            for (int i = 0; i < hovered.Count; i++) Execute(hovered[i], Kind.Exit);
            hovered.Clear();
            data.PointerEnter = null;
            if (target == null) return;
            entered = null;
        }
        if (entered == target) return;
        var common = CommonAncestor(entered, target);
        for (var o = entered; o != null && o != common; o = o.Parent)
        {
            Execute(o, Kind.Exit);
            hovered.Remove(o);
        }
        data.PointerEnter = target;
        for (var o = target; o != null && o != common; o = o.Parent)
        {
            Execute(o, Kind.Enter);
            hovered.Add(o);
        }
    }

    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a == null || b == null) return null;
        for (var x = a; x != null; x = x.Parent)
            for (var y = b; y != null; y = y.Parent)
                if (x == y) return x;
        return null;
    }

    private static GameObject? FindHandler(GameObject? o, Kind kind)
    {
        for (; o != null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i].IsActiveAndEnabled && Accepts(comps[i], kind)) return o;
        }
        return null;
    }

    private static bool Accepts(Component c, Kind kind) => kind switch
    {
        Kind.Enter => c is IPointerEnterHandler,
        Kind.Exit => c is IPointerExitHandler,
        Kind.Down => c is IPointerDownHandler,
        Kind.Up => c is IPointerUpHandler,
        Kind.Click => c is IPointerClickHandler,
        _ => c is not ScrollRect { InputEnabled: false } && kind switch
        {
            Kind.PotentialDrag => c is IInitializePotentialDragHandler,
            Kind.BeginDrag => c is IBeginDragHandler,
            Kind.Drag => c is IDragHandler,
            Kind.EndDrag => c is IEndDragHandler,
            Kind.Scroll => c is IScrollHandler,
            _ => c is IBeginDragHandler or IDragHandler or IEndDragHandler,
        },
    };

    /// <summary>Calls every active handler of the kind on one object (not its ancestors).</summary>
    private void Execute(GameObject o, Kind kind)
    {
        if (o.IsDestroyed) return;
        int start = targets.Count;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].IsActiveAndEnabled && Accepts(comps[i], kind)) targets.Add(comps[i]);
        int end = targets.Count;
        for (int i = start; i < end; i++)
        {
            var c = targets[i];
            switch (kind)
            {
                case Kind.Enter: ((IPointerEnterHandler)c).OnPointerEnter(data); break;
                case Kind.Exit: ((IPointerExitHandler)c).OnPointerExit(data); break;
                case Kind.Down: ((IPointerDownHandler)c).OnPointerDown(data); break;
                case Kind.Up: ((IPointerUpHandler)c).OnPointerUp(data); break;
                case Kind.Click: ((IPointerClickHandler)c).OnPointerClick(data); break;
                case Kind.PotentialDrag: ((IInitializePotentialDragHandler)c).OnInitializePotentialDrag(data); break;
                case Kind.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(data); break;
                case Kind.Drag: ((IDragHandler)c).OnDrag(data); break;
                case Kind.EndDrag: ((IEndDragHandler)c).OnEndDrag(data); break;
                case Kind.Scroll: ((IScrollHandler)c).OnScroll(data); break;
            }
        }
        targets.RemoveRange(start, end - start);
    }

    /// <summary>Whether no active canvas group on the object or above it turns interaction off.</summary>
    public static bool GroupsAllowInteraction(GameObject o)
    {
        for (GameObject? p = o; p != null; p = p.Parent)
        {
            var g = p.GetComponent<CanvasGroup>();
            if (g is { IsActiveAndEnabled: true, Interactable: false }) return false;
        }
        return true;
    }
}

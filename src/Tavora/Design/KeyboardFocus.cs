using System.Numerics;
using Tavora.Platform;

namespace Tavora.Design;

/// <summary>
/// Keyboard focus among a screen's buttons: the arrows move the focus ring to the nearest button that
/// way, Tab and Shift+Tab go through them in order, Enter presses the one in focus. The ring shows once a
/// key is used and hides on a pointer press, so pointer players keep the screen's look. The buttons are
/// the shown, pressable ones under the given roots, in order; a scroll view keeps the focused one in view.
/// </summary>
public sealed class KeyboardFocus : Component
{
    private const float ScrollMargin = 16f;

    private readonly List<GameObject> roots = new(4);
    private readonly List<Button> found = new(64);
    private readonly List<Button> targets = new(64);
    private Button? focused;

    public FocusRing Ring { get; private set; } = null!;
    /// <summary>While true the keys are left to something else (a panel in front, another layer).</summary>
    public Func<bool>? Blocked { get; set; }
    /// <summary>Whether a button may take the focus (beyond being shown and pressable).</summary>
    public Func<Button, bool>? Accepts { get; set; }
    /// <summary>Only Tab and Shift+Tab move the focus: the screen's arrows are its own (pages, a calendar).</summary>
    public bool TabOnly { get; set; }
    /// <summary>The button the first key focuses (the game or level just left), else the first one.</summary>
    public Func<Button?>? Home { get; set; }
    /// <summary>The scroll view the buttons live in, if any.</summary>
    public ScrollRect? Scroll { get; set; }
    public Button? Focused => focused;

    /// <summary>A focus for the buttons under <paramref name="roots"/>, its ring under <paramref name="ringParent"/>.</summary>
    public static KeyboardFocus Create(GameObject host, GameObject ringParent, params GameObject[] roots)
    {
        var focus = host.AddComponent<KeyboardFocus>();
        focus.Ring = FocusRing.Create(ringParent);
        focus.roots.AddRange(roots);
        return focus;
    }

    public void Hide()
    {
        focused = null;
        Ring.Target = null;
    }

    protected internal override void Update()
    {
        if (PointerPressed()) Hide();
        if (Blocked?.Invoke() == true)
        {
            if (Ring.Visible) Hide();
            return;
        }
        if (focused != null && !IsTarget(focused)) Hide();
        var (dx, dy) = TabOnly ? (0, 0) : ArrowStep();
        bool tab = Input.GetKeyDown(Key.Tab);
        if (dx == 0 && dy == 0 && !tab)
        {
            if (focused != null && Input.GetKeyDown(Key.Enter)) focused.Press();
            return;
        }
        Collect();
        if (targets.Count == 0) return;
        if (focused == null) Focus(Home?.Invoke() is { } home && targets.Contains(home) ? home : targets[0]);
        else if (tab) Focus(targets[(targets.IndexOf(focused) + (Input.HeldWith(Key.Tab, Key.Shift) ? targets.Count - 1 : 1)) % targets.Count]);
        else if (Nearest(focused, new Vector2(dx, dy)) is { } next) Focus(next);
    }

    private void Focus(Button button)
    {
        focused = button;
        ScrollIntoView(button.Transform);
        Ring.Target = button.Transform;
    }

    private static (int X, int Y) ArrowStep()
    {
        if (Input.GetKeyDown(Key.Left)) return (-1, 0);
        if (Input.GetKeyDown(Key.Right)) return (1, 0);
        if (Input.GetKeyDown(Key.Up)) return (0, 1);
        if (Input.GetKeyDown(Key.Down)) return (0, -1);
        return (0, 0);
    }

    private static bool PointerPressed()
    {
        var input = Engine.Current.Input;
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase == TouchPhase.Began) return true;
        return false;
    }

    private bool IsTarget(Button b) => b.IsInteractable && b.GameObject.ActiveInHierarchy && (Accepts?.Invoke(b) ?? true);

    private void Collect()
    {
        targets.Clear();
        foreach (var root in roots)
        {
            found.Clear();
            root.GetComponentsInChildren(found);
            foreach (var b in found)
                if (IsTarget(b)) targets.Add(b);
        }
    }

    /// <summary>The button nearest that way: distance along the way, with a sideways offset weighing double.</summary>
    private Button? Nearest(Button from, Vector2 way)
    {
        var origin = from.Transform.WorldRect.Center;
        Button? best = null;
        float bestCost = float.MaxValue;
        foreach (var b in targets)
        {
            if (b == from) continue;
            var d = b.Transform.WorldRect.Center - origin;
            float along = Vector2.Dot(d, way);
            if (along <= 1f) continue;
            float side = MathF.Abs(way.X != 0 ? d.Y : d.X);
            float cost = along + 2f * side;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = b;
            }
        }
        return best;
    }

    private void ScrollIntoView(RectTransform target)
    {
        var content = Scroll?.Content;
        var viewport = Scroll?.Viewport;
        // A button outside the scrolled content (a header's) scrolls nothing.
        if (content == null || viewport == null || !target.GameObject.IsDescendantOf(content.GameObject)) return;
        var view = viewport.WorldRect;
        var rect = target.WorldRect;
        float shift = 0;
        if (rect.YMax + ScrollMargin > view.YMax) shift = rect.YMax + ScrollMargin - view.YMax;
        else if (rect.Y - ScrollMargin < view.Y) shift = rect.Y - ScrollMargin - view.Y;
        if (shift == 0) return;
        float scale = content.Parent?.LossyScale.Y ?? 1f;
        Scroll!.StopMovement();
        content.AnchoredPosition -= new Vector2(0, shift / (scale == 0 ? 1 : scale));
    }
}

using System.Collections;
using System.Numerics;
using Tavora.Platform;

namespace Tavora.Bench;

/// <summary>
/// A headless engine running a menu-like screen: about 200 widgets in a grid of buttons with labels,
/// a looping animator whose clip moves, fades and fills children and sends an event every cycle, an
/// animator pulsed by a trigger that returns to idle at the end of its clip, and a routine that ticks every frame and every half second. Each frame also collects the drawing order, as
/// the renderer does.
/// </summary>
public sealed class SteadyScene : IDisposable
{
    public const float Frame = 1f / 60f;
    private readonly DrawOrder drawOrder = new();

    public Engine Engine { get; }
    public int WidgetCount { get; private set; }

    public SteadyScene()
    {
        Engine = new Engine(new EngineOptions { Seed = 7 });
        Engine.Scenes.Register("Bench", Build);
        Engine.Scenes.LoadNow("Bench");
    }

    /// <summary>Runs frames as the host does: a step, then the drawing order.</summary>
    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(Frame);
            drawOrder.Collect(Engine);
        }
    }

    public int DrawnItems => drawOrder.Items.Count;

    private void Build(Scene scene)
    {
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.Transform.Stretch();
        var background = root.AddComponent<Image>();
        background.Color = new Color(0.1f, 0.1f, 0.2f);

        var grid = new GameObject("Grid", root);
        grid.Transform.Stretch();
        grid.AddComponent<RectMask>();
        for (int i = 0; i < 48; i++)
        {
            var cell = new GameObject("Cell" + i, grid);
            cell.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 100), new Vector2(-200 + i % 6 * 80, 400 - i / 6 * 100));
            cell.AddComponent<Image>().Color = new Color(0.8f, 0.5f, 0.2f);
            var button = cell.AddComponent<Button>();
            button.TargetGraphic = cell.GetComponent<Image>();
            var icon = new GameObject("Icon", cell).AddComponent<Image>();
            icon.Type = ImageType.Filled;
            var label = new GameObject("Label", cell).AddComponent<Text>();
            label.Value = "Level " + (i + 1);
            var lockIcon = new GameObject("Lock", cell).AddComponent<Image>();
            lockIcon.RaycastTarget = false;
        }

        var panel = new GameObject("Panel", root);
        panel.AddComponent<CanvasGroup>();
        panel.AddComponent<Image>();
        var bar = new GameObject("Bar", panel).AddComponent<Image>();
        bar.Type = ImageType.Filled;
        var overlay = new GameObject("Overlay", root);
        var overlayCanvas = overlay.AddComponent<Canvas>();
        overlayCanvas.OverrideSorting = true;
        overlayCanvas.SortingOrder = 5;
        overlay.AddComponent<Image>();

        for (int i = 0; i < 3; i++)
        {
            var popup = new GameObject("Popup" + i);
            popup.AddComponent<Canvas>().SortingOrder = 10 - i;
            popup.AddComponent<Image>();
            new GameObject("Text", popup).AddComponent<Text>().Value = "Popup";
        }

        var clip = new AnimationClip("pulse") { Length = 1f }
            .Curve("Panel", AnimatedProperty.PositionX, new Keyframe(0, 0, Ease.OutCubic), new Keyframe(0.5f, 40, Ease.InOutCubic), new Keyframe(1, 0))
            .Curve("Panel", AnimatedProperty.Alpha, new Keyframe(0, 1), new Keyframe(0.5f, 0.5f), new Keyframe(1, 1))
            .Curve("Panel/Bar", AnimatedProperty.FillAmount, new Keyframe(0, 0), new Keyframe(1, 1))
            .Curve("Grid/Cell0", AnimatedProperty.Scale, new Keyframe(0, 1, Ease.OutBack), new Keyframe(0.3f, 1.2f), new Keyframe(1, 1))
            .Curve("Overlay", AnimatedProperty.ColorR, new Keyframe(0, 0), new Keyframe(1, 1))
            .Event(0.5f, "Beat")
            .Looping();
        root.AddComponent<Animator>().AddClip(clip);

        var ticker = root.AddComponent<Ticker>();
        var daily = grid.Find("Cell1")!.AddComponent<Animator>();
        daily.AddState("Idle", new AnimationClip("idle") { Length = 1f }.Looping());
        daily.AddState("Pulse", new AnimationClip("mover").Curve("Icon", AnimatedProperty.Scale, new Keyframe(0, 1), new Keyframe(0.2f, 1.3f), new Keyframe(0.4f, 1)).Event(0.4f, ticker.Pulse));
        daily.AddTransition("Idle", "mover", "Pulse");
        daily.AddExitTransition("Pulse", "Idle");
        ticker.Pulsed = daily;

        var all = new List<Component>();
        root.GetComponentsInChildren(all, includeInactive: true);
        WidgetCount = all.Count(c => c is Graphic);
    }

    public void Dispose() => Engine.Dispose();
}

/// <summary>Receives the animation's event and runs a routine that yields frames and timed waits and pulses an animator by trigger.</summary>
public sealed class Ticker : Component
{
    private readonly WaitForSeconds halfSecond = new(0.5f);
    public int Beats;
    public int Ticks;
    public int Waits;
    public Animator? Pulsed;

    protected override void Start() => StartCoroutine(Loop());

    public int Pulses;

    public void Beat() => Beats++;
    public void Pulse() => Pulses++;

    private IEnumerator Loop()
    {
        while (true)
        {
            for (int i = 0; i < 30; i++)
            {
                Ticks++;
                yield return null;
            }
            Pulsed?.SetTrigger("mover");
            yield return halfSecond;
            Waits++;
        }
    }
}

using System.Numerics;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Layout;

/// <summary>What a layout check is told about the screen it looks at.</summary>
public sealed record LayoutExpectations
{
    /// <summary>The board's root: its drawn parts make the board, which must fill its share of the height and lie under nothing interactive.</summary>
    public GameObject? Board { get; init; }
    /// <summary>Least share of the canvas height under the header row that a board takes in a wide canvas.</summary>
    public float MinBoardShare { get; init; } = 0.8f;
    /// <summary>Objects (with their subtrees) the check leaves out: an off-screen part by design.</summary>
    public Func<GameObject, bool>? Ignore { get; init; }
}

/// <summary>
/// Checks of what the engine shows now, at the window size it has: bars, parts outside the window, interactive
/// parts over one another, text over text, and a board's size. Use <see cref="Shapes"/> for the window shapes a
/// desktop meets, <see cref="Resize"/> to go to one, and <see cref="AssertClean"/> (or <see cref="Faults"/>) on
/// the screen in the state to check.
/// </summary>
public static class LayoutCheck
{
    /// <summary>Laptop, monitors, ultrawide, older 16:10 and 4:3 screens, the portrait default, a portrait monitor and a strip.</summary>
    public static readonly (int Width, int Height)[] AllShapes =
        [(1366, 768), (1920, 1080), (2560, 1440), (3440, 1440), (1280, 800), (1024, 768), (800, 600), (540, 960), (1080, 1920), (3000, 600)];

    public static TheoryData<int, int> Shapes()
    {
        var data = new TheoryData<int, int>();
        foreach (var (w, h) in AllShapes) data.Add(w, h);
        return data;
    }

    /// <summary>Most of a window's width (or height) one black bar may take.</summary>
    public const float MaxBarShare = 0.02f;
    /// <summary>Canvas units two parts may share or a part may reach past an edge (rounding, anti-aliased borders).</summary>
    public const float Slack = 1.5f;
    /// <summary>
    /// Units two texts' glyph boxes may share: the headless measurer's baselines sit a little off the real
    /// font's, so a caption's descenders and a number's top drawn clear of each other can touch here.
    /// </summary>
    public const float TextSlack = 4f;

    /// <summary>Resizes the window and runs a frame, as a window manager's resize does.</summary>
    public static void Resize(TestHost host, int width, int height)
    {
        host.Engine.Screen.SetWindowSize(width, height);
        host.Step();
    }

    public static void AssertClean(TestHost host, LayoutExpectations? expect = null)
    {
        var faults = Faults(host, expect);
        var screen = host.Engine.Screen;
        Assert.True(faults.Count == 0, $"at {screen.PixelWidth}x{screen.PixelHeight} (canvas {screen.CanvasSize}):\n" + string.Join("\n", faults));
    }

    public static List<string> Faults(TestHost host, LayoutExpectations? expect = null)
    {
        expect ??= new LayoutExpectations();
        var engine = host.Engine;
        var screen = engine.Screen;
        var faults = new List<string>();

        float barX = screen.Offset.X / screen.PixelWidth, barY = screen.Offset.Y / screen.PixelHeight;
        if (barX > MaxBarShare || barY > MaxBarShare) faults.Add($"black bars of {barX:P1} of the width and {barY:P1} of the height");

        var order = new DrawOrder();
        order.Collect(engine);
        var canvas = new RectF(0, 0, screen.CanvasSize.X, screen.CanvasSize.Y);
        var shown = new List<(Graphic Graphic, RectF Rect, int Index)>();
        for (int i = 0; i < order.Items.Count; i++)
        {
            var item = order.Items[i];
            var g = item.Graphic;
            if (!g.IsActiveAndEnabled || item.Alpha <= 0.01f || g.Color.A <= 0.01f || Ignored(g.GameObject, expect)) continue;
            if (g is Text t && string.IsNullOrWhiteSpace(t.Value)) continue;
            var rect = g is Text text ? InkRect(engine, text) : g.Transform.WorldRect;
            if (item.Clipped) rect = rect.Intersect(item.Clip);
            if (rect.Width <= 0.5f || rect.Height <= 0.5f) continue;
            shown.Add((g, rect, i));
        }
        RemoveCovered(shown);

        // Parts cut by the window's edge, and parts a player should reach that lie wholly off it; a part
        // wholly off the canvas and not interactive is simply not shown (a row slid away).
        var offCanvas = shown.Where(s => !Overlaps(s.Rect, canvas)).ToList();
        foreach (var (g, rect, _) in shown)
        {
            bool inside = rect.X >= -Slack && rect.Y >= -Slack && rect.XMax <= canvas.XMax + Slack && rect.YMax <= canvas.YMax + Slack;
            bool gone = offCanvas.Any(o => o.Graphic == g);
            if (!inside && (!gone || IsInteractive(g))) faults.Add($"{Path(g.GameObject)} {Show(rect)} reaches outside the canvas {Show(canvas)}");
        }
        shown.RemoveAll(s => offCanvas.Any(o => o.Graphic == s.Graphic));

        var interactive = Reachable(engine, shown);
        for (int a = 0; a < interactive.Count; a++)
            for (int b = a + 1; b < interactive.Count; b++)
            {
                var (oa, ra) = interactive[a];
                var (ob, rb) = interactive[b];
                if (oa.IsDescendantOf(ob) || ob.IsDescendantOf(oa)) continue;
                if (Overlaps(ra, rb)) faults.Add($"{Path(oa)} {Show(ra)} and {Path(ob)} {Show(rb)} overlap");
            }

        var texts = shown.Where(s => s.Graphic is Text).ToList();
        for (int a = 0; a < texts.Count; a++)
            for (int b = a + 1; b < texts.Count; b++)
                if (Overlaps(texts[a].Rect, texts[b].Rect, TextSlack))
                    faults.Add($"text {Path(texts[a].Graphic.GameObject)} {Show(texts[a].Rect)} over text {Path(texts[b].Graphic.GameObject)} {Show(texts[b].Rect)}");

        if (expect.Board is { } board) CheckBoard(screen, board, shown, interactive, expect, faults);
        return faults;
    }

    /// <summary>
    /// The board's drawn parts: in a wide canvas at least the expected share of the height under the header row;
    /// in any canvas, no interactive part from elsewhere over it.
    /// </summary>
    private static void CheckBoard(ScreenInfo screen, GameObject board, List<(Graphic Graphic, RectF Rect, int Index)> shown,
        List<(GameObject Object, RectF Rect)> interactive, LayoutExpectations expect, List<string> faults)
    {
        var parts = shown.Where(s => s.Graphic.GameObject == board || s.Graphic.GameObject.IsDescendantOf(board)).ToList();
        if (parts.Count == 0) { faults.Add($"the board {board.Name} shows nothing"); return; }
        var rect = parts.Select(p => p.Rect).Aggregate(Union);
        if (screen.IsWide && screen.CanvasSize.X >= GameLayout.SideFrom)
        {
            float share = rect.Height / (screen.CanvasSize.Y - GameLayout.Header);
            // A board wider than its area's shape is as large as the window allows when it spans the area's width.
            var area = board.GetComponentInParent<GameLayout>()?.BoardArea;
            bool widthBound = area is { } a && rect.Width >= 0.97f * a.Width;
            if (share < expect.MinBoardShare && !widthBound)
                faults.Add($"the board {Show(rect)} takes {share:P0} of the height under the header, under {expect.MinBoardShare:P0}");
        }
        foreach (var (o, r) in interactive)
            if (o != board && !o.IsDescendantOf(board) && Overlaps(r, rect)) faults.Add($"{Path(o)} {Show(r)} lies over the board {Show(rect)}");
    }

    /// <summary>Leaves out what an opaque image drawn later covers whole (a layer behind the one in view).</summary>
    private static void RemoveCovered(List<(Graphic Graphic, RectF Rect, int Index)> shown)
    {
        var covers = shown.Where(s => s.Graphic is Image && s.Graphic.Color.A >= 0.99f).ToList();
        shown.RemoveAll(s => covers.Any(c => c.Index > s.Index && Contains(c.Rect, s.Rect) && !s.Graphic.GameObject.IsDescendantOf(c.Graphic.GameObject)));
    }

    private static bool Contains(RectF outer, RectF inner) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f && inner.XMax <= outer.XMax + 0.01f && inner.YMax <= outer.YMax + 0.01f;

    private static bool Ignored(GameObject o, LayoutExpectations expect)
    {
        if (expect.Ignore == null) return false;
        for (var p = o; p != null; p = p.Parent)
            if (expect.Ignore(p)) return true;
        return false;
    }

    /// <summary>Shown parts that take a press or a click and that the pointer reaches at their centre (not under a dim or a card).</summary>
    private static List<(GameObject Object, RectF Rect)> Reachable(Engine engine, List<(Graphic Graphic, RectF Rect, int Index)> shown)
    {
        var found = new List<(GameObject, RectF)>();
        foreach (var (g, rect, _) in shown)
        {
            var o = g.GameObject;
            if (!IsInteractive(g)) continue;
            var hit = engine.Events.Raycast(rect.Center);
            if (hit != null && (hit == o || hit.IsDescendantOf(o))) found.Add((o, rect));
        }
        return found;
    }

    private static bool IsInteractive(Graphic g) =>
        g.RaycastTarget && g.GameObject.Components.Any(c => c is (IPointerClickHandler or IPointerDownHandler) and not ScrollRect)
        && g.GameObject.GetComponent<Button>() is not { IsInteractable: false };

    /// <summary>Where a text's glyphs are (its lines' advance, and from a little under the baseline to the top of the digits and capitals), not its box.</summary>
    private static RectF InkRect(Engine engine, Text text)
    {
        var font = text.Font ?? Fonts.Default;
        if (text.Bold) font = Fonts.BoldOf(font) ?? font;
        var layout = new TextLayout();
        layout.Build(text, font, text.Transform.Rect, engine.Screen.Scale, engine.TextMeasurer);
        var m = engine.TextMeasurer;
        float above = layout.Size * 0.75f, below = layout.Size * 0.15f;
        RectF? ink = null;
        foreach (var run in layout.Runs)
        {
            float width = m.MeasureWidth(font, layout.Size, layout.Plain.Slice(run.Start, run.Length));
            var local = new RectF(run.Origin.X, run.Origin.Y - below, width, above + below);
            var world = RectF.FromMinMax(text.Transform.TransformPoint(local.Min), text.Transform.TransformPoint(local.Max));
            ink = ink is { } r ? Union(r, world) : world;
        }
        return ink ?? new RectF(0, 0, 0, 0);
    }

    private static bool Overlaps(RectF a, RectF b, float slack = Slack) => a.Intersect(b) is { Width: > 0 } r && r.Width > slack && r.Height > slack;

    private static RectF Union(RectF a, RectF b) => RectF.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    private static string Show(RectF r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";

    private static string Path(GameObject o)
    {
        var names = new List<string>();
        for (var p = o; p != null && names.Count < 4; p = p.Parent) names.Add(p.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}

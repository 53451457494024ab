/*
 * Builds one canvas by hand, top to bottom, with a helper for each group of widgets. Positions are
 * centres measured from the bottom-left corner of the parent, on a layout 540 wide and 960 high,
 * and Box and Label turn them into anchored rectangles. Children of a layout group are the
 * exception: the group places them, so they are created with stand-by positions and sizes. Only
 * the button keeps state after the build, in its click handler.
 */
using System.Numerics;
using Tavora.Platform;

namespace Tavora.Scenes;

/// <summary>
/// A tour of the widgets for looking at and for testing the desktop backend against: images (simple,
/// sliced, filled), aligned and tagged texts with Korean, Japanese and Russian lines, a grid and a
/// vertical layout, a scroll view of 30 rows, a button, a spinner and an animated element.
/// "GalleryButton" is centred at canvas (270, 800), 300 x 80 (window pixels (270, 160) from the top-left
/// at 540 x 960); a click logs "gallery button clicked" and updates the "GalleryStatus" label.
/// </summary>
public sealed class GalleryScene : ISceneBuilder
{
    /// <summary>
    /// With the size below, the button covers x 120 to 420 and y 760 to 840.
    /// </summary>
    public static readonly Vector2 ButtonCenter = new(270, 800);
    public static readonly Vector2 ButtonSize = new(300, 80);

    /// <summary>
    /// Also serves as the dark text colour on the light grid cells and scroll rows.
    /// </summary>
    private static readonly Color Background = Color.FromHex("#1f2630");
    private static readonly Color Panel = Color.FromHex("#2b3440");
    private static readonly Color Ink = Color.FromHex("#e6e9ed");
    private static readonly Color Muted = Color.FromHex("#9aa5b1");
    private static readonly Color Teal = Color.FromHex("#4f9d9a");
    private static readonly Color Sage = Color.FromHex("#8fb996");
    private static readonly Color Sand = Color.FromHex("#d9c8a0");
    private static readonly Color Slate = Color.FromHex("#6b8cae");
    private static readonly Color Rose = Color.FromHex("#c98b9a");

    public string Name => "Gallery";

    public void Build(Scene scene)
    {
        // The root has no parent; the rest of the scene hangs below it.
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<Image>().Color = Background;

        var title = Label(canvas, "Title", "Gallery", 36, new Vector2(270, 915), new Vector2(500, 50));
        title.Bold = true;
        title.Font = Fonts.Bold;

        AddButton(canvas);
        AddImages(canvas);
        AddTexts(canvas);
        AddGrid(canvas);
        AddVertical(canvas);
        AddScrollView(canvas);

        var spinner = Box(canvas, "Spinner", new Vector2(70, 60), new Vector2(56, 56), Teal);
        // A flat square gives little sign of its angle, so this mark near the top edge (y 42 to 54
        // of 56) makes the turning easy to follow. As a child of the spinner it turns with it.
        Box(spinner.GameObject, "Notch", new Vector2(28, 48), new Vector2(12, 12), Ink);
        spinner.AddComponent<LoadingRotate>();

        var demo = new GameObject("AnimatedDemo", canvas);
        demo.Transform.Place(Vector2.Zero, new Vector2(120, 100), new Vector2(140, 10));
        GalleryAnimatedDemo.AddAnimatedDemo(demo);
    }

    /// <summary>
    /// The image doubles as the button's target graphic, and the caption is its child, so both move
    /// with ButtonCenter.
    /// </summary>
    private static void AddButton(GameObject canvas)
    {
        var image = Box(canvas, "GalleryButton", ButtonCenter, ButtonSize, Teal);
        var button = image.AddComponent<Button>();
        button.TargetGraphic = image;
        // Half the button's size is its middle, since a label's centre is measured from its
        // parent's bottom-left corner.
        Label(image.GameObject, "Label", "Press me", 30, ButtonSize * 0.5f, ButtonSize).Bold = true;
        var status = Label(canvas, "GalleryStatus", "Not clicked yet", 22, new Vector2(270, 738), new Vector2(400, 32));
        status.Color = Muted;
        // Captured by the handler below, so the count lasts as long as the button and starts from
        // zero with each build.
        int clicks = 0;
        button.OnClick += () =>
        {
            clicks++;
            Log.Info("gallery button clicked");
            status.Value = clicks == 1 ? "Clicked once" : "Clicked " + clicks + " times";
        };
    }

    /// <summary>
    /// Five images at x 70, 170, 270, 370 and 470, with captions in the same order beneath them.
    /// The percentages in the captions repeat the fill amounts by hand, so change the two together.
    /// </summary>
    private static void AddImages(GameObject canvas)
    {
        Box(canvas, "Simple", new Vector2(70, 650), new Vector2(80, 80), Sage);
        Box(canvas, "Sliced", new Vector2(170, 650), new Vector2(80, 80), Sand).Type = ImageType.Sliced;
        Filled(canvas, "FillHorizontal", new Vector2(270, 650), FillMethod.Horizontal, 0.25f, Slate);
        Filled(canvas, "FillVertical", new Vector2(370, 650), FillMethod.Vertical, 0.5f, Rose);
        Filled(canvas, "FillRadial", new Vector2(470, 650), FillMethod.Radial360, 0.75f, Teal);
        string[] captions = ["simple", "sliced", "25%", "50%", "radial 75%"];
        for (int i = 0; i < captions.Length; i++)
            Label(canvas, "Caption" + i, captions[i], 16, new Vector2(70 + 100 * i, 597), new Vector2(96, 22)).Color = Muted;
    }

    /// <summary>
    /// Draws a full panel-coloured square first and the filled image over it, so the part left out
    /// stays visible: at 0.25 the backdrop shows through the other three quarters.
    /// </summary>
    private static void Filled(GameObject canvas, string name, Vector2 center, FillMethod method, float amount, Color color)
    {
        Box(canvas, name + "Back", center, new Vector2(80, 80), Panel);
        var image = Box(canvas, name, center, new Vector2(80, 80), color);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = amount;
    }

    private static void AddTexts(GameObject canvas)
    {
        var size = new Vector2(500, 28);
        Label(canvas, "TextLeft", "Left aligned", 22, new Vector2(270, 565), size).Alignment = TextAlign.Left;
        Label(canvas, "TextCenter", "Centred", 22, new Vector2(270, 537), size);
        Label(canvas, "TextRight", "Right aligned", 22, new Vector2(270, 509), size).Alignment = TextAlign.Right;
        // The markup is part of the value and is there to exercise inline colour tags.
        Label(canvas, "TextTag", "A <color=#e0457bff>colour tag</color> inside a line", 22, new Vector2(270, 478), size);
        Label(canvas, "Korean", "안녕하세요", 26, new Vector2(95, 442), new Vector2(170, 36));
        Label(canvas, "Japanese", "こんにちは", 26, new Vector2(270, 442), new Vector2(170, 36));
        // The Cyrillic line is given its own font; the Korean and Japanese lines above keep the
        // default one.
        Label(canvas, "Russian", "Привет", 26, new Vector2(445, 442), new Vector2(170, 36)).Font = Fonts.Russian;
    }

    /// <summary>
    /// Twelve numbered cells in four columns make three rows: 4 x 50 + 3 x 8 = 224 wide and 3 x 46
    /// + 2 x 8 = 154 high, inside a box of 240 x 170.
    /// </summary>
    private static void AddGrid(GameObject canvas)
    {
        var box = Box(canvas, "Grid", new Vector2(140, 335), new Vector2(240, 170), Panel);
        var grid = box.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(50, 46);
        grid.Spacing = new Vector2(8, 8);
        grid.Padding = new Padding(0, 0, 8, 8);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.ChildAlignment = LayoutAlignment.UpperCenter;
        Color[] palette = [Sage, Sand, Slate, Rose];
        for (int i = 0; i < 12; i++)
        {
            // Position and size are overwritten by the grid, which uses CellSize, so the zero and
            // one here have no lasting effect.
            var cell = Box(box.GameObject, "Cell" + i, Vector2.Zero, Vector2.One, palette[i % 4]);
            // The centre (25, 23) and size repeat CellSize and its half; a new cell size has to be
            // carried over here as well.
            Label(cell.GameObject, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 20, new Vector2(25, 23), new Vector2(50, 46)).Color = Background;
        }
    }

    /// <summary>
    /// Three rows of 28 with two gaps of 6 and 8 of padding at each end take 112 of the box's 120
    /// units.
    /// </summary>
    private static void AddVertical(GameObject canvas)
    {
        var box = Box(canvas, "Vertical", new Vector2(140, 180), new Vector2(240, 120), Panel);
        var v = box.AddComponent<VerticalLayoutGroup>();
        v.Padding = new Padding(8, 8, 8, 8);
        v.Spacing = 6;
        // The group sets the width of the rows, so the 100 given to each below is only a starting
        // value; their height of 28 is kept.
        v.ChildControlWidth = true;
        string[] rows = ["First row", "Second row", "Third row"];
        for (int i = 0; i < rows.Length; i++)
        {
            var row = Box(box.GameObject, "Row" + i, Vector2.Zero, new Vector2(100, 28), i % 2 == 0 ? Slate : Teal);
            // Stretch has to come after Label, because Label pins the text to the corner with no
            // size; stretching then makes it fill the row.
            Label(row.GameObject, "Text", rows[i], 18, Vector2.Zero, Vector2.Zero).Transform.Stretch();
        }
    }

    /// <summary>
    /// Nests view, viewport and content: the view takes the drags, the viewport clips, and the
    /// content is the tall list that moves. The thirty rows need 30 x 40 + 29 x 4 + 12 = 1328 units
    /// against 400 visible.
    /// </summary>
    private static void AddScrollView(GameObject canvas)
    {
        var view = Box(canvas, "ScrollView", new Vector2(400, 230), new Vector2(240, 400), Panel);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var viewport = new GameObject("Viewport", view.GameObject);
        viewport.Transform.Stretch();
        viewport.AddComponent<RectMask>();
        var content = new GameObject("Content", viewport);
        // Anchored along the viewport's top edge with the pivot at the top, so the content is as
        // wide as the viewport and grows downwards, with the first row at the top.
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1);
        content.Transform.SizeDelta = Vector2.Zero;
        var list = content.AddComponent<VerticalLayoutGroup>();
        list.Padding = new Padding(6, 6, 6, 6);
        list.Spacing = 4;
        list.ChildControlWidth = true;
        content.AddComponent<ContentSizeFitter>();
        for (int i = 1; i <= 30; i++)
        {
            var row = Box(content, "Row" + i, Vector2.Zero, new Vector2(100, 40), i % 2 == 0 ? Slate : Sage);
            var text = Label(row.GameObject, "Text", "Row " + i, 20, Vector2.Zero, Vector2.Zero);
            text.Transform.Stretch();
            text.Color = Background;
        }
        scroll.Content = content.Transform;
        scroll.Viewport = viewport.Transform;
    }

    /// <summary>A flat-colour image centred at a point of its parent's rectangle (from its bottom-left).</summary>
    private static Image Box(GameObject parent, string name, Vector2 center, Vector2 size, Color color)
    {
        var o = new GameObject(name, parent);
        Center(o.Transform, center, size);
        var image = o.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Text starts in the light ink colour with the default font and alignment; callers change what
    /// they need on the returned component.
    /// </summary>
    private static Text Label(GameObject parent, string name, string value, float fontSize, Vector2 center, Vector2 size)
    {
        var o = new GameObject(name, parent);
        Center(o.Transform, center, size);
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = Ink;
        return text;
    }

    private static void Center(RectTransform t, Vector2 center, Vector2 size)
    {
        // With both anchors on one point, SizeDelta is the real size and AnchoredPosition is the
        // distance from the parent's bottom-left corner to the pivot, here the centre.
        t.AnchorMin = t.AnchorMax = Vector2.Zero;
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.SizeDelta = size;
        t.AnchoredPosition = center;
    }
}

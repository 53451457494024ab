/*
 * Builds the gallery scene: one canvas, four pages on it and the tab bar that switches between
 * them. The widgets page is made here by the Add methods, each placing its samples at fixed points
 * measured from the page's bottom-left; the other three pages come from their own builders. The
 * Add methods don't depend on each other, but their coordinates share one 540 x 960 layout, so
 * moving or resizing one sample means checking its neighbours. After the build, the code here acts
 * only through the button's click handler.
 */
using System.Globalization;
using System.Numerics;
using Tavora.Design;
using Tavora.Platform;
using static Tavora.Scenes.GalleryKit;

namespace Tavora.Scenes;

/// <summary>
/// A tour of the engine and the design system, in four pages chosen from the tab bar at the top:
/// "Widgets" (the first page: images simple, sliced and filled, aligned and tagged texts with Korean,
/// Japanese and Russian lines, a grid and a vertical layout, a scroll view of 30 rows, a button and a
/// spinner), "Art" (every sprite of every atlas), "Sound" (a button per clip) and "Motion" (a looping
/// animation with an event, and the standard animations).
/// "GalleryButton" is centred 160 units below the top, at canvas (270, 800) on a 960-tall canvas, 300 x 80
/// (window pixels (270, 160) from the top-left at 540 x 960); a click logs "gallery button clicked" and updates the "GalleryStatus" label.
/// </summary>
public sealed class GalleryScene : ISceneBuilder
{
    public static readonly Vector2 ButtonCenter = new(270, 800);
    public static readonly Vector2 ButtonSize = new(300, 80);

    public string Name => "Gallery";

    public void Build(Scene scene)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<Image>().Color = Palette.Background;

        // Laid out for a 960-tall canvas and pinned to the top, so a shorter canvas loses only its foot.
        var widgets = Page(canvas, "Widgets");
        // Page stretches over the canvas; raising the lower anchor to the top edge makes the
        // height a fixed 960 while the width still follows the canvas. On an 800-tall canvas the
        // lowest 160 units fall outside, among them the spinner at y 60, and the button keeps its
        // distance from the top.
        widgets.Transform.AnchorMin = new Vector2(0, 1);
        widgets.Transform.Pivot = new Vector2(0.5f, 1);
        widgets.Transform.SizeDelta = new Vector2(0, 960);
        AddButton(widgets);
        AddImages(widgets);
        AddTexts(widgets);
        AddGrid(widgets);
        AddVertical(widgets);
        AddScrollView(widgets);
        AddSpinner(widgets);

        // The arguments are evaluated first, so all four pages exist, in this order, before the
        // tab bar is built.
        GalleryTabs.Build(canvas,
            ("Widgets", widgets),
            ("Art", GalleryArtPage.Build(canvas)),
            ("Sound", GallerySoundPage.Build(canvas)),
            ("Motion", GalleryAnimatedDemo.Build(canvas)));
    }

    private static void AddButton(GameObject page)
    {
        // Starts with an empty handler because the real one writes to the status label, which is
        // made after the button. The count lives in that handler's closure and starts at 0 with
        // each build.
        var button = TextButton(page, "GalleryButton", "Press me", ButtonCenter, ButtonSize, ButtonLooks.Primary, () => { }, Typography.Button);
        var status = Label(page, "GalleryStatus", "Not clicked yet", 22, new Vector2(270, 738), new Vector2(400, 32), Palette.MutedText);
        int clicks = 0;
        button.OnClick += () =>
        {
            clicks++;
            Log.Info("gallery button clicked");
            status.Value = clicks == 1 ? "Clicked once" : "Clicked " + clicks.ToString(CultureInfo.InvariantCulture) + " times";
        };
    }

    private static void AddImages(GameObject page)
    {
        Sprite(page, "Simple", ArtNames.GameIcons.Atlas, ArtNames.GameIcons.FillTheLine, new Vector2(70, 650), new Vector2(80, 80));
        Sprite(page, "Sliced", ArtNames.Common.Atlas, ArtNames.Common.Button, new Vector2(170, 650), new Vector2(80, 80), Palette.Sumon);
        Filled(page, "FillHorizontal", new Vector2(270, 650), FillMethod.Horizontal, 0.25f, Palette.Sudoku);
        Filled(page, "FillVertical", new Vector2(370, 650), FillMethod.Vertical, 0.5f, Palette.RushHour);
        Filled(page, "FillRadial", new Vector2(470, 650), FillMethod.Radial360, 0.75f, Palette.FillTheLine);
        // Matched to the images above by position, at x = 70 + 100 * i. The percentages are plain
        // text, so a changed fill amount needs its caption changed too.
        string[] captions = ["simple", "sliced", "25%", "50%", "radial 75%"];
        for (int i = 0; i < captions.Length; i++)
            Label(page, "Caption" + i, captions[i], 16, new Vector2(70 + 100 * i, 597), new Vector2(96, 22), Palette.MutedText);
    }

    private static void Filled(GameObject page, string name, Vector2 center, FillMethod method, float amount, Color color)
    {
        var size = new Vector2(80, 80);
        // A sunken copy of the same shape lies under the filled one, so the part left unfilled can
        // still be seen.
        Sprite(page, name + "Back", ArtNames.Common.Atlas, ArtNames.Common.RoundButton, center, size, Palette.SurfaceSunken);
        var image = Sprite(page, name, ArtNames.Common.Atlas, ArtNames.Common.RoundButton, center, size, color);
        // Has to follow the Sprite call, which sets the type to Sliced for a sprite with borders
        // and would undo this.
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = amount;
    }

    private static void AddTexts(GameObject page)
    {
        // The aligned lines share one 500-wide rectangle centred on 270, so their different
        // positions come from alignment alone.
        var size = new Vector2(500, 28);
        Label(page, "TextLeft", "Left aligned", 22, new Vector2(270, 566), size).Alignment = TextAlign.Left;
        Label(page, "TextCenter", "Centred", 22, new Vector2(270, 541), size);
        Label(page, "TextRight", "Right aligned", 22, new Vector2(270, 516), size).Alignment = TextAlign.Right;
        Label(page, "TextTag", "A <color=#e0457bff>colour tag</color> inside a line", 22, new Vector2(270, 490), size);
        Label(page, "Korean", "안녕하세요", 26, new Vector2(95, 458), new Vector2(170, 36));
        Label(page, "Japanese", "こんにちは", 26, new Vector2(270, 458), new Vector2(170, 36));
        Label(page, "Russian", "Привет", 26, new Vector2(445, 458), new Vector2(170, 36)).Font = Fonts.Russian;
    }

    private static void AddGrid(GameObject page)
    {
        var center = new Vector2(140, 335);
        var size = new Vector2(240, 170);
        // The card is a sibling of the grid, not its parent, because its image is larger than the
        // visible card: 266 x 194 here, shadow margins included. The grid gets the exact 240 x
        // 170.
        Card(page, "GridCard", center, size);
        var box = new GameObject("Grid", page);
        Center(box.Transform, center, size);
        var grid = box.AddComponent<GridLayoutGroup>();
        // Four columns take 4 * 50 + 3 * 8 = 224 of the 240 width. Three rows take 3 * 46 + 2 * 8
        // = 154, and the padding of 8 and 8 brings that to the full 170.
        grid.CellSize = new Vector2(50, 46);
        grid.Spacing = new Vector2(8, 8);
        grid.Padding = new Padding(0, 0, 8, 8);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.ChildAlignment = LayoutAlignment.UpperCenter;
        Color[] colors = [Palette.FillTheLine, Palette.LondonTower, Palette.Sudoku, Palette.RushHour];
        for (int i = 0; i < 12; i++)
        {
            // The size given is a placeholder, since the grid applies CellSize. With four colours
            // and four columns, i % 4 gives each column one colour.
            var cell = Sprite(box, "Cell" + i, ArtNames.Common.Atlas, ArtNames.Common.Button, Vector2.Zero, Vector2.One, colors[i % 4]);
            var number = Label(cell.GameObject, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), 20, Vector2.Zero, Vector2.Zero, Color.White);
            number.Transform.Stretch();
            number.Bold = true;
            number.Font = Fonts.Bold;
        }
    }

    private static void AddVertical(GameObject page)
    {
        var center = new Vector2(140, 180);
        var size = new Vector2(240, 120);
        Card(page, "VerticalCard", center, size);
        var box = new GameObject("Vertical", page);
        Center(box.Transform, center, size);
        var v = box.AddComponent<VerticalLayoutGroup>();
        v.Padding = new Padding(8, 8, 8, 8);
        v.Spacing = 6;
        // The list sets the row widths, so the 100 given below is not final. The heights do count:
        // 3 * 28 + 2 * 6 + 16 = 112 of the 120 available.
        v.ChildControlWidth = true;
        string[] rows = ["First row", "Second row", "Third row"];
        for (int i = 0; i < rows.Length; i++)
        {
            var row = Sprite(box, "Row" + i, ArtNames.Common.Atlas, ArtNames.Common.Pill, Vector2.Zero, new Vector2(100, 28), i % 2 == 0 ? Palette.Accent : Palette.MasterMind);
            Label(row.GameObject, "Text", rows[i], 17, Vector2.Zero, Vector2.Zero, Color.White).Transform.Stretch();
        }
    }

    private static void AddScrollView(GameObject page)
    {
        var center = new Vector2(400, 230);
        var size = new Vector2(240, 400);
        Card(page, "ScrollCard", center, size);
        var view = new GameObject("ScrollView", page);
        Center(view.Transform, center, size);
        var list = VerticalScroll(view);
        list.Padding = new Padding(6, 6, 6, 6);
        list.Spacing = 4;
        list.ChildControlWidth = true;
        // Rows must go into the scroll view's content, which holds the layout and moves under the
        // mask, not into the view itself.
        var content = list.GameObject;
        // Counts from 1 so that object names and captions agree. The content comes to 30 * 40 + 29
        // * 4 + 12 = 1328 against a view of 400, so there is plenty to scroll.
        for (int i = 1; i <= 30; i++)
        {
            var row = Sprite(content, "Row" + i, ArtNames.Common.Atlas, ArtNames.Common.ButtonDisabled, Vector2.Zero, new Vector2(100, 40),
                i % 2 == 0 ? Palette.SudokuHighlight : Palette.Surface);
            var text = Label(row.GameObject, "Text", "Row " + i.ToString(CultureInfo.InvariantCulture), 20, Vector2.Zero, Vector2.Zero);
            text.Transform.Stretch();
        }
    }

    private static void AddSpinner(GameObject page)
    {
        var spinner = Sprite(page, "Spinner", ArtNames.Common.Atlas, ArtNames.Common.RoundButton, new Vector2(70, 60), new Vector2(56, 56), Palette.Accent);
        // Sits 16 above the disc's centre at (28, 28). A plain disc looks the same at any angle,
        // so this off-centre dot is what makes the turning visible.
        Sprite(spinner.GameObject, "Notch", ArtNames.Common.Atlas, ArtNames.Common.RoundButton, new Vector2(28, 44), new Vector2(14, 14));
        spinner.AddComponent<LoadingRotate>();
        Label(page, "SpinnerCaption", "Loading", 20, new Vector2(170, 60), new Vector2(120, 30), Palette.MutedText).Alignment = TextAlign.Left;
    }
}

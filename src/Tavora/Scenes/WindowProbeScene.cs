/*
 * Builds a canvas that exercises input and drawing with no game logic. Build makes the whole
 * object tree in one pass, with Label placing the plain text samples. Input shows up only as log
 * lines, from three sources: the button's OnClick, RightClickLogger on that same button, and
 * KeyLogger on the root, which polls every frame. The rest is there to be looked at: scripts,
 * colour tags, wrapping, a masked line and a partly filled radial image.
 */
using System.Numerics;
using Tavora.Platform;

namespace Tavora.Scenes;

/// <summary>
/// A bare scene for automation and for checking the desktop backend: one big button that logs
/// "probe clicked" ("probe right click" for the right button), and sample lines in the scripts the fonts must cover.
/// </summary>
public sealed class WindowProbeScene : ISceneBuilder
{
    public string Name => "WindowProbe";

    public void Build(Scene scene)
    {
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        var background = root.AddComponent<Image>();
        background.Color = Color.FromHex("#1e2a38");

        root.AddComponent<KeyLogger>();

        var button = new GameObject("Button", root);
        button.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(360, 160));
        var image = button.AddComponent<Image>();
        image.Color = Color.FromHex("#f2a33a");
        var b = button.AddComponent<Button>();
        b.TargetGraphic = image;
        b.OnClick += () => Log.Info("probe clicked");
        button.AddComponent<RightClickLogger>();
        Label(button, "Label", "Click me", 40, Color.FromHex("#1e2a38"), Vector2.Zero, new Vector2(360, 160), bold: true);

        // Rows step down by 60 from here, at 330, 270, 210 and 150; with boxes 50 high that leaves
        // 10 units between neighbours.
        var top = new Vector2(0, 330);
        Label(root, "Korean", "한국어 샘플: 퍼즐을 풀어 보세요", 30, Color.White, top, new Vector2(500, 50));
        Label(root, "Japanese", "日本語のサンプル：パズルを解いてみよう", 30, Color.White, top - new Vector2(0, 60), new Vector2(500, 50));
        Label(root, "Russian", "Русский образец: решите головоломку", 30, Color.White, top - new Vector2(0, 120), new Vector2(500, 50), font: Fonts.Russian);
        Label(root, "Tags", "Plain <color=#ff5a5aff>red</color> and <color=#6ad36a>green</color>", 30, Color.White, top - new Vector2(0, 180), new Vector2(500, 50));
        // Label never sets Wrap, so this sample relies on the Text default, while the clipped line
        // below turns wrapping off.
        Label(root, "Wrap", "A longer line that wraps inside its rectangle and is left aligned.", 26, Color.FromHex("#c8d2dc"),
            new Vector2(0, -260), new Vector2(440, 120), align: TextAlign.TopLeft);

        var clip = new GameObject("Clip", root);
        clip.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 44), new Vector2(0, -360));
        clip.AddComponent<RectMask>();
        clip.AddComponent<Image>().Color = Color.FromHex("#2c3e50");
        var clipped = new GameObject("Clipped", clip);
        // The text box is 600 wide inside a 300-wide mask, and with Wrap off the line stays in one
        // piece, so it runs past the mask's edge instead of folding.
        clipped.Transform.Place(new Vector2(0, 0.5f), new Vector2(600, 44));
        var clippedText = clipped.AddComponent<Text>();
        clippedText.Value = "This line is cut off by its mask at the edge";
        clippedText.FontSize = 26;
        clippedText.Wrap = false;
        clippedText.Alignment = TextAlign.Left;

        var pie = new GameObject("Pie", root);
        pie.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(90, 90), new Vector2(0, -430));
        var fill = pie.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        // With Radial360, 0.7 draws 252 of the 360 degrees, so a missing wedge shows that the fill
        // works.
        fill.FillAmount = 0.7f;
        fill.Color = Color.FromHex("#5ab4ff");
    }

    private static void Label(GameObject parent, string name, string value, float size, Color color, Vector2 offset, Vector2 box,
        TextAlign align = TextAlign.Center, bool bold = false, Font? font = null)
    {
        var o = new GameObject(name, parent);
        o.Transform.Place(new Vector2(0.5f, 0.5f), box, offset);
        var t = o.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = align;
        t.Bold = bold;
        // Without a font the component keeps its own default. Only the Russian sample passes one,
        // so the Korean and Japanese lines test what the default can draw.
        if (font != null) t.Font = font;
    }

    /// <summary>Logs "probe key NAME" for each key pressed (" with Control", " with Shift" when held), so automation can see keys and chords arrive.</summary>
    private sealed class KeyLogger : Component
    {
        /// <summary>
        /// Enum.GetValues builds a new array on each call, so the list is kept once for the
        /// per-frame loop.
        /// </summary>
        private static readonly Key[] Keys = Enum.GetValues<Key>();

        protected internal override void Update()
        {
            // Control is appended before Shift, so a key named S pressed with both held logs
            // "probe key S with Control with Shift".
            foreach (var key in Keys)
                if (key != Key.None && Input.GetKeyDown(key))
                    Log.Info("probe key " + key + Held(key, Key.Control) + Held(key, Key.Shift));
        }

        /// <summary>
        /// The first test keeps a modifier from being reported as held with itself, as in "Control
        /// with Control".
        /// </summary>
        private static string Held(Key key, Key modifier) => key != modifier && Input.HeldWith(key, modifier) ? " with " + modifier : "";
    }

    /// <summary>Logs "probe right click" when a right-button press is released on its object.</summary>
    private sealed class RightClickLogger : Component, IPointerUpHandler
    {
        public void OnPointerUp(PointerEventData eventData)
        {
            if (eventData.IsSecondary) Log.Info("probe right click");
        }
    }
}

/*
 * Runs small hand-built UI scenes through SceneRenderer and checks what reaches the draw backend.
 * The tests open a TestHost first, build objects under a root canvas and call Step so that the
 * layout is resolved before anything is measured or drawn. HeadlessDrawBackend gives totals of
 * triangles, text lines and clips, while the private RecordingBackend keeps the text, colour and
 * font of the text draws. The first two tests stop short of the renderer and check the canvas fit
 * that drawing and pointer hits depend on.
 */
using System.Numerics;
using Tavora.Platform;
using Tavora.Platform.Headless;
using Tavora.Tests.Support;

namespace Tavora.Tests.Rendering;

/// <summary>
/// Classes in the same xunit collection do not run in parallel with each other. That matters here
/// because a GameObject is created without being told which host it belongs to.
/// </summary>
[Collection("Engine")]
public sealed class SceneRendererTests
{
    /// <summary>
    /// Makes a parentless object, so the canvas is a scene root; call it only while a TestHost is
    /// open.
    /// </summary>
    private static GameObject CanvasRoot()
    {
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        return root;
    }

    /// <summary>
    /// Anchors the image at the middle of its parent, which keeps a child of a masked parent inside
    /// the mask.
    /// </summary>
    private static Image AddImage(GameObject parent, string name, Vector2 size)
    {
        var o = new GameObject(name, parent);
        o.Transform.Place(new Vector2(0.5f, 0.5f), size);
        return o.AddComponent<Image>();
    }

    [Fact]
    public void RootCanvasFillsTheCanvasCentredAfterAStep()
    {
        using var host = new TestHost();
        // The window is twice the expected canvas in both directions: 1080 / 540 = 2 and 2400 /
        // 1200 = 2, so the fitted canvas has the window's aspect ratio and no offset.
        host.Engine.Screen.SetWindowSize(1080, 2400);
        var root = CanvasRoot();
        host.Step();
        var rect = root.Transform.WorldRect;
        Assert.Equal(new RectF(0, 0, 540, 1200), rect);
    }

    [Fact]
    public void ATapInTheFirstFrameAfterALoadHitsTheFittedCanvas()
    {
        using var host = new TestHost();
        host.Engine.Scenes.Register("One", _ =>
        {
            var button = new GameObject("Button", CanvasRoot());
            // Anchored to the top-right corner, so the button's place depends on the canvas size
            // already being resolved when the tap arrives.
            button.Transform.Place(new Vector2(1, 1), new Vector2(100, 100));
            button.AddComponent<Image>();
            button.AddComponent<Button>().OnClick += () => Clicks++;
        });
        // No Step may be added between this load and the tap: the test is about the very first
        // frame.
        host.Load("One");
        Clicks = 0;
        host.Tap(new Vector2(500, 920)); // the top-right corner of a 540 x 960 canvas
        Assert.Equal(1, Clicks);
    }

    /// <summary>
    /// Static state outlives the test instance, so the test that uses it sets it to zero before
    /// tapping.
    /// </summary>
    private static int Clicks;

    [Fact]
    public void CountsTrianglesTextAndClipsOfAFrame()
    {
        using var host = new TestHost();
        var root = CanvasRoot();
        AddImage(root, "Flat", new Vector2(100, 100));
        var masked = new GameObject("Masked", root);
        masked.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 200));
        masked.AddComponent<RectMask>();
        AddImage(masked, "Inside", new Vector2(50, 50));
        var label = new GameObject("Label", root).AddComponent<Text>();
        label.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(500, 200));
        label.Value = "one\ntwo";
        var hidden = new GameObject("Hidden", root);
        // Zero alpha on the group has to remove the child image from the triangle count as well.
        hidden.AddComponent<CanvasGroup>().Alpha = 0;
        AddImage(hidden, "Invisible", new Vector2(10, 10));
        host.Step();

        var backend = new HeadlessDrawBackend();
        var renderer = new SceneRenderer();
        for (int frame = 0; frame < 2; frame++) // the second frame draws from the cached text layout
        {
            backend.Reset();
            renderer.Render(host.Engine, backend);
            // Two visible images at two triangles each make 4; the image under the transparent
            // group adds none, and text is counted separately.
            Assert.Equal(4, backend.Triangles);
            Assert.Equal(2, backend.TextLines);
            Assert.Equal(1, backend.Clips);
            // Depth back at zero means that the mask's push was matched by a pop.
            Assert.Equal(0, backend.ClipDepth);
        }
    }

    [Fact]
    public void ColourTagsAndBoldSplitIntoRunsWithTheirColours()
    {
        using var host = new TestHost();
        var root = CanvasRoot();
        var label = new GameObject("Label", root).AddComponent<Text>();
        label.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(500, 100));
        label.Value = "a <color=#ff000080>red</color> b";
        label.Color = new Color(1, 1, 1, 0.5f);
        host.Step();
        var backend = new RecordingBackend();
        new SceneRenderer().Render(host.Engine, backend);
        Assert.Equal(["a ", "red", " b"], backend.Lines.Select(l => l.Text));
        // The tag's alpha multiplies the label's: 0x80 is 128 / 255, about 0.502, and times 0.5
        // that gives 0.251, hence the tolerant comparer. Untagged text takes the label's colour
        // unchanged and is compared exactly.
        Assert.Equal(new Color(1, 0, 0, 0.25f), backend.Lines[1].Color, new ColorComparer());
        Assert.Equal(new Color(1, 1, 1, 0.5f), backend.Lines[0].Color);
    }

    [Theory]
    [InlineData("Normal", "Bold", 1)]
    [InlineData("Russian", "Bold", 1)]
    [InlineData("Japanese", "JapaneseBold", 1)]
    [InlineData("Custom", "Custom", 2)] // no bold face: drawn twice, slightly apart
    public void BoldTextUsesTheBoldFaceOrASecondPass(string fontName, string drawnWith, int draws)
    {
        using var host = new TestHost();
        var font = fontName switch { "Normal" => Fonts.Normal, "Russian" => Fonts.Russian, "Japanese" => Fonts.Japanese, _ => new Font("Custom", []) };
        var label = new GameObject("Label", CanvasRoot()).AddComponent<Text>();
        label.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(500, 100));
        label.Value = "bold";
        label.Font = font;
        label.Bold = true;
        host.Step();
        var backend = new RecordingBackend();
        new SceneRenderer().Render(host.Engine, backend);
        // One run of text gives one draw per pass, so the count tells a real bold face (1) from
        // the doubled regular face (2).
        Assert.Equal(draws, backend.Lines.Count);
        Assert.All(backend.Fonts, f => Assert.Equal(drawnWith, f.Name));
    }

    /// <summary>
    /// Equal when the four channel differences add up to less than 0.01. A tolerance cannot be
    /// hashed by value, so the constant hash keeps the rule that equal colours share a hash.
    /// </summary>
    private sealed class ColorComparer : IEqualityComparer<Color>
    {
        public bool Equals(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) + MathF.Abs(a.A - b.A) < 0.01f;
        public int GetHashCode(Color c) => 0;
    }

    private sealed class RecordingBackend : IDrawBackend
    {
        /// <summary>
        /// Filled in step with Fonts: the same index in both lists describes the same DrawText
        /// call.
        /// </summary>
        public readonly List<(string Text, Color Color)> Lines = new();
        public readonly List<Font> Fonts = new();
        public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices) { }
        public void DrawText(Font font, float size, ReadOnlySpan<char> text, Matrix3x2 transform, Color color)
        {
            // The span is only valid during the call, so the characters are copied into a string
            // before being kept.
            Lines.Add((text.ToString(), color));
            Fonts.Add(font);
        }
        public void PushClip(RectF canvasRect) { }
        public void PopClip() { }
    }
}

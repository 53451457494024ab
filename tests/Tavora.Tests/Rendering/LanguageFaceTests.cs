using System.Numerics;
using StbTrueTypeSharp;
using Tavora.Platform;
using Tavora.Tests.Hub;
using Tavora.Tests.Support;
using Tavora.Texts;

namespace Tavora.Tests.Rendering;

/// <summary>
/// Han and Hangul are drawn in the glyph forms of the interface language. Both CJK subsets hold every character the
/// texts use, so a character is drawn by the first file of its font's chain that has it, as the font system looks it up.
/// </summary>
[Collection("Engine")]
public sealed class LanguageFaceTests
{
    private static readonly Dictionary<string, StbTrueType.stbtt_fontinfo> Infos = new();

    private static string Face(Font font, char c)
    {
        foreach (var file in font.Files)
        {
            if (!Infos.TryGetValue(file, out var info)) Infos[file] = info = StbTrueType.CreateFont(File.ReadAllBytes(file), 0)!;
            if (StbTrueType.stbtt_FindGlyphIndex(info, c) != 0) return Path.GetFileName(file);
        }
        return "none";
    }

    private static bool IsCjk(char c) => c is >= '\u3040' and < '\u3100' or >= '\u4E00' and < '\uA000' or >= '\uAC00' and < '\uD7B0';

    [Theory]
    [InlineData(LanguageCode.JP, Fonts.JapaneseFile, Fonts.JapaneseBoldFile)]
    [InlineData(LanguageCode.KR, Fonts.KoreanFile, Fonts.KoreanBoldFile)]
    public void CjkTextIsDrawnInTheFaceOfTheInterfaceLanguage(LanguageCode language, string regular, string bold)
    {
        using var host = new TestHost();
        HubTestKit.Launched(host);
        var hub = HubTestKit.Menu(host);
        hub.SetLanguage(language);
        // Beside the menu's own labels: one naming no font, and a bold one.
        var canvas = host.Engine.Scenes.Active.Find("Canvas")!;
        foreach (bool isBold in new[] { false, true })
        {
            var label = new GameObject("Sample", canvas).AddComponent<Text>();
            label.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(500, 60));
            label.Value = "日本語 한국어";
            label.Bold = isBold;
        }
        host.Step();
        var backend = new RecordingBackend();
        new SceneRenderer().Render(host.Engine, backend);

        var faces = new SortedSet<string>();
        foreach (var (font, text) in backend.Lines)
            foreach (char c in text)
                if (IsCjk(c)) faces.Add(Face(font, c));
        Assert.Contains(backend.Lines, l => l.Text != "日本語 한국어" && l.Text.Any(IsCjk)); // the menu's labels were looked at too
        Assert.Equal(new SortedSet<string> { regular, bold }, faces);
    }

    private sealed class RecordingBackend : IDrawBackend
    {
        public readonly List<(Font Font, string Text)> Lines = new();
        public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices) { }
        public void DrawText(Font font, float size, ReadOnlySpan<char> text, Matrix3x2 transform, Color color) => Lines.Add((font, text.ToString()));
        public void PushClip(RectF canvasRect) { }
        public void PopClip() { }
    }
}

using System.Numerics;
using Tavora.Platform;
using Tavora.Platform.Headless;
using Tavora.Tests.Support;

namespace Tavora.Tests.Rendering;

/// <summary>Layout against the headless metrics: every character 0.55 em wide, lines 1.2 em apart.</summary>
[Collection("Engine")]
public sealed class TextLayoutTests
{
    private static readonly Font Font = new("Test", []);
    private static readonly HeadlessTextMeasurer Measurer = new();

    private static TextLayout Lay(string value, Vector2 box, float size = 10f, TextAlign align = TextAlign.TopLeft, float minSize = 0, bool wrap = true)
    {
        var t = new GameObject("Text").AddComponent<Text>();
        t.Transform.Place(Vector2.Zero, box);
        t.Value = value;
        t.FontSize = size;
        t.Alignment = align;
        t.MinFontSize = minSize;
        t.Wrap = wrap;
        var layout = new TextLayout();
        layout.Build(t, Font, t.Transform.Rect, 1f, Measurer);
        return layout;
    }

    private static string[] Lines(TextLayout l) =>
        l.Runs.GroupBy(r => r.Origin.Y).Select(g => string.Concat(g.Select(r => l.Plain.Slice(r.Start, r.Length).ToString()))).ToArray();

    [Theory]
    [InlineData("aaaa bbbb cccc", 45f, new[] { "aaaa", "bbbb", "cccc" })]      // 5.5 per char: "aaaa bbbb" is 49.5
    [InlineData("aaaa bbbb cccc", 55f, new[] { "aaaa bbbb", "cccc" })]
    [InlineData("one\ntwo three", 500f, new[] { "one", "two three" })]
    [InlineData("abcdefghijklmnop", 33f, new[] { "abcdef", "ghijkl", "mnop" })] // a word wider than the line is cut
    [InlineData("日本語のサンプル", 23f, new[] { "日本語の", "サンプル" })]           // no spaces: breaks between characters
    public void WrapsInsideTheRectangle(string value, float width, string[] expected)
    {
        using var host = new TestHost();
        Assert.Equal(expected, Lines(Lay(value, new Vector2(width, 500))));
    }

    // Widths in characters of 5.5 units: 17 holds three, 22 holds four.
    [Theory]
    [InlineData("あいう。えお", 17f, new[] { "あい", "う。え", "お" })]          // no line starts with "。"
    [InlineData("あいう、えお", 17f, new[] { "あい", "う、え", "お" })]          // nor with "、"
    [InlineData("「あい」です", 17f, new[] { "「あ", "い」で", "す" })]          // nor with "」", and none ends with "「"
    [InlineData("（あい）です", 17f, new[] { "（あ", "い）で", "す" })]          // nor with "）"
    [InlineData("あいうっと", 17f, new[] { "あい", "うっと" })]                  // nor with a small kana
    [InlineData("あいうーと", 17f, new[] { "あい", "うーと" })]                  // nor with the long-vowel mark
    [InlineData("あいう「えお」", 22f, new[] { "あいう", "「えお」" })]          // no line ends with an opening bracket
    [InlineData("あいう1つ", 22f, new[] { "あいう", "1つ" })]                   // a number stays with its counter
    [InlineData("あい10秒", 22f, new[] { "あい", "10秒" })]
    [InlineData("あい１２３", 22f, new[] { "あい", "１２３" })]                 // full-width digits stay together
    [InlineData("あいう\u00A0えお", 22f, new[] { "あい", "う\u00A0えお" })]   // a no-break space holds both sides
    [InlineData("あいう\u202Fえお", 22f, new[] { "あい", "う\u202Fえお" })]
    [InlineData("Quitter le jeu ?", 80f, new[] { "Quitter le", "jeu ?" })]    // "?" never starts a line, even after a space
    public void KeepsTheLineBreakingRules(string value, float width, string[] expected)
    {
        using var host = new TestHost();
        Assert.Equal(expected, Lines(Lay(value, new Vector2(width, 500))));
    }

    [Fact]
    public void ColourTagsAreStrippedAndNest()
    {
        using var host = new TestHost();
        var l = Lay("x<color=#00ff00>g<color=#0000ffff>b</color>g</color>x<color=bad>", new Vector2(500, 100));
        Assert.Equal("xgbgx<color=bad>", l.Plain.ToString());
        var colours = l.Runs.Select(r => r.Color).ToArray();
        Assert.Equal([null, Color.FromHex("#00ff00"), Color.FromHex("#0000ff"), Color.FromHex("#00ff00"), null], colours);
    }

    /// <summary>A move counter with a coloured count changes every move: its layout is rebuilt without a new string.</summary>
    [Fact]
    public void ATaggedTextRelaidOutAllocatesNothingAndKeepsItsPlainForm()
    {
        using var host = new TestHost();
        var t = new GameObject("Text").AddComponent<Text>();
        t.Transform.Place(Vector2.Zero, new Vector2(500, 100));
        var layout = new TextLayout();
        string[] values = ["Moves: <color=#ff0000ff>4</color> / 3", "Moves: <color=#ffffffff>3</color> / 3", "Moves: <color=#ff0000ff>5</color> / 3"];
        long bytes = AllocationMeter.Of(
            stretch: () =>
            {
                t.Value = values[1];
                layout.Build(t, Font, t.Transform.Rect, 1f, Measurer);
            },
            reset: () =>
            {
                t.Value = values[0];
                layout.Build(t, Font, t.Transform.Rect, 1f, Measurer);
            });
        Assert.Equal("Moves: 3 / 3", layout.Plain.ToString());
        Assert.Equal(0, bytes);
        t.Value = values[2];
        layout.Build(t, Font, t.Transform.Rect, 1f, Measurer);
        Assert.Equal(["Moves: ", "5", " / 3"], layout.Runs.Select(r => layout.Plain.Slice(r.Start, r.Length).ToString()));
    }

    [Theory]
    [InlineData(TextAlign.TopLeft, 0f, 82f)]
    [InlineData(TextAlign.Center, 39f, 44f)]
    [InlineData(TextAlign.BottomRight, 78f, 6f)]
    public void AlignsTheBlockInItsRectangle(TextAlign align, float x, float baseline)
    {
        using var host = new TestHost();
        // "ab" is 22 wide, ascent 18, line 24 high (descent 6), in a 100 x 100 box at the origin.
        var run = Lay("ab", new Vector2(100, 100), 20f, align).Runs.Single();
        Assert.Equal(x, run.Origin.X, 3);
        Assert.Equal(baseline, run.Origin.Y, 3);
    }

    [Fact]
    public void ShrinksToFitDownToTheMinimumSize()
    {
        using var host = new TestHost();
        Assert.Equal(10f, Lay("abcdefghij", new Vector2(60, 20), 20f, minSize: 8f, wrap: false).Size);
        Assert.Equal(8f, Lay("abcdefghijklmnopqrstuvwxyz", new Vector2(60, 20), 20f, minSize: 8f, wrap: false).Size);
        Assert.Equal(20f, Lay("abcdefghij", new Vector2(60, 20), 20f, wrap: false).Size);
    }

    [Fact]
    public void IsRebuiltOnlyWhenItsInputsChange()
    {
        using var host = new TestHost();
        var t = new GameObject("Text").AddComponent<Text>();
        t.Value = "hello";
        var layout = new TextLayout();
        layout.Build(t, Font, t.Transform.Rect, 1f, Measurer);
        Assert.True(layout.IsCurrent(t, Font, t.Transform.Rect, 1f));
        Assert.False(layout.IsCurrent(t, Font, t.Transform.Rect, 2f));
        t.Transform.SizeDelta = new Vector2(10, 10);
        Assert.False(layout.IsCurrent(t, Font, t.Transform.Rect, 1f));
        layout.Build(t, Font, t.Transform.Rect, 1f, Measurer);
        t.Value = "other";
        Assert.False(layout.IsCurrent(t, Font, t.Transform.Rect, 1f));
    }
}

/*
 * Checks how a SetText label gets its text and font. The hub in LanguageSource.Instance supplies
 * the language and the font, and GameTextsContainer holds the table. A typical test publishes the
 * fake hub, starts a container, builds a label and reads the Text widget beside it. It steps the
 * host only where a change is picked up on a frame, so the absence of a step is part of what is
 * checked.
 */
using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Tests.Support;
using Tavora.Texts;
using TextTable = Tavora.Texts.Texts;

namespace Tavora.Tests.Texts;

[Collection("Engine")]
public sealed class SetTextTests : IDisposable
{
    /// <summary>
    /// A hub whose language and font a test can switch directly. The language starts at the enum's
    /// default, which the tests read as EN.
    /// </summary>
    private sealed class FakeHub : ILanguageSource
    {
        public string textsFile_ { get; set; } = GameTextsContainer.DefaultTextsFile;
        public LanguageCode language_ { get; set; }
        public Font? currentFont_ { get; set; }
    }

    /// <summary>
    /// The marker %c% stands for a comma inside a cell, since a real one would split these unquoted
    /// fields.
    /// </summary>
    private const string Csv =
        "Code,EN,RU,JP\n" +
        "hello,Hello,Привет,こんにちは\n" +
        "pair,Left%c% right,Лево%c% право,左%c%右\n";

    /// <summary>
    /// The fonts are compared by reference, so they need no content.
    /// </summary>
    private static readonly Font LatinFont = new("Latin", []);
    private static readonly Font CyrillicFont = new("Cyrillic", []);
    private static readonly Font OwnFont = new("Own", []);

    /// <summary>
    /// xUnit creates the class anew for each test case, so each has its own engine and hub.
    /// </summary>
    private readonly TestHost host = new();
    private readonly FakeHub hub = new() { currentFont_ = LatinFont };

    public void Dispose()
    {
        // The hub is published in a static property or field that outlives the test, so it is
        // withdrawn here.
        LanguageSource.Instance = null;
        host.Dispose();
    }

    private GameTextsContainer StartContainer()
    {
        var container = new GameObject("Hub").AddComponent<GameTextsContainer>();
        // The container has already loaded a table by the time AddComponent returns; this small
        // one replaces it before any later label reads it.
        container.texts_ = new TextTable(Csv);
        return container;
    }

    private static (SetText Label, Text Widget) Label(string code, bool manualFont = false, Font? font = null)
    {
        // Code and font are set inside the Building scope, after the components are added, yet
        // callers read the finished widget with no step in between.
        using (GameObject.Building())
        {
            var go = new GameObject("Label");
            var text = go.AddComponent<Text>();
            text.Font = font;
            var label = go.AddComponent<SetText>();
            label.textCode = code;
            label.manualFont = manualFont;
            return (label, text);
        }
    }

    [Fact]
    public void LabelShowsItsTextAtOnceWithCommasRestored()
    {
        LanguageSource.Instance = hub;
        StartContainer();
        var (label, text) = Label("pair");
        Assert.Equal("Left, right", text.Value);
        // Only the widget gets the comma; the raw text keeps its marker.
        Assert.Equal("Left%c% right", label.GetRawText());
        Assert.Same(LatinFont, text.Font);
        Assert.True(label.textChanged);
    }

    [Fact]
    public void LabelWithoutCodeShowsMissing()
    {
        LanguageSource.Instance = hub;
        StartContainer();
        var (label, text) = Label("");
        host.Step();
        Assert.Equal("Missing", text.Value);
        // "Missing" counts as a finished label, and the language change below leaves it as it is.
        Assert.True(label.textChanged);

        hub.language_ = LanguageCode.RU;
        host.Step();
        Assert.Equal("Missing", text.Value);
    }

    [Fact]
    public void LanguageChangeRelabelsOnTheNextFrameAndManualFontKeepsItsFont()
    {
        LanguageSource.Instance = hub;
        StartContainer();
        var (_, hello) = Label("hello");
        var (_, pair) = Label("pair", manualFont: true, font: OwnFont);

        hub.language_ = LanguageCode.RU;
        hub.currentFont_ = CyrillicFont;
        // Changing the hub alone does nothing until a frame runs.
        Assert.Equal("Hello", hello.Value);
        host.Step();
        Assert.Equal("Привет", hello.Value);
        Assert.Same(CyrillicFont, hello.Font);
        // The manual font holds back only the font; the text still follows the language.
        Assert.Equal("Лево, право", pair.Value);
        Assert.Same(OwnFont, pair.Font);

        hub.language_ = LanguageCode.EN;
        hub.currentFont_ = LatinFont;
        host.Step();
        Assert.Equal("Hello", hello.Value);
        Assert.Same(LatinFont, hello.Font);
    }

    [Fact]
    public void LabelMadeBeforeHubAndContainerFillsInWhenTheyExist()
    {
        var (label, text) = Label("hello");
        host.Step();
        // With neither hub nor container the label waits, empty and unmarked. The hub alone is not
        // enough either: the text appears on the first frame after both exist.
        Assert.Equal("", text.Value);
        Assert.False(label.textChanged);

        LanguageSource.Instance = hub;
        hub.language_ = LanguageCode.JP;
        host.Step();
        Assert.Equal("", text.Value);

        StartContainer();
        host.Step();
        Assert.Equal("こんにちは", text.Value);
    }

    [Fact]
    public void SetTextCodeRelabelsAtOnce()
    {
        LanguageSource.Instance = hub;
        StartContainer();
        var (label, text) = Label("hello");
        label.SetTextCode("nope");
        // An unknown code is shown with a notice instead of throwing, and no step is needed.
        Assert.Equal("nope Key Not Found", text.Value);
        Assert.Equal("nope", label.textCode);
    }

    /// <summary>
    /// The first raw text is six characters, a backslash and a letter for each escape. Only the
    /// full \r\n pair is converted, so a lone \n stays as written. In the second, the last c is
    /// plain text after the second marker.
    /// </summary>
    [Theory]
    [InlineData("a\\r\\nb", "a\r\nb")]
    [InlineData("a%c%b%c%c", "a,b,c")]
    [InlineData("a\\nb", "a\\nb")]
    public void ApplyTextTurnsEscapesIntoCharacters(string raw, string shown)
    {
        var (label, text) = Label("");
        label.ApplyText(raw);
        Assert.Equal(shown, text.Value);
    }

    [Fact]
    public void FirstContainerStaysAndLoadsTheTableTheHubNames()
    {
        // The hub is set up before the container is added, because the container takes its file
        // name and language at that moment.
        hub.textsFile_ = GameTextsContainer.DefaultTextsFile;
        hub.language_ = LanguageCode.DE;
        LanguageSource.Instance = hub;
        var first = new GameObject("Hub").AddComponent<GameTextsContainer>();
        var second = new GameObject("Hub2").AddComponent<GameTextsContainer>();
        Assert.Same(first, GameTextsContainer.Instance);
        // The later container neither replaces the first nor loads a table.
        Assert.Null(second.texts_);
        Assert.Equal(LanguageCode.DE, first.language_);
        Assert.Equal("Stufe", first.texts_.GetText(LanguageCode.DE, TextCodes.Level));
    }

    [Fact]
    public void ContainerWithoutHubLoadsTheDefaultTable()
    {
        var container = new GameObject("Hub").AddComponent<GameTextsContainer>();
        Assert.Equal(LanguageCode.EN, container.language_);
        Assert.Equal("Level", container.texts_.GetText(LanguageCode.EN, TextCodes.Level));
    }
}

/*
 * Checks the text table's CSV parsing and lookups, and the mapping from platform language names to
 * LanguageCode. TextsTests builds its table from one small CSV and passes language names straight
 * to FromLanguageName. SystemLanguageTests instead sets the name on a TestHost's engine and calls
 * the parameterless GetSystemLanguage, so the host has to exist before the call.
 */
using Tavora.Tests.Support;
using Tavora.Texts;
using TextTable = Tavora.Texts.Texts;

namespace Tavora.Tests.Texts;

public sealed class TextsTests
{
    /// <summary>
    /// One row per parsing case: a &lt;br&gt; that is read back as \n\r, a quoted cell holding a
    /// comma, a %c% left as it is, and an empty RU cell.
    /// </summary>
    private const string Csv =
        "Code,EN,ES,RU,Notes\n" +
        "level,Level,Nivel,Уровень,x\n" +
        "two_lines,First<br>second,Primera<br>segunda,Первая<br>вторая,x\n" +
        "comma,One%c% two,\"Uno, dos\",Один%c% два,x\n" +
        "ru_missing,Only English,Solo español,,x\n";

    private readonly TextTable table = new(Csv);

    /// <summary>
    /// An empty cell yields NoTextFound, while an unknown code and a language without a column (DE)
    /// both yield the code plus "Key Not Found".
    /// </summary>
    [Theory]
    [InlineData(LanguageCode.EN, "level", "Level")]
    [InlineData(LanguageCode.RU, "level", "Уровень")]
    [InlineData(LanguageCode.EN, "two_lines", "First\n\rsecond")]
    [InlineData(LanguageCode.ES, "two_lines", "Primera\n\rsegunda")]
    [InlineData(LanguageCode.EN, "comma", "One%c% two")]
    [InlineData(LanguageCode.ES, "comma", "Uno, dos")]
    [InlineData(LanguageCode.RU, "ru_missing", "NoTextFound")]
    [InlineData(LanguageCode.EN, "nope", "nope Key Not Found")]
    [InlineData(LanguageCode.DE, "level", "level Key Not Found")]
    public void GetTextLooksUpByLanguageAndCode(LanguageCode language, string code, string expected) =>
        Assert.Equal(expected, table.GetText(language, code));

    [Fact]
    public void OnlyLanguageColumnsBecomeLanguages()
    {
        // Code and Notes are headers too, but must not become keys.
        Assert.Equal([LanguageCode.EN, LanguageCode.ES, LanguageCode.RU], table.texts_.Keys);
        // The four data rows; the header is not counted.
        Assert.Equal(4, table.texts_[LanguageCode.EN].Count);
    }

    [Fact]
    public void AnEmptyTableAnswersEveryCodeAsMissing() =>
        Assert.Equal("level Key Not Found", new TextTable("").GetText(LanguageCode.EN, "level"));

    /// <summary>
    /// Swiss German maps to DE, so the name need not match whole; lower-case german falls back to
    /// EN, so case counts. Spanish wins when Portuguese is also named.
    /// </summary>
    [Theory]
    [InlineData("Portuguese (Brazil)", LanguageCode.PT)]
    [InlineData("Portuguese", LanguageCode.PT)]
    [InlineData("Chinese", LanguageCode.EN)]
    [InlineData("English", LanguageCode.EN)]
    [InlineData("", LanguageCode.EN)]
    [InlineData("German", LanguageCode.DE)]
    [InlineData("Swiss German", LanguageCode.DE)]
    [InlineData("Spanish", LanguageCode.ES)]
    [InlineData("French", LanguageCode.FR)]
    [InlineData("Russian", LanguageCode.RU)]
    [InlineData("Italian", LanguageCode.IT)]
    [InlineData("Korean", LanguageCode.KR)]
    [InlineData("Japanese", LanguageCode.JP)]
    [InlineData("Dutch", LanguageCode.NL)]
    [InlineData("Spanish and Portuguese", LanguageCode.ES)]
    [InlineData("german", LanguageCode.EN)]
    public void DeviceLanguageNamesMapToInterfaceLanguages(string name, LanguageCode expected) =>
        Assert.Equal(expected, TextTable.FromLanguageName(name));
}

[Collection("Engine")]
public sealed class SystemLanguageTests
{
    [Fact]
    public void GetSystemLanguageReadsThePlatformsLanguageName()
    {
        using var host = new TestHost();
        host.Engine.Screen.SystemLanguage = "Portuguese (Brazil)";
        Assert.Equal(LanguageCode.PT, TextTable.GetSystemLanguage());
        host.Engine.Screen.SystemLanguage = "Chinese (Simplified)";
        Assert.Equal(LanguageCode.EN, TextTable.GetSystemLanguage());
    }
}

using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using Tavora.Scripts;
using Tavora.Tests.Support;
using Tavora.Texts;

namespace Tavora.Tests.Texts;

/// <summary>Checks the shipped text table against its rules and against every code the app uses.</summary>
public sealed class TextTableTests
{
    private const string Header = "Code,EN,ES,FR,PT,RU,DE,IT,KR,JP,NL";

    // Codes whose text is rightly spelled as in English in some other language
    // (proper names, and words those languages share).
    private static readonly HashSet<string> SameAsEnglishAllowed =
    [
        TextCodes.AppTitle, TextCodes.GameMasterMind, TextCodes.GameSumon, TextCodes.GameSudoku,
        TextCodes.GameNonogram, TextCodes.Score, TextCodes.SettingsNotifications, TextCodes.LevelCompletedD1,
        TextCodes.Abril, TextCodes.Agosto, TextCodes.Septiembre, TextCodes.Noviembre, TextCodes.Diciembre,
        TextCodes.MonthYear, TextCodes.LabelValue,
        // A number of seconds: the unit symbol is the same in most languages.
        TextCodes.HintPriceSeconds,
    ];

    private static readonly string TablePath = Path.Combine(RepoPaths.Assets, "Texts", "Texts.csv");
    private static readonly List<Dictionary<string, object>> Rows = CSVReader.Read(File.ReadAllText(TablePath));

    private static HashSet<string> TableCodes() => Rows.Select(r => (string)r["Code"]).ToHashSet();

    private static List<string> ConstantCodes() => typeof(TextCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string))
        .Select(f => (string)f.GetRawConstantValue()!)
        .ToList();

    [Fact]
    public void FileIsUtf8WithoutBomAndHasTheTenLanguageHeader()
    {
        var bytes = File.ReadAllBytes(TablePath);
        Assert.False(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF, "BOM");
        var text = new UTF8Encoding(false, true).GetString(bytes);
        Assert.Equal(Header, text.Split('\n')[0]);
        Assert.Equal(Enum.GetNames<LanguageCode>(), Header.Split(',').Skip(1));
    }

    [Fact]
    public void EveryLineHasElevenFieldsAndNoStrayQuotesOrBackslashes()
    {
        var split = new Regex(CSVReader.SPLIT_RE);
        var lines = File.ReadAllText(TablePath).TrimEnd('\n').Split('\n');
        foreach (var line in lines.Skip(1))
        {
            var fields = split.Split(line);
            Assert.True(fields.Length == 11, line);
            foreach (var f in fields)
            {
                var inner = f.StartsWith('"') && f.EndsWith('"') && f.Length >= 2 ? f[1..^1] : f;
                Assert.False(inner.Contains('"') || inner.Contains('\\') || inner.Contains('\r'), line);
                Assert.True(inner.Trim() == inner, line);
            }
        }
    }

    [Fact]
    public void EveryCellIsNonEmptyTextAndNoCodeRepeats()
    {
        var languages = Enum.GetNames<LanguageCode>();
        foreach (var row in Rows)
        {
            var code = row["Code"];
            Assert.IsType<string>(code);
            foreach (var lang in languages)
            {
                Assert.True(row.TryGetValue(lang, out var cell), $"{code} has no {lang}");
                var s = Assert.IsType<string>(cell);
                Assert.False(string.IsNullOrWhiteSpace(s), $"{code} {lang} is empty");
            }
        }
        var duplicates = Rows.GroupBy(r => (string)r["Code"]).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(duplicates);
    }

    /// <summary>Labels built in code take their separator from the table: French with a no-break space before the colon.</summary>
    [Fact]
    public void TheLabelPatternGivesFrenchItsNoBreakSpace()
    {
        var row = Rows.Single(r => (string)r["Code"] == TextCodes.LabelValue);
        Assert.Equal("{0}\u00A0: {1}", row["FR"]);
        Assert.All(Enum.GetNames<LanguageCode>(), lang => Assert.EndsWith("{1}", (string)row[lang]));
    }

    /// <summary>Keyboards in these languages print Ctrl, Shift and Tab: the texts name the keys as they read.</summary>
    [Theory]
    [InlineData("RU", "Контрол", "Шифт", "Таб ")]
    [InlineData("KR", "컨트롤", "시프트", "탭 ")]
    [InlineData("JP", "コントロール", "シフト", "タブ")]
    public void KeyNamesAreTheKeyboardsOwn(string lang, params string[] transliterations)
    {
        foreach (var row in Rows)
            foreach (var word in transliterations)
                Assert.False(((string)row[lang]).Contains(word, StringComparison.Ordinal), $"{row["Code"]} {lang} says {word}");
    }

    /// <summary>German and Dutch call a level what the game calls it (Stufe, Niveau), the statistics included.</summary>
    [Theory]
    [InlineData("DE", "Stufe")]
    [InlineData("NL", "iveau")]
    public void EveryTextNamesALevelAsTheGameDoes(string lang, string word)
    {
        Assert.Contains(word, (string)Rows.Single(r => (string)r["Code"] == TextCodes.Level)[lang]);
        foreach (var row in Rows)
            Assert.False(((string)row[lang]).Contains("level", StringComparison.OrdinalIgnoreCase), $"{row["Code"]} {lang}: {row[lang]}");
    }

    /// <summary>Words a wrapped line must keep together: a counter and its suffix, a sentence's last word, a preposition and its number.</summary>
    [Theory]
    [InlineData("LT_tutorial", "JP", "1つずつ")]
    [InlineData("LT_tutorial", "JP", "しよう。")]
    [InlineData("SK_tutorial", "JP", "1つずつ")]
    [InlineData("SK_tutorial", "JP", "埋めよう。")]
    [InlineData("SK_tutorial", "RU", "от 1 до 9")]
    public void ALineNeverBreaksInside(string code, string lang, string words)
    {
        var text = (string)Rows.Single(r => (string)r["Code"] == code)[lang];
        // The words as they stand in the text, with their glue.
        var plain = text.Replace("\u2060", "").Replace('\u00A0', ' ');
        int at = plain.IndexOf(words, StringComparison.Ordinal);
        Assert.True(at >= 0, $"{code} {lang} lacks \"{words}\"");
        int start = 0;
        for (int seen = 0; seen < at; start++)
            if (text[start] != '\u2060') seen++;
        int end = start;
        for (int seen = 0; seen < words.Length; end++)
            if (text[end] != '\u2060') seen++;
        for (int k = start + 1; k < end; k++)
            Assert.False(Tavora.Platform.LineBreaks.CanBreakBefore(text, k), $"{code} {lang} may break before {k - start} of \"{words}\"");
    }

    [Fact]
    public void OtherLanguagesDoNotRepeatTheEnglishText()
    {
        foreach (var row in Rows)
        {
            var code = (string)row["Code"];
            if (SameAsEnglishAllowed.Contains(code)) continue;
            foreach (var lang in Enum.GetNames<LanguageCode>().Skip(1))
                Assert.True(!Equals(row[lang], row["EN"]), $"{code} {lang} is the English text");
        }
    }

    [Theory]
    [InlineData("RU")]
    [InlineData("KR")]
    [InlineData("JP")]
    public void NonLatinLanguagesHoldNoLatinWords(string lang)
    {
        // Key names as the keyboards print them are the one Latin allowed.
        var latinWord = new Regex("[A-Za-z]{2,}");
        var keyName = new Regex("Ctrl|Shift|Tab");
        foreach (var row in Rows)
        {
            var code = (string)row["Code"];
            if (code == TextCodes.AppTitle) continue;
            Assert.False(latinWord.IsMatch(keyName.Replace(((string)row[lang]).Replace("<br>", ""), " ")), $"{code} {lang}: {row[lang]}");
        }
    }

    [Fact]
    public void TableAndCodeConstantsHoldTheSameCodes()
    {
        var constants = ConstantCodes();
        Assert.Equal(constants.Count, constants.Distinct().Count());
        Assert.Equal(TableCodes().Order(), constants.Order());
        Assert.Subset(constants.ToHashSet(), TextCodes.Months.ToHashSet());
        Assert.Subset(constants.ToHashSet(), TextCodes.Weekdays.ToHashSet());
        Assert.Equal(12, TextCodes.Months.Length);
        Assert.Equal(7, TextCodes.Weekdays.Length);
    }

    [Fact]
    public void EveryCodeWrittenInTheSourceIsInTheTable()
    {
        var patterns = new[]
        {
            new Regex("\\bGetText\\s*\\([^()\";]*\"([^\"\\\\]+)\"\\s*\\)"),
            new Regex("\\bSetTextCode\\s*\\(\\s*\"([^\"\\\\]+)\"\\s*\\)"),
            new Regex("\\btextCode\\s*=\\s*\"([^\"\\\\]+)\"\\s*[;,}]"),
        };
        var table = TableCodes();
        var missing = new List<string>();
        foreach (var (rel, file) in RepoPaths.SourceFiles())
        {
            var text = File.ReadAllText(file);
            foreach (var re in patterns)
                foreach (Match m in re.Matches(text))
                    if (!table.Contains(m.Groups[1].Value)) missing.Add($"{rel}: {m.Groups[1].Value}");
        }
        Assert.Empty(missing);
    }

    // Where a line must not break, the table writes a no-break space (U+00A0, or the narrow U+202F before a
    // French "!", "?" or ";"): each pattern finds such a place, and what it finds may hold no plain space.
    [Theory]
    [InlineData("EN", @"\d+\s+to\s+\d")]                     // a range: "1 to 9"
    [InlineData("ES", @"\d+\s+al\s+\d")]
    [InlineData("FR", @"\d+\s+à\s+\d")]
    [InlineData("PT", @"\d+\s+a\s+\d")]
    [InlineData("IT", @"\d+\s+a\s+\d")]
    [InlineData("RU", @"\d+\s+до\s+\d")]
    [InlineData("DE", @"\d+\s+bis\s+\d")]
    [InlineData("NL", @"\d+\s+tot\s+en\s+met\s+\d")]
    [InlineData("KR", @"\d+부터\s+\d")]
    [InlineData("FR", @"\S\s+[!?:;»]|«\s")]                 // French punctuation with its space
    [InlineData("*", @"\{\d\}\s+(hr|h|min|s|ч|мин|с|u|Std\.|Min\.)(?!\p{L})")] // a number and its unit: "{0} h"
    [InlineData("*", @"\}\.?\s+\{")]                       // the parts of a date: "{2}. {1}. {0}."
    [InlineData("*", @"(?<=·\s)[^\s·]+\s(?!·)|(?<=^|<br>)(?=.*\s·\s)[^\s·]+\s(?!·)")] // a key and its action in a key list: "Space paint · ..."
    [InlineData("*", @"^[-+]\d\s")]                            // a price: "-1 row"
    public void NoBreakSpacesHoldWhatMustStayOnOneLine(string lang, string pattern)
    {
        var re = new Regex(pattern);
        var languages = lang == "*" ? Enum.GetNames<LanguageCode>() : [lang];
        var split = new List<string>();
        foreach (var row in Rows)
            foreach (var l in languages)
                foreach (Match m in re.Matches((string)row[l]))
                    if (m.Value.Contains(' ')) split.Add($"{row["Code"]} {l}: \"{m.Value}\"");
        Assert.Empty(split);
    }

    [Fact]
    public void EndTextBandsHaveTheirVariants()
    {
        var table = TableCodes();
        foreach (var (band, variants) in new[] { ('a', 3), ('b', 3), ('c', 3), ('d', 2) })
            for (int v = 1; v <= variants; v++)
                Assert.Contains($"levelcompleted_{band}{v}", table);
    }
}

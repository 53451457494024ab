using System.Globalization;
using Tavora.Platform;
using Tavora.Scripts;

namespace Tavora.Texts;

/// <summary>The text table: for each interface language, a map from text code to text.</summary>
public sealed class Texts
{
    public const string KeyNotFound = " Key Not Found";
    public const string NoTextFound = "NoTextFound";
    private const string CodeColumn = "Code";

    private static readonly (string Name, LanguageCode Language)[] SystemLanguages =
    [
        ("Spanish", LanguageCode.ES),
        ("French", LanguageCode.FR),
        ("Russian", LanguageCode.RU),
        ("Portuguese", LanguageCode.PT),
        ("German", LanguageCode.DE),
        ("Italian", LanguageCode.IT),
        ("Korean", LanguageCode.KR),
        ("Japanese", LanguageCode.JP),
        ("Dutch", LanguageCode.NL),
    ];

    public readonly Dictionary<LanguageCode, Dictionary<string, string>> texts_ = new();

    public Texts(string csvFile)
    {
        var rows = CSVReader.Read(csvFile);
        if (rows.Count == 0) return;
        foreach (var column in rows[0].Keys)
        {
            // Columns that name no language (the code column among them) are not texts.
            if (!TryParseLanguage(column, out var language) || texts_.ContainsKey(language)) continue;
            var map = new Dictionary<string, string>();
            foreach (var row in rows)
            {
                if (!row.TryGetValue(CodeColumn, out var code)) continue;
                row.TryGetValue(column, out var text);
                map.TryAdd(CellText(code), text == null ? "" : CellText(text));
            }
            texts_[language] = map;
        }
    }

    /// <summary>The text of a code in a language, with "&lt;br&gt;" turned into line breaks.</summary>
    public string GetText(LanguageCode language, string textCode)
    {
        string text;
        if (!texts_.TryGetValue(language, out var map) || !map.TryGetValue(textCode, out var found))
            text = textCode + KeyNotFound;
        else
            text = found;
        if (text.Length == 0) text = NoTextFound;
        return text.Replace("<br>", "\n\r");
    }

    /// <summary>The interface language for the device's language; EN when none matches.</summary>
    public static LanguageCode GetSystemLanguage() => FromLanguageName(Engine.Current.Screen.SystemLanguage);

    /// <summary>Maps the English name of a language (as a platform reports it) to an interface language.</summary>
    public static LanguageCode FromLanguageName(string name)
    {
        foreach (var (key, language) in SystemLanguages)
            if (name.Contains(key, StringComparison.Ordinal)) return language;
        return LanguageCode.EN;
    }

    private static bool TryParseLanguage(string name, out LanguageCode language)
    {
        foreach (var value in Enum.GetValues<LanguageCode>())
        {
            if (value.ToString() == name) { language = value; return true; }
        }
        language = LanguageCode.EN;
        return false;
    }

    private static string CellText(object cell) => Convert.ToString(cell, CultureInfo.InvariantCulture) ?? "";
}

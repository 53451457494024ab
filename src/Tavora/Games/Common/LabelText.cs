namespace Tavora.Games.Common;

/// <summary>
/// A label and its value ("Hints: 1") from the language's one pattern, so each language sets its own
/// separator (French a no-break space before the colon, Japanese a full-width colon); the value comes last.
/// </summary>
public static class LabelText
{
    private const string Fallback = "{0}: {1}";

    /// <summary>The label and the separator, for the value to follow: "Hints: ", "Indices : ".</summary>
    public static string Prefix(IGameTexts texts, string labelCode)
    {
        var pattern = texts.GetText(GameTextCodes.LabelValue);
        int at = pattern.IndexOf("{1}", StringComparison.Ordinal);
        if (at < 0 || !pattern.Contains("{0}", StringComparison.Ordinal) || at + 3 != pattern.Length)
        {
            pattern = Fallback;
            at = pattern.IndexOf("{1}", StringComparison.Ordinal);
        }
        return pattern[..at].Replace("{0}", texts.GetText(labelCode), StringComparison.Ordinal);
    }

    /// <summary>"Label: value" in the current language.</summary>
    public static string Of(IGameTexts texts, string labelCode, string value) => Prefix(texts, labelCode) + value;
}

namespace Tavora.Platform.Desktop;

/// <summary>The device's interface language from the POSIX locale variables, as an English language name.</summary>
public static class SystemLanguage
{
    private static readonly (string Code, string Name)[] Names =
    [
        ("de", "German"), ("pt", "Portuguese"), ("ru", "Russian"), ("es", "Spanish"), ("fr", "French"),
        ("it", "Italian"), ("ko", "Korean"), ("ja", "Japanese"), ("nl", "Dutch"), ("zh", "Chinese"),
    ];

    /// <summary>From LC_ALL, LC_MESSAGES, LANG: the first that is set and not empty.</summary>
    public static string Detect() =>
        FromLocale(First(Environment.GetEnvironmentVariable("LC_ALL"), Environment.GetEnvironmentVariable("LC_MESSAGES"), Environment.GetEnvironmentVariable("LANG")));

    private static string? First(params string?[] values)
    {
        foreach (var v in values) if (!string.IsNullOrEmpty(v)) return v;
        return null;
    }

    /// <summary>"de_DE.UTF-8" gives "German"; unknown, "C" or missing gives "English".</summary>
    public static string FromLocale(string? locale)
    {
        if (string.IsNullOrEmpty(locale)) return "English";
        int end = locale.IndexOfAny(['_', '.', '@', '-']);
        var code = (end < 0 ? locale : locale[..end]).ToLowerInvariant();
        foreach (var (c, name) in Names) if (c == code) return name;
        return "English";
    }
}

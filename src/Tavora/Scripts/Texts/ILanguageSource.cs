using Tavora.Platform;
using Tavora.Texts;

namespace Tavora.Scripts;

/// <summary>
/// What the text components read from the hub: the table's resource name, the language and its font.
/// The hub keeps these as fields, so it implements the members explicitly.
/// </summary>
public interface ILanguageSource
{
    string textsFile_ { get; }
    LanguageCode language_ { get; }
    Font? currentFont_ { get; }
}

/// <summary>The hub, as the text components see it; set by the hub when it is created.</summary>
public static class LanguageSource
{
    public static ILanguageSource? Instance;
}

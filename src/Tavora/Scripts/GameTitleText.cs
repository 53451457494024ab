using Tavora.Platform;
using Tavora.Texts;

namespace Tavora.Scripts;

/// <summary>A localized title that needs no hub: reads its own text table and the stored language.</summary>
public sealed class GameTitleText : Component
{
    public string textFileName = "";
    public string textCode = "";

    protected internal override void Awake()
    {
        var texts = new Texts.Texts(Resources.LoadText(textFileName) ?? "");
        var language = Prefs.GetInt("Launched") != 0 && Enum.TryParse(Prefs.GetString("Language"), out LanguageCode stored) && Enum.IsDefined(stored)
            ? stored
            : Texts.Texts.GetSystemLanguage();
        var label = GetComponent<Text>();
        if (label != null) label.Value = texts.GetText(language, textCode);
    }
}

using Tavora.Platform;
using Tavora.Texts;

namespace Tavora.Scripts;

/// <summary>Holds the running app's one text table; lives on the hub's object.</summary>
public sealed class GameTextsContainer : Component
{
    /// <summary>Resource name of the table when no hub names one.</summary>
    public const string DefaultTextsFile = "Texts/Texts";

    public static GameTextsContainer? Instance;

    public Texts.Texts texts_ = null!;
    public LanguageCode language_;

    protected internal override void Awake()
    {
        if (Instance != null) return;
        Instance = this;
        var hub = LanguageSource.Instance;
        var file = string.IsNullOrEmpty(hub?.textsFile_) ? DefaultTextsFile : hub.textsFile_;
        texts_ = new Texts.Texts(Resources.LoadText(file) ?? "");
        language_ = hub?.language_ ?? LanguageCode.EN;
    }
}

using Tavora.Platform;
using Tavora.Texts;

namespace Tavora.Scripts;

/// <summary>
/// Makes the text widget on its object show the text of <see cref="textCode"/> in the hub's language
/// and font, and relabels it on the frame after the language changes.
/// </summary>
public sealed class SetText : Component
{
    public const string MissingText = "Missing";

    public string textCode = "";
    /// <summary>Keep the label's own font instead of the language's.</summary>
    public bool manualFont;
    public bool textChanged;
    public Text? textComponent;
    public string text_ = "";
    public LanguageCode language_;
    /// <summary>Shapes the code's text before it shows (a month's name with its year); none shows it as it is.</summary>
    public Func<string, string>? Compose;

    protected internal override void Awake()
    {
        textComponent = GetComponent<Text>();
        ApplyText("");
        if (string.IsNullOrEmpty(textCode))
        {
            ApplyText(MissingText);
            textChanged = true;
        }
        else
        {
            CheckAndChangeText();
        }
    }

    protected internal override void Update()
    {
        var hub = LanguageSource.Instance;
        if (!textChanged || (hub != null && hub.language_ != language_)) CheckAndChangeText();
    }

    public void SetTextCode(string newTextCode)
    {
        textCode = newTextCode;
        CheckAndChangeText();
    }

    public string GetRawText() => text_;

    public void CheckAndChangeText()
    {
        var hub = LanguageSource.Instance;
        if (hub == null) return;
        if (!manualFont && textComponent != null) textComponent.Font = hub.currentFont_;
        var container = GameTextsContainer.Instance;
        if (container == null) return;
        language_ = hub.language_;
        // A label without a code keeps saying so in every language.
        text_ = string.IsNullOrEmpty(textCode) ? MissingText : container.texts_.GetText(language_, textCode);
        ApplyText(Compose == null ? text_ : Compose(text_));
        textChanged = true;
    }

    public void ApplyText(string text)
    {
        if (textComponent == null) return;
        textComponent.Value = text.Replace("\\r\\n", "\r\n").Replace("%c%", ",");
    }
}

/*
 * Turns a comma-separated table into texts per language and shows them on labels.
 * GameTextsContainer loads the resource named by the hub's textsFile_ and builds a Texts from it;
 * SetText looks its code up there in the hub's language_ and writes the result to the Text on its
 * own object. The two meet through static instances, so a label with a code waits until hub and
 * container exist, with Update trying again each frame.
 */
using Tavora.Platform;

// Minimal text lookup used until the localized text table lands; replaced by it.
namespace Tavora.Scripts.TextStandIns;

public enum LanguageCode { EN = 0, ES = 1, FR = 2, PT = 3, RU = 4, DE = 5, IT = 6, KR = 7, JP = 8, NL = 9 }

public sealed class Texts
{
    public readonly Dictionary<LanguageCode, Dictionary<string, string>> texts_ = new();

    public Texts(string? csv)
    {
        var lines = (csv ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0) return;
        var header = lines[0].TrimEnd('\r').Split(',');
        var columns = new LanguageCode?[header.Length];
        for (int c = 1; c < header.Length; c++)
        {
            // The match minds case, so a header cell such as "en" leaves its column null and the
            // row loop skips its cells.
            if (!Enum.TryParse(header[c], out LanguageCode code)) continue;
            columns[c] = code;
            texts_[code] = new Dictionary<string, string>(StringComparer.Ordinal);
        }
        for (int l = 1; l < lines.Length; l++)
        {
            // Splits at commas even inside quotes, so a text writes its own commas as %c%. Under
            // the header "code,EN,ES", the row "play,Play,Jugar" stores "Jugar" for ES under
            // "play"; a repeated code keeps its last row.
            var cells = lines[l].TrimEnd('\r').Split(',');
            for (int c = 1; c < cells.Length && c < columns.Length; c++)
                if (columns[c] is LanguageCode code) texts_[code][cells[0]] = cells[c].Trim('"');
        }
    }

    /// <summary>
    /// A missing language or code gives a visible marker, "play Key Not Found" for "play", rather
    /// than an exception.
    /// </summary>
    public string GetText(LanguageCode language, string textCode) =>
        texts_.TryGetValue(language, out var map) && map.TryGetValue(textCode, out var text)
            ? (text.Length == 0 ? "NoTextFound" : text)
            : textCode + " Key Not Found";

    public static LanguageCode GetSystemLanguage()
    {
        var name = Engine.Current.Screen.SystemLanguage;
        (string Name, LanguageCode Code)[] order =
        [
            ("Spanish", LanguageCode.ES), ("French", LanguageCode.FR), ("Russian", LanguageCode.RU),
            ("Portuguese", LanguageCode.PT), ("German", LanguageCode.DE), ("Italian", LanguageCode.IT),
            ("Korean", LanguageCode.KR), ("Japanese", LanguageCode.JP), ("Dutch", LanguageCode.NL),
        ];
        // Matches by substring, so "Spanish (Mexico)" gives ES.
        foreach (var (n, code) in order) if (name.Contains(n, StringComparison.Ordinal)) return code;
        return LanguageCode.EN;
    }
}

public sealed class GameTextsContainer : Component
{
    public static GameTextsContainer? Instance;
    public Texts texts_ = null!;
    public LanguageCode language_;

    protected internal override void Awake()
    {
        // A second container stops here with texts_ still null, so readers must go through
        // Instance.
        if (Instance != null) return;
        Instance = this;
        var hub = TAV_GameManager.Instance;
        texts_ = new Texts(hub == null ? null : Resources.LoadText(hub.textsFile_));
        language_ = hub?.language_ ?? LanguageCode.EN;
    }
}

public sealed class SetText : Component
{
    public string textCode = "";
    public bool manualFont;
    public bool textChanged;
    public Text? textComponent;
    public string text_ = "";
    public LanguageCode language_;

    protected internal override void Awake()
    {
        textComponent = GetComponent<Text>();
        if (textCode.Length == 0) { if (textComponent != null) textComponent.Value = "Missing"; textChanged = true; }
        else CheckAndChangeText();
    }

    protected internal override void Update()
    {
        var hub = TAV_GameManager.Instance;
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
        var hub = TAV_GameManager.Instance;
        if (hub != null && !manualFont && textComponent != null) textComponent.Font = hub.currentFont_;
        if (hub == null || GameTextsContainer.Instance == null) return;
        // Set only once hub and container are both there; until then textChanged stays false and
        // Update keeps retrying.
        language_ = hub.language_;
        text_ = GameTextsContainer.Instance.texts_.GetText(language_, textCode);
        // Only the label gets real commas; text_ and GetRawText keep the %c% marks.
        if (textComponent != null) textComponent.Value = text_.Replace("%c%", ",");
        textChanged = true;
    }
}

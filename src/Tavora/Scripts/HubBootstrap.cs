using System.Numerics;
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scenes;
using Tavora.Texts;

namespace Tavora.Scripts;

/// <summary>
/// Builds the hub's persistent object once, before any scene needs it: the hub with its game list,
/// clips, fonts and atlases, the fade canvas with the scene-change fade, the debug overlay and the
/// game-button template.
/// </summary>
public static class HubBootstrap
{
    /// <summary>
    /// The live hub, built on first use. Inside a scene's construction the new hub wakes only when the
    /// construction ends, so null is returned then. <paramref name="languageCode"/> (from the command line:
    /// a flag's name such as "KR" or an ISO code such as "ko") switches the interface language once the hub has started.
    /// </summary>
    public static TAV_GameManager? EnsureHub(string? languageCode = null, GameRegistry? games = null)
    {
        if (TAV_GameManager.Instance == null)
        {
            using (GameObject.Building()) BuildHubObject(activateDebugTexts: false, games);
        }
        var hub = TAV_GameManager.Instance;
        if (hub != null && languageCode != null)
        {
            if (TryParseLanguageOption(languageCode, out var language)) hub.SetLanguage(language);
            else Log.Error($"Unknown language '{languageCode}'; expected one of {string.Join(", ", Enum.GetNames<LanguageCode>())}");
        }
        return hub;
    }

    /// <summary>A language named as on the flags ("KR") or by its ISO code ("ko", "pt-BR"), in any case.</summary>
    internal static bool TryParseLanguageOption(string text, out LanguageCode language)
    {
        int region = text.IndexOfAny(['-', '_']);
        if (region > 0) text = text[..region];
        foreach (var (iso, code) in IsoCodes)
        {
            if (!string.Equals(text, iso, StringComparison.OrdinalIgnoreCase) && !string.Equals(text, code.ToString(), StringComparison.OrdinalIgnoreCase)) continue;
            language = code;
            return true;
        }
        language = LanguageCode.EN;
        return false;
    }

    /// <summary>The ISO codes the launch option takes, for messages.</summary>
    internal static string LanguageOptionNames => string.Join(", ", IsoCodes.Select(c => c.Iso)) + ", or a flag's name such as KR";

    private static readonly (string Iso, LanguageCode Code)[] IsoCodes =
    [
        ("en", LanguageCode.EN), ("es", LanguageCode.ES), ("fr", LanguageCode.FR), ("pt", LanguageCode.PT), ("ru", LanguageCode.RU),
        ("de", LanguageCode.DE), ("it", LanguageCode.IT), ("ko", LanguageCode.KR), ("ja", LanguageCode.JP), ("nl", LanguageCode.NL),
    ];

    /// <summary>Builds a hub object listing <paramref name="games"/> (by default every registered game); its start-up runs when the enclosing construction scope closes.</summary>
    internal static GameObject BuildHubObject(bool activateDebugTexts, GameRegistry? games = null)
    {
        var root = new GameObject("TAV_GameManager");
        root.AddComponent<Canvas>();
        root.Transform.SizeDelta = Screen.CanvasSize;
        var hub = root.AddComponent<TAV_GameManager>();
        hub.textsFile_ = GameTextsContainer.DefaultTextsFile;
        hub.activateDebugTexts = activateDebugTexts;
        hub.randomGameOrder = true;

        hub.gameIcons_Atlas = Resources.FindAtlas(ArtNames.GameIcons.Atlas);
        hub.menu_Atlas = Resources.FindAtlas(ArtNames.Menu.Atlas);
        hub.tutorial_Atlas = Resources.FindAtlas(ArtNames.Tutorial.Atlas);
        hub.levelSelector_Atlas = Resources.FindAtlas(ArtNames.LevelSelector.Atlas);
        hub.registry_ = games ?? GameRegistry.Default;
        foreach (var entry in hub.registry_.Games)
        {
            hub.games_.Add(new JuegoCognitivo
            {
                game = (TavoraGames)entry.Id,
                nombre = entry.NameCode,
                levelPrefix = entry.LevelPrefix,
                sprite = hub.gameIcons_Atlas?.GetSprite(entry.Icon),
                escena = entry.Scene,
            });
        }

        hub.buttonClip_ = Resources.FindClip(ClipNames.Button);
        hub.bgMusicClip_ = Resources.FindClip(ClipNames.Music);
        hub.OKClip_ = Resources.FindClip(ClipNames.Ok);
        hub.EndWinClip_ = Resources.FindClip(ClipNames.LevelWon);
        hub.EndLoseClip_ = Resources.FindClip(ClipNames.LevelLost);

        hub.NormalFont = hub.NormalPROFont = Fonts.Normal;
        hub.RussianFont = hub.RussianPROFont = Fonts.Russian;
        hub.JapaneseFont = hub.JapanesePROFont = Fonts.Japanese;

        hub.Fades = BuildOverlayCanvas(root, "Fades", LayerOrder.SceneFade).GetComponent<Canvas>();
        hub.ChangeSceneFade = BuildSceneFade(hub.Fades!.GameObject);
        hub.DebugObject = BuildDebugOverlay(root);
        BuildSaveBanner(root);
        hub.gameButtonPrefab_ = new Prefab("GameButton", GameButtonTemplate.Build);
        return root;
    }

    private static GameObject BuildOverlayCanvas(GameObject parent, string name, int order)
    {
        var o = HubUi.Fill(parent, name);
        var canvas = o.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
        return o;
    }

    private static GameObject BuildSceneFade(GameObject fades)
    {
        var fade = HubUi.Fill(fades, "ChangeSceneFade");
        var image = fade.AddComponent<Image>();
        image.Color = Palette.Shadow.WithAlpha(0f);
        fade.AddComponent<AnimationFunctions>();
        fade.AddComponent<Animator>().AddClip(HubAnimations.SceneFade());
        fade.SetActive(false);
        return fade;
    }

    /// <summary>A dark strip at the top of the screen, one or two lines of text; hidden until it has something to say.</summary>
    private static void BuildSaveBanner(GameObject root)
    {
        var overlay = BuildOverlayCanvas(root, "SaveBanner", LayerOrder.SaveBanner);
        var panel = HubUi.Place(overlay, "Panel", new Vector2(0.5f, 1f), new Vector2(0, -Metrics.SpaceS - 40), new Vector2(500, 80));
        HubUi.AddImage(panel, Palette.Shadow.WithAlpha(0.96f)).RaycastTarget = false;
        var text = HubUi.Fill(panel, "Text", new Vector4(14, 6, 14, 6));
        HubUi.AddText(text, "", Typography.Caption, Palette.Surface);
        var label = text.AddComponent<SetText>();
        var banner = overlay.AddComponent<SaveProblemBanner>();
        banner.panel = panel;
        banner.label = label;
    }

    private static GameObject BuildDebugOverlay(GameObject root)
    {
        var overlay = BuildOverlayCanvas(root, "DebugObject", LayerOrder.DebugOverlay);
        var text = HubUi.Fill(overlay, "Text", new Vector4(10, 10, 10, 10)).AddComponent<Text>();
        text.Alignment = TextAlign.TopLeft;
        text.FontSize = 16;
        text.Color = new Color(1f, 1f, 0.4f);
        overlay.SetActive(false);
        return overlay;
    }
}

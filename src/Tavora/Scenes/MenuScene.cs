using System.Numerics;
using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Scripts.ScrollStandIns;
using Tavora.Scripts.TextStandIns;

namespace Tavora.Scenes;

/// <summary>The hub menu: title, the scrolling list of games, the daily challenge and the settings panel.</summary>
public sealed class MenuScene : ISceneBuilder
{
    public const string SceneName = "Menu";
    private const float HeaderHeight = 150f;
    private const float FooterHeight = 130f;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        HubBootstrap.EnsureHub();
        var atlas = TAV_GameManager.Instance?.menu_Atlas;

        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.Transform.SizeDelta = Screen.CanvasSize;
        root.AddComponent<LaunchSettings>();
        var menu = root.AddComponent<Menu>();

        HubUi.AddImage(HubUi.Fill(root, "Background"), HubUi.Background);

        var header = HubUi.Place(root, "Header", new Vector2(0.5f, 1f), new Vector2(0, -HeaderHeight / 2), new Vector2(540, HeaderHeight));
        HubUi.AddText(HubUi.Place(header, "Title", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340, 80)), "Tavora", 56, HubUi.Ink, bold: true);
        var gear = HubUi.Place(header, "SettingsButton", new Vector2(1f, 0.5f), new Vector2(-60, 0), new Vector2(76, 76));
        HubUi.AddButton(gear, HubUi.AddImage(gear, HubUi.Accent, atlas?.GetSprite("settings")), menu.PressSettingsButton);

        var scroll = HubUi.Fill(root, "Scroll", new Vector4(0, FooterHeight, 0, HeaderHeight));
        scroll.AddComponent<RectMask>();
        var scrollRect = scroll.AddComponent<ScrollRect>();
        var content = new GameObject("Games", scroll);
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = Vector2.One;
        content.Transform.Pivot = new Vector2(0.5f, 1);
        content.Transform.SizeDelta = Vector2.Zero;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(240, 230);
        grid.Spacing = new Vector2(20, 20);
        grid.Columns = 2;
        grid.PaddingTop = 20;
        scrollRect.Content = content.Transform;

        var scrollAnimation = scroll.AddComponent<MenuScrollAnimation>();
        scrollAnimation._scrollRect = scrollRect;
        scrollAnimation._contentTransform = content.Transform;
        scrollAnimation._grid = grid;
        scroll.AddComponent<SacrollMenuAnimationScript>().SR = scrollRect;
        scroll.AddComponent<Animator>().AddClip(HubAnimations.MenuIntro(scrollAnimation._duration));

        var daily = HubUi.Place(root, "DailyButton", new Vector2(0.5f, 0f), new Vector2(0, FooterHeight / 2), new Vector2(460, 88));
        HubUi.AddButton(daily, HubUi.AddImage(daily, HubUi.Accent, atlas?.GetSprite("daily challenge")), menu.PressDaily);
        HubUi.AddLocalized(HubUi.Fill(daily, "Label"), "daily_challengue", 30, Color.White, bold: true);

        menu.Settings = BuildSettingsPanel(root, atlas);
        menu.gamesContainer_ = content;
        menu.menuScrollAnimation_ = scrollAnimation;
    }

    private static GameObject BuildSettingsPanel(GameObject root, SpriteAtlas? atlas)
    {
        var panel = HubUi.Fill(root, "SettingsPanel");
        var settings = panel.AddComponent<Settings>();
        settings.audioOn = "sound on";
        settings.audioOff = "sound off";
        panel.AddComponent<CanvasGroup>();
        HubUi.AddImage(HubUi.Fill(panel, "Blocker"), HubUi.Dim);

        var card = HubUi.Place(panel, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480, 700));
        HubUi.AddImage(card, HubUi.Card, atlas?.GetSprite("panel"));
        panel.AddComponent<Animator>().AddClip(HubAnimations.SettingsOpen(card.Name));

        HubUi.AddLocalized(HubUi.Place(card, "Title", new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(360, 60)), "settings", 40, HubUi.Ink, bold: true);
        var close = HubUi.Place(card, "CloseButton", new Vector2(1f, 1f), new Vector2(-46, -46), new Vector2(64, 64));
        HubUi.AddButton(close, HubUi.AddImage(close, HubUi.SoftInk, atlas?.GetSprite("close")), settings.PressCloseSettingButton);

        var sound = HubUi.Place(card, "SoundButton", new Vector2(0.5f, 1f), new Vector2(-120, -170), new Vector2(96, 96));
        settings.soundButton = HubUi.AddImage(sound, Color.White, atlas?.GetSprite(settings.audioOn));
        HubUi.AddButton(sound, settings.soundButton, settings.PressSoundButton);
        var soundLabel = HubUi.Place(card, "SoundLabel", new Vector2(0.5f, 1f), new Vector2(60, -170), new Vector2(240, 50));
        HubUi.AddLocalized(soundLabel, "settings_sound", 28, HubUi.Ink);

        HubUi.AddLocalized(HubUi.Place(card, "LanguageLabel", new Vector2(0.5f, 1f), new Vector2(0, -260), new Vector2(400, 50)), "settings_language", 28, HubUi.Ink);
        settings.flags = BuildFlags(card, settings, atlas);
        var previous = HubUi.Place(card, "PreviousButton", new Vector2(0.5f, 1f), new Vector2(-90, -500), new Vector2(72, 56));
        HubUi.AddButton(previous, HubUi.AddImage(previous, HubUi.Accent, atlas?.GetSprite("previous")), settings.PreviousLanguage);
        var next = HubUi.Place(card, "NextButton", new Vector2(0.5f, 1f), new Vector2(90, -500), new Vector2(72, 56));
        HubUi.AddButton(next, HubUi.AddImage(next, HubUi.Accent, atlas?.GetSprite("next")), settings.NextLanguage);

        var notifications = HubUi.Place(card, "NotificationsButton", new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(400, 70));
        HubUi.AddButton(notifications, HubUi.AddImage(notifications, HubUi.Background, atlas?.GetSprite("notifications on")), settings.ClickActivarNotificaciones);
        HubUi.AddLocalized(HubUi.Fill(notifications, "Label"), "settings_notifications", 26, HubUi.Ink);
        settings.objNotificacionesActivas = notifications;
        return panel;
    }

    /// <summary>Ten flag buttons named after the languages, two rows of five, each with a hidden "Selector" mark.</summary>
    private static GameObject BuildFlags(GameObject card, Settings settings, SpriteAtlas? atlas)
    {
        var flags = HubUi.Place(card, "Flags", new Vector2(0.5f, 1f), new Vector2(0, -380), new Vector2(440, 160));
        var flagArt = HubAssets.Atlas("flags_Atlas");
        var codes = Enum.GetValues<LanguageCode>();
        for (int i = 0; i < codes.Length; i++)
        {
            var code = codes[i].ToString();
            var position = new Vector2(-176 + (i % 5) * 88, i < 5 ? 40 : -40);
            var flag = HubUi.Place(flags, code, new Vector2(0.5f, 0.5f), position, new Vector2(76, 56));
            var selector = HubUi.Fill(flag, "Selector", new Vector4(-6, -6, -6, -6));
            HubUi.AddImage(selector, HubUi.Accent, atlas?.GetSprite("selector"));
            var face = HubUi.Fill(flag, "Face");
            var image = HubUi.AddImage(face, new Color(0.86f, 0.88f, 0.92f), flagArt?.GetSprite(code));
            HubUi.AddText(HubUi.Fill(flag, "Label"), code, 22, HubUi.Ink, bold: true);
            HubUi.AddButton(flag, image, () => settings.PressLanguageButton(flag));
        }
        return flags;
    }
}

/*
 * Builds the object tree of the hub menu and wires its buttons to the components that answer them.
 * Build first makes sure the hub exists, since the menu's art comes from its atlas, then lays out
 * header, scrolling game grid and daily button, and adds the settings and quit panels after them
 * so that they lie on top. The Menu component on the canvas receives the panels, the grid's
 * container and the scroll animation. The grid is left empty here, so whatever looks for a game
 * card does so later, when called.
 */
using System.Numerics;
using Tavora.Design;
using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Texts;

namespace Tavora.Scenes;

/// <summary>The hub menu: title, the scrolling list of games, the daily challenge and the settings panel.</summary>
public sealed class MenuScene : ISceneBuilder
{
    public const string SceneName = "Menu";
    /// <summary>
    /// Used both to size the header and as the scroll view's top margin, so changing it moves both
    /// together; FooterHeight does the same for the daily button's band at the bottom.
    /// </summary>
    private const float HeaderHeight = 140f;
    private const float FooterHeight = 190f;
    private static readonly Vector2 QuitButtonSize = new(180, 76);

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        // Must run before the atlas is read from the manager's instance. If the instance or its
        // atlas is null, the sprites passed on are null and AddImage falls back to the flat colour
        // given with each.
        HubBootstrap.EnsureHub();
        var atlas = TAV_GameManager.Instance?.menu_Atlas;

        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.Transform.SizeDelta = Screen.CanvasSize;
        root.AddComponent<LaunchSettings>();
        // Created before the header because the settings button needs its handler; its panels and
        // container are filled in at the end, once they exist.
        var menu = root.AddComponent<Menu>();

        HubUi.AddImage(HubUi.Fill(root, "Background"), Palette.Background);

        var header = HubUi.Place(root, "Header", new Vector2(0.5f, 1f), new Vector2(0, -HeaderHeight / 2), new Vector2(540, HeaderHeight));
        HubUi.AddLocalized(HubUi.Place(header, "Title", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340, 80)), TextCodes.AppTitle, Typography.Title, Palette.Text, bold: true);
        var gear = HubUi.Place(header, "SettingsButton", new Vector2(1f, 0.5f), new Vector2(-56, 0), new Vector2(64, 64));
        HubUi.AddButton(gear, HubUi.AddImage(gear, Palette.Accent, atlas?.GetSprite(ArtNames.Menu.SettingsButton)), menu.PressSettingsButton);
        StatsMenuParts.ChartButton(header, new Vector2(-128, 0));

        // Margins go left, bottom, right, top, so the list fills the canvas between the 190-unit
        // footer and the 140-unit header.
        var scroll = HubUi.Fill(root, "Scroll", new Vector4(0, FooterHeight, 0, HeaderHeight));
        scroll.AddComponent<RectMask>();
        // An invisible backdrop, so drags between the buttons scroll the list too.
        HubUi.AddImage(scroll, new Color(1, 1, 1, 0));
        var scrollRect = scroll.AddComponent<ScrollRect>();
        var content = new GameObject("Games", scroll);
        // Anchored along the viewport's top edge with a top pivot, so the content takes the full
        // width and grows downward as the fitter raises its height. A centred pivot would push the
        // first row up out of view.
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = Vector2.One;
        content.Transform.Pivot = new Vector2(0.5f, 1);
        content.Transform.SizeDelta = Vector2.Zero;
        // Two columns need 2 * 236 + 20 = 492 units, which fits the 540-unit width of the header
        // with 24 to spare on each side.
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = GameButtonTemplate.Size;
        grid.Spacing = new Vector2(20, 20);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.ChildAlignment = LayoutAlignment.UpperCenter;
        grid.Padding = new Padding(0, 0, 16, 16);
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scrollRect.Content = content.Transform;
        scrollRect.Viewport = scroll.Transform;
        scrollRect.Horizontal = false;
        // Free while the list scrolls in; the intro makes it elastic once it is in place.
        scrollRect.MovementType = MovementType.Unrestricted;

        var scrollAnimation = scroll.AddComponent<MenuScrollAnimation>();
        scrollAnimation._scrollRect = scrollRect;
        scrollAnimation._contentTransform = content.Transform;
        scrollAnimation._grid = grid;
        scroll.AddComponent<SacrollMenuAnimationScript>().SR = scrollRect;
        // The clip's length is read from the scroll animation, so that component has to be added
        // first and the two share one duration.
        scroll.AddComponent<Animator>().AddClip(HubAnimations.MenuIntro(scrollAnimation._duration));

        // The daily button's art carries a calendar on its left, so its label sits right of centre.
        var daily = HubUi.Place(root, "DailyButton", new Vector2(0.5f, 0f), new Vector2(0, FooterHeight / 2), new Vector2(420, 154));
        HubUi.AddButton(daily, HubUi.AddImage(daily, Palette.Accent, atlas?.GetSprite(ArtNames.Menu.DailyButton)), daily.AddComponent<Ctrl_ButtonDailyChallenge>().Click);
        DailyUi.AddPulse(daily);
        // The uneven side margins leave a label 420 - 140 - 40 = 240 wide, with its centre (140 -
        // 40) / 2 = 50 right of the button's.
        HubUi.AddLocalized(HubUi.Fill(daily, "Label", new Vector4(140, 20, 40, 20)), TextCodes.DailyChallengue, Typography.Button, Color.White, bold: true);
        StatsMenuParts.Streak(daily);

        menu.Settings = BuildSettingsPanel(root, atlas);
        menu.quitConfirm_ = BuildQuitPanel(root, atlas);
        // Arrows and Tab among the game cards, the daily button and the header's buttons (statistics, settings); Enter opens.
        var focus = KeyboardFocus.Create(root, root, content, daily, header);
        focus.Scroll = scrollRect;
        // Back from a game, the first key rings that game's card.
        focus.Home = () =>
        {
            // Looked up on each call rather than while building, because the last game changes and
            // the container has no cards yet. A null result means there is no last game or no card
            // for it.
            var last = TAV_GameManager.Instance?.lastGame_;
            if (last == null) return null;
            // Children without the game button script fail the pattern and are skipped; the first
            // card whose game matches wins.
            for (int i = 0; i < content.ChildCount; i++)
                if (content.GetChild(i).GetComponent<TAV_GameButtonScript>() is { } card && card.game_ == last) return card.GetComponent<Button>();
            return null;
        };
        // A local copy, so the handler below keeps asking this scene's own panel even if the Menu
        // field is later reassigned.
        var quit = menu.quitConfirm_;
        // Evaluated on each call, so it follows the panels as they open and close. Without a
        // manager the settings half counts as closed and only the quit panel decides.
        focus.Blocked = () => TAV_GameManager.Instance is { inSettings_: true } || quit.IsOpen;
        // Hands over the same delegate, so it must follow the assignment of Blocked.
        // GetRequiredComponent also needs the component to be on the daily button by now, so keep
        // this after that button's setup.
        daily.GetRequiredComponent<Ctrl_BotDaily>().Covered = focus.Blocked;
        menu.gamesContainer_ = content;
        menu.menuScrollAnimation_ = scrollAnimation;

        var layout = root.AddComponent<MenuLayout>();
        (layout.header_, layout.scroll_, layout.daily_, layout.grid_, layout.scrollRect_) = (header, scroll, daily, grid, scrollRect);
    }

    /// <summary>
    /// Fills the Settings component as the card is built: it gets the sprite names, the sound
    /// image, the flags and the two switch marks, and its methods serve as the button handlers. The
    /// panel is returned active, unlike the quit panel.
    /// </summary>
    private static GameObject BuildSettingsPanel(GameObject root, SpriteAtlas? atlas)
    {
        var panel = HubUi.Fill(root, "SettingsPanel");
        var settings = panel.AddComponent<Settings>();
        // Set before the sound button is built, which reads audioOn for its first sprite.
        settings.audioOn = ArtNames.Menu.SoundOn;
        settings.audioOff = ArtNames.Menu.SoundOff;
        panel.AddComponent<CanvasGroup>();
        // The dim as it shows over the page, opaque: the menu under it is not drawn, so a frame of the open
        // panel fills the screen about twice, not four times.
        HubUi.AddImage(HubUi.Fill(panel, "Blocker"), Color.Lerp(Palette.Background, HubUi.Dim with { A = 1f }, HubUi.Dim.A));

        var card = HubUi.Place(panel, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(490, 700));
        HubUi.AddImage(card, Palette.Surface, atlas?.GetSprite(ArtNames.Menu.Panel));
        // The clip is given the card's name, so the card must exist first; passing card.Name
        // rather than a literal keeps the two in step if the object is renamed.
        panel.AddComponent<Animator>().AddClip(HubAnimations.SettingsOpen(card.Name));

        var top = new Vector2(0.5f, 1f);
        HubUi.AddLocalized(HubUi.Place(card, "Title", top, new Vector2(0, -64), new Vector2(340, 60)), TextCodes.Settings, Typography.Heading, Palette.Text, bold: true);
        var close = HubUi.Place(card, "CloseButton", new Vector2(1f, 1f), new Vector2(-52, -52), new Vector2(56, 56));
        HubUi.AddButton(close, HubUi.AddImage(close, Palette.MutedText, atlas?.GetSprite(ArtNames.Menu.Close)), settings.PressCloseSettingButton);

        var sound = HubUi.Place(card, "SoundButton", top, new Vector2(-150, -156), new Vector2(88, 88));
        settings.soundButton = HubUi.AddImage(sound, Palette.Accent, atlas?.GetSprite(settings.audioOn));
        HubUi.AddButton(sound, settings.soundButton, settings.PressSoundButton);
        var soundLabel = HubUi.AddLocalized(HubUi.Place(card, "SoundLabel", top, new Vector2(50, -156), new Vector2(280, 60)), TextCodes.SettingsSound, Typography.Body, Palette.Text);
        // AddLocalized returns the SetText, but it puts a Text on the same object first, so this
        // lookup finds one.
        soundLabel.GetComponent<Text>()!.Alignment = TextAlign.Left;

        HubUi.AddLocalized(HubUi.Place(card, "LanguageLabel", top, new Vector2(0, -250), new Vector2(420, 50)), TextCodes.SettingsLanguage, Typography.Body, Palette.Text);
        settings.flags = BuildFlags(card, settings, atlas);
        var previous = HubUi.Place(card, "PreviousButton", top, new Vector2(-110, -482), new Vector2(56, 56));
        HubUi.AddButton(previous, HubUi.AddImage(previous, Palette.Accent, atlas?.GetSprite(ArtNames.Menu.Previous)), settings.PreviousLanguage);
        HubUi.AddLocalized(HubUi.Place(card, "LanguageName", top, new Vector2(0, -482), new Vector2(160, 50)), TextCodes.SettingsLanguageName, Typography.Body, Palette.Text, bold: true);
        var next = HubUi.Place(card, "NextButton", top, new Vector2(110, -482), new Vector2(56, 56));
        HubUi.AddButton(next, HubUi.AddImage(next, Palette.Accent, atlas?.GetSprite(ArtNames.Menu.Next)), settings.NextLanguage);

        // The heights 148 and 78 are measured from the card's bottom; with rows 64 tall they leave
        // a gap of 6 between the two.
        settings.objNotificacionesActivas = SwitchRow(card, "NotificationsButton", 148, TextCodes.SettingsNotifications, settings.ClickActivarNotificaciones, atlas);
        settings.clockOn_ = SwitchRow(card, "ShowClockButton", 78, TextCodes.ShowClock, settings.PressShowClockButton, atlas);
        // In the card's bottom corner, clear of the rounded edge and the card's shadow.
        var version = HubUi.AddText(HubUi.Place(card, "Version", new Vector2(1f, 0f), new Vector2(-96, 40), new Vector2(120, 24)), AppInfo.Version, Typography.Caption, Palette.MutedText);
        version.Alignment = TextAlign.Right;
        version.RaycastTarget = false;
        panel.AddComponent<SettingsCardLayout>().card_ = card;
        // Tab and the arrows among the card's buttons (sound, flags, languages, switches, close); Enter presses.
        KeyboardFocus.Create(panel, card, card);
        return panel;
    }

    /// <summary>A row of the settings card: its label on the left and an off/on switch on the right; returns the "on" mark.</summary>
    private static GameObject SwitchRow(GameObject card, string name, float y, string labelCode, Action press, SpriteAtlas? atlas)
    {
        var row = HubUi.Place(card, name, new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(420, 64));
        // A fully transparent image serves as the button's target across the whole 420-unit row,
        // so a tap beside the switch works too. The switch images below ignore raycasts and leave
        // the tap to the row.
        HubUi.AddButton(row, HubUi.AddImage(row, new Color(1, 1, 1, 0)), press);
        var label = HubUi.AddLocalized(HubUi.Fill(row, "Label", new Vector4(10, 0, 110, 0)), labelCode, Typography.Body, Palette.Text);
        label.GetComponent<Text>()!.Alignment = TextAlign.Left;
        var off = HubUi.Place(row, "Off", new Vector2(1f, 0.5f), new Vector2(-48, 0), new Vector2(76, 46));
        HubUi.AddImage(off, Palette.MutedText, atlas?.GetSprite(ArtNames.Menu.NotificationsOff)).RaycastTarget = false;
        // Same place and size as the off mark and added after it, so it covers that mark while
        // active. The caller needs only this object to flip the switch: hiding it uncovers the off
        // art.
        var on = HubUi.Place(row, "On", new Vector2(1f, 0.5f), new Vector2(-48, 0), new Vector2(76, 46));
        HubUi.AddImage(on, Palette.Accent, atlas?.GetSprite(ArtNames.Menu.NotificationsOn)).RaycastTarget = false;
        return on;
    }

    /// <summary>The quit question: a small card over the dimmed menu with "cancel" and "quit"; hidden until asked.</summary>
    private static QuitConfirm BuildQuitPanel(GameObject root, SpriteAtlas? atlas)
    {
        var panel = HubUi.Fill(root, "QuitPanel");
        var quit = panel.AddComponent<QuitConfirm>();
        panel.AddComponent<CanvasGroup>();
        // Translucent, unlike the settings panel's opaque blocker, so the menu stays visible
        // behind the question.
        HubUi.AddImage(HubUi.Fill(panel, "Blocker"), HubUi.Dim);
        var card = HubUi.Place(panel, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440, 280));
        HubUi.AddImage(card, Palette.Surface, atlas?.GetSprite(ArtNames.Menu.Panel));
        panel.AddComponent<Animator>().AddClip(HubAnimations.PanelOpen(card.Name));
        HubUi.AddLocalized(HubUi.Place(card, "Question", new Vector2(0.5f, 1f), new Vector2(0, -84), new Vector2(380, 90)), TextCodes.QuitQuestion, Typography.Heading, Palette.Text, bold: true)
            .GetComponent<Text>()!.MinFontSize = 24;
        // At 100 either side of the centre, the two 180-wide buttons leave 20 between them and 30
        // to each edge of the 440-wide card.
        HubUi.TextButton(card, "CancelButton", new Vector2(0.5f, 0f), new Vector2(-100, 70), QuitButtonSize, TextCodes.QuitCancel, ButtonLooks.Tinted(Palette.MutedText), quit.PressCancel);
        HubUi.TextButton(card, "QuitButton", new Vector2(0.5f, 0f), new Vector2(100, 70), QuitButtonSize, TextCodes.QuitYes, ButtonLooks.Primary, quit.PressQuit);
        // Switched off last, once the tree is complete; the returned component is the caller's
        // handle on the hidden panel.
        panel.SetActive(false);
        return quit;
    }

    /// <summary>Ten flag buttons named after the languages, two rows of five, each with a hidden "Selector" mark.</summary>
    private static GameObject BuildFlags(GameObject card, Settings settings, SpriteAtlas? atlas)
    {
        var flags = HubUi.Place(card, "Flags", new Vector2(0.5f, 1f), new Vector2(0, -366), new Vector2(450, 160));
        var flagArt = Resources.FindAtlas(ArtNames.Flags.Atlas);
        var codes = Enum.GetValues<LanguageCode>();
        for (int i = 0; i < codes.Length; i++)
        {
            // The language's enum name does three jobs: it names the flag object, picks the sprite
            // from the flags atlas and is the text shown when there is no such sprite.
            var code = codes[i].ToString();
            // Index 7 gives column 7 % 5 = 2, so x = 0, and y = -38 in the second row. An eleventh
            // language would land on top of the sixth, since there is no third row.
            var position = new Vector2(-180 + (i % 5) * 90, i < 5 ? 38 : -38);
            var flag = HubUi.Place(flags, code, new Vector2(0.5f, 0.5f), position, new Vector2(80, 58));
            var frame = HubUi.AddImage(flag, Palette.SurfaceSunken, atlas?.GetSprite(ArtNames.Menu.FlagFrame));
            var picture = flagArt?.GetSprite(code);
            if (picture != null) HubUi.AddImage(HubUi.Fill(flag, "Picture", new Vector4(6, 6, 6, 6)), Color.White, picture).RaycastTarget = false;
            else HubUi.AddText(HubUi.Fill(flag, "Label"), code, Typography.Caption, Palette.Text, bold: true);
            // Negative margins grow the mark 5 units past each edge, making it 90 by 68. That
            // equals the column step of 90, so marks on neighbouring flags touch without
            // overlapping.
            var selector = HubUi.Fill(flag, "Selector", new Vector4(-5, -5, -5, -5));
            HubUi.AddImage(selector, Palette.Accent.WithAlpha(0.5f), atlas?.GetSprite(ArtNames.Menu.Selector)).RaycastTarget = false;
            // Passes the flag object itself, whose name tells the language; the variable belongs
            // to one pass of the loop, so each handler keeps its own flag.
            HubUi.AddButton(flag, frame, () => settings.PressLanguageButton(flag));
        }
        return flags;
    }
}

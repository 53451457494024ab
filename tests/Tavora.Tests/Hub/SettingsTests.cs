/*
 * Opens the settings panel from the menu and checks its buttons, languages, keys, layout and
 * drawing. Most tests go through OpenPanel, which starts the hub, presses the gear and waits until
 * the opening animation is over, because the panel ignores presses before that. Results are read
 * in up to three places: the store, the hub's fields and the marks or labels on the panel. Sounds
 * are followed through AudioManager's list of effect sources, which empties as the clips end.
 */
using Tavora.Design;
using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Texts;
using Tavora.Tests.Support;

namespace Tavora.Tests.Hub;

[Collection("Engine")]
public sealed class SettingsTests
{
    private static Settings Panel(TestHost host) => host.Engine.Scenes.Active.Find("Canvas/SettingsPanel")!.GetComponent<Settings>()!;

    /// <summary>
    /// Starts the hub itself, so whatever a test wants stored or sized must be set before the call.
    /// It returns once 0.4 seconds have passed and the panel takes presses.
    /// </summary>
    private static Settings OpenPanel(TestHost host, out TAV_GameManager hub)
    {
        hub = HubTestKit.Menu(host);
        // A clip of 0.1 seconds makes the clicks short, so their sources are gone again soon after
        // a press.
        hub.buttonClip_ = HubTestKit.Clip("click", 0.1f);
        hub.PressSettingsButton();
        host.Run(0.4f);
        return Panel(host);
    }

    /// <summary>Frames that ask to be drawn over <paramref name="seconds"/>, each drawn as the window would.</summary>
    private static int Draws(TestHost host, float seconds)
    {
        int draws = 0;
        for (int f = 0; f < seconds * 60; f++)
        {
            host.Step();
            // A frame that asks for nothing is not counted. Drawn marks the request as met;
            // without it one request would go on counting in the frames after it.
            if (!host.Engine.Redraw.NeedsDraw()) continue;
            draws++;
            host.Engine.Redraw.Drawn();
        }
        return draws;
    }

    /// <summary>The menu's daily button pulses every few seconds in two drawn poses, and never under the settings panel, which then draws nothing.</summary>
    [Fact]
    public void TheMenuPulsesSeldomAndNothingMovesUnderTheSettingsPanel()
    {
        using var host = new TestHost();
        var hub = HubTestKit.Menu(host);
        host.Run(3f);
        // The count is thrown away: this second only clears what the opening of the menu left to
        // draw. The half second after the panel opens does the same.
        Draws(host, 1f);
        // Two pulses fall in these ten seconds, each drawn at its peak and back at rest.
        Assert.InRange(Draws(host, 10f), 2, 4);
        hub.PressSettingsButton();
        host.Run(1f);
        Draws(host, 0.5f);
        Assert.Equal(0, Draws(host, 8f));
    }

    /// <summary>Every button of the card is reached by Tab and Enter presses it: "Show clock" needs no mouse.</summary>
    [Fact]
    public void TheKeysReachEveryButtonOfThePanelAndEnterPressesIt()
    {
        using var host = new TestHost();
        OpenPanel(host, out _);
        var card = host.Engine.Scenes.Active.Find("Canvas/SettingsPanel/Card")!;
        var buttons = new List<Button>();
        card.GetComponentsInChildren(buttons);
        var focus = host.Engine.Scenes.Active.Find("Canvas/SettingsPanel")!.GetRequiredComponent<KeyboardFocus>();
        var reached = new HashSet<Button>();
        // One Tab more than there are buttons goes right round the panel; the set takes in a
        // button met twice. Buttons that are not interactable are left out of the expected set.
        for (int i = 0; i < buttons.Count + 1; i++)
        {
            host.Key(Key.Tab);
            reached.Add(focus.Focused!);
        }
        Assert.Equal(buttons.Where(b => b.IsInteractable).ToHashSet(), reached);
        while (focus.Focused!.GameObject.Name != "ShowClockButton") host.Key(Key.Tab);
        // The value is read first and compared after Enter, so the test does not depend on how the
        // switch starts.
        bool before = TAV_GameManager.ShowClockSetting;
        host.Key(Key.Enter);
        Assert.NotEqual(before, TAV_GameManager.ShowClockSetting);
    }

    /// <summary>
    /// Takes its cases from the enum, so a language added there is tested without a change here.
    /// </summary>
    public static TheoryData<Tavora.Texts.LanguageCode> Languages() => new(Enum.GetValues<Tavora.Texts.LanguageCode>());

    /// <summary>Every label of the settings card, the version in its corner included, is drawn over the card in every language.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void NoLabelLeavesTheCard(Tavora.Texts.LanguageCode language)
    {
        using var host = new TestHost();
        OpenPanel(host, out var hub);
        hub.SetLanguage(language);
        host.Run(0.5f);
        var card = host.Engine.Scenes.Active.Find("Canvas/SettingsPanel/Card")!.GetRequiredComponent<Image>();
        // LabelsOutside gives back text, and an empty one means that no label sticks out; on a
        // failure the assertion prints what it found.
        Assert.Equal("", CardShape.LabelsOutside(card));
    }

    [Fact]
    public void TheMenuHidesThePanelAndTheGearOpensIt()
    {
        using var host = new TestHost();
        var hub = HubTestKit.Menu(host);
        Assert.False(hub.Settings!.ActiveSelf);
        host.Engine.Scenes.Active.Find("Canvas/Header/SettingsButton")!.GetComponent<Button>()!.Press();
        Assert.True(hub.inSettings_);
        Assert.True(hub.Settings.ActiveSelf);
        // One press of the gear makes one click sound and no more.
        Assert.Single(AudioManager.Instance!.fxSources_);
    }

    /// <summary>
    /// Taps the objects on the screen where the test above calls Press. The waits let the menu's
    /// scroll and then the panel's opening finish before the next tap.
    /// </summary>
    [Fact]
    public void TappingTheGearThenAFlagSwitchesTheLanguage()
    {
        using var host = new TestHost();
        var hub = HubTestKit.Menu(host);
        host.Run(2.1f);
        host.Tap(host.Engine.Scenes.Active.Find("Canvas/Header/SettingsButton")!);
        Assert.True(hub.inSettings_);
        host.Run(0.4f);
        host.Tap(Panel(host).flags!.Find("DE")!);
        Assert.Equal(LanguageCode.DE, hub.language_);
        host.Tap(host.Engine.Scenes.Active.Find("Canvas/SettingsPanel/Card/CloseButton")!);
        Assert.False(hub.inSettings_);
    }

    /// <summary>
    /// The first press comes before any frame has run, while interactable_ is still false, so the
    /// stored 1 stays. After 0.4 seconds the same press stores 0.
    /// </summary>
    [Fact]
    public void TheSoundButtonWaitsForTheOpeningAnimation()
    {
        using var host = new TestHost();
        var hub = HubTestKit.Menu(host);
        hub.PressSettingsButton();
        var settings = Panel(host);
        settings.PressSoundButton();
        Assert.Equal(1, host.Engine.Store.GetInt("SoundAndMusic"));
        Assert.False(settings.interactable_);
        host.Run(0.4f);
        Assert.True(settings.interactable_);
        settings.PressSoundButton();
        Assert.Equal(0, host.Engine.Store.GetInt("SoundAndMusic"));
    }

    [Fact]
    public void TurningSoundOffGivesASilentClickAndOnAgainAnAudibleOne()
    {
        using var host = new TestHost();
        var settings = OpenPanel(host, out _);
        var audio = AudioManager.Instance!;
        // The click of the gear has ended by now, so the last source in the list belongs to the
        // press that follows.
        host.Run(0.2f);
        settings.PressSoundButton();
        Assert.False(audio.GetVolume());
        // The press that turns sound off still adds a source, at volume 0; the press that turns it
        // on again is heard at volume 1.
        Assert.Equal(0f, audio.fxSources_[^1].Volume);
        settings.PressSoundButton();
        Assert.True(audio.GetVolume());
        Assert.Equal(1f, audio.fxSources_[^1].Volume);
        Assert.Equal(1, host.Engine.Store.GetInt("SoundAndMusic"));
    }

    [Fact]
    public void PressingAFlagStoresTheLanguageMovesTheSelectorAndRelabels()
    {
        using var host = new TestHost();
        var settings = OpenPanel(host, out var hub);
        var flags = settings.flags!;
        Assert.True(flags.FindPath("EN/Selector")!.ActiveSelf);
        flags.Find("FR")!.GetComponent<Button>()!.Press();
        Assert.Equal(LanguageCode.FR, hub.language_);
        Assert.Equal("FR", host.Engine.Store.GetString("Language"));
        // Exactly one selector may show, so the flag that had it before must have lost it.
        foreach (var flag in flags.Children)
            Assert.Equal(flag.Name == "FR", flag.Find("Selector")!.ActiveSelf);
        // The title takes up the new language in a frame, not inside the press itself.
        host.Step();
        var label = host.Engine.Scenes.Active.Find("Canvas/SettingsPanel/Card/Title")!.GetComponent<SetText>()!;
        Assert.Equal(LanguageCode.FR, label.language_);
    }

    [Fact]
    public void FlagsIgnorePressesWhileThePanelIsClosed()
    {
        using var host = new TestHost();
        HubTestKit.Menu(host);
        var settings = Panel(host);
        // Calls the handler directly, because a closed panel cannot be tapped; the language must
        // stay English.
        settings.PressLanguageButton(settings.flags!.Find("JP")!);
        Assert.Equal(LanguageCode.EN, TAV_GameManager.Instance!.language_);
    }

    /// <summary>
    /// In the cycle NL is followed by EN, EN by ES and RU by DE. The first two cases cross the join
    /// between NL and EN in both directions, the others take a plain step each way.
    /// </summary>
    [Theory]
    [InlineData(LanguageCode.EN, -1, LanguageCode.NL)]
    [InlineData(LanguageCode.NL, 1, LanguageCode.EN)]
    [InlineData(LanguageCode.RU, 1, LanguageCode.DE)]
    [InlineData(LanguageCode.ES, -1, LanguageCode.EN)]
    public void PreviousAndNextWrapAround(LanguageCode from, int step, LanguageCode expected)
    {
        using var host = new TestHost();
        var settings = OpenPanel(host, out var hub);
        // The language is set on the hub and not by a flag, so the panel has to step from the
        // hub's language and not from one it remembers.
        hub.SetLanguage(from);
        if (step > 0) settings.NextLanguage(); else settings.PreviousLanguage();
        Assert.Equal(expected, hub.language_);
        Assert.Equal(expected.ToString(), host.Engine.Store.GetString("Language"));
        Assert.True(settings.flags!.FindPath(expected + "/Selector")!.ActiveSelf);
    }

    [Fact]
    public void TheBackKeyClosesAnOpenPanelWithAClickAndThenAsksToQuit()
    {
        using var host = new TestHost();
        var settings = OpenPanel(host, out var hub);
        // Lets the opening click run out, so the single source counted after Escape is the closing
        // click.
        host.Run(0.2f);
        host.Key(Key.Escape);
        Assert.False(hub.inSettings_);
        Assert.False(settings.GameObject.ActiveSelf);
        Assert.Single(AudioManager.Instance!.fxSources_);
        // The closing click ends and its source leaves the list. The next Escape finds no open
        // panel and shows the quit panel instead.
        host.Run(0.5f);
        Assert.Empty(AudioManager.Instance.fxSources_);
        host.Key(Key.Escape);
        Assert.False(hub.inSettings_);
        Assert.True(host.Engine.Scenes.Active.Find("Canvas/QuitPanel")!.ActiveSelf);
    }

    /// <summary>
    /// A missing key counts as on. With nothing stored the mark shows, the first press stores 0 and
    /// hides it, and the second stores 1 and shows it again.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void TheNotificationsSwitchFlipsItsKey(int? stored, int expected)
    {
        using var host = new TestHost();
        HubTestKit.Launched(host);
        // Stored before the panel is opened, so that the mark is right from the start and not only
        // after a press.
        if (stored is int s) host.Engine.Store.SetInt("notificaciones_activadas", s);
        var settings = OpenPanel(host, out _);
        var onMark = settings.objNotificacionesActivas!;
        Assert.Equal(expected == 0, onMark.ActiveSelf);
        settings.ClickActivarNotificaciones();
        Assert.Equal(expected, host.Engine.Store.GetInt("notificaciones_activadas"));
        Assert.Equal(expected == 1, onMark.ActiveSelf);
        settings.ClickActivarNotificaciones();
        Assert.Equal(1 - expected, host.Engine.Store.GetInt("notificaciones_activadas"));
        Assert.Equal(expected == 0, onMark.ActiveSelf);
    }

    [Theory]
    [InlineData(540, 720)]
    [InlineData(540, 960)]
    [InlineData(540, 1200)]
    public void TheOpenCardAndEverythingOnItStayOnScreen(int width, int height)
    {
        using var host = new TestHost();
        host.Engine.Screen.SetWindowSize(width, height);
        HubTestKit.Launched(host);
        var settings = OpenPanel(host, out _);
        // The canvas size is in the same units as WorldRect, unlike the window size set above. The
        // card must keep 10 of them free on each side.
        var canvas = Screen.CanvasSize;
        var card = settings.GameObject.Find("Card")!.Transform.WorldRect;
        Assert.True(card.Y >= 10 && card.YMax <= canvas.Y - 10 && card.X >= 10 && card.XMax <= canvas.X - 10, $"card {card} on a {canvas} canvas");
        foreach (var child in settings.GameObject.Find("Card")!.Children)
        {
            var r = child.Transform.WorldRect;
            Assert.True(r.X >= card.X && r.XMax <= card.XMax && r.Y >= card.Y && r.YMax <= card.YMax, $"{child.Name} {r} outside the card {card}");
        }
    }
}

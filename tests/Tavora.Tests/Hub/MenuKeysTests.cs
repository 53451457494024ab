/*
 * Drives the menu by key presses and checks which object has the focus, whether its ring is seen
 * and what Enter opens. Each test marks the store as launched, loads the menu and runs two seconds
 * for the opening scroll before the first key. The focus is read from the KeyboardFocus on the
 * active scene's canvas, so it has to be fetched again once another scene has been loaded.
 */
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Tests.Support;

namespace Tavora.Tests.Hub;

[Collection("Engine")]
public sealed class MenuKeysTests
{
    private static KeyboardFocus Focus(TestHost host) => host.Engine.Scenes.Active.Find("Canvas")!.GetComponent<KeyboardFocus>()!;

    /// <summary>
    /// Shift stays down while Tab is pressed and released, which turns the step backwards. The last
    /// frame lets the release be seen before the next key.
    /// </summary>
    private static void ShiftTab(TestHost host)
    {
        host.Engine.Input.KeyDown(Key.Shift);
        host.Key(Key.Tab);
        host.Engine.Input.KeyUp(Key.Shift);
        host.Step();
    }

    [Fact]
    public void ArrowsAndTabWalkTheCardsTheDailyButtonAndTheHeaderAndEnterOpensAGame()
    {
        using var host = new TestHost();
        HubTestKit.Launched(host);
        var hub = HubTestKit.Menu(host);
        host.Run(2f);
        var focus = Focus(host);
        var cards = HubTestKit.Games(host).Children;
        Assert.False(focus.Ring.Visible);

        host.Key(Key.Right);
        Assert.Same(cards[0], focus.Focused!.GameObject);
        Assert.True(focus.Ring.Visible);
        host.Key(Key.Tab);
        Assert.Same(cards[1], focus.Focused!.GameObject);
        ShiftTab(host);
        Assert.Same(cards[0], focus.Focused!.GameObject);
        // The cards stand two to a row, so Down from card 0 lands on card 2, and the first Up
        // below returns to card 0 before the second reaches the header.
        host.Key(Key.Down);
        Assert.Same(cards[2], focus.Focused!.GameObject);
        host.Key(Key.Up);
        host.Key(Key.Up);
        Assert.Equal("StatsButton", focus.Focused!.GameObject.Name);
        host.Key(Key.Right);
        Assert.Equal("SettingsButton", focus.Focused!.GameObject.Name);
        // One press per game is more than there are rows, so this also shows that Down stays on
        // the daily button once it gets there.
        for (int i = 0; i < GameRegistry.Default.Games.Count; i++) host.Key(Key.Down);
        Assert.Equal("DailyButton", focus.Focused!.GameObject.Name);

        // A pointer press hides the ring; the next key shows it again on the first card.
        host.Tap(new System.Numerics.Vector2(5, 5));
        Assert.False(focus.Ring.Visible);
        host.Key(Key.Right);
        // The first Right only brings the ring back on card 0; this second one moves it to card 1,
        // the card Enter then opens.
        host.Key(Key.Right);
        // A card is named after its game plus "_Button", which leads back to the game and the
        // scene it should open.
        var opened = hub.games_.First(g => g.game + "_Button" == cards[1].Name);
        host.Key(Key.Enter);
        host.Run(1.5f);
        Assert.Equal(opened.escena, host.Engine.Scenes.Active.Name);
    }

    [Fact]
    public void BackFromAGameTheFirstKeyRingsItsCard()
    {
        using var host = new TestHost();
        HubTestKit.Launched(host);
        var hub = HubTestKit.Menu(host);
        host.Run(2f);
        // The third card is used because a focus that merely started at the first one would fail.
        // Its name is kept, not the object, since the menu is built anew on return.
        string name = HubTestKit.Games(host).Children[2].Name;
        var game = hub.games_.First(g => g.game + "_Button" == name);
        hub.PressGameButton(game);
        host.Run(1.5f);
        hub.PressHomeButton();
        host.Run(3f);
        host.Key(Key.Right);
        Assert.Equal(name, Focus(host).Focused!.GameObject.Name);
    }

    [Fact]
    public void KeysLeaveTheCardsAloneWhileSettingsAreOpenAndTheClockSwitchIsStoredOffByDefault()
    {
        using var host = new TestHost();
        HubTestKit.Launched(host);
        var hub = HubTestKit.Menu(host);
        host.Run(2f);
        Assert.False(((IGameHost)hub).ShowClock);
        hub.PressSettingsButton();
        host.Run(0.6f);
        // With the panel open, a key that would otherwise ring the first card must leave the
        // menu's ring hidden.
        host.Key(Key.Right);
        Assert.False(Focus(host).Ring.Visible);
        var settings = host.Engine.Scenes.Active.Find("Canvas/SettingsPanel")!;
        var on = settings.FindPath("Card/ShowClockButton/On")!;
        Assert.False(on.ActiveSelf);
        // Each tap changes three things together: the stored key, the hub's ShowClock and the mark
        // on the button.
        host.Tap(settings.FindPath("Card/ShowClockButton")!);
        Assert.Equal(1, host.Engine.Store.GetInt("reloj_visible"));
        Assert.True(((IGameHost)hub).ShowClock);
        Assert.True(on.ActiveSelf);
        host.Tap(settings.FindPath("Card/ShowClockButton")!);
        Assert.Equal(0, host.Engine.Store.GetInt("reloj_visible"));
        Assert.False(on.ActiveSelf);
    }
}

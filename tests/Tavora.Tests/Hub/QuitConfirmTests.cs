/*
 * Drives the hub menu with simulated keys and taps to check that leaving the game takes a
 * confirmation. A test creates its TestHost first, brings up the menu through HubTestKit, and then
 * reads the outcome from the quit panel's active state and the engine's QuitRequested flag. Time
 * is run between opening the question and answering it with Enter or a tap.
 */
using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Tests.Support;

namespace Tavora.Tests.Hub;

[Collection("Engine")]
public sealed class QuitConfirmTests
{
    private static GameObject QuitPanel(TestHost host) => host.Engine.Scenes.Active.Find("Canvas/QuitPanel")!;

    [Fact]
    public void TheBackKeyAsksBeforeQuittingAndAsksAgainAfterCancel()
    {
        using var host = new TestHost();
        HubTestKit.Menu(host);
        var panel = QuitPanel(host);
        Assert.False(panel.ActiveSelf);
        host.Key(Key.Escape);
        Assert.True(panel.ActiveSelf);
        host.Run(0.3f);
        // The back key also takes the question away again, so the third press below has to reopen
        // it before Cancel can be tapped.
        host.Key(Key.Escape);
        Assert.False(panel.ActiveSelf);
        host.Key(Key.Escape);
        host.Run(0.3f);
        host.Tap(panel.FindPath("Card/CancelButton")!);
        Assert.False(panel.ActiveSelf);
        Assert.False(host.Engine.QuitRequested);
    }

    [Fact]
    public void EnterOnTheQuestionQuitsAndDoesNothingBeforeIt()
    {
        using var host = new TestHost();
        HubTestKit.Menu(host);
        host.Run(2f);
        host.Key(Key.Enter);
        Assert.False(host.Engine.QuitRequested);
        host.Key(Key.Escape);
        host.Run(0.3f);
        host.Key(Key.Enter);
        Assert.True(host.Engine.QuitRequested);
    }

    [Fact]
    public void QuitSavesTheStoreAndAsksTheHostToClose()
    {
        using var host = new TestHost(persistentStore: true);
        HubTestKit.Menu(host);
        host.Engine.Store.SetString("FL_level_1", "1#70");
        host.Key(Key.Escape);
        host.Run(0.3f);
        host.Tap(QuitPanel(host).FindPath("Card/QuitButton")!);
        Assert.True(host.Engine.QuitRequested);
        // The file itself is read, because asking the store would succeed even if nothing had been
        // written to disk.
        Assert.Contains("1#70", File.ReadAllText(Path.Combine(host.DataFolder!, "preferences.json")));
    }

    [Fact]
    public void TheBackKeyClosesOpenSettingsWithoutAskingToQuit()
    {
        using var host = new TestHost();
        var hub = HubTestKit.Menu(host);
        hub.PressSettingsButton();
        host.Run(0.4f);
        host.Key(Key.Escape);
        Assert.False(hub.inSettings_);
        Assert.False(QuitPanel(host).ActiveSelf);
    }
}

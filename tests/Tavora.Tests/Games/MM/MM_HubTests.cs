/*
 * Starts the real hub with German stored as the language, opens Mastermind from the menu and
 * follows the first visit from the tutorial to level 1. The waits between the steps let scene
 * changes and the tutorial's captions move on, so each text is checked at its own moment.
 */
using Tavora.Games.Common;
using Tavora.Games.MasterMind;
using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.MM;

/// <summary>Mastermind reached through the real hub: menu button, texts, and the first-visit tutorial's captions.</summary>
[Collection("Engine")]
public sealed class MM_HubTests
{
    [Fact]
    public void TheMenuButtonOpensTheGameAndTheTutorialSpeaksTheLanguage()
    {
        using var host = new TestHost();
        host.Engine.Store.SetInt("Launched", 1);
        host.Engine.Store.SetString("Language", "DE");
        var hub = host.StartHub();
        host.Load("Menu");
        host.Run(2.2f);
        // Pressed in place: the shuffled game order may have put it below the fold.
        host.Engine.Scenes.Active.Find("Canvas/Scroll/Games/MasterMind_Button")!.GetRequiredComponent<Button>().Press();
        host.Run(1f);
        Assert.Equal(MasterMindScene.SceneName, host.Engine.Scenes.Active.Name);
        var m = MM_GameManager.Instance!;
        Assert.Same(hub, GameHost.Current);
        Assert.Equal(GameLayer.Tutorial, m.activeLayer_);
        var caption = m.Tutorial.GetRequiredComponent<MM_TutorialScript>().tutoText!;
        Assert.Equal("Finde den versteckten Farbcode.", caption.Value);
        host.Run(1f);
        Assert.StartsWith("Wähle für jedes Loch eine Farbe", caption.Value);
        // Escape closes the tutorial, which would otherwise keep the level buttons from being
        // reached.
        host.Key(Key.Escape);
        host.Tap(host.Engine.Scenes.Active.Find("Canvas/LevelSelector/Scroll/Content/Level_1_Button")!);
        host.Run(0.6f);
        Assert.Equal("Stufe 1", m.levelLabel_!.Value);
        // Level 1 is played with three colours, so the palette must show three buttons.
        Assert.Equal(3, m.ColorButtons.Count);
    }
}

/*
 * Runs the menu's opening scroll, the hold on over-pulled lists and the splash scene against a
 * TestHost whose time moves only when a test steps or runs it. The tests start the hub, load a
 * scene, let a set number of seconds pass and then read positions, scene names or audio state.
 * Anything stored or set on the screen has to be in place before the hub starts or the scene
 * loads. One test leaves the hub out and builds the title label by itself.
 */
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Splash;
using Tavora.Tests.Support;

namespace Tavora.Tests.Hub;

/// <summary>
/// Classes in one xunit collection do not run in parallel, which these tests need because they
/// share statics such as TAV_GameManager.Instance and AudioManager.Instance.
/// </summary>
[Collection("Engine")]
public sealed class MenuAndSplashTests
{
    private static ScrollRect Scroll(TestHost host) => host.Engine.Scenes.Active.Find("Canvas/Scroll")!.GetComponent<ScrollRect>()!;

    /// <summary>
    /// An out-cubic ease is 1 - (1 - t)^3. One second is half of the two-second scroll, so t = 0.5
    /// gives 1 - 0.125 = 0.875; the further 1.1 seconds pass the end, where the list rests at 1 and
    /// is elastic.
    /// </summary>
    [Fact]
    public void TheListScrollsInFromTheBottomWithAnOutCubicEase()
    {
        using var host = new TestHost();
        HubTestKit.Menu(host);
        var scroll = Scroll(host);
        host.Step();
        Assert.Equal(0f, scroll.VerticalNormalizedPosition);
        host.Run(1f);
        Assert.Equal(0.875f, scroll.VerticalNormalizedPosition, 0.02f);
        host.Run(1.1f);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 1e-3f);
        Assert.Equal(MovementType.Elastic, scroll.MovementType);
    }

    /// <summary>
    /// The hold stops a pull at 1.09 above the top and at -0.12 below the bottom. The third case,
    /// 1.05, lies inside that range and must come back unchanged.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1.09f)]
    [InlineData(-0.5f, -0.12f)]
    [InlineData(1.05f, 1.05f)]
    public void PullsPastTheEndsAreHeld(float pulled, float held)
    {
        using var host = new TestHost();
        HubTestKit.Menu(host);
        // The opening scroll sets the same position, so it has to finish before the test writes
        // its own value.
        host.Run(2.1f);
        var scroll = Scroll(host);
        scroll.MovementType = MovementType.Unrestricted; // no spring back, so only the hold acts
        scroll.VerticalNormalizedPosition = pulled;
        host.Step();
        Assert.Equal(held, scroll.VerticalNormalizedPosition, 1e-3f);
    }

    [Fact]
    public void ReturningToTheMenuRebuildsTheListAndScrollsItInAgain()
    {
        using var host = new TestHost();
        var hub = HubTestKit.Menu(host);
        // A bare root object is enough here, since only the scene change and the way back matter.
        host.Engine.Scenes.Register("Game", _ => new GameObject("GameRoot"));
        host.Run(2.1f);
        hub.OpenGame(new JuegoCognitivo { escena = "Game" });
        host.Run(0.6f);
        Assert.Equal("Game", host.Engine.Scenes.Active.Name);
        hub.PressHomeButton();
        host.Run(0.3f);
        Assert.Equal("Menu", host.Engine.Scenes.Active.Name);
        Assert.Equal(GameRegistry.Default.Games.Count, HubTestKit.Games(host).ChildCount);
        // Even if the new scroll had all 0.3 seconds, t = 0.15 gives 1 - 0.85^3, about 0.39, so a
        // value under 0.5 shows it started again from the bottom.
        Assert.True(Scroll(host).VerticalNormalizedPosition < 0.5f);
        host.Run(2.1f);
        Assert.Equal(1f, Scroll(host).VerticalNormalizedPosition, 1e-3f);
        Assert.True(AudioManager.Instance!.IsMusicPlaying() || hub.bgMusicClip_ == null);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(120)]
    public void TheFrameRateTargetFollowsTheScreen(int hertz)
    {
        using var host = new TestHost();
        host.Engine.Screen.RefreshRate = hertz;
        host.StartHub();
        host.Load("Splash");
        host.Step();
        Assert.Equal(hertz, host.Engine.Screen.TargetFrameRate);
    }

    /// <summary>
    /// Gives the splash a one-second clip to play. Call it after the scene is loaded and before any
    /// frame runs, so that the clip is there when the animation asks for the sound.
    /// </summary>
    private static AudioSource SplashSource(TestHost host)
    {
        var events = host.Engine.Scenes.Active.Find("Canvas")!.GetComponent<SplashAnimFunctions>()!;
        events.AS.Clip = HubTestKit.Clip("intro", 1f);
        return events.AS;
    }

    [Fact]
    public void OnTheFirstRunTheSplashPlaysItsSoundThenOpensTheMenu()
    {
        using var host = new TestHost();
        host.StartHub();
        host.Load("Splash");
        var source = SplashSource(host);
        host.Run(0.2f);
        Assert.True(source.IsPlaying);
        // Together with the 0.2 seconds above this makes 1.6 seconds, past the end of the
        // one-second clip.
        host.Run(1.4f);
        Assert.Equal("Menu", host.Engine.Scenes.Active.Name);
    }

    [Fact]
    public void OnceSoundIsOffTheSplashIsSilent()
    {
        using var host = new TestHost();
        HubTestKit.Launched(host, sound: 0);
        host.StartHub();
        host.Load("Splash");
        var source = SplashSource(host);
        host.Run(0.2f);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// A stored language wins over the device's, so German with JP stored reads Japanese. With
    /// nothing stored the device decides, and Chinese falls back to English.
    /// </summary>
    [Theory]
    [InlineData("German", null, "Logikrätsel")]
    [InlineData("German", "JP", "ロジックパズル")]
    [InlineData("Chinese", null, "Logic puzzles")]
    public void TheSplashTitleNeedsNoHub(string device, string? stored, string subtitle)
    {
        using var host = new TestHost();
        host.Engine.Screen.SystemLanguage = device;
        if (stored != null)
        {
            host.Engine.Store.SetInt("Launched", 1);
            host.Engine.Store.SetString("Language", stored);
        }
        var label = new GameObject("t").AddComponent<Text>();
        // Both fields are set inside the building scope; the label is right as soon as the scope
        // closes, without a frame being stepped.
        using (GameObject.Building())
        {
            var title = label.GameObject.AddComponent<GameTitleText>();
            title.textFileName = GameTextsContainer.DefaultTextsFile;
            title.textCode = TextCodes.AppSubtitle;
        }
        Assert.Null(TAV_GameManager.Instance);
        Assert.Equal(subtitle, label.Value);
    }
}

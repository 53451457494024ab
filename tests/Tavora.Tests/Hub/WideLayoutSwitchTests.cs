/*
 * Sizes the window to wide and portrait shapes and checks where the menu, the settings card and
 * the level selectors end up. The first and third tests set a wide window before the scene loads;
 * the other two start in portrait, go wide and come back, and compare with what they noted before.
 * Places are compared as WorldRect in canvas units, and a raycast shows whether an object can
 * really be hit. Nearly all checks rest on Canvas and Inside.
 */
using System.Numerics;
using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Tests.Support;
using static Tavora.Tests.Hub.HubTestKit;

namespace Tavora.Tests.Hub;

/// <summary>A resize across the portrait/wide threshold switches the hub's layouts at once and keeps what the player had.</summary>
[Collection("Engine")]
public sealed class WideLayoutSwitchTests
{
    private static RectF Canvas(TestHost host) => new(0, 0, host.Engine.Screen.CanvasSize.X, host.Engine.Screen.CanvasSize.Y);

    /// <summary>
    /// Allows one unit on each side for rounding: an inner edge at -0.5 still lies within an outer
    /// one at 0, but one at -1.5 does not.
    /// </summary>
    private static bool Inside(RectF outer, RectF inner) =>
        inner.X >= outer.X - 1 && inner.Y >= outer.Y - 1 && inner.XMax <= outer.XMax + 1 && inner.YMax <= outer.YMax + 1;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1366, 768)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(3440, 1440)]
    public void EveryGameCardAndTheDailyButtonAreInViewOnAWideMenu(int width, int height)
    {
        using var host = new TestHost();
        Launched(host);
        host.Engine.Screen.SetWindowSize(width, height);
        Menu(host);
        // The opening scroll moves the cards, so it has to end before their places are read.
        host.Run(2.2f);
        var view = host.Engine.Scenes.Active.Find("Canvas/Scroll")!.Transform.WorldRect;
        var cards = HubTestKit.Games(host).Children;
        Assert.Equal(8, cards.Count);
        foreach (var card in cards)
        {
            var rect = card.Transform.WorldRect;
            Assert.True(Inside(view, rect) && Inside(Canvas(host), rect), $"{card.Name} {rect} is not in view {view}");
            // Being in view is not enough: a ray through the middle must hit this card and nothing
            // lying over it.
            Assert.Same(card, host.Engine.Events.Raycast(rect.Center));
        }
        var daily = host.Engine.Scenes.Active.Find("Canvas/DailyButton")!;
        Assert.True(Inside(Canvas(host), daily.Transform.WorldRect));
        // The daily button may touch the list's edge, as an overlap counts only when both its
        // width and its height are above zero.
        Assert.False(daily.Transform.WorldRect.Intersect(view) is { Width: > 0, Height: > 0 });
    }

    [Fact]
    public void AResizeAcrossTheThresholdKeepsTheScrollTheOpenPanelAndThePulse()
    {
        using var host = new TestHost();
        Launched(host);
        var hub = Menu(host);
        host.Run(2.2f);
        var scroll = host.Engine.Scenes.Active.Find("Canvas/Scroll")!.GetRequiredComponent<ScrollRect>();
        // A place away from both ends, so that a list reset to its top or bottom would be noticed.
        scroll.VerticalNormalizedPosition = 0.4f;
        host.Step();
        // The offset of the content is noted as well as the fraction, since it is what must come
        // back. The check below rules out a zero offset, with which the later comparison would
        // prove little.
        var scrolled = scroll.Content!.AnchoredPosition;
        Assert.NotEqual(Vector2.Zero, scrolled);
        var pulse = host.Engine.Scenes.Active.Find("Canvas/DailyButton")!.GetRequiredComponent<Animator>();
        hub.PressSettingsButton();
        host.Run(0.5f);
        var card = host.Engine.Scenes.Active.Find("Canvas/SettingsPanel/Card")!;
        // Measured and not written down as a number; the card must return to just this size in the
        // portrait window.
        var portraitCard = card.Transform.SizeDelta;

        host.Engine.Screen.SetWindowSize(1920, 1080);
        // Placed at once, before the next frame hits or draws anything.
        Assert.Equal(SettingsCardLayout.WideCard, card.Transform.SizeDelta);
        host.Step();
        Assert.True(hub.inSettings_ && card.ActiveInHierarchy);
        Assert.True(pulse.IsInState("DailyPulse"));
        Assert.True(Inside(Canvas(host), card.Transform.WorldRect));

        host.Engine.Screen.SetWindowSize(540, 960);
        host.Step();
        Assert.Equal(portraitCard, card.Transform.SizeDelta);
        // The last argument is a number of decimals, so the offsets have to agree to one decimal
        // place.
        Assert.Equal(scrolled.Y, scroll.Content.AnchoredPosition.Y, 1);
        Assert.True(hub.inSettings_);
        Assert.True(pulse.IsInState("DailyPulse"));
    }

    [Theory]
    [InlineData("Sudoku", 1920, 1080)]
    [InlineData("FillTheLine", 1366, 768)]
    [InlineData("Nonogram", 3440, 1440)]
    [InlineData("MasterMind", 1024, 768)]
    public void EveryLevelOfTheSelectorIsInViewAndTappableOnAWideCanvas(string scene, int width, int height)
    {
        using var host = new TestHost();
        Launched(host);
        host.StartHub();
        host.Engine.Screen.SetWindowSize(width, height);
        // Marks each game as launched before the scene loads, so that the level selector is what
        // the test meets.
        foreach (var d in Tavora.Tests.Games.Common.GameDrivers.All) host.Engine.Store.SetInt(d.LaunchedKey, 1);
        host.Load(scene);
        host.Run(1f);
        var view = host.Engine.Scenes.Active.Find("Canvas/LevelSelector/Scroll")!;
        var levels = view.Find("Content")!.Children;
        // Keeps the loop below from passing on an empty or nearly empty list.
        Assert.True(levels.Count >= 30);
        var title = host.Engine.Scenes.Active.Find("Canvas/LevelSelector/Title")!.Transform.WorldRect;
        // The strip of SideWidth at the right edge belongs to the side column, so levels must end
        // to the left of it.
        float right = Canvas(host).XMax - Tavora.Games.Common.SelectorLayout.SideWidth;
        foreach (var level in levels)
        {
            var rect = level.Transform.WorldRect;
            Assert.True(Inside(view.Transform.WorldRect, rect) && Inside(Canvas(host), rect), $"level {level.Name} {rect} is out of view");
            // Y grows upwards, so a level lies under the header when its top edge, YMax, is no
            // higher than the title's lower edge, Y.
            Assert.True(rect.YMax <= title.Y && rect.XMax <= right, $"level {level.Name} {rect} reaches the header or the side column");
        }
        var first = levels[0];
        Assert.Same(first, host.Engine.Events.Raycast(first.Transform.WorldRect.Center));
    }

    /// <summary>
    /// The wide selector sits at offset 0, so the portrait offset has to be kept somewhere else in
    /// the meantime and put back within a frame of the return.
    /// </summary>
    [Fact]
    public void TheSelectorsScrollComesBackAfterAWideSpell()
    {
        using var host = new TestHost();
        Launched(host);
        host.StartHub();
        foreach (var d in Tavora.Tests.Games.Common.GameDrivers.All) host.Engine.Store.SetInt(d.LaunchedKey, 1);
        host.Load("Sudoku");
        host.Run(1f);
        var scroll = host.Engine.Scenes.Active.Find("Canvas/LevelSelector/Scroll")!.GetRequiredComponent<ScrollRect>();
        scroll.VerticalNormalizedPosition = 0.5f;
        host.Step();
        var scrolled = scroll.Content!.AnchoredPosition;
        // Without a real offset here the last comparison would hold even if the scroll were lost.
        Assert.NotEqual(0f, scrolled.Y);
        host.Engine.Screen.SetWindowSize(1366, 768);
        host.Run(0.5f);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 1);
        host.Engine.Screen.SetWindowSize(540, 960);
        host.Step();
        Assert.Equal(scrolled.Y, scroll.Content.AnchoredPosition.Y, 1);
    }
}

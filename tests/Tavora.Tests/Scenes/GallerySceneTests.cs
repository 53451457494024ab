/*
 * Drives the Gallery scene as a player would, by tapping tabs and buttons, and checks the effect
 * on objects, log and audio. Most tests call Open, which loads the scene and runs a frame, then
 * ShowPage to switch to the page they need; the two that care about window size or the first frame
 * set up their own host. Time moves only through the host, so animation tests run it for a chosen
 * span and look at the state in between and at the end. Objects are found by their path in the
 * scene, so renaming one breaks the tests that look it up.
 */
using System.Numerics;
using Tavora.Design;
using Tavora.Platform;
using Tavora.Scenes;
using Tavora.Tests.Support;

namespace Tavora.Tests.Scenes;

/// <summary>
/// Shares the Engine collection, so these tests do not run in parallel with the other classes in
/// it.
/// </summary>
[Collection("Engine")]
public sealed class GallerySceneTests
{
    /// <summary>
    /// Ownership of the host passes to the caller, who must dispose it.
    /// </summary>
    private static TestHost Open()
    {
        var host = new TestHost();
        host.Load("Gallery");
        host.Step();
        return host;
    }

    /// <summary>
    /// Throws with the path instead of returning null, so a renamed object is reported by name and
    /// not as a null reference later on.
    /// </summary>
    private static GameObject Find(TestHost host, string path) => host.Engine.Scenes.Active.Find(path) ?? throw new InvalidOperationException("no " + path);

    /// <summary>Taps the tab of a page the way a player would.</summary>
    private static GameObject ShowPage(TestHost host, string page)
    {
        // The page name serves twice: "Sound" taps Canvas/Tabs/TabSound and expects Canvas/Sound
        // to be showing as soon as the tap returns. The page must be open before its widgets can
        // be tapped.
        host.Tap(Find(host, "Canvas/Tabs/Tab" + page));
        var o = Find(host, "Canvas/" + page);
        Assert.True(o.ActiveInHierarchy);
        return o;
    }

    [Fact]
    public void GalleryButtonSitsWhereAutomationClicksAndAClickLogsAndUpdatesTheLabel()
    {
        using var host = Open();
        var button = Find(host, "Canvas/Widgets/GalleryButton");
        // On the default canvas, 960 high, the top edge is 760 + 80 = 840, which is 120 below the
        // top of the canvas.
        Assert.Equal(new RectF(120, 760, 300, 80), button.Transform.WorldRect);
        // The raycast proves that nothing lies over the button at the published point, which the
        // rectangle alone would not show.
        Assert.Same(button, host.Engine.Events.Raycast(GalleryScene.ButtonCenter));

        host.Tap(GalleryScene.ButtonCenter);
        host.Tap(GalleryScene.ButtonCenter);
        Assert.True(host.Engine.Log.Contains("gallery button clicked"));
        Assert.Equal("Clicked 2 times", Find(host, "Canvas/Widgets/GalleryStatus").GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData(540, 720)]
    [InlineData(540, 1200)]
    public void OnAShorterOrTallerCanvasTheButtonKeepsItsPlaceBelowTheTabs(int width, int height)
    {
        using var host = new TestHost();
        host.Engine.Screen.SetWindowSize(width, height);
        host.Load("Gallery");
        host.Step();
        // Taken from the screen after the fit and not from the window height, since canvas units
        // need not equal window pixels. Y grows upwards, so this is the top edge.
        float top = host.Engine.Screen.CanvasSize.Y;
        var button = Find(host, "Canvas/Widgets/GalleryButton").Transform.WorldRect;
        Assert.Equal(top - 120, button.YMax, 0.01f);
        Assert.True(button.YMax < Find(host, "Canvas/Tabs").Transform.WorldRect.Y);
    }

    /// <summary>
    /// Loads without the extra frame that Open runs, so the sizes checked first must be right from
    /// the load alone.
    /// </summary>
    [Fact]
    public void LayoutsAndTheScrollViewAreLaidOutOnTheFirstFrame()
    {
        using var host = new TestHost();
        host.Load("Gallery");
        var content = Find(host, "Canvas/Widgets/ScrollView/Viewport/Content");
        Assert.Equal(30, content.ChildCount);
        // 30 rows of 40 and the 29 gaps of 4 between them give 1316, and 12 more make 1328.
        Assert.Equal(12 + 30 * 40 + 29 * 4, content.Transform.Height, 3);
        var grid = Find(host, "Canvas/Widgets/Grid");
        Assert.Equal(grid.Transform.WorldRect.YMax - 8, grid.GetChild(0).Transform.WorldRect.YMax, 3);

        var scroll = Find(host, "Canvas/Widgets/ScrollView").GetComponent<ScrollRect>()!;
        host.Step();
        // A normalized position of 1 is the top of the list, where it has to start.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        var at = new Vector2(400, 150);
        host.PointerDown(at);
        host.Step();
        // Six moves of 25, one per frame, drag the content up by 150 in total, which lowers the
        // position from 1.
        for (int i = 1; i <= 6; i++)
        {
            host.PointerMove(at + new Vector2(0, 25 * i));
            host.Step();
        }
        host.PointerUp(at + new Vector2(0, 150));
        // Lets the list run on for 30 frames after the release. The position must then have
        // clearly left the top and still be within the list, so the check is a range and not an
        // exact value.
        host.Step(30);
        Assert.InRange(scroll.VerticalNormalizedPosition, 0f, 0.95f);
    }

    [Fact]
    public void OpensOnTheWidgetsPageAndTheTabsShowOnePageAtATime()
    {
        using var host = Open();
        string[] pages = ["Widgets", "Art", "Sound", "Motion"];
        // Checks the hidden pages as well as the shown one, so two pages open together would fail.
        foreach (var p in pages) Assert.Equal(p == "Widgets", Find(host, "Canvas/" + p).ActiveSelf);

        ShowPage(host, "Sound");
        foreach (var p in pages) Assert.Equal(p == "Sound", Find(host, "Canvas/" + p).ActiveSelf);
        // The Widgets page's button is gone with its page, so a tap there no longer clicks it.
        host.Tap(GalleryScene.ButtonCenter);
        Assert.False(host.Engine.Log.Contains("gallery button clicked"));

        ShowPage(host, "Widgets");
        // The same point works again once the page is back, which shows that the earlier silence
        // came from the hidden page and not from a wrong position.
        host.Tap(GalleryScene.ButtonCenter);
        Assert.True(host.Engine.Log.Contains("gallery button clicked"));
    }

    [Fact]
    public void TheArtPageShowsEverySpriteOfEveryAtlasAtMostItsNaturalSize()
    {
        using var host = Open();
        var content = ShowPage(host, "Art").Find("Scroll")!.Find("Viewport")!.Find("Content")!;
        // Child counts are compared with the name tables before the lookups, so a surplus tile
        // fails as surely as a missing one.
        Assert.Equal(ArtNames.Atlases.Length, content.ChildCount);
        foreach (var (atlas, sprites) in ArtNames.Atlases)
        {
            var grid = Child(content, atlas).Find("Grid")!;
            Assert.Equal(sprites.Length, grid.ChildCount);
            foreach (var name in sprites)
            {
                var image = Child(grid, name).Find("Tile")!.Find("Sprite")!.GetComponent<Image>()!;
                Assert.NotNull(image.Sprite);
                // Compares references: the tile must hold the very sprite that the resource loader
                // returns for this atlas and name.
                Assert.Same(host.Engine.Resources.LoadSprite(atlas, name), image.Sprite);
                // The small allowance absorbs float rounding in the fitted size; beyond it, a
                // sprite may shrink but not grow.
                Assert.True(image.Transform.Width <= image.Sprite!.Size.X + 1e-3f && image.Transform.Height <= image.Sprite.Size.Y + 1e-3f);
                // Fitted sprites keep their aspect ratio.
                Assert.Equal(image.Sprite.Size.X / image.Sprite.Size.Y, image.Transform.Width / image.Transform.Height, 2);
            }
        }
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Looks at direct children only, takes the first whose whole name matches, and throws with
    /// both names when there is none.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).Name == name) return parent.GetChild(i);
        throw new InvalidOperationException($"{parent.Name} has no child {name}");
    }

    /// <summary>
    /// One test case per clip name, so a clip added to ClipNames.All is expected to have a button
    /// on the Sound page.
    /// </summary>
    public static TheoryData<string> Clips() => new(ClipNames.All);

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClipButtonPlaysItsClip(string clip)
    {
        using var host = Open();
        var page = ShowPage(host, "Sound");
        var button = page.FindPath("Body/Play " + clip)!;
        var source = button.GetComponent<AudioSource>()!;
        // Silence before the tap is what makes the later IsPlaying check evidence that the tap
        // started the clip.
        Assert.False(source.IsPlaying);

        host.Tap(button);
        Assert.True(source.IsPlaying);
        Assert.Equal(clip, source.Clip!.Name);
        Assert.True(host.Engine.Log.Contains("gallery plays " + clip));
        Assert.Equal("Last played: " + clip, page.FindPath("Body/NowPlaying")!.GetComponent<Text>()!.Value);

        host.Tap(page.FindPath("Body/StopAll")!);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void TheLoopingDemoFiresItsEventAtItsTimeOnEveryLoop()
    {
        using var host = Open();
        ShowPage(host, "Motion");
        var demo = Find(host, "Canvas/Motion/Body/LoopDemo");
        var sound = demo.GetComponent<AudioSource>()!;
        // Counts over the whole log, so the total grows from loop to loop and is not reset between
        // the checks.
        int Events() => host.Engine.Log.Lines.Count(l => l.Text == "gallery animation event");

        // Stops 0.05 s short of the event; the next 0.1 s carries the demo to about 0.05 s past
        // it. The frames spent on tapping the tab have to fit inside that margin.
        host.Run(GalleryAnimatedDemo.EventTime - 0.05f);
        Assert.Equal(0, Events());
        Assert.False(sound.IsPlaying);
        host.Run(0.1f);
        Assert.Equal(1, Events());
        Assert.True(sound.IsPlaying);
        Assert.Equal(GalleryAnimatedDemo.EventClip, sound.Clip!.Name);
        // The ball is at the right end of its track around the event.
        var ball = demo.Find("Ball")!.Transform;
        Assert.InRange(ball.AnchoredPosition.X, demo.Transform.Width - 80, demo.Transform.Width - 69);

        // A full loop later the demo is at the same phase, just past the event, so exactly one
        // more has fired.
        host.Run(GalleryAnimatedDemo.LoopLength);
        Assert.Equal(2, Events());
    }

    [Theory]
    [InlineData("Fade")]
    [InlineData("Pop")]
    [InlineData("Shake")]
    [InlineData("Slide")]
    public void EachStandardAnimationButtonMovesTheTargetAndLeavesItAtRest(string button)
    {
        using var host = Open();
        var page = ShowPage(host, "Motion");
        var target = page.FindPath("Body/Target")!;
        var group = target.GetComponent<CanvasGroup>()!;
        host.Tap(page.FindPath("Body/" + button)!);
        // Short enough to catch the animation under way; after a longer run the target could be
        // back at rest and look as if it had not moved.
        host.Run(0.1f);
        var t = target.Transform;
        // The four buttons share this check, so a change in opacity, horizontal scale or position
        // is enough. The small bands around 1 keep rounding from passing as movement.
        Assert.True(group.Alpha < 0.99f || t.LocalScale.X > 1.001f || t.LocalScale.X < 0.999f || t.AnchoredPosition != GalleryAnimatedDemo.TargetRest,
            "the target did not move");

        // Must outlast the longest of the four animations, because the target is then expected at
        // full opacity, normal scale and its rest position.
        host.Run(1.5f);
        Assert.Equal(1f, group.Alpha, 3);
        Assert.Equal(1f, t.LocalScale.X, 3);
        Assert.Equal(GalleryAnimatedDemo.TargetRest.X, t.AnchoredPosition.X, 2);
        Assert.Equal(GalleryAnimatedDemo.TargetRest.Y, t.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void WinShowsTheWonCardAndCountsTheScoreUpAndATapCloses()
    {
        using var host = Open();
        var page = ShowPage(host, "Motion");
        var end = page.Find("EndPanel")!;
        var score = end.Find("WinCard")!.Find("Score")!.GetComponent<Text>()!;
        host.Tap(page.FindPath("Body/Win")!);
        Assert.True(end.ActiveSelf);
        Assert.False(end.Find("LoseCard")!.ActiveSelf);
        // At 0.3 s the count must still show zero; two more seconds are enough for it to reach the
        // full score.
        host.Run(0.3f);
        Assert.Equal("Score 0", score.Value);

        host.Run(2f);
        Assert.Equal("Score " + GalleryEndPanel.Score, score.Value);
        Assert.Equal(1f, end.Find("WinCard")!.Transform.LocalScale.X, 3);
        // A point low on the canvas, 100 above the bottom edge and halfway across its 540 width.
        host.Tap(new Vector2(270, 100));
        Assert.False(end.ActiveSelf);
    }

    [Fact]
    public void LoseDropsTheLostCardToRestWithAGreyedBadge()
    {
        using var host = Open();
        var page = ShowPage(host, "Motion");
        var end = page.Find("EndPanel")!;
        host.Tap(page.FindPath("Body/Lose")!);
        var card = end.Find("LoseCard")!;
        Assert.False(end.Find("WinCard")!.ActiveSelf);
        // Y grows upwards, so a larger value means the card is still above its resting place right
        // after the tap.
        Assert.True(card.Transform.AnchoredPosition.Y > GalleryAnimatedDemo.CardRest.Y);

        host.Run(2f);
        // Compared without tolerance: the drop has to finish on the rest position itself, not
        // merely close to it.
        Assert.Equal(GalleryAnimatedDemo.CardRest, card.Transform.AnchoredPosition);
        var badge = card.Find("Badge")!.GetComponent<Image>()!.Color;
        // The expected colour comes from the same Desaturate helper, so this checks which colour
        // and saturation the badge uses, not the helper's arithmetic. Alpha is not compared.
        var grey = StandardAnimations.Desaturate(Palette.Error, Motion.LoseSaturation);
        Assert.Equal(grey.R, badge.R, 3);
        Assert.Equal(grey.G, badge.G, 3);
        Assert.Equal(grey.B, badge.B, 3);
    }

    [Fact]
    public void TheTweenRunsTheBarFromEmptyToFullInItsTime()
    {
        using var host = Open();
        var page = ShowPage(host, "Motion");
        var bar = page.FindPath("Body/TweenBar")!.Transform;
        var fill = bar.GameObject.Find("Fill")!.Transform;
        host.Tap(page.FindPath("Body/RunTween")!);
        // The tap itself takes some frames, so the bar may have begun to fill and is only required
        // to be below 30%.
        Assert.True(fill.Width < bar.Width * 0.3f);
        host.Run(GalleryTweenBar.Seconds * 0.5f);
        // Halfway through its time the bar must be at least half full but not finished, which
        // leaves room for easing that runs ahead of a steady pace.
        Assert.InRange(fill.Width, bar.Width * 0.5f, bar.Width * 0.99f);
        // The second half plus 0.05 s takes the run just past the end, where the fill must match
        // the bar's width.
        host.Run(GalleryTweenBar.Seconds * 0.5f + 0.05f);
        Assert.Equal(bar.Width, fill.Width, 3);
    }
}

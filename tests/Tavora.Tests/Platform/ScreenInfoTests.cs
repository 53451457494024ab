using System.Numerics;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Platform;

[Collection("Engine")]
public sealed class ScreenInfoTests
{
    /// <summary>Window size in pixels, the aspect the game reads, the canvas, and where the canvas sits.</summary>
    [Theory]
    [InlineData(540, 960, 0.5625f, 540f, 960f, 1f, 0f, 0f, false)]
    [InlineData(1080, 1920, 0.5625f, 540f, 960f, 2f, 0f, 0f, false)]
    [InlineData(270, 480, 0.5625f, 540f, 960f, 0.5f, 0f, 0f, false)]
    [InlineData(600, 800, 0.75f, 540f, 720f, 1.1111f, 0f, 0f, false)]   // the two rules meet at 540x720
    [InlineData(540, 1200, 0.45f, 540f, 1200f, 1f, 0f, 0f, false)]
    [InlineData(900, 600, 1.5f, 1080f, 720f, 0.8333f, 0f, 0f, true)]
    [InlineData(1920, 1080, 1.7778f, 1280f, 720f, 1.5f, 0f, 0f, true)]
    [InlineData(3440, 1440, 2.3889f, 1720f, 720f, 2f, 0f, 0f, true)]
    [InlineData(1366, 768, 1.7786f, 1281f, 720f, 1.0664f, 0f, 0.11f, true)]  // a rounded width leaves a tenth of a pixel
    [InlineData(3000, 600, 5f, 3600f, 720f, 0.8333f, 0f, 0f, true)]      // a strip: no bars
    [InlineData(12000, 1000, 8f, 5760f, 720f, 1.3889f, 2000f, 0f, true)] // beyond any monitor: bars left and right
    [InlineData(400, 1000, 0.45f, 540f, 1200f, 0.7407f, 0f, 55.556f, false)] // too narrow: bars above and below
    public void TheCanvasFollowsTheWindowAndIsLetterboxedOnlyOutsideTheRange(
        int width, int height, float aspect, float canvasWidth, float canvasHeight, float scale, float offsetX, float offsetY, bool wide)
    {
        var screen = new ScreenInfo();
        screen.SetWindowSize(width, height);
        Assert.Equal(aspect, screen.AspectRatio, 4);
        Assert.Equal(new Vector2(canvasWidth, canvasHeight), screen.CanvasSize);
        Assert.Equal(wide, screen.IsWide);
        Assert.Equal(scale, screen.Scale, 3);
        Assert.Equal(offsetX, screen.Offset.X, 2);
        Assert.Equal(offsetY, screen.Offset.Y, 2);
        // The canvas fills the window along one side and is centred along the other; a bar is under a pixel
        // (rounding of the canvas width) inside the range.
        var topRight = screen.CanvasToScreen(screen.CanvasSize);
        Assert.True(MathF.Abs(topRight.X + screen.Offset.X - width) < 1f && MathF.Abs(topRight.Y + screen.Offset.Y - height) < 1f);
        var p = new Vector2(123.5f, 456.25f);
        Assert.Equal(p.X, screen.ScreenToCanvas(screen.CanvasToScreen(p)).X, 3);
        Assert.Equal(p.Y, screen.ScreenToCanvas(screen.CanvasToScreen(p)).Y, 3);
    }

    [Fact]
    public void ResizingTellsListeners()
    {
        var screen = new ScreenInfo();
        int calls = 0;
        screen.Resized += () => calls++;
        screen.SetWindowSize(900, 600);
        Assert.Equal(1, calls);
        Assert.Equal((900, 600), (screen.PixelWidth, screen.PixelHeight));
    }

    /// <summary>
    /// A resize tells the scenes with the root canvas already at its new size and before the groups run, so a
    /// scene's own placement is arranged in the same call; the wide fact switches with the aspect.
    /// </summary>
    [Fact]
    public void AResizeAcrossTheThresholdLetsTheSceneReplaceItsObjectsBeforeTheGroupsRun()
    {
        using var host = new TestHost();
        var canvas = UiBuilder.Canvas();
        var box = UiBuilder.Rect(canvas, "Box", Vector2.Zero, new Vector2(100, 100));
        var group = box.AddComponent<VerticalLayoutGroup>();
        var child = UiBuilder.Rect(box, "Child", Vector2.Zero, new Vector2(50, 50));
        host.Step();
        var seen = new List<(bool Wide, Vector2 Root)>();
        host.Engine.Screen.LayoutChanging += () =>
        {
            seen.Add((host.Engine.Screen.IsWide, canvas.Transform.WorldRect.Size));
            box.Transform.AnchoredPosition = host.Engine.Screen.IsWide ? new Vector2(900, 100) : new Vector2(50, 100);
            box.Transform.SizeDelta = new Vector2(100, host.Engine.Screen.IsWide ? 300 : 100);
        };
        host.Engine.Screen.SetWindowSize(1920, 1080);
        Assert.Equal([(true, new Vector2(1280, 720))], seen);
        // The group placed the child at the top of the box the scene moved and grew, before any frame ran.
        Assert.Equal(new Vector2(900, 350), child.Transform.WorldRect.Min);
        host.Engine.Screen.SetWindowSize(540, 960);
        Assert.Equal((false, new Vector2(540, 960)), seen[^1]);
    }
}

using System.Numerics;
using Tavora.Platform;

namespace Tavora.Tests.Platform;

public sealed class ScreenInfoTests
{
    /// <summary>Window size in pixels, the aspect the game reads, the canvas height, and where the canvas sits.</summary>
    [Theory]
    [InlineData(540, 960, 0.5625f, 960f, 1f, 0f, 0f)]
    [InlineData(1080, 1920, 0.5625f, 960f, 2f, 0f, 0f)]
    [InlineData(270, 480, 0.5625f, 960f, 0.5f, 0f, 0f)]
    [InlineData(600, 800, 0.75f, 720f, 1.1111f, 0f, 0f)]
    [InlineData(540, 1200, 0.45f, 1200f, 1f, 0f, 0f)]
    [InlineData(900, 600, 0.75f, 720f, 0.8333f, 225f, 0f)]      // too wide: bars left and right
    [InlineData(400, 1000, 0.45f, 1200f, 0.7407f, 0f, 55.556f)] // too narrow: bars above and below
    public void TheCanvasFollowsTheWindowWithinThePortraitRangeAndIsLetterboxedOutsideIt(
        int width, int height, float aspect, float canvasHeight, float scale, float offsetX, float offsetY)
    {
        var screen = new ScreenInfo();
        screen.SetWindowSize(width, height);
        Assert.Equal(aspect, screen.AspectRatio, 4);
        Assert.Equal(new Vector2(540f, canvasHeight), screen.CanvasSize);
        Assert.Equal(scale, screen.Scale, 3);
        Assert.Equal(offsetX, screen.Offset.X, 2);
        Assert.Equal(offsetY, screen.Offset.Y, 2);
        // The canvas fills the window along one side and is centred along the other.
        var topRight = screen.CanvasToScreen(screen.CanvasSize);
        Assert.True(MathF.Abs(topRight.X + screen.Offset.X - width) < 0.01f && MathF.Abs(topRight.Y + screen.Offset.Y - height) < 0.01f);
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
}

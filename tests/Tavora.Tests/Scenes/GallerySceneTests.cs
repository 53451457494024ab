using System.Numerics;
using Tavora.Platform;
using Tavora.Scenes;
using Tavora.Tests.Support;

namespace Tavora.Tests.Scenes;

[Collection("Engine")]
public sealed class GallerySceneTests
{
    [Fact]
    public void GalleryButtonSitsWhereAutomationClicksAndAClickLogsAndUpdatesTheLabel()
    {
        using var host = new TestHost();
        host.Load("Gallery");
        host.Step();
        var button = host.Engine.Scenes.Active.Find("Canvas/GalleryButton")!;
        Assert.Equal(new RectF(120, 760, 300, 80), button.Transform.WorldRect);
        Assert.Same(button, host.Engine.Events.Raycast(GalleryScene.ButtonCenter));

        host.Tap(GalleryScene.ButtonCenter);
        host.Tap(GalleryScene.ButtonCenter);
        Assert.True(host.Engine.Log.Contains("gallery button clicked"));
        Assert.Equal("Clicked 2 times", host.Engine.Scenes.Active.Find("Canvas/GalleryStatus")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void LayoutsAndTheScrollViewAreLaidOutOnTheFirstFrame()
    {
        using var host = new TestHost();
        host.Load("Gallery");
        var scene = host.Engine.Scenes.Active;
        var content = scene.Find("Canvas/ScrollView/Viewport/Content")!;
        Assert.Equal(30, content.ChildCount);
        Assert.Equal(12 + 30 * 40 + 29 * 4, content.Transform.Height, 3);
        var grid = scene.Find("Canvas/Grid")!;
        Assert.Equal(grid.Transform.WorldRect.YMax - 8, grid.GetChild(0).Transform.WorldRect.YMax, 3);

        var scroll = scene.Find("Canvas/ScrollView")!.GetComponent<ScrollRect>()!;
        host.Step();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        var at = new Vector2(400, 150);
        host.PointerDown(at);
        host.Step();
        for (int i = 1; i <= 6; i++)
        {
            host.PointerMove(at + new Vector2(0, 25 * i));
            host.Step();
        }
        host.PointerUp(at + new Vector2(0, 150));
        host.Step(30);
        Assert.InRange(scroll.VerticalNormalizedPosition, 0f, 0.95f);
    }
}

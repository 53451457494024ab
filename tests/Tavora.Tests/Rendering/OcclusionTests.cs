/*
 * Builds small canvases of 540 by 960, renders one frame into a counting backend, and compares
 * draw counts or filled area with worked figures. Images are painted in the order they are added,
 * so what comes before the cover lies under it and what comes after lies above.
 */
using System.Numerics;
using Tavora.Platform;
using Tavora.Platform.Headless;
using Tavora.Tests.Support;

namespace Tavora.Tests.Rendering;

/// <summary>What an opaque cover of the whole canvas hides is not drawn; the headless backend counts the pixels filled.</summary>
[Collection("Engine")]
public sealed class OcclusionTests
{
    /// <summary>
    /// Uses a new backend for each call, so the counts belong to this frame alone.
    /// </summary>
    private static (HeadlessDrawBackend Backend, int Drawn) Draw(TestHost host)
    {
        host.Step();
        var backend = new HeadlessDrawBackend();
        new SceneRenderer().Render(host.Engine, backend);
        return (backend, backend.Draws);
    }

    /// <summary>
    /// Four means nothing was skipped: background, card, cover and the image above.
    /// </summary>
    public static TheoryData<string, int> Covers => new()
    {
        { "opaque", 2 },          // the cover and the card above it
        { "translucent", 4 },
        { "tinted translucent", 4 },
        { "short of the top", 4 },
        { "rotated", 4 },
        { "clipped", 4 },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void OnlyAFullOpaqueFlatCoverHidesWhatIsUnderIt(string cover, int drawn)
    {
        using var host = new TestHost();
        using (GameObject.Building())
        {
            var canvas = UiBuilder.Canvas();
            UiBuilder.Image(canvas, "background", Vector2.Zero, new Vector2(540, 960));
            UiBuilder.Image(canvas, "card", new Vector2(20, 20), new Vector2(100, 100));
            // The mask is as large as the canvas and cuts nothing visible away, yet a cover under
            // a clip must not count as hiding the rest.
            var parent = cover == "clipped" ? UiBuilder.Rect(canvas, "mask", Vector2.Zero, new Vector2(540, 960)) : canvas;
            if (cover == "clipped") parent.AddComponent<RectMask>();
            // From -10, a height of 990 reaches 980, past the canvas top at 960. A height of 960
            // ends at 950 and leaves a strip of 10 where the background shows.
            var top = UiBuilder.Image(parent, "cover", new Vector2(-10, -10), new Vector2(560, cover == "short of the top" ? 960 : 990));
            switch (cover)
            {
                case "translucent": top.Color = new Color(0, 0, 0, 0.6f); break;
                case "tinted translucent": top.Tint = new Color(1, 1, 1, 0.99f); break;
                case "rotated": top.Transform.LocalRotation = 0.5f; break;
            }
            UiBuilder.Image(canvas, "above", new Vector2(200, 200), new Vector2(100, 50));
        }
        Assert.Equal(drawn, Draw(host).Drawn);
    }

    [Fact]
    public void FilledPixelsCountOverdrawInsideTheCanvasAndTheClips()
    {
        using var host = new TestHost();
        using (GameObject.Building())
        {
            var canvas = UiBuilder.Canvas();
            UiBuilder.Image(canvas, "half past the right edge", new Vector2(440, 0), new Vector2(200, 100));
            UiBuilder.Image(canvas, "overlapping", new Vector2(0, 0), new Vector2(100, 100));
            var mask = UiBuilder.Rect(canvas, "mask", new Vector2(0, 500), new Vector2(50, 50));
            mask.AddComponent<RectMask>();
            UiBuilder.Image(mask, "clipped", new Vector2(0, 0), new Vector2(200, 200));
            var turned = UiBuilder.Image(canvas, "turned", new Vector2(300, 300), new Vector2(100, 100));
            turned.Transform.LocalRotation = 45f;
        }
        var (backend, _) = Draw(host);
        // Only 100 of the first image's 200 units lie inside the canvas, and the mask cuts 200 by
        // 200 down to 50 by 50. Turning keeps the area at 10000, where a bounding box would give
        // 20000. The sum is 32500.
        Assert.Equal(100 * 100 + 100 * 100 + 50 * 50 + 100 * 100, backend.FilledArea, 1);
        // Fills is the area in canvases: 32500 / 518400, about 0.063.
        Assert.Equal(backend.FilledArea / (540 * 960), backend.Fills, 6);
    }
}

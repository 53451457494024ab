using Tavora.Platform;
using Tavora.Platform.Desktop;

namespace Tavora.Tests.Desktop;

public sealed class FrameChangesTests
{
    public readonly record struct V(float X, float Y, uint Color);

    private static readonly object Atlas = new(), Glyphs = new();
    private static readonly ScreenRect Window = new(0, 0, 800, 600);

    /// <summary>One draw of a frame: a quad over <see cref="Bounds"/>.</summary>
    public sealed record Draw(object Texture, ScreenRect Clip, RectF Bounds, uint Color = 0xffffffff)
    {
        public V[] Vertices =>
        [
            new(Bounds.X, Bounds.Y, Color), new(Bounds.XMax, Bounds.Y, Color),
            new(Bounds.X, Bounds.YMax, Color), new(Bounds.XMax, Bounds.YMax, Color),
        ];
    }

    private static readonly int[] Quad = [0, 1, 2, 1, 3, 2];

    /// <summary>A menu-like frame: the background, a card, a button and its label.</summary>
    private static List<Draw> Scene() =>
    [
        new(Atlas, Window, new RectF(0, 0, 800, 600)),
        new(Atlas, Window, new RectF(40, 60, 200, 220)),
        new(Atlas, Window, new RectF(500, 300, 240, 80)),
        new(Glyphs, new ScreenRect(500, 300, 240, 80), new RectF(540.25f, 320.5f, 150.5f, 30.25f)),
    ];

    private static FramePlan Frame(FrameChanges changes, IEnumerable<Draw> draws, int width = 800, int height = 600)
    {
        changes.Begin(width, height);
        foreach (var d in draws) changes.Add(d.Texture, d.Clip, d.Bounds, d.Vertices.AsSpan(), Quad);
        return changes.End();
    }

    /// <summary>Changes kept from the start: the same scene drawn twice, the second time whole into the kept picture.</summary>
    private static FrameChanges Kept()
    {
        var changes = new FrameChanges();
        Assert.Equal(FramePath.Whole, Frame(changes, Scene()).Path);
        Assert.Equal(FramePath.WholeKept, Frame(changes, Scene()).Path);
        return changes;
    }

    public static TheoryData<string, int, Draw, ScreenRect> OneDrawChanged => new()
    {
        // Its old and new rectangles, to whole pixels.
        { "swollen", 2, new Draw(Atlas, Window, new RectF(495.2f, 298.4f, 250.1f, 83.6f)), new ScreenRect(495, 298, 251, 84) },
        { "moved", 2, new Draw(Atlas, Window, new RectF(520.5f, 310.25f, 240, 80)), new ScreenRect(500, 300, 261, 91) },
        { "recoloured", 2, new Draw(Atlas, Window, new RectF(500, 300, 240, 80), 0xff00ff00), new ScreenRect(500, 300, 240, 80) },
        { "another texture", 1, new Draw(Glyphs, Window, new RectF(40, 60, 200, 220)), new ScreenRect(40, 60, 200, 220) },
        { "another clip", 3, new Draw(Glyphs, new ScreenRect(500, 300, 200, 80), new RectF(540.25f, 320.5f, 150.5f, 30.25f)), new ScreenRect(540, 320, 151, 31) },
        // A draw pushed partly out of the window: the region stays inside it.
        { "past the edge", 2, new Draw(Atlas, Window, new RectF(700, 550, 240, 80)), new ScreenRect(500, 300, 300, 300) },
    };

    [Theory]
    [MemberData(nameof(OneDrawChanged))]
    public void AChangedDrawRedrawsItsOldAndNewPixels(string change, int index, Draw changed, ScreenRect region)
    {
        var changes = Kept();
        var scene = Scene();
        scene[index] = changed;
        Assert.True(FramePath.ChangesKept == Frame(changes, scene).Path, change);
        Assert.Equal(region, Frame(changes, Scene()).Region); // and back: the same pixels again
    }

    [Fact]
    public void AnUnchangedFrameRedrawsNothing()
    {
        var changes = Kept();
        Assert.Equal(new FramePlan(FramePath.ChangesKept, new ScreenRect(0, 0, 0, 0)), Frame(changes, Scene()));
    }

    [Fact]
    public void TheFirstFrameIsDrawnWholeAndTheNextFillsTheKeptPicture()
    {
        var changes = new FrameChanges();
        Assert.Equal(new FramePlan(FramePath.Whole, Window), Frame(changes, Scene()));
        var scene = Scene();
        scene[2] = scene[2] with { Color = 0xff0000ff };
        // Even a small change is drawn whole while the kept picture does not hold the last frame.
        Assert.Equal(new FramePlan(FramePath.WholeKept, Window), Frame(changes, scene));
    }

    public static TheoryData<string, Func<List<Draw>, List<Draw>>, int, int> WholeAgain => new()
    {
        { "a draw added", s => [.. s, new Draw(Atlas, Window, new RectF(10, 10, 5, 5))], 800, 600 },
        { "a draw taken away", s => s[..^1], 800, 600 },
        { "the window resized", s => s, 1024, 600 },
        { "a change over a quarter of the window", s => { s[1] = s[1] with { Bounds = new RectF(0, 0, 420, 300) }; return s; }, 800, 600 },
    };

    /// <summary>Draws that do not pair up, a new window size or a large change: drawn whole, and the kept picture is then stale.</summary>
    [Theory]
    [MemberData(nameof(WholeAgain))]
    public void AFrameThatDoesNotPairUpIsDrawnWhole(string change, Func<List<Draw>, List<Draw>> edit, int width, int height)
    {
        var changes = Kept();
        var edited = edit(Scene());
        Assert.True(FramePath.Whole == Frame(changes, edited, width, height).Path, change);
        // The next frame, however little it changes, refills the kept picture whole before changes are drawn into it.
        Assert.Equal(new FramePlan(FramePath.WholeKept, new ScreenRect(0, 0, width, height)), Frame(changes, edited, width, height));
        Assert.Equal(FramePath.ChangesKept, Frame(changes, edited, width, height).Path);
    }

    [Fact]
    public void ALostPictureIsDrawnWholeAgain()
    {
        var changes = Kept();
        changes.Forget();
        Assert.Equal(FramePath.WholeKept, Frame(changes, Scene()).Path);
        Assert.Equal(FramePath.ChangesKept, Frame(changes, Scene()).Path);
    }

    /// <summary>Several draws changing: one region holding them all, drawn whole once that box passes a quarter of the window.</summary>
    [Theory]
    [InlineData(2, 3, false, 500, 300, 240, 80)]
    [InlineData(1, 3, true, 0, 0, 800, 600)]
    public void SeveralChangesMakeOneRegion(int first, int second, bool whole, int x, int y, int width, int height)
    {
        var changes = Kept();
        var scene = Scene();
        scene[first] = scene[first] with { Color = 1 };
        scene[second] = scene[second] with { Color = 1 };
        Assert.Equal(new FramePlan(whole ? FramePath.Whole : FramePath.ChangesKept, new ScreenRect(x, y, width, height)), Frame(changes, scene));
    }
}

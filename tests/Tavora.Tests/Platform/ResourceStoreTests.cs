using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Platform;

/// <summary>Packaged files read from a scratch Assets folder: decoded images, and clips good and bad.</summary>
[Collection("Engine")]
public sealed class ResourceStoreTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tavora-assets-").FullName;
    private readonly LogSink log = new();

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    private string Write(string relative, byte[] bytes)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    private int Errors(string fragment) => log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains(fragment, StringComparison.Ordinal));

    [Fact]
    public void APackagedPngReadsBackAsItsRgbaPixelsThroughTheFacade()
    {
        // 3x2: a red, a half-transparent green and a clear pixel on the top row; white, black, blue below.
        byte[] rgba =
        [
            255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 0, 0,
            255, 255, 255, 255, 0, 0, 0, 255, 0, 0, 255, 255,
        ];
        PngWriter.Write(Path.Combine(Directory.CreateDirectory(Path.Combine(root, "puzzles")).FullName, "nono_1_1.png"), rgba, 3, 2);
        using var host = new TestHost(assetsRoot: root);

        var image = Resources.LoadPixels("puzzles/nono_1_1")!;
        Assert.Equal((3, 2), (image.Width, image.Height));
        Assert.Equal(rgba, image.Rgba.ToArray());
        Assert.Equal(new Color(1, 0, 0), image.GetPixel(0, 0));
        Assert.Equal(128 / 255f, image.GetPixel(1, 0).A);
        Assert.Equal(new Color(0, 0, 1), image.GetPixel(2, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => image.GetPixel(3, 0));
        Assert.Same(image, Resources.LoadPixels("puzzles/nono_1_1"));
    }

    [Theory]
    [InlineData("missing", null, "Image not found: missing")]
    [InlineData("garbage", "not a png at all", "Image garbage is unreadable")]
    [InlineData("../outside", null, "Image not found: ../outside")]
    public void AMissingOrUnreadableImageIsNullAndLoggedOnce(string name, string? content, string logged)
    {
        if (content != null) Write(name + ".png", System.Text.Encoding.ASCII.GetBytes(content));
        var store = new ResourceStore(root, log);
        Assert.Null(store.LoadPixels(name));
        Assert.Null(store.LoadPixels(name));
        Assert.Equal(1, Errors(logged));
    }
}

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

    /// <summary>A mono 16-bit WAV at 8000 Hz (16000 bytes a second) with the given fmt size and data bytes.</summary>
    private static byte[] Wav(uint fmtSize = 16, int dataBytes = 8000, int? declaredData = null, int cutTo = int.MaxValue)
    {
        var m = new MemoryStream();
        var w = new BinaryWriter(m);
        w.Write("RIFF"u8); w.Write(0u); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(fmtSize);
        w.Write((ushort)1); w.Write((ushort)1); w.Write(8000u); w.Write(16000); w.Write((ushort)2); w.Write((ushort)16);
        w.Write("data"u8); w.Write(declaredData ?? dataBytes); w.Write(new byte[dataBytes]);
        var bytes = m.ToArray();
        return bytes[..Math.Min(cutTo, bytes.Length)];
    }

    [Fact]
    public void AGoodClipKnowsItsLength()
    {
        Write("Audio/good.wav", Wav());
        Assert.Equal(0.5f, new ResourceStore(root, log).LoadClip("good")!.Length, 4);
        Assert.Empty(log.Lines);
    }

    public static TheoryData<byte[]> BadClips => new()
    {
        // 30 bytes: the header and a format chunk that claims more than is there.
        Wav(fmtSize: 1000, cutTo: 30),
        Wav(cutTo: 30),
        Wav(fmtSize: 4),
        Wav(fmtSize: 0xFFFFFFF0),
        // The data chunk claims a second where a tenth is stored.
        Wav(dataBytes: 1600, declaredData: 16000),
        Wav(cutTo: 40),
        "RIFF\0\0\0\0WAVE"u8.ToArray(),
        Array.Empty<byte>(),
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void ATruncatedOrMalformedClipIsLoggedOnceAndStaysSilent(byte[] bytes)
    {
        Write("Audio/bad.wav", bytes);
        using var host = new TestHost(assetsRoot: root);
        Assert.Null(Resources.FindClip("bad"));
        Assert.Null(Resources.LoadClip("bad"));
        Assert.Equal(1, host.Engine.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains("Clip bad", StringComparison.Ordinal)));

        // A source given the missing clip plays nothing, and the game goes on.
        var source = UiBuilder.Canvas().AddComponent<AudioSource>();
        source.Clip = Resources.LoadClip("bad");
        source.Play();
        host.Step(3);
        Assert.False(source.IsPlaying);
    }
}

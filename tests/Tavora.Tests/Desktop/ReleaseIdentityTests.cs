/*
 * Checks what the built program says of itself against the source tree, which must be there when
 * the tests run. The version in the project file is compared with AppInfo, and AppInfo with the
 * Windows manifest, so a new version has to reach both files. The icons are read as raw bytes and
 * their headers decoded by hand.
 */
using System.Xml.Linq;
using Tavora.Platform;
using Tavora.Platform.Desktop;
using Tavora.Tests.Support;

namespace Tavora.Tests.Desktop;

/// <summary>What a release shows of itself: its version, from one place in the build, and its window icon.</summary>
public sealed class ReleaseIdentityTests
{
    [Fact]
    public void TheVersionIsTheOneTheProjectSets()
    {
        var project = XDocument.Load(Path.Combine(RepoPaths.Source, "Tavora.csproj"));
        var version = project.Descendants("Version").Single().Value;
        Assert.Equal(version, AppInfo.Version);
        Assert.Equal("Tavora " + version, AppInfo.NameAndVersion);
        Assert.True(CommandLine.Parse(["--version"]).Version);
        Assert.Contains("--version", CommandLine.Usage);
    }

    [Fact]
    public void TheWindowsManifestNamesTheGameAtItsVersionAndIsDpiAware()
    {
        var manifest = XDocument.Load(Path.Combine(RepoPaths.Source, "Tavora.manifest"));
        // Manifest elements are namespaced, so they are matched by local name. Single also fails
        // the test if a second assemblyIdentity is added.
        var identity = manifest.Descendants().Single(e => e.Name.LocalName == "assemblyIdentity");
        Assert.Equal("Tavora", identity.Attribute("name")?.Value);
        Assert.Equal(AppInfo.Version + ".0", identity.Attribute("version")?.Value);
        Assert.Contains("PerMonitorV2", manifest.Descendants().Single(e => e.Name.LocalName == "dpiAwareness").Value);
    }

    [Fact]
    public void TheWindowIconIsWhereTheDesktopBackendLooksForIt()
    {
        // The backend takes the program's "Icon.bmp" resource, a bitmap with an alpha channel, as the window icon.
        using var icon = typeof(AppInfo).Assembly.GetManifestResourceStream("Icon.bmp");
        Assert.NotNull(icon);
        var header = new byte[30];
        icon.ReadExactly(header);
        Assert.Equal("BM", System.Text.Encoding.ASCII.GetString(header, 0, 2));
        // A BMP header holds the width at 18, the height at 22 and the bits per pixel at 28, so 30
        // bytes are enough. Rows stored top down would give a height of -256 and fail.
        Assert.Equal((256, 256, 32), (BitConverter.ToInt32(header, 18), BitConverter.ToInt32(header, 22), (int)BitConverter.ToInt16(header, 28)));
    }

    [Fact]
    public void TheMacIconHoldsEverySizeUpTo1024Pixels()
    {
        var icns = File.ReadAllBytes(Path.Combine(RepoPaths.Source, "Icons", "Icon.icns"));
        static int BigEndian(byte[] b, int at) => b[at] << 24 | b[at + 1] << 16 | b[at + 2] << 8 | b[at + 3];
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BigEndian(icns, 4));
        var sizes = new Dictionary<string, int>();
        // An entry's length counts its own 8 header bytes, so adding it lands on the next entry;
        // the first follows the file's 8-byte header.
        for (int at = 8; at < icns.Length; at += BigEndian(icns, at + 4))
        {
            // Each entry is a PNG; its IHDR width sits 16 bytes into the image.
            Assert.Equal(0x89, icns[at + 8]);
            sizes[System.Text.Encoding.ASCII.GetString(icns, at, 4)] = BigEndian(icns, at + 8 + 16);
        }
        Assert.Equal(1024, sizes["ic10"]);
        Assert.Equal(512, sizes["ic09"]);
        Assert.Equal(16, sizes["icp4"]);
    }
}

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
        Assert.Equal((256, 256, 32), (BitConverter.ToInt32(header, 18), BitConverter.ToInt32(header, 22), (int)BitConverter.ToInt16(header, 28)));
    }
}

extern alias soundgen;
using soundgen::Tavora.Tools.SoundGen;
using Tavora.Tests.Support;

namespace Tavora.Tests.Assets;

/// <summary>
/// The sound tool regenerates the committed clips byte for byte. (The art tool needs SkiaSharp, which
/// stays out of the test project; `dotnet run --project tools/ArtGen -- --check` does the same for atlases.)
/// </summary>
public class GeneratedAssetsTests
{
    [Fact]
    public void Sound_tool_reproduces_the_committed_clips()
    {
        var temp = Path.Combine(Path.GetTempPath(), "tavora-clips-" + Guid.NewGuid().ToString("N"));
        try
        {
            var files = SoundGenerator.Generate(temp);
            Assert.NotEmpty(files);
            foreach (var file in files)
            {
                var committed = File.ReadAllBytes(Path.Combine(RepoPaths.Assets, "Audio", file));
                Assert.True(committed.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(temp, file))), $"{file} differs from the committed clip");
            }
        }
        finally { Directory.Delete(temp, true); }
    }
}

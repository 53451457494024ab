/*
 * Reads the fish's rectangle from the atlas description in the source tree, decodes the matching
 * image and checks that a border six pixels wide inside that rectangle is fully transparent.
 */
using System.Text.Json;
using Tavora.Design;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.SF;

public sealed class SF_ArtTests
{
    /// <summary>The fish, tail included, keeps clear of its sprite's edges, so its cell shows all of it.</summary>
    [Fact]
    public void TheFishIsDrawnWhollyInsideItsSprite()
    {
        var folder = Path.Combine(RepoPaths.Source, "Assets", "Atlases");
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, ArtNames.SaveTheFish.Atlas + ".json")));
        // Single throws when the name is missing or listed twice, so a renamed sprite fails here.
        var fish = json.RootElement.GetProperty("sprites").EnumerateArray().Single(s => s.GetProperty("name").GetString() == ArtNames.SaveTheFish.Fish);
        int x0 = fish.GetProperty("x").GetInt32(), y0 = fish.GetProperty("y").GetInt32();
        int w = fish.GetProperty("w").GetInt32(), h = fish.GetProperty("h").GetInt32();
        var atlas = ImageDecoder.Decode(Path.Combine(folder, ArtNames.SaveTheFish.Atlas + ".png"));
        const int margin = 6;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Skips the interior: for a width of 100, columns 6 to 93 pass untested on the
                // middle rows.
                if (x >= margin && x < w - margin && y >= margin && y < h - margin) continue;
                Assert.True(atlas.GetPixel(x0 + x, y0 + y).A == 0, $"the fish reaches its sprite's edge at ({x}, {y})");
            }
    }
}

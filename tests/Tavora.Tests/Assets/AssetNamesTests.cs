/*
 * Checks the names in ArtNames, ClipNames and GameRegistry against the assets in the repository.
 * The theories take one case per atlas or clip name and load it through one shared ResourceStore;
 * the facts check total audio size, accents and icons. A new sprite, clip or game therefore needs
 * its name and its asset changed together.
 */
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Assets;

/// <summary>Every atlas, sprite and clip the game names is present in the committed assets and well formed.</summary>
public class AssetNamesTests
{
    private static readonly LogSink Log = new();
    /// <summary>
    /// Static because xUnit builds a new instance of the class for each test case.
    /// </summary>
    private static readonly ResourceStore Store = new(RepoPaths.Assets, Log);

    public static TheoryData<string> AtlasNames() => new(ArtNames.Atlases.Select(a => a.Atlas));
    public static TheoryData<string> Clips() => new(ClipNames.All);

    [Theory]
    [MemberData(nameof(AtlasNames))]
    public void Every_named_sprite_is_in_its_atlas_inside_the_texture(string atlasName)
    {
        var atlas = Store.LoadAtlas(atlasName);
        Assert.NotNull(atlas);
        var names = ArtNames.Atlases.Single(a => a.Atlas == atlasName).Sprites;
        // Compares both sorted lists whole, so a sprite in the atlas that ArtNames doesn't list
        // fails as surely as a missing one.
        Assert.Equal(names.Order(StringComparer.Ordinal), atlas.Sprites.Keys.Order(StringComparer.Ordinal));
        foreach (var name in names)
        {
            var s = atlas.GetSprite(name)!;
            var r = s.Source;
            Assert.True(r.Width > 0 && r.Height > 0, name);
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= s.Texture.Width && r.Y + r.Height <= s.Texture.Height, $"{name} lies outside the texture");
            // Nine-slice margins must leave a stretchable middle.
            Assert.True(s.Border.X + s.Border.Z < s.Size.X && s.Border.Y + s.Border.W < s.Size.Y, $"{name} border too wide");
        }
    }

    [Theory]
    [MemberData(nameof(AtlasNames))]
    public void Sprites_do_not_overlap(string atlasName)
    {
        var sprites = Store.LoadAtlas(atlasName)!.Sprites.Values.OrderBy(s => s.Name, StringComparer.Ordinal).ToArray();
        for (int i = 0; i < sprites.Length; i++)
            for (int j = i + 1; j < sprites.Length; j++)
            {
                RectF a = sprites[i].Source, b = sprites[j].Source;
                // Sharing an edge counts as apart: a sprite at X 0 of width 16 and one at X 16
                // pass, since 0 + 16 <= 16.
                bool apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                Assert.True(apart, $"{sprites[i].Name} overlaps {sprites[j].Name}");
            }
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_named_clip_is_a_playable_wav(string clip)
    {
        var c = Store.LoadClip(clip);
        Assert.NotNull(c);
        Assert.True(c.Length > 0.05f, $"{clip} is {c.Length} s");
    }

    [Fact]
    public void Music_is_a_loop_of_at_least_thirty_seconds_and_audio_stays_small()
    {
        Assert.True(Store.LoadClip(ClipNames.Music)!.Length >= 30f);
        long total = Directory.GetFiles(Path.Combine(RepoPaths.Assets, "Audio"), "*.wav").Sum(f => new FileInfo(f).Length);
        // The limit is 8,388,608 bytes for the WAV files directly in the Audio folder, subfolders
        // left out.
        Assert.True(total < 8L * 1024 * 1024, $"audio is {total} bytes");
    }

    [Fact]
    public void Game_accents_differ_per_game_and_from_the_app_accent()
    {
        var accents = GameRegistry.Default.Games.Select(g => g.Accent).Append(Palette.Accent).ToArray();
        // A repeated colour makes the distinct count smaller than the length.
        Assert.Equal(accents.Length, accents.Distinct().Count());
    }

    [Fact]
    public void Every_registered_game_has_its_icon_drawn()
    {
        var icons = GameRegistry.Default.Games.Select(g => g.Icon).ToArray();
        // Except drops the fallback icon from the expected side, so two games sharing an icon, or
        // a listed icon no game uses, fail too.
        Assert.Equal(ArtNames.GameIcons.All.Except([ArtNames.GameIcons.Default]).Order(), icons.Order());
    }
}

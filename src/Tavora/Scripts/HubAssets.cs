using Tavora.Platform;

namespace Tavora.Scripts;

/// <summary>Looks up optional packaged assets of the hub: a missing one gives null without an error line.</summary>
internal static class HubAssets
{
    public static AudioClip? Clip(string name) =>
        Exists(Path.Combine("Audio", name + ".wav")) ? Resources.LoadClip(name) : null;

    public static SpriteAtlas? Atlas(string name) =>
        Exists(Path.Combine("Atlases", name + ".json")) ? Resources.LoadAtlas(name) : null;

    /// <summary>A font of the files that are present, in fallback order.</summary>
    public static Font Font(string name, params string[] files)
    {
        var present = new List<string>(files.Length);
        foreach (var f in files) if (Exists(Path.Combine("Fonts", f))) present.Add(f);
        return Engine.Current.Resources.LoadFont(name, present.ToArray());
    }

    private static bool Exists(string relative) =>
        Engine.Current.Resources.Resolve(relative) is { } path && File.Exists(path);
}

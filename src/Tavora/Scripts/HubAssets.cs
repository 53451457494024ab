using Tavora.Platform;

namespace Tavora.Scripts;

/// <summary>Looks up optional packaged assets of the hub: a missing one gives null without an error line.</summary>
internal static class HubAssets
{
    public static AudioClip? Clip(string name) =>
        Exists(Path.Combine("Audio", name + ".wav")) ? Resources.LoadClip(name) : null;

    public static SpriteAtlas? Atlas(string name) =>
        Exists(Path.Combine("Atlases", name + ".json")) ? Resources.LoadAtlas(name) : null;

    private static bool Exists(string relative) =>
        Engine.Current.Resources.Resolve(relative) is { } path && File.Exists(path);
}

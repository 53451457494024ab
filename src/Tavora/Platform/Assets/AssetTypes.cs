using System.Numerics;

namespace Tavora.Platform;

/// <summary>An image file known by name. Backends attach their GPU copy to <see cref="Handle"/> on first use.</summary>
public sealed class Texture(string name, string path, int width, int height)
{
    public string Name { get; } = name;
    public string Path { get; } = path;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public object? Handle { get; set; }
}

/// <summary>
/// A region of a texture. <see cref="Source"/> is in texture pixels with the origin at the top-left
/// (as image files store them); <see cref="Size"/> is the sprite's natural size in canvas units and
/// <see cref="Border"/> the nine-slice margins (left, bottom, right, top) in canvas units.
/// </summary>
public sealed class Sprite(string name, Texture texture, RectF source, Vector2 size, Vector4 border = default)
{
    public string Name { get; } = name;
    public Texture Texture { get; } = texture;
    public RectF Source { get; } = source;
    public Vector2 Size { get; } = size;
    public Vector4 Border { get; } = border;
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Alpha of a texture pixel (origin top-left), for hit tests with a threshold; atlases read it from their file.</summary>
    public Func<Vector2, float>? AlphaAt { get; set; }
}

/// <summary>Sprites packed into one texture, looked up by name. Asking for a name it lacks logs a warning once.</summary>
public sealed class SpriteAtlas(string name, IReadOnlyDictionary<string, Sprite> sprites, LogSink? log = null)
{
    private HashSet<string>? reported;

    public string Name { get; } = name;
    public IReadOnlyDictionary<string, Sprite> Sprites { get; } = sprites;

    public Sprite? GetSprite(string spriteName)
    {
        if (Sprites.TryGetValue(spriteName, out var sprite)) return sprite;
        if (log != null && (reported ??= new HashSet<string>(StringComparer.Ordinal)).Add(spriteName))
            log.Warning($"Sprite not found: '{spriteName}' in atlas {Name}");
        return null;
    }
}

/// <summary>A font: a chain of font files, each used for the glyphs the ones before it lack.</summary>
public sealed class Font(string name, IReadOnlyList<string> files)
{
    public string Name { get; } = name;
    public IReadOnlyList<string> Files { get; } = files;
    public object? Handle { get; set; }
}

/// <summary>A sound known by name, with its length in seconds.</summary>
public sealed class AudioClip(string name, string path, float length)
{
    public string Name { get; } = name;
    public string Path { get; } = path;
    public float Length { get; } = length;
    public object? Handle { get; set; }
}

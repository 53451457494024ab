using System.Buffers.Binary;
using System.Numerics;
using System.Text.Json;

namespace Tavora.Platform;

/// <summary>
/// Packaged resources under the Assets folder, looked up by name without extension ("FL_Levels",
/// "Sudokus/easy"). Atlases are a PNG with a JSON manifest in Assets/Atlases; clips are WAV files in
/// Assets/Audio; fonts are font files in Assets/Fonts; images read for their pixels are PNG files named
/// like texts ("puzzles/nono_1_1"). Everything is cached after the first load.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] TextExtensions = [".txt", ".csv", ".json", ""];
    private readonly Dictionary<string, string?> texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteAtlas?> atlases = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PixelImage?> images = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Font> fonts = new(StringComparer.Ordinal);
    private readonly LogSink log;

    public string Root { get; }

    /// <summary>Raised once per image file the first time it is named, so a backend can start reading it before it is drawn.</summary>
    public event Action<Texture>? TextureFound;
    /// <summary>A clip was named for the first time (a host may start reading it).</summary>
    public event Action<AudioClip>? ClipFound;

    public ResourceStore(string root, LogSink log)
    {
        Root = Path.GetFullPath(root);
        this.log = log;
    }

    /// <summary>The Assets folder beside the running program.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "Assets");

    /// <summary>Full path of a file under the root, or null when the name would leave the root.</summary>
    public string? Resolve(string relative)
    {
        if (string.IsNullOrEmpty(relative) || Path.IsPathRooted(relative)) return null;
        var full = Path.GetFullPath(Path.Combine(Root, relative));
        return full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>A text resource, or null when there is none of that name.</summary>
    public string? LoadText(string name)
    {
        if (texts.TryGetValue(name, out var cached)) return cached;
        string? result = null;
        foreach (var ext in TextExtensions)
        {
            var path = Resolve(name + ext);
            if (path != null && File.Exists(path)) { result = File.ReadAllText(path); break; }
        }
        if (result == null) log.Error($"Resource not found: {name}");
        texts[name] = result;
        return result;
    }

    public SpriteAtlas? LoadAtlas(string name)
    {
        if (atlases.TryGetValue(name, out var cached)) return cached;
        SpriteAtlas? atlas = null;
        var manifestPath = Resolve(Path.Combine("Atlases", name + ".json"));
        if (manifestPath != null && File.Exists(manifestPath))
        {
            try { atlas = ReadAtlas(name, manifestPath); }
            catch (Exception e) when (e is JsonException or IOException or InvalidDataException or KeyNotFoundException or InvalidOperationException)
            {
                log.Error($"Atlas {name} is unreadable: {e.Message}");
            }
        }
        else log.Error($"Atlas not found: {name}");
        atlases[name] = atlas;
        return atlas;
    }

    /// <summary>A sprite by name from the named atlas.</summary>
    public Sprite? LoadSprite(string atlas, string sprite) => LoadAtlas(atlas)?.GetSprite(sprite);

    private SpriteAtlas ReadAtlas(string name, string manifestPath)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(manifestPath));
        var root = doc.RootElement;
        var texName = root.GetProperty("texture").GetString() ?? throw new InvalidDataException("no texture");
        float ppu = root.TryGetProperty("pixelsPerUnit", out var p) ? p.GetSingle() : 1f;
        var texture = LoadTexture(Path.Combine("Atlases", texName)) ?? throw new InvalidDataException($"missing {texName}");
        var alpha = new TextureAlpha(texture, log);
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var s in root.GetProperty("sprites").EnumerateArray())
        {
            var sname = s.GetProperty("name").GetString() ?? throw new InvalidDataException("sprite without name");
            var src = new RectF(s.GetProperty("x").GetSingle(), s.GetProperty("y").GetSingle(), s.GetProperty("w").GetSingle(), s.GetProperty("h").GetSingle());
            var border = Vector4.Zero;
            if (s.TryGetProperty("border", out var b))
                border = new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle()) / ppu;
            sprites[sname] = new Sprite(sname, texture, src, new Vector2(src.Width, src.Height) / ppu, border) { AlphaAt = alpha.At };
        }
        return new SpriteAtlas(name, sprites, log);
    }

    /// <summary>A PNG under the root, by relative path; its size is read from the header.</summary>
    public Texture? LoadTexture(string relativePath)
    {
        if (textures.TryGetValue(relativePath, out var cached)) return cached;
        Texture? tex = null;
        var path = Resolve(relativePath);
        if (path != null && File.Exists(path))
        {
            Span<byte> header = stackalloc byte[24];
            using (var f = File.OpenRead(path))
            {
                if (f.Read(header) == 24)
                    tex = new Texture(relativePath, path, BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
            }
        }
        if (tex == null) log.Error($"Texture not found: {relativePath}");
        textures[relativePath] = tex;
        if (tex != null) TextureFound?.Invoke(tex);
        return tex;
    }

    /// <summary>The decoded pixels of a packaged PNG, named without its extension; null (logged once) when it is missing or unreadable.</summary>
    public PixelImage? LoadPixels(string name)
    {
        if (images.TryGetValue(name, out var cached)) return cached;
        PixelImage? image = null;
        var path = Resolve(name + ".png");
        if (path != null && File.Exists(path))
        {
            try { image = ImageDecoder.Decode(path); }
            catch (Exception e) when (ImageDecoder.IsUnreadable(e))
            {
                log.Error($"Image {name} is unreadable: {e.Message}");
            }
        }
        else log.Error($"Image not found: {name}");
        images[name] = image;
        return image;
    }

    public AudioClip? LoadClip(string name)
    {
        if (clips.TryGetValue(name, out var cached)) return cached;
        AudioClip? clip = null;
        var path = Resolve(Path.Combine("Audio", name + ".wav"));
        if (path != null && File.Exists(path))
        {
            float length;
            try { length = WavLength(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                length = -1;
                log.Error($"Clip {name} cannot be read: {e.Message}");
            }
            if (length >= 0) clip = new AudioClip(name, path, length);
            else log.Error($"Clip {name} is not a PCM WAV file");
        }
        else log.Error($"Clip not found: {name}");
        clips[name] = clip;
        if (clip != null) ClipFound?.Invoke(clip);
        return clip;
    }

    /// <summary>
    /// Length in seconds of a PCM WAV file, or -1 when it is not one: no RIFF/WAVE header, a format chunk
    /// too short to hold the byte rate, or a chunk that runs past the end of the file.
    /// </summary>
    public static float WavLength(string path)
    {
        using var f = File.OpenRead(path);
        using var r = new BinaryReader(f);
        if (f.Length < 12 || r.ReadUInt32() != 0x46464952 /* RIFF */) return -1;
        r.ReadUInt32();
        if (r.ReadUInt32() != 0x45564157 /* WAVE */) return -1;
        int byteRate = 0;
        while (f.Position + 8 <= f.Length)
        {
            uint id = r.ReadUInt32();
            uint size = r.ReadUInt32();
            long end = f.Position + size;
            if (end > f.Length) return -1;
            if (id == 0x20746D66 /* fmt */)
            {
                if (size < 16) return -1;
                r.ReadUInt16(); r.ReadUInt16(); r.ReadUInt32();
                byteRate = r.ReadInt32();
                f.Position = end;
            }
            else if (id == 0x61746164 /* data */)
                return byteRate > 0 ? size / (float)byteRate : -1;
            else f.Position = end + (size & 1);
        }
        return -1;
    }

    /// <summary>A font made of the named files in Assets/Fonts, in fallback order.</summary>
    public Font LoadFont(string name, params string[] files)
    {
        if (fonts.TryGetValue(name, out var cached)) return cached;
        var paths = new List<string>(files.Length);
        foreach (var file in files)
        {
            var path = Resolve(Path.Combine("Fonts", file));
            if (path != null && File.Exists(path)) paths.Add(path);
            else log.Error($"Font file not found: {file}");
        }
        var font = new Font(name, paths);
        fonts[name] = font;
        return font;
    }
}

/// <summary>Static access to the running engine's resources.</summary>
public static class Resources
{
    public static string? LoadText(string name) => Engine.Current.Resources.LoadText(name);
    public static SpriteAtlas? LoadAtlas(string name) => Engine.Current.Resources.LoadAtlas(name);
    public static AudioClip? LoadClip(string name) => Engine.Current.Resources.LoadClip(name);
    public static PixelImage? LoadPixels(string name) => Engine.Current.Resources.LoadPixels(name);

    /// <summary>A packaged atlas, or null (without an error) when the build has none of that name.</summary>
    public static SpriteAtlas? FindAtlas(string name) =>
        Exists(Path.Combine("Atlases", name + ".json")) ? LoadAtlas(name) : null;

    /// <summary>A packaged clip, or null (without an error) when the build has none of that name.</summary>
    public static AudioClip? FindClip(string name) =>
        Exists(Path.Combine("Audio", name + ".wav")) ? LoadClip(name) : null;

    private static bool Exists(string relative) =>
        Engine.Current.Resources.Resolve(relative) is { } path && File.Exists(path);
}

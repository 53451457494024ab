using System.Numerics;

namespace Tavora.Platform;

/// <summary>A vertex in canvas units with texture coordinates (0..1, origin top-left) and a straight-alpha colour.</summary>
public struct Vertex(Vector2 position, Vector2 uv, Color color)
{
    public Vector2 Position = position;
    public Vector2 Uv = uv;
    public Color Color = color;
}

/// <summary>What a backend must draw. Coordinates are canvas units, y up; the backend maps them to pixels.</summary>
public interface IDrawBackend
{
    /// <summary>Indexed triangles; a null texture means a plain white texture (flat colour).</summary>
    void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices);

    /// <summary>One line of text; <paramref name="transform"/> maps the text's local space (baseline-left at the origin, y up) to canvas units.</summary>
    void DrawText(Font font, float size, ReadOnlySpan<char> text, Matrix3x2 transform, Color color);

    /// <summary>Limits drawing to a canvas-space rectangle until the matching <see cref="PopClip"/>; clips nest by intersection.</summary>
    void PushClip(RectF canvasRect);
    void PopClip();
}

/// <summary>Measures text the same way the backend draws it.</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of one line, in canvas units.</summary>
    float MeasureWidth(Font font, float size, ReadOnlySpan<char> text);
    /// <summary>Distance between baselines of consecutive lines, in canvas units.</summary>
    float LineHeight(Font font, float size);
    /// <summary>Height of the ascender above the baseline, in canvas units.</summary>
    float Ascent(Font font, float size);
}

/// <summary>Plays sound. A voice is one playing copy of a clip.</summary>
public interface IAudioBackend
{
    /// <summary>A stopped voice of <paramref name="clip"/>: one handed back earlier when there is one, else a new one.</summary>
    IAudioVoice CreateVoice(AudioClip clip);
}

/// <summary>One copy of a clip. <see cref="IDisposable.Dispose"/> stops it and hands it back to its backend for reuse; it must not be used afterwards.</summary>
public interface IAudioVoice : IDisposable
{
    float Volume { get; set; }
    bool Loop { get; set; }
    bool IsPlaying { get; }
    void Play();
    void Stop();
}

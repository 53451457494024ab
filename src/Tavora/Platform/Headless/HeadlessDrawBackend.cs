using System.Numerics;

namespace Tavora.Platform.Headless;

/// <summary>Draws nothing; counts what it is asked to draw so tests can check a rendered frame.</summary>
public sealed class HeadlessDrawBackend : IDrawBackend
{
    public int Triangles { get; private set; }
    public int TextLines { get; private set; }
    public int Clips { get; private set; }
    public int ClipDepth { get; private set; }

    public void Reset()
    {
        Triangles = 0;
        TextLines = 0;
        Clips = 0;
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices) => Triangles += indices.Length / 3;

    public void DrawText(Font font, float size, ReadOnlySpan<char> text, Matrix3x2 transform, Color color) => TextLines++;

    public void PushClip(RectF canvasRect)
    {
        Clips++;
        ClipDepth++;
    }

    public void PopClip()
    {
        if (ClipDepth == 0) throw new InvalidOperationException("PopClip without PushClip");
        ClipDepth--;
    }
}

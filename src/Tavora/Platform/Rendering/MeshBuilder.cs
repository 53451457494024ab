using System.Numerics;

namespace Tavora.Platform;

/// <summary>Reusable vertex and index buffers that grow as needed and are refilled for each graphic.</summary>
internal sealed class MeshBuilder
{
    private Vertex[] vertices = new Vertex[64];
    private int[] indices = new int[96];

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<int> Indices => indices.AsSpan(0, IndexCount);

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    public int AddVertex(Vector2 position, Vector2 uv, Color color)
    {
        if (VertexCount == vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        vertices[VertexCount] = new Vertex(position, uv, color);
        return VertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (IndexCount + 3 > indices.Length) Array.Resize(ref indices, indices.Length * 2);
        indices[IndexCount++] = a;
        indices[IndexCount++] = b;
        indices[IndexCount++] = c;
    }

    /// <summary>A quad from local corners (min, max) and their texture coordinates, transformed to canvas space.</summary>
    public void AddQuad(in Matrix3x2 m, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        if (max.X <= min.X || max.Y <= min.Y) return;
        // uvMin belongs to the bottom-left corner, uvMax to the top-right.
        int a = AddVertex(Vector2.Transform(min, m), uvMin, color);
        int b = AddVertex(Vector2.Transform(new Vector2(min.X, max.Y), m), new Vector2(uvMin.X, uvMax.Y), color);
        int c = AddVertex(Vector2.Transform(max, m), uvMax, color);
        int d = AddVertex(Vector2.Transform(new Vector2(max.X, min.Y), m), new Vector2(uvMax.X, uvMin.Y), color);
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }
}

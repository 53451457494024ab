/*
 * Builds image meshes without drawing them and checks their geometry by area, extent or distinct
 * coordinates. Each test opens a TestHost, then Build configures an image of a given size and
 * fills a fresh MeshBuilder. The identity matrix and zero position keep the vertices in the
 * rectangle's own units, with y growing upwards.
 */
using System.Numerics;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Rendering;

[Collection("Engine")]
public sealed class ImageMeshTests
{
    private static (MeshBuilder Mesh, Image Image) Build(Action<Image> setup, Vector2 size)
    {
        var o = new GameObject("Image");
        o.Transform.Place(Vector2.Zero, size);
        var image = o.AddComponent<Image>();
        // Setup has to run before ImageMesh.Build, which reads the image's settings into the mesh.
        setup(image);
        var mesh = new MeshBuilder();
        ImageMesh.Build(mesh, image, Matrix3x2.Identity, Color.White);
        return (mesh, image);
    }

    /// <summary>
    /// Sums half the absolute cross product of each index triple. Winding therefore doesn't matter,
    /// but overlapping triangles would count twice.
    /// </summary>
    private static float Area(MeshBuilder mesh)
    {
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        float area = 0;
        for (int i = 0; i < idx.Length; i += 3)
        {
            Vector2 a = v[idx[i]].Position, b = v[idx[i + 1]].Position, c = v[idx[i + 2]].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.875f)]
    [InlineData(1f)]
    public void RadialFillCoversItsShareOfTheRectangle(float amount)
    {
        using var host = new TestHost();
        var (mesh, _) = Build(i => { i.Type = ImageType.Filled; i.FillMethod = FillMethod.Radial360; i.FillAmount = amount; }, new Vector2(200, 100));
        // The sweep is scaled to the rectangle, not a true angle. From the top centre, an eighth
        // ends at the corner and covers a triangle of 100 by 50, or 2500 of 20000; a true 45
        // degrees would cover only 1250.
        Assert.Equal(200 * 100 * amount, Area(mesh), 1f);
    }

    [Fact]
    public void RadialQuarterFromTheTopIsTheTopRightQuadrant()
    {
        using var host = new TestHost();
        var (mesh, _) = Build(i => { i.Type = ImageType.Filled; i.FillMethod = FillMethod.Radial360; i.FillAmount = 0.25f; }, new Vector2(100, 100));
        foreach (var v in mesh.Vertices.ToArray())
            Assert.True(v.Position.X >= 49.9f && v.Position.Y >= 49.9f, $"vertex {v.Position} outside the top-right quadrant");
    }

    /// <summary>
    /// Origin 0 fills from the left or bottom, origin 1 from the opposite edge: 30 of 100 units
    /// then span 70 to 100.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 30f)]
    [InlineData(FillMethod.Horizontal, 1, 70f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0f, 30f)]
    [InlineData(FillMethod.Vertical, 1, 70f, 100f)]
    public void LinearFillsStartAtTheirOrigin(FillMethod method, int origin, float from, float to)
    {
        using var host = new TestHost();
        var (mesh, _) = Build(i => { i.Type = ImageType.Filled; i.FillMethod = method; i.FillOrigin = origin; i.FillAmount = 0.3f; }, new Vector2(100, 100));
        var coords = mesh.Vertices.ToArray().Select(v => method == FillMethod.Horizontal ? v.Position.X : v.Position.Y).ToArray();
        Assert.Equal(from, coords.Min(), 3);
        Assert.Equal(to, coords.Max(), 3);
    }

    [Fact]
    public void SlicedKeepsBordersAtTheirSizeAndMapsTheirTextureEdges()
    {
        using var host = new TestHost();
        var tex = new Texture("t", "t.png", 64, 64);
        var sprite = new Sprite("s", tex, new RectF(0, 0, 32, 32), new Vector2(32, 32), new Vector4(8, 8, 8, 8));
        var (mesh, _) = Build(i => { i.Sprite = sprite; i.Type = ImageType.Sliced; }, new Vector2(200, 100));
        // Nine cells of two triangles, three indices each: the centre is filled too.
        Assert.Equal(9 * 6, mesh.IndexCount);
        var xs = mesh.Vertices.ToArray().Select(v => v.Position.X).Distinct().Order().ToArray();
        Assert.Equal([0f, 8f, 192f, 200f], xs);
        var us = mesh.Vertices.ToArray().Select(v => v.Uv.X).Distinct().Order().ToArray();
        // Texture coordinates are fractions of the 64-pixel texture, not of the 32-pixel sprite:
        // 8/64, 24/64 and 32/64.
        Assert.Equal([0f, 0.125f, 0.375f, 0.5f], us);
    }

    [Fact]
    public void SlicedBordersShrinkWhenTheRectangleIsSmallerThanThey()
    {
        using var host = new TestHost();
        var tex = new Texture("t", "t.png", 32, 32);
        var sprite = new Sprite("s", tex, new RectF(0, 0, 32, 32), new Vector2(32, 32), new Vector4(10, 10, 10, 10));
        var (mesh, _) = Build(i => { i.Sprite = sprite; i.Type = ImageType.Sliced; }, new Vector2(10, 40));
        var xs = mesh.Vertices.ToArray().Select(v => v.Position.X).Distinct().Order().ToArray();
        // Borders of 10 + 10 don't fit a width of 10, so each is halved to 5. The two inner
        // columns then meet at x = 5, leaving three distinct values.
        Assert.Equal([0f, 5f, 10f], xs);
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteInsideTheRectangle()
    {
        using var host = new TestHost();
        var tex = new Texture("t", "t.png", 20, 10);
        var sprite = new Sprite("s", tex, new RectF(0, 0, 20, 10), new Vector2(20, 10));
        var (mesh, _) = Build(i => { i.Sprite = sprite; i.PreserveAspect = true; }, new Vector2(100, 100));
        var ys = mesh.Vertices.ToArray().Select(v => v.Position.Y).ToArray();
        // A 2:1 sprite in a 100 by 100 square becomes 100 by 50, centred with 25 free below and
        // above.
        Assert.Equal(25f, ys.Min(), 3);
        Assert.Equal(75f, ys.Max(), 3);
    }
}

using System.Numerics;

namespace Tavora.Platform;

/// <summary>A draw backend that keeps texture pixels and can tell their alpha, for hit tests with a threshold.</summary>
public interface ITexturePixels
{
    /// <summary>Alpha (0..1) at a texture pixel (origin top-left), or null when the texture has no pixels here.</summary>
    Func<Vector2, float>? AlphaReader(Texture texture);
}

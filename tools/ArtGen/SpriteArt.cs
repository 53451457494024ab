using SkiaSharp;

namespace Tavora.Tools.ArtGen;

/// <summary>One sprite to draw: its size in texture pixels, its nine-slice border (left, bottom, right, top) and its drawing.</summary>
internal sealed record SpriteArt(string Name, int Width, int Height, Action<SKCanvas> Paint, int[]? Border = null);

/// <summary>A set of sprites that goes into one atlas.</summary>
internal interface IAtlasArt
{
    string Atlas { get; }
    IEnumerable<SpriteArt> Sprites();
}

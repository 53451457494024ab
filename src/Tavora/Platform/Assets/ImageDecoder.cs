using StbImageSharp;

namespace Tavora.Platform;

/// <summary>Decodes image files to RGBA with StbImageSharp.</summary>
internal static class ImageDecoder
{
    /// <summary>The file's pixels; throws one of the <see cref="IsUnreadable"/> exceptions when it cannot be read or decoded.</summary>
    public static PixelImage Decode(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        return new PixelImage(image.Width, image.Height, image.Data);
    }

    /// <summary>The failures of <see cref="Decode"/>: the file could not be read, or is no image it knows.</summary>
    public static bool IsUnreadable(Exception e) =>
        e is IOException or UnauthorizedAccessException or InvalidOperationException or InvalidDataException;
}

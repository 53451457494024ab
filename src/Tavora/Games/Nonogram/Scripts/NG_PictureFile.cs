using Tavora.Platform;

namespace Tavora.Games.Nonogram;

/// <summary>Reads a packaged picture ("puzzles/nono_1_1" is Assets/puzzles/nono_1_1.png).</summary>
public static class NG_PictureFile
{
    /// <summary>The picture, or null with an error in the log when it is missing, unreadable or of another size.</summary>
    public static NG_Picture? Load(string name, int width, int height)
    {
        var image = Resources.LoadPixels(name);
        if (image == null) return null;
        if (image.Width != width || image.Height != height)
        {
            Log.Error($"Picture {name} is {image.Width} x {image.Height}, not {width} x {height}");
            return null;
        }
        return NG_Picture.FromRgba(image.Rgba, width, height);
    }
}

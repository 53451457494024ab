using Tavora.Platform;

namespace Tavora.Games.Nonogram;

/// <summary>
/// A level's picture: its pixels' colours and the solution they give, both indexed [x, y] with y = 0
/// the top row. Pixels with an alpha above 150 of 255 are the cells to fill.
/// </summary>
public sealed class NG_Picture
{
    public readonly bool[,] mFinal;
    public readonly Color[,] mColores;

    public int Width => mFinal.GetLength(0);
    public int Height => mFinal.GetLength(1);

    public NG_Picture(bool[,] solution, Color[,] colours)
    {
        mFinal = solution;
        mColores = colours;
    }

    /// <summary>From 8-bit RGBA pixels, rows from the top.</summary>
    public static NG_Picture FromRgba(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        var solution = new bool[width, height];
        var colours = new Color[width, height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                byte a = rgba[i + 3];
                solution[x, y] = a > NG_Rules.AlphaThreshold;
                colours[x, y] = new Color(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f, a / 255f);
            }
        return new NG_Picture(solution, colours);
    }
}

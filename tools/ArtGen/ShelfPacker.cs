namespace Tavora.Tools.ArtGen;

/// <summary>Places rectangles on shelves, tallest first, in a fixed order so the layout never changes between runs.</summary>
internal static class ShelfPacker
{
    public const int Padding = 2;

    /// <summary>Positions (top-left) for each size, index-aligned, and the texture size.</summary>
    public static (int X, int Y)[] Pack(IReadOnlyList<(int W, int H)> sizes, out int width, out int height)
    {
        long area = 0;
        int widest = 0;
        foreach (var (w, h) in sizes) { area += (long)(w + Padding) * (h + Padding); widest = Math.Max(widest, w + 2 * Padding); }
        width = 256;
        while (width < widest || (long)width * width < area * 1.2) width *= 2;

        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].H).ThenByDescending(i => sizes[i].W).ThenBy(i => i).ToArray();
        var result = new (int X, int Y)[sizes.Count];
        int x = Padding, y = Padding, shelf = 0;
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            if (x + w + Padding > width) { x = Padding; y += shelf + Padding; shelf = 0; }
            result[i] = (x, y);
            x += w + Padding;
            shelf = Math.Max(shelf, h);
        }
        height = y + shelf + Padding;
        return result;
    }
}

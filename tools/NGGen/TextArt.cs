using System.Globalization;

namespace NGGen;

/// <summary>
/// A picture drawn as text: one string per row, '.' a transparent pixel, any other character a colour
/// of the picture's palette ("R=#D83A3A G=#3FA34D"; eight hex digits give an alpha too).
/// </summary>
internal sealed record TextArt(string Name, string Palette, string[] Rows)
{
    public int Width => Rows[0].Length;
    public int Height => Rows.Length;

    /// <summary>8-bit RGBA pixels, rows from the top.</summary>
    public byte[] Pixels(bool mirrored)
    {
        var colours = ParsePalette();
        var rgba = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
        {
            if (Rows[y].Length != Width) throw new InvalidDataException($"{Name}: row {y + 1} is {Rows[y].Length} wide, not {Width}");
            for (int x = 0; x < Width; x++)
            {
                char ch = Rows[y][mirrored ? Width - 1 - x : x];
                if (ch == '.') continue;
                if (!colours.TryGetValue(ch, out var c)) throw new InvalidDataException($"{Name}: no colour for '{ch}'");
                c.CopyTo(rgba, (y * Width + x) * 4);
            }
        }
        return rgba;
    }

    private Dictionary<char, byte[]> ParsePalette()
    {
        var map = new Dictionary<char, byte[]>();
        foreach (var entry in Palette.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var hex = entry[3..];
            byte Part(int i) => byte.Parse(hex.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            map[entry[0]] = [Part(0), Part(1), Part(2), hex.Length >= 8 ? Part(3) : (byte)255];
        }
        return map;
    }
}

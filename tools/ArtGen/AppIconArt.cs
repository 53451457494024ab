using System.Text;
using SkiaSharp;
using Tavora.Design;
using Tavora.Platform;
using static Tavora.Tools.ArtGen.Draw;
using static Tavora.Tools.ArtGen.Look;

namespace Tavora.Tools.ArtGen;

/// <summary>
/// The game's own icon, from the splash mark: four tiles in game colours round a white dot, on a white
/// rounded card. Drawn on a 256-unit design at every size the desktops ask for; below 48 pixels the
/// shadows and the dot go, so the tiles stay distinct.
/// </summary>
public static class AppIconArt
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The size of "Icon.bmp", the window icon the desktop backend embeds.</summary>
    private const int WindowIconSize = 256;
    /// <summary>The largest image of "Icon.icns", which macOS shows in Finder and the Dock on a Retina screen.</summary>
    private const int IcnsLargest = 1024;
    /// <summary>The sizes held by "Icon.ico", the Windows program icon.</summary>
    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>Writes tavora-N.png for every size, Icon.bmp, Icon.ico and Icon.icns into <paramref name="dir"/>; returns the names.</summary>
    public static IReadOnlyList<string> Generate(string dir)
    {
        Directory.CreateDirectory(dir);
        var written = new List<string>();
        var pngs = new Dictionary<int, byte[]>();
        foreach (int size in Sizes)
        {
            var png = PngWriter.Encode(size, size, Pixels(size));
            pngs[size] = png;
            var name = $"tavora-{size}.png";
            File.WriteAllBytes(Path.Combine(dir, name), png);
            written.Add(name);
        }
        File.WriteAllBytes(Path.Combine(dir, "Icon.bmp"), Bmp(WindowIconSize, Pixels(WindowIconSize)));
        written.Add("Icon.bmp");
        File.WriteAllBytes(Path.Combine(dir, "Icon.ico"), Ico(IcoSizes.Select(s => (s, pngs[s])).ToList()));
        written.Add("Icon.ico");
        // The macOS bundle icon also holds the 1024-pixel image (512 at double density), drawn for it alone.
        pngs[IcnsLargest] = PngWriter.Encode(IcnsLargest, IcnsLargest, Pixels(IcnsLargest));
        File.WriteAllBytes(Path.Combine(dir, "Icon.icns"), Icns(pngs));
        written.Add("Icon.icns");
        return written;
    }

    /// <summary>Straight-alpha RGBA pixels of the icon at <paramref name="size"/> pixels.</summary>
    private static byte[] Pixels(int size)
    {
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        c.Scale(size / 256f);
        Paint(c, detailed: size >= 48);
        var pixels = new byte[size * size * 4];
        var straight = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* p = pixels)
                if (!surface.ReadPixels(straight, (nint)p, size * 4, 0, 0)) throw new InvalidOperationException("cannot read pixels");
        }
        return pixels;
    }

    private static void Paint(SKCanvas c, bool detailed)
    {
        float margin = detailed ? 12 : 4;
        using var card = RoundRect(margin, margin, 256 - 2 * margin, 256 - 2 * margin, detailed ? 56 : 48);
        if (detailed) Shadow(c, card, 10, 4, 0.25f);
        FillV(c, card, White, Sk(Palette.Background));
        SKColor[] cols = [Sk(Palette.MasterMind), Sk(Palette.FillTheLine), Sk(Palette.Sumon), Sk(Palette.Sudoku)];
        float inset = detailed ? 44 : 34, gap = detailed ? 10 : 14, tile = (256 - 2 * inset - gap) / 2;
        for (int i = 0; i < 4; i++)
        {
            using var t = RoundRect(inset + (i % 2) * (tile + gap), inset + (i / 2) * (tile + gap), tile, tile, tile * 0.28f);
            if (detailed) Shadow(c, t, 8, 3, 0.18f);
            FillV(c, t, Lighter(cols[i], 0.12f), Darker(cols[i], 0.06f));
        }
        if (!detailed) return;
        using var dot = Circle(128, 128, 22);
        Shadow(c, dot, 6, 2, 0.25f);
        Fill(c, dot, White);
    }

    /// <summary>A 32-bit BMP with an alpha mask (BITMAPV4HEADER, bottom-up rows), as SDL reads it for a window icon.</summary>
    private static byte[] Bmp(int size, byte[] rgba)
    {
        const int fileHeader = 14, infoHeader = 108;
        int imageBytes = size * size * 4;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms, Encoding.ASCII);
        w.Write((byte)'B'); w.Write((byte)'M');
        w.Write(fileHeader + infoHeader + imageBytes); w.Write(0); w.Write(fileHeader + infoHeader);
        w.Write(infoHeader); w.Write(size); w.Write(size); w.Write((short)1); w.Write((short)32);
        w.Write(3); // BI_BITFIELDS
        w.Write(imageBytes); w.Write(2835); w.Write(2835); w.Write(0); w.Write(0);
        w.Write(0x00FF0000u); w.Write(0x0000FF00u); w.Write(0x000000FFu); w.Write(0xFF000000u);
        w.Write(0x73524742); // 'sRGB'
        for (int i = 0; i < 12; i++) w.Write(0); // endpoints and gamma
        for (int y = size - 1; y >= 0; y--)
            for (int x = 0; x < size; x++)
            {
                int p = (y * size + x) * 4;
                w.Write(rgba[p + 2]); w.Write(rgba[p + 1]); w.Write(rgba[p]); w.Write(rgba[p + 3]);
            }
        return ms.ToArray();
    }

    /// <summary>
    /// The macOS bundle icon: an ICNS file whose entries are PNG images, by their type codes: the plain
    /// sizes 16 to 512, and the double-density ones (ic11 to ic14, ic10 the 1024-pixel 512@2x).
    /// </summary>
    private static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngs)
    {
        (string Type, int Size)[] entries =
        [
            ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
            ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512), ("ic10", IcnsLargest),
        ];
        using var ms = new MemoryStream();
        void BigEndian(int v) { ms.WriteByte((byte)(v >> 24)); ms.WriteByte((byte)(v >> 16)); ms.WriteByte((byte)(v >> 8)); ms.WriteByte((byte)v); }
        ms.Write("icns"u8);
        BigEndian(8 + entries.Sum(e => 8 + pngs[e.Size].Length));
        foreach (var (type, size) in entries)
        {
            ms.Write(Encoding.ASCII.GetBytes(type));
            BigEndian(8 + pngs[size].Length);
            ms.Write(pngs[size]);
        }
        return ms.ToArray();
    }

    /// <summary>An ICO file whose entries are PNG images.</summary>
    private static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write((short)0); w.Write((short)1); w.Write((short)images.Count);
        int offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            w.Write((byte)(size >= 256 ? 0 : size)); w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); w.Write((byte)0); w.Write((short)1); w.Write((short)32);
            w.Write(png.Length); w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) w.Write(png);
        return ms.ToArray();
    }
}

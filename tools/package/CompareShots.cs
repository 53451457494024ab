// Compares two screenshots of the same screen: exits 0 when they match in colours (the share of pixels
// that differ, and the mean colour), 1 with the figures when they do not, 2 when a file cannot be read.
//   dotnet run tools/package/CompareShots.cs -- EXPECTED.png ACTUAL.png
using System.IO.Compression;

if (args.Length != 2) { Console.Error.WriteLine("usage: CompareShots EXPECTED.png ACTUAL.png"); return 2; }
Image a, b;
// Both images are decoded before any comparison. Pixel data that ends early makes ReadExactly
// throw EndOfStreamException, an IOException, so it also exits 2.
try { a = Image.Read(args[0]); b = Image.Read(args[1]); }
catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"CompareShots: {e.Message}");
    return 2;
}
// The loop below uses one index for both byte arrays, so the sizes must match first.
if ((a.Width, a.Height) != (b.Width, b.Height))
{
    Console.Error.WriteLine($"CompareShots: {a.Width}x{a.Height} against {b.Width}x{b.Height}");
    return 1;
}
int pixels = a.Width * a.Height, differing = 0;
var distinct = new HashSet<int>();
double[] meanA = new double[3], meanB = new double[3];
for (int i = 0; i < pixels; i++)
{
    int worst = 0;
    for (int c = 0; c < 3; c++)
    {
        byte x = a.Rgb[i * 3 + c], y = b.Rgb[i * 3 + c];
        meanA[c] += x; meanB[c] += y;
        worst = Math.Max(worst, Math.Abs(x - y));
    }
    // A pixel counts once, by its worst channel: 100 against 133 in green alone counts, 100
    // against 132 does not.
    if (worst > 32) differing++;
    // Keeps the top five bits of each channel in a 15-bit key, so close shades count as one
    // colour: (255, 0, 8) gives 31745.
    distinct.Add((a.Rgb[i * 3] >> 3) << 10 | (a.Rgb[i * 3 + 1] >> 3) << 5 | a.Rgb[i * 3 + 2] >> 3);
}
double share = (double)differing / pixels, meanShift = 0;
// The means are still sums here. This catches an even tint that the pixel count misses: every
// channel 3 higher leaves differing at 0 but gives a shift of 3, which fails.
for (int c = 0; c < 3; c++) meanShift = Math.Max(meanShift, Math.Abs(meanA[c] - meanB[c]) / pixels);
Console.WriteLine($"{differing} of {pixels} pixels differ ({share:P2}), mean colour apart by {meanShift:F2}, {distinct.Count} colours in the expected shot");
// Fails even a perfect match, since two blank shots would agree and prove nothing.
if (distinct.Count < 16) { Console.Error.WriteLine("CompareShots: the expected shot is nearly one colour"); return 1; }
return share <= 0.01 && meanShift <= 2 ? 0 : 1;

/// <summary>An 8-bit RGB or RGBA PNG, not interlaced, read into RGB bytes.</summary>
internal sealed record Image(int Width, int Height, byte[] Rgb)
{
    public static Image Read(string path)
    {
        using var f = new BinaryReader(File.OpenRead(path));
        if (!f.ReadBytes(8).AsSpan().SequenceEqual((byte[])[137, 80, 78, 71, 13, 10, 26, 10])) throw new InvalidDataException($"{path} is not a PNG");
        int width = 0, height = 0, channels = 0;
        // The IDAT chunks together form one zlib stream, so they are joined here and inflated only
        // after IEND.
        var data = new MemoryStream();
        while (true)
        {
            int length = BigEndian(f.ReadBytes(4));
            string type = System.Text.Encoding.ASCII.GetString(f.ReadBytes(4));
            byte[] chunk = f.ReadBytes(length);
            // Skips the chunk's CRC, which is not checked, to reach the next length.
            f.ReadBytes(4);
            if (type == "IHDR")
            {
                width = BigEndian(chunk[0..4]); height = BigEndian(chunk[4..8]);
                channels = chunk[9] switch { 2 => 3, 6 => 4, _ => 0 };
                if (chunk[8] != 8 || channels == 0 || chunk[12] != 0) throw new InvalidDataException($"{path}: only 8-bit RGB or RGBA, not interlaced");
            }
            else if (type == "IDAT") data.Write(chunk);
            else if (type == "IEND") break;
        }
        data.Position = 0;
        using var z = new ZLibStream(data, CompressionMode.Decompress);
        int stride = width * channels;
        // Each row starts with a filter byte: two RGBA pixels take 1 + 8 bytes.
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);
        var rgb = new byte[width * height * 3];
        // Starts as zeros because the first row has none above it. The buffers swap after each
        // row, and old bytes in row are overwritten before they are read.
        var prev = new byte[stride];
        var row = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                // Neighbours are already unfiltered bytes of the same channel, hence the step back
                // by channels.
                int left = x >= channels ? row[x - channels] : 0, up = prev[x], upLeft = x >= channels ? prev[x - channels] : 0;
                int v = raw[y * (stride + 1) + 1 + x];
                // The cast wraps modulo 256, as PNG filters require: 250 + 10 gives 4.
                row[x] = (byte)(filter switch
                {
                    0 => v,
                    1 => v + left,
                    2 => v + up,
                    3 => v + (left + up) / 2,
                    4 => v + Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"{path}: filter {filter}"),
                });
            }
            // Alpha is dropped, so it never affects the comparison.
            for (int x = 0; x < width; x++)
                for (int c = 0; c < 3; c++) rgb[(y * width + x) * 3 + c] = row[x * channels + c];
            (prev, row) = (row, prev);
        }
        return new Image(width, height, rgb);
    }

    private static int BigEndian(byte[] b) => b[0] << 24 | b[1] << 16 | b[2] << 8 | b[3];

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20, 12
        // the estimate is 18, so b wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}

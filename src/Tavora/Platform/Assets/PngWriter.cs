/*
 * Encode turns pixel rows into filtered scanlines, compresses them as one zlib stream and wraps
 * the result in IHDR, IDAT and IEND chunks after the PNG signature. Write encodes before it
 * touches the disk, so a buffer that is too small throws without creating a folder or file. Chunk
 * frames each part with its length and a checksum, using a table built once for the type.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tavora.Platform;

/// <summary>
/// Writes 8-bit RGBA pixels (rows top to bottom) as PNG, with fixed filtering and compression, so equal
/// pixels always give equal bytes.
/// </summary>
public static class PngWriter
{
    public static void Write(string path, ReadOnlySpan<byte> rgba, int width, int height)
    {
        var png = Encode(width, height, rgba);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, png);
    }

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        int stride = width * 4;
        if (rgba.Length < stride * height) throw new ArgumentException("pixel buffer too small", nameof(rgba));
        // One extra byte per row holds the filter type: 2x3 pixels give a stride of 8 and 27 bytes
        // in all.
        var raw = new byte[(stride + 1) * height];
        for (int y = 0; y < height; y++)
        {
            // Filter "Sub": each byte minus the byte of the pixel to its left.
            int o = y * (stride + 1);
            raw[o] = 1;
            var row = rgba.Slice(y * stride, stride);
            for (int i = 0; i < stride; i++)
                raw[o + 1 + i] = (byte)(row[i] - (i >= 4 ? row[i - 4] : 0));
        }
        using var compressed = new MemoryStream();
        // Disposing the zlib stream writes out its last data, so it must close before compressed
        // is read; leaveOpen keeps the memory stream usable.
        using (var z = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(raw);

        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bit depth
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        // GetBuffer returns the whole backing array, spare capacity included, so the slice keeps
        // unused bytes out of the chunk.
        Chunk(png, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        // The checksum runs on from type to data, leaves out the length, and is inverted once at
        // the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, head[4..]), data) ^ 0xFFFFFFFFu;
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        s.Write(tail);
    }

    private static readonly uint[] CrcTable = BuildCrcTable();

    private static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}

/*
 * Turns raw pixels into a complete PNG in memory. Encode filters the rows, compresses them and
 * writes the signature and three chunks in order; Chunk frames each one with its length and a
 * CRC-32 computed from a prebuilt table.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tavora.Tools.ArtGen;

/// <summary>Writes 8-bit RGBA PNG files with fixed filtering and compression, so equal pixels give equal bytes.</summary>
internal static class PngWriter
{
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        int stride = width * 4;
        // Each row has one extra leading byte for its filter type, so a 2 by 1 image takes 9
        // bytes.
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
        // The block closes the compressor, which writes its last data and checksum, before ToArray
        // reads the stream.
        using (var z = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(raw);

        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel and colour type 6, RGBA; the remaining bytes stay zero, meaning
        // default compression and filtering and no interlacing.
        header[8] = 8; header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> buf = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(buf, data.Length);
        s.Write(buf);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum runs on from type to data and leaves out the length.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(buf, crc);
        s.Write(buf);
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    private static uint[] MakeCrcTable()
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

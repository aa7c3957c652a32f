/*
 * Builds a PNG in memory and writes it to disk. Write packs the pixel rows into one zlib stream,
 * fills the header, then hands each block to Chunk, which frames it with length, type and
 * checksum. Crc carries a running checksum from call to call, using the table that is filled once
 * when the type is initialized.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Zindle.Engine.Tests.Support;

/// <summary>Writes small RGBA PNG files for tests of picture loading.</summary>
internal static class PngFile
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>A picture whose pixel (x, y) is <paramref name="rgba"/>(x, y), rows from the top.</summary>
    public static void Write(string file, int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> rgba)
    {
        using var raw = new MemoryStream();
        // Disposing the ZLibStream writes its last compressed bytes, so this scope must end before
        // raw is read.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                // Every PNG row starts with a filter byte; 0 means the pixels follow unfiltered.
                z.WriteByte(0);
                for (var x = 0; x < width; x++)
                {
                    var (r, g, b, a) = rgba(x, y);
                    z.Write([r, g, b, a]);
                }
            }
        }

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel, colour type 6 (RGBA); the last three bytes stay 0, so rows are
        // not interlaced.
        header[8] = 8;
        header[9] = 6;
        using var png = File.Create(file);
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        s.Write(head);
        s.Write(data);
        // The checksum covers type and data but not the length, so the first call skips four bytes
        // and its result seeds the second.
        var crc = Crc(Crc(0xFFFFFFFF, head.AsSpan(4)), data) ^ 0xFFFFFFFF;
        var tail = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        s.Write(tail);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // For n = 128, seven shifts leave 1 and the eighth step gives 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}

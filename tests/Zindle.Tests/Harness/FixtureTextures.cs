/*
 * Builds PNG files by hand, so layout tests can have a texture of any size without an image
 * library. Of returns the resource path and writes the file only when it is missing; Png assembles
 * the chunks, and Chunk frames each one with its length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Zindle.Tests.Harness;

/// <summary>Writes small plain PNGs of given sizes under resources/TestFixtures, for layout tests.</summary>
public static class FixtureTextures
{
    /// <summary>The resource path of a texture of that size, writing it first if needed.</summary>
    public static string Of(int width, int height, string? name = null)
    {
        var path = $"TestFixtures/{name ?? $"t{width}x{height}"}";
        var file = Path.Combine(AppContext.BaseDirectory, "resources", path + ".png");
        // An existing file is reused by name alone, so a given name must always stand for one
        // size.
        if (!File.Exists(file))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, Png(width, height));
        }

        return path;
    }

    private static byte[] Png(int w, int h)
    {
        using var ms = new MemoryStream();
        ms.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        // Eight bits a channel and colour type 2, RGB without alpha; the bytes left at zero select
        // the standard compression and filter and no interlacing.
        ihdr[8] = 8;
        ihdr[9] = 2;
        Chunk(ms, "IHDR", ihdr);
        // Each row is one filter byte plus three bytes a pixel, so 2 by 3 takes 3 * 7 = 21 bytes.
        // All zeros means unfiltered black.
        var raw = new byte[h * ((w * 3) + 1)];
        using var z = new MemoryStream();
        // The compressor must be disposed before z is read, since that writes the end of the
        // stream.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true))
        {
            zs.Write(raw);
        }

        Chunk(ms, "IDAT", z.ToArray());
        Chunk(ms, "IEND", []);
        return ms.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        // The checksum covers type and data, while the length counts the data alone.
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(len, Crc32(typed));
        s.Write(len);
    }

    private static uint Crc32(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }
}

/*
 * Finds a picture's size by checking the leading bytes, then reading fixed offsets for PNG or
 * walking the segments for JPEG. Unknown, truncated or zero-sized input gives false rather than an
 * exception.
 */
using System.Buffers.Binary;

namespace Zindle.Engine.Content;

/// <summary>Reads a picture's size from its PNG or JPEG header without decoding it.</summary>
public static class PictureHeader
{
    public static bool TryReadSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        ReadOnlySpan<byte> png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        // 24 bytes cover the signature (8), the first chunk's length and type (8), and the width
        // and height at 16 and 20.
        if (data.Length >= 24 && data[..8].SequenceEqual(png))
        {
            width = (int)BinaryPrimitives.ReadUInt32BigEndian(data[16..]);
            height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[20..]);
            return width > 0 && height > 0;
        }

        if (data.Length >= 4 && data[0] == 0xFF && data[1] == 0xD8)
        {
            return TryReadJpeg(data, out width, out height);
        }

        return false;
    }

    private static bool TryReadJpeg(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        var i = 2;
        // The frame case reads up to i + 8, so this bound keeps every read inside the data.
        while (i + 9 < data.Length)
        {
            if (data[i] != 0xFF)
            {
                return false;
            }

            var marker = data[i + 1];
            var length = BinaryPrimitives.ReadUInt16BigEndian(data[(i + 2)..]);
            // Start-of-frame markers carry the size; C4, C8 and CC are not frames.
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                height = BinaryPrimitives.ReadUInt16BigEndian(data[(i + 5)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(data[(i + 7)..]);
                return width > 0 && height > 0;
            }

            // The length counts its own two bytes but not the marker's two: at i = 2 with length
            // 16, the next marker is at 20.
            i += 2 + length;
        }

        return false;
    }
}

/*
 * Builds the whole file in one array: a 44-byte header, then two little-endian bytes per sample.
 * Empty input gives just the header.
 */
using System.Buffers.Binary;

namespace Zindle.AssetGen;

/// <summary>Encodes samples (−1..1) as a 16-bit PCM mono RIFF/WAVE file.</summary>
internal static class WavWriter
{
    public static byte[] Encode(float[] samples, int sampleRate)
    {
        const int headerSize = 44;
        int dataSize = samples.Length * 2;
        byte[] bytes = new byte[headerSize + dataSize];
        Span<byte> b = bytes;
        "RIFF"u8.CopyTo(b[0..]);
        // RIFF counts the bytes after this field, which is the file length less 8: 44 + dataSize -
        // 8.
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(b[8..]);
        "fmt "u8.CopyTo(b[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], sampleRate);
        // Bytes per second: one channel of two bytes, so 44100 gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], 16);
        "data"u8.CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], dataSize);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping keeps louder samples from wrapping round in the cast to short; the range
            // becomes -32767 to 32767.
            float s = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(b[(headerSize + (i * 2))..], (short)Math.Round(s * 32767f));
        }
        return bytes;
    }
}

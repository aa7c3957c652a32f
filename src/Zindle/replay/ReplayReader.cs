/*
 * Walks once through a byte span: each typed read asks Take for its width, and Take checks the
 * bounds, moves the shared position and returns the slice. Calls must follow the order in which
 * the fields were written.
 */
using System.Buffers.Binary;

namespace Zindle.Replay;

/// <summary>Reads a replay's little-endian fields one after another; running past the end is a damaged file.</summary>
internal ref struct ReplayReader(ReadOnlySpan<byte> bytes)
{
    private readonly ReadOnlySpan<byte> bytes = bytes;
    private int at;

    public readonly int Left => bytes.Length - at;

    public byte U8() => Take(1)[0];

    public ushort U16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public int I32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public long I64() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public ulong U64() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));

    public float F32() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public double F64() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    public ReadOnlySpan<byte> Take(int n)
    {
        // Comparing with Left avoids adding n to the position, which could overflow for a huge
        // length. A refused read leaves the position unmoved.
        if (n < 0 || n > Left)
        {
            throw new ReplayError("the file is truncated");
        }

        var s = bytes.Slice(at, n);
        at += n;
        return s;
    }
}

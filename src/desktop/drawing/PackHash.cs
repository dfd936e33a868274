using System.Buffers.Binary;
using System.Numerics;

namespace Rotorvane.Desktop.Drawing;

/// <summary>
/// A fast 64-bit checksum of the art pack, taken while it is read: four independent multiply-rotate lanes over
/// 8-byte words (gigabytes a second), so the pack is checked without a second pass or a copy. It catches damage,
/// not tampering; the writer and the reader feed the same pieces in the same order.
/// </summary>
internal struct PackHash
{
    const ulong P1 = 11400714785074694791UL, P2 = 14029467366897019727UL, P3 = 1609587929392839161UL;

    ulong a, b, c, d;
    long length;

    public static PackHash Start() => new() { a = unchecked(P1 + P2), b = P2, c = 0, d = unchecked(0UL - P1) };

    static ulong Round(ulong lane, ulong word) => BitOperations.RotateLeft(lane + word * P2, 31) * P1;

    public void Add(ReadOnlySpan<byte> data)
    {
        length += data.Length;
        int i = 0;
        for (; i + 32 <= data.Length; i += 32)
        {
            a = Round(a, BinaryPrimitives.ReadUInt64LittleEndian(data[i..]));
            b = Round(b, BinaryPrimitives.ReadUInt64LittleEndian(data[(i + 8)..]));
            c = Round(c, BinaryPrimitives.ReadUInt64LittleEndian(data[(i + 16)..]));
            d = Round(d, BinaryPrimitives.ReadUInt64LittleEndian(data[(i + 24)..]));
        }
        for (; i + 8 <= data.Length; i += 8) a = Round(a, BinaryPrimitives.ReadUInt64LittleEndian(data[i..]));
        if (i < data.Length)
        {
            Span<byte> tail = stackalloc byte[8];
            tail.Clear();
            data[i..].CopyTo(tail);
            b = Round(b, BinaryPrimitives.ReadUInt64LittleEndian(tail));
        }
    }

    public void Add(int value)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(four, value);
        Add(four);
    }

    public readonly ulong Finish()
    {
        ulong h = BitOperations.RotateLeft(a, 1) + BitOperations.RotateLeft(b, 7) + BitOperations.RotateLeft(c, 12) + BitOperations.RotateLeft(d, 18);
        h ^= (ulong)length * P3;
        h ^= h >> 33;
        h *= P2;
        h ^= h >> 29;
        h *= P3;
        return h ^ (h >> 32);
    }
}

/*
 * Appends little-endian numbers, variable-length integers and UTF-8 strings to one array that
 * grows when needed. Each write first calls Ensure, directly or through Byte, then advances
 * Length. Clear only resets Length and keeps the array for the next use.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Replay;

/// <summary>A growable byte buffer written front to back; reused, so steady recording allocates nothing.</summary>
public sealed class ByteWriter
{
    private byte[] _bytes;

    public ByteWriter(int capacity = 4096) => _bytes = new byte[capacity];

    public int Length { get; private set; }

    /// <summary>
    /// A view of the live array: take it after the last write and use it before Clear or further
    /// writing.
    /// </summary>
    public ReadOnlySpan<byte> Written => _bytes.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public void Byte(byte value)
    {
        Ensure(1);
        _bytes[Length++] = value;
    }

    public void Float(float value)
    {
        Ensure(4);
        BinaryPrimitives.WriteSingleLittleEndian(_bytes.AsSpan(Length), value);
        Length += 4;
    }

    public void UInt64(ulong value)
    {
        Ensure(8);
        BinaryPrimitives.WriteUInt64LittleEndian(_bytes.AsSpan(Length), value);
        Length += 8;
    }

    /// <summary>An unsigned number in 7-bit groups: small counts take one byte.</summary>
    public void VarInt(ulong value)
    {
        while (value >= 0x80)
        {
            // The cast keeps the low seven bits and the set top bit says more follow: 300 is
            // written as AC 02.
            Byte((byte)(value | 0x80));
            value >>= 7;
        }
        Byte((byte)value);
    }

    public void Bytes(ReadOnlySpan<byte> data)
    {
        Ensure(data.Length);
        data.CopyTo(_bytes.AsSpan(Length));
        Length += data.Length;
    }

    public void String(string value)
    {
        // The prefix counts UTF-8 bytes, not characters, because the reader slices by bytes.
        var count = Encoding.UTF8.GetByteCount(value);
        VarInt((ulong)count);
        Ensure(count);
        Length += Encoding.UTF8.GetBytes(value, _bytes.AsSpan(Length));
    }

    private void Ensure(int more)
    {
        if (Length + more <= _bytes.Length) return;
        // Doubling keeps regrowth rare; the other term covers one large append: 4096 full bytes
        // plus 5000 more gives 9096, not 8192.
        Array.Resize(ref _bytes, Math.Max(_bytes.Length * 2, Length + more));
    }
}

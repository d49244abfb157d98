/*
 * Walks a cursor over a span of recorded bytes, decoding little-endian numbers, variable-length
 * integers and UTF-8 strings. Each read goes through Take, which checks the bounds and then
 * advances. As a struct it must be passed by ref, or the caller's position would not move.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Replay;

/// <summary>Reads what a <see cref="ByteWriter"/> wrote; running past the end is a damaged file.</summary>
public ref struct ByteReader(ReadOnlySpan<byte> data)
{
    private readonly ReadOnlySpan<byte> _data = data;
    private int _at;

    public readonly bool AtEnd => _at >= _data.Length;

    public readonly int Position => _at;

    public byte Byte() => Take(1)[0];

    public float Float() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public ulong UInt64() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));

    /// <summary>
    /// The lowest seven bits come first, and a byte below 0x80 ends the number: AC 02 gives 0x2C +
    /// (2 &lt;&lt; 7) = 300. Ten bytes is the longest run accepted.
    /// </summary>
    public ulong VarInt()
    {
        ulong value = 0;
        for (var shift = 0; shift < 64; shift += 7)
        {
            var b = Byte();
            value |= (ulong)(b & 0x7f) << shift;
            if (b < 0x80) return value;
        }
        throw new ReplayFormatException("a number runs on too long");
    }

    public int Count(int limit)
    {
        // Compared as unsigned before the cast, so a huge value is refused instead of wrapping to
        // a small or negative int.
        var n = VarInt();
        if (n > (ulong)limit) throw new ReplayFormatException($"a count of {n} is more than {limit}");
        return (int)n;
    }

    /// <summary>
    /// Returns a view of the input, not a copy.
    /// </summary>
    public ReadOnlySpan<byte> Bytes(int count) => Take(count);

    public string String() => Encoding.UTF8.GetString(Take(Count(_data.Length)));

    private ReadOnlySpan<byte> Take(int count)
    {
        // Throws before the cursor moves, so a failed read leaves Position unchanged.
        if (count < 0 || _at + count > _data.Length) throw new ReplayFormatException("a record ends early");
        var span = _data.Slice(_at, count);
        _at += count;
        return span;
    }
}

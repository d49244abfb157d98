using System.IO.MemoryMappedFiles;

namespace Desktop.Rendering;

/// <summary>
/// A square RGBA tile and every smaller level of it down to one pixel, in one block of memory laid
/// out as the device takes it (largest level first). Each level averages 2×2 pixels of the one
/// above, so the chain is made on the CPU, off the main thread, and the device has no mipmap step.
/// The block is mapped from the system, outside both heaps, so it goes back the moment the chain
/// is disposed (a freed block of the C heap would stay in the process).
/// </summary>
internal sealed unsafe class MipChain : IDisposable
{
    private readonly MemoryMappedFile _map;
    private readonly MemoryMappedViewAccessor _view;
    private byte* _data;

    /// <summary>An uninitialised chain for a tile <paramref name="size"/> pixels wide (a power of two).</summary>
    public MipChain(int size)
    {
        if (size <= 0 || (size & (size - 1)) != 0) throw new ArgumentOutOfRangeException(nameof(size), "a tile is a power of two wide");
        Size = size;
        Levels = LevelCount(size);
        Bytes = OffsetOf(Levels);
        _map = MemoryMappedFile.CreateNew(null, Bytes);
        _view = _map.CreateViewAccessor(0, Bytes);
        _view.SafeMemoryMappedViewHandle.AcquirePointer(ref _data);
        _data += _view.PointerOffset;
    }

    public int Size { get; }

    public int Levels { get; }

    /// <summary>Bytes of all levels together.</summary>
    public long Bytes { get; }

    public byte* Data => _data;

    public static int LevelCount(int size) => System.Numerics.BitOperations.Log2((uint)size) + 1;

    /// <summary>The pixels of level <paramref name="level"/>: <c>Size &gt;&gt; level</c> wide, four bytes a pixel.</summary>
    public Span<byte> Level(int level)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(level, Levels);
        if (_data == null) throw new ObjectDisposedException(nameof(MipChain));
        var side = Size >> level;
        return new Span<byte>(_data + OffsetOf(level), side * side * 4);
    }

    /// <summary>Fills every level below the first from the one above it.</summary>
    public void BuildLevels()
    {
        for (var level = 1; level < Levels; level++) Halve(Level(level - 1), Level(level), Size >> level);
    }

    private static void Halve(ReadOnlySpan<byte> above, Span<byte> below, int side)
    {
        var aboveRow = side * 2 * 4;
        for (var y = 0; y < side; y++)
        for (var x = 0; x < side; x++)
        {
            var a = y * 2 * aboveRow + x * 2 * 4;
            var o = (y * side + x) * 4;
            for (var c = 0; c < 4; c++)
                below[o + c] = (byte)((above[a + c] + above[a + 4 + c] + above[a + aboveRow + c] + above[a + aboveRow + 4 + c] + 2) >> 2);
        }
    }

    private long OffsetOf(int level)
    {
        var offset = 0L;
        for (var i = 0; i < level; i++)
        {
            var side = (long)(Size >> i);
            offset += side * side * 4;
        }
        return offset;
    }

    public void Dispose()
    {
        if (_data == null) return;
        _data = null;
        _view.SafeMemoryMappedViewHandle.ReleasePointer();
        _view.Dispose();
        _map.Dispose();
    }
}

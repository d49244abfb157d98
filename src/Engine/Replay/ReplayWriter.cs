using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Replay;

/// <summary>
/// Writes a replay file: a plain signature and format version, then one compressed stream of
/// checked records. Each flush makes everything written so far readable, so a crash loses at most
/// the records since the last one.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    public const byte FormatVersion = 1;
    public static ReadOnlySpan<byte> Signature => "SSREPLAY"u8;

    private readonly Stream _file;
    private readonly DeflateStream _deflate;
    private readonly byte[] _head = new byte[9];

    public ReplayWriter(Stream file)
    {
        _file = file;
        _file.Write(Signature);
        _file.WriteByte(FormatVersion);
        _deflate = new DeflateStream(file, CompressionLevel.SmallestSize, leaveOpen: true);
    }

    public void Write(RecordKind kind, ReadOnlySpan<byte> payload)
    {
        _head[0] = (byte)kind;
        BinaryPrimitives.WriteInt32LittleEndian(_head.AsSpan(1), payload.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(_head.AsSpan(5), Crc32.Of(payload));
        _deflate.Write(_head);
        _deflate.Write(payload);
    }

    /// <summary>Pushes everything written to the file, readable as it stands.</summary>
    public void Flush()
    {
        _deflate.Flush();
        _file.Flush();
    }

    public void Dispose()
    {
        _deflate.Dispose();
        _file.Dispose();
    }
}

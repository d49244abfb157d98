/*
 * Checks the plain nine-byte start of a replay, then inflates the rest and collects records until
 * the stream ends. Read does this in one pass and relies on ReadFully to tell a full read from a
 * short one. The layout mirrors what ReplayWriter writes, so the two must change together. Reading
 * starts at the stream's current position, and the stream is left open for the caller.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Replay;

/// <summary>
/// Reads every whole record of a replay file. A file cut short (the game was killed) yields the
/// records before the cut and says it was cut; anything else wrong is a <see cref="ReplayFormatException"/>.
/// </summary>
public static class ReplayReader
{
    /// <summary>
    /// Checked before the payload array is allocated, so a damaged length cannot demand more than
    /// 16,777,216 bytes.
    /// </summary>
    public const int MaxRecordBytes = 16 << 20;

    public static (IReadOnlyList<ReplayRecord> Records, bool Truncated) Read(Stream file)
    {
        Span<byte> start = stackalloc byte[9];
        if (ReadFully(file, start) < start.Length || !start[..8].SequenceEqual(ReplayWriter.Signature))
            throw new ReplayFormatException("it is not a replay file");
        if (start[8] > ReplayWriter.FormatVersion)
            throw new ReplayFormatException($"it is in format {start[8]}, newer than this game reads ({ReplayWriter.FormatVersion}); update the game to play it");
        if (start[8] == 0) throw new ReplayFormatException("its format version is 0");

        var records = new List<ReplayRecord>();
        using var deflate = new DeflateStream(file, CompressionMode.Decompress, leaveOpen: true);
        // Byte 0 holds the kind, 1 to 4 the payload length, 5 to 8 its checksum.
        var head = new byte[9];
        while (true)
        {
            int got;
            try
            {
                got = ReadFully(deflate, head);
                if (got == 0) return (records, false);
                // One to eight bytes means the stream ended inside a header; the partial record is
                // dropped.
                if (got < head.Length) return (records, true);
                var length = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(1));
                if (length < 0 || length > MaxRecordBytes) throw new ReplayFormatException($"a record claims {length} bytes");
                var payload = new byte[length];
                if (ReadFully(deflate, payload) < length) return (records, true);
                if (Crc32.Of(payload) != BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(5)))
                    throw new ReplayFormatException($"record {records.Count + 1} does not match its checksum (damaged or edited)");
                if (!Enum.IsDefined((RecordKind)head[0])) throw new ReplayFormatException($"record {records.Count + 1} is of unknown kind {head[0]}");
                records.Add(new ReplayRecord((RecordKind)head[0], payload));
            }
            catch (InvalidDataException e)
            {
                // A stream that only stops short reads as cut; one that breaks is damaged.
                throw new ReplayFormatException($"it is damaged after record {records.Count} ({e.Message})");
            }
        }
    }

    private static int ReadFully(Stream stream, Span<byte> buffer)
    {
        var total = 0;
        while (total < buffer.Length)
        {
            // Read may return fewer bytes than asked, so loop until the buffer fills or 0 marks
            // the end.
            var n = stream.Read(buffer[total..]);
            if (n == 0) break;
            total += n;
        }
        return total;
    }
}

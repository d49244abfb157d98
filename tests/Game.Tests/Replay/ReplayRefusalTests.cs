/*
 * Damages one good recording in several ways and checks that loading each result throws a
 * ReplayFormatException with the expected reason. Make builds the bytes for a named case, by
 * cutting or altering a copy or by handing over to Rewritten. Rewritten unpacks the records,
 * changes the header and packs everything again through Record, so that the fault sits inside an
 * otherwise well-formed file.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Engine.Replay;
using Game.Replay;

namespace Game.Tests.Replay;

/// <summary>Files that cannot be played are refused with a reason, never played wrong and never a crash.</summary>
public sealed class ReplayRefusalTests
{
    /// <summary>
    /// Recorded once and shared by the cases, so each must work on a copy.
    /// </summary>
    private static readonly byte[] Recorded = ReplayRig.Record(1).File;

    public static TheoryData<string, string> Damaged => new()
    {
        { "empty", "not a replay file" },
        { "text", "not a replay file" },
        { "future", "newer than this game reads" },
        { "flipped", "" },
        { "edited header", "checksum" },
        { "other rules", "other rules" },
        { "header only cut", "before its header" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_file_that_cannot_be_played_is_refused_saying_why(string kind, string reason)
    {
        var file = Make(kind);
        var e = Assert.Throws<ReplayFormatException>(() => ReplayRig.Load(file));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    private static byte[] Make(string kind)
    {
        switch (kind)
        {
            case "empty": return [];
            case "text": return Encoding.UTF8.GetBytes("level 1, trust me\n");
            case "future":
            {
                var copy = (byte[])Recorded.Clone();
                // Index 8 is the version byte, which follows the signature.
                copy[8] = ReplayWriter.FormatVersion + 1;
                return copy;
            }
            case "flipped":
            {
                var copy = (byte[])Recorded.Clone();
                // Alters bytes 40, 47, 54 and so on, sparing the first and last 40, so the
                // signature and version still pass and the damage lies in the compressed data.
                for (var i = 40; i < copy.Length - 40; i += 7) copy[i] ^= 0x5a;
                return copy;
            }
            // Leaves the signature, the version and three bytes of compressed data, too little to
            // hold the header.
            case "header only cut": return Recorded[..12];
            default: return Rewritten(kind);
        }
    }

    // A header changed by hand: with its checksum left as it was, or rewritten whole under other rules.
    private static byte[] Rewritten(string kind)
    {
        var (records, _) = ReplayReader.Read(new MemoryStream(Recorded));
        var header = records[0].Payload;
        var output = new MemoryStream();
        output.Write(ReplayWriter.Signature);
        output.WriteByte(ReplayWriter.FormatVersion);
        // The block must end before the bytes are taken, as disposing the deflater writes its last
        // data; leaveOpen keeps the memory stream usable.
        using (var deflate = new DeflateStream(output, CompressionLevel.Fastest, leaveOpen: true))
        {
            if (kind == "other rules")
            {
                // The checksum is computed over the changed header, so only the rules can be the
                // ground for refusal.
                var other = (ReplayHeader.FromJson(header) with { Rules = "0000000000000000" }).ToJson();
                Record(deflate, RecordKind.Header, other, Crc32.Of(other));
            }
            else
            {
                var edited = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(header).Replace("\"level\":1", "\"level\":2", StringComparison.Ordinal));
                // Guards the case itself: if the replaced text were not found, the header would be
                // unchanged and nothing would be tested.
                Assert.NotEqual(header, edited);
                Record(deflate, RecordKind.Header, edited, Crc32.Of(header));
            }
            // Starts at 1 because record 0 is the header written above.
            for (var i = 1; i < records.Count; i++) Record(deflate, records[i].Kind, records[i].Payload, Crc32.Of(records[i].Payload));
        }
        return output.ToArray();
    }

    private static void Record(Stream to, RecordKind kind, byte[] payload, uint crc)
    {
        // Nine bytes precede the payload: the kind, a four-byte length at 1 and a four-byte
        // checksum at 5, both little-endian. A length of 300 is stored as 2C 01 00 00.
        var head = new byte[9];
        head[0] = (byte)kind;
        BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(1), payload.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(head.AsSpan(5), crc);
        to.Write(head);
        to.Write(payload);
    }
}

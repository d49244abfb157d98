using Engine.Replay;

namespace Game.Replay;

/// <summary>A replay file read and checked: its header, its blocks of frames, and its end when it has one.</summary>
public sealed class LoadedReplay
{
    private LoadedReplay(ReplayHeader header, IReadOnlyList<byte[]> blocks, long frames, ReplayEnd? end, bool truncated)
    {
        Header = header;
        Blocks = blocks;
        Frames = frames;
        End = end;
        Truncated = truncated;
    }

    public ReplayHeader Header { get; }
    public IReadOnlyList<byte[]> Blocks { get; }
    public long Frames { get; }

    /// <summary>How the recorded run ended; null when the game stopped before it could say.</summary>
    public ReplayEnd? End { get; }

    /// <summary>The file breaks off before its end record (the game was killed while writing it).</summary>
    public bool Truncated { get; }

    /// <summary>Reads a replay; throws <see cref="ReplayFormatException"/> for one that cannot be played, saying why.</summary>
    public static LoadedReplay Read(Stream file)
    {
        var (records, truncated) = ReplayReader.Read(file);
        if (records.Count == 0) throw new ReplayFormatException("it breaks off before its header");
        if (records[0].Kind != RecordKind.Header) throw new ReplayFormatException("it does not start with a header");
        var header = ReplayHeader.FromJson(records[0].Payload);
        if (header.Rules != ReplayRules.Current)
            throw new ReplayFormatException($"it was recorded by version {header.GameVersion} under other rules than this build's ({GameInfo.Version}); it cannot reach the same end here");
        if (header.Level is < 1 or > 30) throw new ReplayFormatException($"it names level {header.Level}");
        var blocks = new List<byte[]>();
        long frames = 0;
        ReplayEnd? end = null;
        for (var i = 1; i < records.Count; i++)
        {
            var record = records[i];
            if (end != null) throw new ReplayFormatException("records follow its end");
            switch (record.Kind)
            {
                case RecordKind.Frames:
                    var reader = new ByteReader(record.Payload);
                    frames += reader.Count(1 << 20);
                    blocks.Add(record.Payload);
                    break;
                case RecordKind.End:
                    end = ReplayEnd.FromJson(record.Payload);
                    break;
                default:
                    throw new ReplayFormatException($"record {i + 1} is a second header");
            }
        }
        if (end != null && end.Frames != frames) throw new ReplayFormatException($"its end counts {end.Frames} frames but it holds {frames}");
        return new LoadedReplay(header, blocks, frames, end, truncated || end == null);
    }
}

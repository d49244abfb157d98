/*
 * Holds a run's result and converts it to and from the JSON of a recording's end record.
 * LevelRecorder builds one when a run finishes, and ReplayRun.Reached builds one from the replayed
 * world in the same terms. LoadedReplay.Read checks the frame count against the blocks it has
 * read.
 */
using System.Text.Json;
using Engine.Replay;

namespace Game.Replay;

/// <summary>Where a level's run ended: how, after how many frames, and the state it reached.</summary>
public sealed record ReplayEnd(string Outcome, long Frames, double Seconds, int Kills, int Headshots, int CashPaid, int GoldPaid, float Health, ulong Hash)
{
    /// <summary>
    /// These words are stored in recordings, so changing one alters how existing files read.
    /// Complete and Failed come from the end panels, Left from a scene load, Stopped from disposing
    /// the recorder.
    /// </summary>
    public const string Complete = "complete";
    public const string Failed = "failed";
    public const string Left = "left";
    public const string Stopped = "stopped";

    public byte[] ToJson()
    {
        using var stream = new MemoryStream();
        // The inner using ends before ToArray because disposing the JSON writer flushes its
        // buffered text into the stream.
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteString("outcome", Outcome);
            json.WriteNumber("frames", Frames);
            json.WriteNumber("seconds", Seconds);
            json.WriteNumber("kills", Kills);
            json.WriteNumber("headshots", Headshots);
            json.WriteNumber("cash", CashPaid);
            json.WriteNumber("gold", GoldPaid);
            json.WriteNumber("health", Health);
            // Written as 16 hex digits, so 255 becomes "00000000000000ff"; as a JSON number, a
            // 64-bit hash would lose bits in readers that use doubles.
            json.WriteString("hash", Hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>
    /// Missing fields, wrong types and unreadable hashes all surface as ReplayFormatException, so
    /// callers handle one kind of error.
    /// </summary>
    public static ReplayEnd FromJson(byte[] utf8)
    {
        try
        {
            using var document = JsonDocument.Parse(utf8);
            var r = document.RootElement;
            return new ReplayEnd(
                r.GetProperty("outcome").GetString() ?? "",
                r.GetProperty("frames").GetInt64(),
                r.GetProperty("seconds").GetDouble(),
                r.GetProperty("kills").GetInt32(),
                r.GetProperty("headshots").GetInt32(),
                r.GetProperty("cash").GetInt32(),
                r.GetProperty("gold").GetInt32(),
                r.GetProperty("health").GetSingle(),
                ulong.Parse(r.GetProperty("hash").GetString() ?? "", System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or OverflowException)
        {
            throw new ReplayFormatException($"its end record cannot be read ({e.Message})");
        }
    }

    /// <summary>The line a re-simulation prints.</summary>
    public string Describe() =>
        $"{Outcome} after {Frames} frames ({Seconds:0.0} s): {Kills} kills, {Headshots} headshots, paid {CashPaid} cash and {GoldPaid} gold, health {Health:0.##}, state {Hash:x16}";
}

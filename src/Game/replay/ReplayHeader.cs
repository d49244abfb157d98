/*
 * Carries the starting conditions of a recorded run and converts them to and from the JSON of a
 * recording's first record. LevelRecorder fills it as the game scene loads; ReplayRun builds its
 * world from it, then restores the draws and clocks when its own game scene loads. The carried
 * keys also serve as the baseline for working out what the run paid.
 */
using System.Text;
using System.Text.Json;
using Engine.Replay;

namespace Game.Replay;

/// <summary>
/// What a level's run started from: the seed and where its draws stood, the clocks, the level,
/// the quality (scenery that has colliders follows it), the autopilot, and the saved keys.
/// </summary>
public sealed record ReplayHeader
{
    /// <summary>
    /// The version of the JSON layout below. FromJson accepts only this number, so raising it makes
    /// existing recordings unreadable.
    /// </summary>
    public const int Format = 1;

    /// <summary>
    /// This and Rules default to the running build, so a recorder need not set them. FromJson
    /// replaces both with the file's values, which lets LoadedReplay.Read compare the recorded
    /// rules with the current ones.
    /// </summary>
    public string GameVersion { get; init; } = GameInfo.Version;
    public string Rules { get; init; } = ReplayRules.Current;
    public string Started { get; init; } = "";
    public int Seed { get; init; }
    /// <summary>
    /// How far the random sequence had advanced; it is restored together with Seed, since the seed
    /// alone would restart the draws from the beginning.
    /// </summary>
    public long Samples { get; init; }
    public double ScaledTime { get; init; }
    public double UnscaledTime { get; init; }
    public long FrameCount { get; init; }
    public int Level { get; init; }
    public int Mode { get; init; }
    public int Quality { get; init; }
    public bool Bot { get; init; }
    public IReadOnlyList<ReplayKey> Keys { get; init; } = [];

    /// <summary>What a balance gained since the start: <paramref name="prefs"/> now against the carried key.</summary>
    public int Paid(Engine.IPrefs prefs, string key)
    {
        // A key that was not carried counts as 0. With 500 carried and 700 now, the result is 200;
        // a balance that was spent down gives a negative number.
        var before = 0;
        foreach (var k in Keys)
            if (k.Name == key) before = k.Int;
        return prefs.GetInt(key) - before;
    }

    public byte[] ToJson()
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteNumber("format", Format);
            json.WriteString("game", GameVersion);
            json.WriteString("rules", Rules);
            json.WriteString("started", Started);
            json.WriteNumber("seed", Seed);
            json.WriteNumber("samples", Samples);
            json.WriteNumber("scaledTime", ScaledTime);
            json.WriteNumber("unscaledTime", UnscaledTime);
            json.WriteNumber("frameCount", FrameCount);
            json.WriteNumber("level", Level);
            json.WriteNumber("mode", Mode);
            json.WriteNumber("quality", Quality);
            json.WriteBoolean("bot", Bot);
            json.WriteStartArray("keys");
            foreach (var key in Keys)
            {
                json.WriteStartObject();
                json.WriteString("k", key.Name);
                // Exactly one of "s" and "i" is written, and FromJson tells text from number by
                // whether "s" is present. An empty text still counts as text, because only null
                // selects the number.
                if (key.Text is { } text) json.WriteString("s", text);
                else json.WriteNumber("i", key.Int);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return stream.ToArray();
    }

    public static ReplayHeader FromJson(byte[] utf8)
    {
        try
        {
            using var document = JsonDocument.Parse(utf8);
            var root = document.RootElement;
            var format = root.GetProperty("format").GetInt32();
            // Checked before the other fields, so a different layout is reported as such and not
            // as a missing or mistyped field.
            if (format != Format) throw new ReplayFormatException($"its header is in format {format}, not {Format}");
            var keys = new List<ReplayKey>();
            foreach (var key in root.GetProperty("keys").EnumerateArray())
            {
                var name = key.GetProperty("k").GetString() ?? throw new ReplayFormatException("a saved key has no name");
                keys.Add(key.TryGetProperty("s", out var s)
                    ? new ReplayKey(name, 0, s.GetString() ?? "")
                    : new ReplayKey(name, key.GetProperty("i").GetInt32(), null));
            }
            // Range and rules are not judged here: LoadedReplay.Read tests Level and Rules once
            // the header is built.
            return new ReplayHeader
            {
                GameVersion = root.GetProperty("game").GetString() ?? "",
                Rules = root.GetProperty("rules").GetString() ?? "",
                Started = root.GetProperty("started").GetString() ?? "",
                Seed = root.GetProperty("seed").GetInt32(),
                Samples = root.GetProperty("samples").GetInt64(),
                ScaledTime = root.GetProperty("scaledTime").GetDouble(),
                UnscaledTime = root.GetProperty("unscaledTime").GetDouble(),
                FrameCount = root.GetProperty("frameCount").GetInt64(),
                Level = root.GetProperty("level").GetInt32(),
                Mode = root.GetProperty("mode").GetInt32(),
                Quality = root.GetProperty("quality").GetInt32(),
                Bot = root.GetProperty("bot").GetBoolean(),
                Keys = keys,
            };
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or DecoderFallbackException)
        {
            throw new ReplayFormatException($"its header cannot be read ({e.Message})");
        }
    }
}

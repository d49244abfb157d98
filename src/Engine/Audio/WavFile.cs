/*
 * Converts between float samples and 16-bit PCM WAV data. Write puts out a fixed 44-byte header
 * and then the samples; WavWriter calls it with no samples to get just the header, and later
 * patches the sizes at offsets 4 and 40, so the header layout must not shift. Read walks the
 * chunks in turn and returns at the first data chunk.
 */
namespace Engine;

/// <summary>16-bit PCM WAV files: what the game writes so its sound can be heard and measured elsewhere.</summary>
public static class WavFile
{
    /// <summary>Writes interleaved samples in [-1, 1] (values beyond are held at full scale).</summary>
    public static void Write(string path, ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
    {
        using var file = File.Create(path);
        Write(file, samples, sampleRate, channels);
    }

    public static void Write(Stream stream, ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
    {
        // Leaves the stream open because the caller owns it; WavWriter goes on writing to it after
        // the header.
        using var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        var dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus the data. 100 samples
        // give 236.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(sampleRate);
        // Bytes per second: 44100 Hz stereo gives 176400.
        w.Write(sampleRate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples) w.Write(ToPcm(s));
    }

    /// <summary>
    /// Scaling by 32767 keeps both signs symmetric, so -1 becomes -32767 and -32768 is not
    /// produced. Read divides by the same number.
    /// </summary>
    public static short ToPcm(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * 32767f);

    /// <summary>Reads a 16-bit PCM file back as floats, with its rate and channel count.</summary>
    public static float[] Read(string path, out int sampleRate, out int channels)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        if (new string(r.ReadChars(4)) != "RIFF") throw new InvalidDataException($"{path} is not a WAV file");
        r.ReadInt32();
        if (new string(r.ReadChars(4)) != "WAVE") throw new InvalidDataException($"{path} is not a WAV file");
        sampleRate = 0;
        channels = 0;
        while (r.BaseStream.Position < r.BaseStream.Length)
        {
            var id = new string(r.ReadChars(4));
            var size = r.ReadInt32();
            if (id == "fmt ")
            {
                if (r.ReadInt16() != 1) throw new InvalidDataException($"{path} is not PCM");
                channels = r.ReadInt16();
                sampleRate = r.ReadInt32();
                r.ReadBytes(6);
                if (r.ReadInt16() != 16) throw new InvalidDataException($"{path} is not 16-bit");
                // The fields read so far take 16 bytes; a longer fmt chunk has its extra bytes
                // skipped so the next chunk id lines up.
                r.ReadBytes(size - 16);
            }
            else if (id == "data")
            {
                var samples = new float[size / 2];
                for (var i = 0; i < samples.Length; i++) samples[i] = r.ReadInt16() / 32767f;
                return samples;
            }
            else r.ReadBytes(size);
        }
        throw new InvalidDataException($"{path} has no data");
    }
}

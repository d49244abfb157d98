using Engine;

namespace Desktop.Audio;

/// <summary>
/// --record-audio: the world's sound mixed in software into a WAV file beside (or, headless, instead
/// of) the device. A file that cannot be written is logged and the game plays on unrecorded.
/// </summary>
internal sealed class AudioRecording : IDisposable
{
    private readonly string _path;
    private readonly WavWriter _writer;
    private readonly SoftwareMixer _mixer;

    private AudioRecording(string path, WavWriter writer, SoftwareMixer mixer)
    {
        _path = path;
        _writer = writer;
        _mixer = mixer;
    }

    /// <summary>What the game's worlds play into: the software mix, alongside the device when there is one.</summary>
    public IAudioOutput Output { get; private init; } = null!;

    public static AudioRecording? Start(string? path, IAudioOutput? device)
    {
        if (path == null) return null;
        var full = Path.GetFullPath(path);
        WavWriter writer;
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (folder != null) Directory.CreateDirectory(folder);
            writer = new WavWriter(File.Create(full), SoftwareMixer.SampleRate, SoftwareMixer.Channels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Sound not recorded: {full} cannot be written: {e.Message}");
            return null;
        }
        var mixer = new SoftwareMixer(writer);
        var recording = new AudioRecording(full, writer, mixer) { Output = device == null ? mixer : new BothOutputs(device, mixer) };
        Log.Write($"Recording the sound to {full}");
        return recording;
    }

    public void Dispose()
    {
        try
        {
            _writer.Dispose();
            Log.Write($"Recorded {_mixer.Seconds:F1} s of sound to {_path}: peak {Loudness.ToDb(_mixer.Peak):F1} dBFS, RMS {Loudness.ToDb(_mixer.Rms):F1} dBFS");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Sound recording {_path} not finished: {e.Message}");
        }
    }
}

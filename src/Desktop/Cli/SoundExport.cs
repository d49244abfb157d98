using Engine;
using Game.Core.Audio;

namespace Desktop.Cli;

/// <summary>--export-sounds: every clip as a 16-bit WAV named by the clip, the menu music cut to its first 10 s.</summary>
public static class SoundExport
{
    public const float MusicSeconds = 10f;

    /// <summary>Writes the files and returns how many; throws IOException or UnauthorizedAccessException when the folder cannot be written.</summary>
    public static int Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var clips = SoundCatalogue.All();
        foreach (var clip in clips)
        {
            var samples = clip.Samples.AsSpan();
            if (clip.kind == AudioKind.Music) samples = samples[..Math.Min(samples.Length, (int)(MusicSeconds * clip.SampleRate))];
            WavFile.Write(Path.Combine(folder, clip.name + ".wav"), samples, clip.SampleRate);
        }
        return clips.Count;
    }
}

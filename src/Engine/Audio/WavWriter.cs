namespace Engine;

/// <summary>A 16-bit WAV written as it goes, its sizes filled in when it is closed: a long recording never sits in memory.</summary>
public sealed class WavWriter : IDisposable
{
    private readonly Stream _stream;
    private readonly BinaryWriter _writer;
    private long _samples;

    public WavWriter(Stream stream, int sampleRate, int channels)
    {
        _stream = stream;
        _writer = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        WavFile.Write(stream, ReadOnlySpan<float>.Empty, sampleRate, channels);
    }

    public void Write(ReadOnlySpan<float> interleaved)
    {
        foreach (var s in interleaved) _writer.Write(WavFile.ToPcm(s));
        _samples += interleaved.Length;
    }

    public void Dispose()
    {
        _writer.Flush();
        var bytes = (int)Math.Min(int.MaxValue - 36, _samples * 2);
        _stream.Position = 4;
        _writer.Write(36 + bytes);
        _stream.Position = 40;
        _writer.Write(bytes);
        _writer.Flush();
        _writer.Dispose();
        _stream.Dispose();
    }
}

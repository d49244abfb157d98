/*
 * Writes a recording in two pieces and reads it back, so the header must cover the total and not
 * just the first write.
 */
namespace Engine.Tests.Audio;

public class WavFileTests
{
    [Fact]
    public void A_streamed_recording_reads_back_with_its_rate_channels_and_samples()
    {
        var path = Path.Combine(Path.GetTempPath(), $"wav-{Guid.NewGuid():N}.wav");
        try
        {
            using (var writer = new WavWriter(File.Create(path), 48000, 2))
            {
                writer.Write([0.5f, -0.5f]);
                writer.Write([1.5f, -1f, 0f, 0.25f]);
            }
            var samples = WavFile.Read(path, out var rate, out var channels);

            Assert.Equal((48000, 2), (rate, channels));
            // The 1.5 comes back as 1 because samples are clamped to full scale. Rounding allows
            // for the precision lost in the file.
            Assert.Equal([0.5f, -0.5f, 1f, -1f, 0f, 0.25f], samples.Select(s => MathF.Round(s, 3)));
        }
        finally
        {
            File.Delete(path);
        }
    }
}

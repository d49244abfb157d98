/*
 * Simulates 8640 frames of keyboard and mouse input, writes them as one replay record per 144
 * frames, and checks both the size of the result and its content. The expected values are kept in
 * a list beside the encoded bytes. Reading walks the records in order with a single codec, as
 * writing did, and compares frame by frame.
 */
using System.Numerics;
using Engine.Replay;
using Xunit.Abstractions;

namespace Engine.Tests.Replay;

/// <summary>A minute of a player's input, as a window gives it, stays small on disk and reads back exactly.</summary>
public sealed class ReplaySizeTests(ITestOutputHelper output)
{

    [Fact]
    public void A_minute_of_busy_play_fits_in_50_KB_and_reads_back_frame_for_frame()
    {
        // The fixed seed repeats the same steps and motions on each run, so the measured size does
        // not vary by chance.
        var random = new Random(3);
        var input = new InputState();
        var codec = new InputFrameCodec();
        var frames = new List<(float Step, Vector2 Motion, bool Forward, bool Fire)>();
        var block = new ByteWriter();
        var file = new MemoryStream();
        using (var writer = new ReplayWriter(file))
        {
            // A window's steps wander around 1/144 s, in the window's ticks; the mouse moves in whole pixels every frame.
            for (var f = 0; f < 144 * 60; f++)
            {
                var step = GameClock.Ticks(1.0 / 144 + random.NextDouble() * 0.002 - 0.001);
                var motion = new Vector2(random.Next(-12, 13), random.Next(-5, 6));
                // W is held for 90 frames and released for 90, while the mouse button is down for
                // 3 frames in every 40.
                var forward = f / 90 % 2 == 0;
                var fire = f % 40 < 3;
                input.SetKey(Key.W, forward);
                input.SetMouseButton(0, fire);
                input.mouseDelta = motion;
                codec.Write(input, step, block);
                // Each frame is followed by a zero count, which the reading loop must take off
                // before the next frame.
                block.VarInt(0);
                frames.Add((step, motion, forward, fire));
                input.mouseDelta = Vector2.Zero;
                // The last frame, 8639, leaves remainder 143, so the final block is written too; a
                // frame total that is no multiple of 144 would lose its tail.
                if (f % 144 == 143)
                {
                    writer.Write(RecordKind.Frames, block.Written);
                    writer.Flush();
                    block.Clear();
                }
            }
        }
        var bytesOnDisk = file.ToArray();
        output.WriteLine($"{bytesOnDisk.Length} bytes for a minute at 144 frames a second");
        // 51200 bytes over 8640 frames leaves just under 6 bytes a frame, record overhead
        // included.
        Assert.True(bytesOnDisk.Length <= 50 * 1024, $"{bytesOnDisk.Length} bytes");

        var (records, truncated) = ReplayReader.Read(new MemoryStream(bytesOnDisk));
        Assert.False(truncated);
        var reader = new InputFrameCodec();
        var back = new InputState();
        var i = 0;
        foreach (var record in records)
        {
            var bytes = new ByteReader(record.Payload);
            while (!bytes.AtEnd)
            {
                var step = reader.Read(ref bytes, back);
                Assert.Equal(0, bytes.Count(0));
                Assert.Equal(frames[i], (step, back.mouseDelta, back.GetKey(Key.W), back.GetMouseButton(0)));
                i++;
            }
        }
        // Without this, a file that lost its last records would still pass the loop.
        Assert.Equal(frames.Count, i);
    }
}

/*
 * Records twelve frames of gamepad input with one codec and reads them back with another,
 * comparing each frame with what the pad itself reported. The script covers a held button, a tap
 * within one frame and sticks that leave rest and return. Both passes run in frame order over the
 * same block of bytes.
 */
using Engine.Replay;

namespace Engine.Tests.Replay;

public class GamepadFrameTests
{
    [Fact]
    public void The_pads_buttons_presses_and_sticks_read_back_frame_for_frame()
    {
        var t = new TestWorld();
        var input = t.World.Input;
        var pad = input.gamepad;
        var codec = new InputFrameCodec();
        var block = new ByteWriter();
        var written = new List<(bool HeldA, bool DownA, bool HeldRt, float LeftY, float RightX)>();
        for (var f = 0; f < 12; f++)
        {
            pad.SetButton(GamepadButton.A, f is >= 2 and < 6);
            // Pressed and let go within one frame: the press still counts.
            if (f == 8)
            {
                pad.SetButton(GamepadButton.RightTrigger, true);
                pad.SetButton(GamepadButton.RightTrigger, false);
            }
            // LeftY climbs from 0 to 1 in quarters over frames 0 to 4 and drops to 0 at frame 5;
            // RightX leaves rest only in frame 10.
            pad.SetAxis(GamepadAxis.LeftY, f < 5 ? 0.25f * f : 0f);
            pad.SetAxis(GamepadAxis.RightX, f == 10 ? -1f : 0f);
            codec.Write(input, 1f / 60, block);
            // Taken before the step, from the same state the codec has just written.
            written.Add((pad.GetButton(GamepadButton.A), pad.GetButtonDown(GamepadButton.A) || pad.GetButtonDown(GamepadButton.RightTrigger),
                pad.GetButton(GamepadButton.RightTrigger), pad.GetAxis(GamepadAxis.LeftY), pad.GetAxis(GamepadAxis.RightX)));
            t.Step();
        }

        var reader = new InputFrameCodec();
        var back = new InputState();
        var bytes = new ByteReader(block.Written);
        foreach (var frame in written)
        {
            reader.Read(ref bytes, back);
            var p = back.gamepad;
            Assert.Equal(frame, (p.GetButton(GamepadButton.A), p.GetButtonDown(GamepadButton.A) || p.GetButtonDown(GamepadButton.RightTrigger),
                p.GetButton(GamepadButton.RightTrigger), p.GetAxis(GamepadAxis.LeftY), p.GetAxis(GamepadAxis.RightX)));
        }
        // Leftover bytes would mean that the reader took less than the writer put in.
        Assert.True(bytes.AtEnd);
    }
}

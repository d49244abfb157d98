/*
 * Turns a stream of input frames into compact deltas and back. Write compares the input with the
 * remembered frame, sets a flag for each part that differs and appends only those parts; Read
 * takes them in the same order and fills the rest from memory or with zeros. Both finish in
 * Remember, which keeps writer and reader agreeing on the previous frame. Frames must therefore be
 * read in the order written, starting from the same Reset point, with no frame skipped.
 */
using System.Numerics;

namespace Engine.Replay;

/// <summary>
/// Writes a frame's input as what changed since the frame before (most frames of play are a
/// flags byte and a mouse motion), and puts it back into an input state exactly, presses and
/// releases within the frame included. Rarer changes (focus, the gamepad) go in an extra byte.
/// </summary>
public sealed class InputFrameCodec
{
    /// <summary>
    /// These bits are the file format, and the parts follow the flags byte in the order Write
    /// appends them. More announces the second byte, whose bits are on the next line.
    /// </summary>
    private const byte Step = 1, Keys = 2, Buttons = 4, Motion = 8, Pointer = 16, Scroll = 32, Typed = 64, More = 128;
    private const byte Focus = 1, PadButtons = 2, PadAxes = 4;
    /// <summary>
    /// Held and pressed bits share one ulong, so this works only while twice the button count fits
    /// in 64.
    /// </summary>
    private const int PadDownShift = GamepadState.ButtonCount;
    /// <summary>
    /// Rounded up to whole bytes: 10 keys would take 2.
    /// </summary>
    private static readonly int KeyBytes = (InputState.KeyCount + 7) / 8;

    private readonly bool[] _held = new bool[InputState.KeyCount];
    /// <summary>
    /// NaN means no step is known yet. It differs from every number, so the first frame always
    /// carries its step.
    /// </summary>
    private float _step = float.NaN;
    private Vector2 _pointer;
    private bool _focus = true;
    private int _buttons;
    private ulong _padHeld;
    private readonly float[] _axes = new float[GamepadState.AxisCount];

    /// <summary>Forgets the frames before: the next one is written whole, as the first of a recording.</summary>
    public void Reset()
    {
        Array.Clear(_held);
        _step = float.NaN;
        _pointer = Vector2.Zero;
        _focus = true;
        _buttons = 0;
        _padHeld = 0;
        Array.Clear(_axes);
    }

    public void Write(InputState input, float step, ByteWriter to)
    {
        var buttons = ButtonBits(input);
        byte flags = 0;
        if (step != _step) flags |= Step;
        if (KeysChanged(input)) flags |= Keys;
        // The remembered value has held bits only, so any press or release differs from it and is
        // written, while a button simply held down costs nothing.
        if (buttons != _buttons) flags |= Buttons;
        if (input.mouseDelta != Vector2.Zero) flags |= Motion;
        if (input.mousePosition != _pointer) flags |= Pointer;
        if (input.scrollDelta != 0) flags |= Scroll;
        if (input.PendingTyped.Length > 0) flags |= Typed;
        var pad = PadBits(input.gamepad);
        byte more = 0;
        if (input.hasFocus != _focus) more |= Focus;
        if (pad != _padHeld) more |= PadButtons;
        if (!AxesSame(input.gamepad.Axes)) more |= PadAxes;
        if (more != 0) flags |= More;
        to.Byte(flags);
        // A window's steps differ from each other in their low bits only.
        if ((flags & Step) != 0) to.VarInt(BitConverter.SingleToUInt32Bits(step) ^ BitConverter.SingleToUInt32Bits(float.IsNaN(_step) ? 0 : _step));
        if ((flags & Keys) != 0)
        {
            Bits(input.HeldKeys, to);
            Bits(input.DownKeys, to);
            Bits(input.UpKeys, to);
        }
        if ((flags & Buttons) != 0) to.VarInt((ulong)buttons);
        if ((flags & Motion) != 0) WriteMotion(input.mouseDelta, to);
        if ((flags & Pointer) != 0) Vector(input.mousePosition, to);
        if ((flags & Scroll) != 0) to.Float(input.scrollDelta);
        if ((flags & Typed) != 0) to.String(input.PendingTyped.ToString());
        if ((flags & More) != 0)
        {
            to.Byte(more);
            if ((more & Focus) != 0) to.Byte(input.hasFocus ? (byte)1 : (byte)0);
            if ((more & PadButtons) != 0) to.VarInt(pad);
            if ((more & PadAxes) != 0)
                foreach (var axis in input.gamepad.Axes) to.Float(axis);
        }
        // Must come last: the comparisons and the step's XOR above need the previous frame.
        Remember(input, step, buttons);
    }

    /// <summary>Sets <paramref name="input"/> to the next frame's recorded input and returns that frame's step.</summary>
    public float Read(ref ByteReader from, InputState input)
    {
        var flags = from.Byte();
        // XOR with the previous step's bits undoes the writer's XOR: 3C888889 followed by 3C88888A
        // is stored as 3, a single byte.
        if ((flags & Step) != 0) _step = BitConverter.UInt32BitsToSingle((uint)from.VarInt() ^ BitConverter.SingleToUInt32Bits(float.IsNaN(_step) ? 0 : _step));
        if (float.IsNaN(_step)) throw new ReplayFormatException("the first frame has no step length");
        if ((flags & Keys) != 0)
        {
            Unbits(ref from, input.HeldKeys);
            Unbits(ref from, input.DownKeys);
            Unbits(ref from, input.UpKeys);
        }
        else
        {
            // Without the flag the held keys are as before and nothing was pressed or released;
            // the arrays are overwritten because the input may still hold another frame.
            Array.Copy(_held, input.HeldKeys, _held.Length);
            Array.Clear(input.DownKeys);
            Array.Clear(input.UpKeys);
        }
        // Three groups of three bits: held from 1, pressed from 8, released from 64. Pressing
        // button 0 gives 1 + 8 = 9, and letting it go later gives 64.
        var buttons = (flags & Buttons) != 0 ? (int)from.VarInt() : _buttons;
        for (var b = 0; b < 3; b++)
        {
            input.HeldButtons[b] = (buttons & (1 << b)) != 0;
            input.DownButtons[b] = (buttons & (8 << b)) != 0;
            input.UpButtons[b] = (buttons & (64 << b)) != 0;
        }
        input.mouseDelta = (flags & Motion) != 0 ? ReadMotion(ref from) : Vector2.Zero;
        input.SetPointer((flags & Pointer) != 0 ? ReadVector(ref from) : _pointer);
        input.scrollDelta = (flags & Scroll) != 0 ? from.Float() : 0;
        input.PendingTyped.Clear();
        if ((flags & Typed) != 0) input.PendingTyped.Append(from.String());
        var more = (flags & More) != 0 ? from.Byte() : (byte)0;
        input.hasFocus = (more & Focus) != 0 ? from.Byte() != 0 : _focus;
        var gamepad = input.gamepad;
        var pad = (more & PadButtons) != 0 ? from.VarInt() : _padHeld;
        for (var b = 0; b < GamepadState.ButtonCount; b++)
        {
            gamepad.HeldButtons[b] = (pad & (1UL << b)) != 0;
            gamepad.DownButtons[b] = (pad & (1UL << (PadDownShift + b))) != 0;
        }
        if ((more & PadAxes) != 0)
            for (var a = 0; a < gamepad.Axes.Length; a++) gamepad.Axes[a] = from.Float();
        else Array.Copy(_axes, gamepad.Axes, _axes.Length);
        // Copies the state back out of the input, so every field must have been set by now.
        Remember(input, _step, buttons);
        return _step;
    }

    private bool KeysChanged(InputState input)
    {
        // Presses and releases count on their own: a key tapped within one frame ends with the
        // same held state as before.
        for (var i = 0; i < _held.Length; i++)
            if (input.HeldKeys[i] != _held[i] || input.DownKeys[i] || input.UpKeys[i]) return true;
        return false;
    }

    private static int ButtonBits(InputState input)
    {
        var bits = 0;
        for (var b = 0; b < 3; b++)
        {
            if (input.HeldButtons[b]) bits |= 1 << b;
            if (input.DownButtons[b]) bits |= 8 << b;
            if (input.UpButtons[b]) bits |= 64 << b;
        }
        return bits;
    }

    // Held buttons in the low bits, this frame's presses above them.
    private static ulong PadBits(GamepadState pad)
    {
        ulong bits = 0;
        for (var b = 0; b < GamepadState.ButtonCount; b++)
        {
            if (pad.HeldButtons[b]) bits |= 1UL << b;
            if (pad.DownButtons[b]) bits |= 1UL << (PadDownShift + b);
        }
        return bits;
    }

    /// <summary>
    /// Compares bits, not values: a NaN axis equals itself and is not rewritten each frame, and a
    /// change between 0 and -0 is kept.
    /// </summary>
    private bool AxesSame(float[] axes)
    {
        for (var a = 0; a < axes.Length; a++)
            if (BitConverter.SingleToInt32Bits(axes[a]) != BitConverter.SingleToInt32Bits(_axes[a])) return false;
        return true;
    }

    private void Remember(InputState input, float step, int buttons)
    {
        _step = step;
        Array.Copy(input.HeldKeys, _held, _held.Length);
        // Keeps the held bits only. Presses and releases belong to one frame and must not be
        // repeated in the next.
        _buttons = buttons & 7;
        _pointer = input.mousePosition;
        _focus = input.hasFocus;
        // The mask cuts off the presses; with 4 buttons it would be (1 << 4) - 1 = 15.
        _padHeld = PadBits(input.gamepad) & ((1UL << PadDownShift) - 1);
        Array.Copy(input.gamepad.Axes, _axes, _axes.Length);
    }

    /// <summary>
    /// Value i lands in byte i / 8 at bit i % 8, so key 10 is bit 2 of byte 1. Unused bits of the
    /// last byte stay zero.
    /// </summary>
    private static void Bits(bool[] values, ByteWriter to)
    {
        for (var start = 0; start < values.Length; start += 8)
        {
            byte b = 0;
            for (var i = 0; i < 8 && start + i < values.Length; i++)
                if (values[start + i]) b |= (byte)(1 << i);
            to.Byte(b);
        }
    }

    private static void Unbits(ref ByteReader from, bool[] values)
    {
        // The count is fixed rather than stored, so the array must be KeyCount long and a change
        // of KeyCount changes the format.
        var bytes = from.Bytes(KeyBytes);
        for (var i = 0; i < values.Length; i++) values[i] = (bytes[i / 8] & (1 << (i % 8))) != 0;
    }

    private static void Vector(Vector2 v, ByteWriter to)
    {
        to.Float(v.X);
        to.Float(v.Y);
    }

    /// <summary>
    /// C# evaluates arguments left to right, so X is read first, as it was written.
    /// </summary>
    private static Vector2 ReadVector(ref ByteReader from) => new(from.Float(), from.Float());

    // Mice move in whole pixels: those take a byte or two each; anything else goes exactly as floats.
    private static void WriteMotion(Vector2 v, ByteWriter to)
    {
        // Both parts must be whole to take the short form: (3, -2) becomes the bytes 0, 6, 3,
        // while one fraction sends the pair as nine bytes.
        if (Whole(v.X) && Whole(v.Y))
        {
            to.Byte(0);
            to.VarInt(ZigZag((int)v.X));
            to.VarInt(ZigZag((int)v.Y));
            return;
        }
        to.Byte(1);
        Vector(v, to);
    }

    private static Vector2 ReadMotion(ref ByteReader from) =>
        from.Byte() == 0 ? new Vector2(UnZigZag(from.VarInt()), UnZigZag(from.VarInt())) : ReadVector(ref from);

    /// <summary>
    /// Below 2^24 a float holds each integer exactly, so the trip through int loses nothing. NaN
    /// and the infinities fail the tests, and -0 is refused because an int would drop its sign.
    /// </summary>
    private static bool Whole(float f) => f == MathF.Round(f) && MathF.Abs(f) < 1 << 24 && !(f == 0 && float.IsNegative(f));

    /// <summary>
    /// Moves the sign to the lowest bit so that small negatives stay short: 0, -1, 1, -2 become 0,
    /// 1, 2, 3. Values from -64 to 63 fit one byte.
    /// </summary>
    private static ulong ZigZag(int n) => (ulong)(uint)((n << 1) ^ (n >> 31));

    /// <summary>
    /// The low bit selects an XOR with 0 or -1: 5 gives 2 ^ -1 = -3.
    /// </summary>
    private static float UnZigZag(ulong z) => (int)((uint)z >> 1) ^ -(int)((uint)z & 1);
}

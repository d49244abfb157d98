/*
 * Translates engine keys to device keys through an array built once, when the type is initialised,
 * and indexed by the numeric value of Key.
 */
using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Which device key stands for each of the engine's keys.</summary>
internal static class KeyMap
{
    private static readonly KeyboardKey[] Table = Build();

    public static int Count => Table.Length;

    public static KeyboardKey DeviceKey(Key key) => Table[(int)key];

    private static KeyboardKey[] Build()
    {
        // The length assumes F12 has the highest value in Key; a higher one would throw an index
        // error here or in DeviceKey. Slots that are not assigned below keep the enum's zero
        // value.
        var table = new KeyboardKey[(int)Key.F12 + 1];
        // These loops need letters, digits and function keys to be consecutive in both enums: i =
        // 2 pairs Key.A + 2 with KeyboardKey.A + 2, the C key.
        for (var i = 0; i < 26; i++) table[(int)Key.A + i] = KeyboardKey.A + i;
        for (var i = 0; i < 10; i++) table[(int)Key.Alpha0 + i] = KeyboardKey.Zero + i;
        for (var i = 0; i < 12; i++) table[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        table[(int)Key.Space] = KeyboardKey.Space;
        table[(int)Key.Enter] = KeyboardKey.Enter;
        table[(int)Key.Escape] = KeyboardKey.Escape;
        table[(int)Key.Backspace] = KeyboardKey.Backspace;
        table[(int)Key.Tab] = KeyboardKey.Tab;
        table[(int)Key.Delete] = KeyboardKey.Delete;
        table[(int)Key.Home] = KeyboardKey.Home;
        table[(int)Key.End] = KeyboardKey.End;
        table[(int)Key.Left] = KeyboardKey.Left;
        table[(int)Key.Right] = KeyboardKey.Right;
        table[(int)Key.Up] = KeyboardKey.Up;
        table[(int)Key.Down] = KeyboardKey.Down;
        table[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        table[(int)Key.RightShift] = KeyboardKey.RightShift;
        table[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        table[(int)Key.RightControl] = KeyboardKey.RightControl;
        table[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        table[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        return table;
    }
}

/*
 * Checks how KeyMap.DeviceKey turns engine keys into Raylib keys. One test walks the whole Key
 * enum for gaps and clashes; the other pins exact pairs, mostly at the ends of runs such as A to
 * Z, where a shifted range would show.
 */
using Desktop.Rendering;
using Engine;
using Raylib_cs;

namespace Desktop.Tests.Rendering;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_engine_key_has_its_own_device_key()
    {
        // Remembers which engine key claimed each device key, so a clash names both.
        var seen = new Dictionary<KeyboardKey, Key>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            var device = KeyMap.DeviceKey(key);
            Assert.True(device != KeyboardKey.Null, $"{key} has no device key");
            Assert.False(seen.TryGetValue(device, out var other), $"{key} and {other} share {device}");
            seen[device] = key;
        }
    }

    [Theory]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.Alpha0, KeyboardKey.Zero)]
    [InlineData(Key.Alpha9, KeyboardKey.Nine)]
    [InlineData(Key.F1, KeyboardKey.F1)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.RightAlt, KeyboardKey.RightAlt)]
    public void Ranges_line_up_at_both_ends(Key key, KeyboardKey device) => Assert.Equal(device, KeyMap.DeviceKey(key));
}

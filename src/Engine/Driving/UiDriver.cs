using System.Numerics;

namespace Engine;

/// <summary>
/// Plays the game as a player would, through the same input a device gives: moves the pointer to
/// a button and clicks, types, presses keys, and lets frames pass. Scripts and tests use it.
/// </summary>
public sealed class UiDriver(Func<World> world, Action runFrame)
{
    public const float FrameSeconds = 1f / 60f;

    public UiDriver(World world, Action runFrame) : this(() => world, runFrame)
    {
    }

    /// <summary>The world driven now (a session may move on to another, as when a replay is watched).</summary>
    public World World => world();

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) runFrame();
    }

    /// <summary>Lets at least <paramref name="seconds"/> of unscaled time pass.</summary>
    public void Wait(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    public GameObject Find(string path) => ObjectPaths.Resolve(World, path);

    /// <summary>Clicks the centre of the element a path names: press in one frame, release in the next.</summary>
    public void Click(string path)
    {
        var target = Find(path);
        World.Ui.Layout();
        var rt = target.GetComponent<RectTransform>() ?? throw new DriverException($"'{path}' is not a UI element");
        ClickAt(rt.rect.Center);
    }

    public void ClickAt(Vector2 point)
    {
        World.Input.MovePointer(point);
        World.Input.SetMouseButton(0, true);
        runFrame();
        World.Input.SetMouseButton(0, false);
        runFrame();
    }

    public void Type(string text)
    {
        World.Input.Type(text);
        runFrame();
    }

    public void Key(Key key)
    {
        World.Input.SetKey(key, true);
        runFrame();
        World.Input.SetKey(key, false);
        runFrame();
    }

    /// <summary>Presses and lets go of a gamepad button, a frame each.</summary>
    public void Pad(GamepadButton button)
    {
        World.Input.gamepad.SetButton(button, true);
        runFrame();
        World.Input.gamepad.SetButton(button, false);
        runFrame();
    }

    /// <summary>Holds a stick (left or right) where it is put, right and up positive, until it is put elsewhere.</summary>
    public void Stick(bool left, float x, float y)
    {
        var pad = World.Input.gamepad;
        pad.SetAxis(left ? GamepadAxis.LeftX : GamepadAxis.RightX, x);
        pad.SetAxis(left ? GamepadAxis.LeftY : GamepadAxis.RightY, y);
        runFrame();
    }

    public static GamepadButton ParsePadButton(string name) =>
        Enum.TryParse<GamepadButton>(name, ignoreCase: true, out var button) && button != GamepadButton.None
            ? button
            : name.ToLowerInvariant() switch
            {
                "lb" => GamepadButton.LeftBumper,
                "rb" => GamepadButton.RightBumper,
                "lt" => GamepadButton.LeftTrigger,
                "rt" => GamepadButton.RightTrigger,
                "up" => GamepadButton.DpadUp,
                "down" => GamepadButton.DpadDown,
                "left" => GamepadButton.DpadLeft,
                "right" => GamepadButton.DpadRight,
                _ => throw new DriverException($"unknown gamepad button '{name}'"),
            };

    public static Key ParseKey(string name)
    {
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return Engine.Key.Alpha0 + (name[0] - '0');
        if (Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Engine.Key.None) return key;
        return name.ToLowerInvariant() switch
        {
            "esc" => Engine.Key.Escape,
            "return" => Engine.Key.Enter,
            _ => throw new DriverException($"unknown key '{name}'"),
        };
    }

    /// <summary>The text of the label on the named object (or the first label below it).</summary>
    public string Label(string path)
    {
        var target = Find(path);
        var label = target.GetComponentInChildren<Text>(includeInactive: true) ?? throw new DriverException($"'{path}' has no label");
        return label.text;
    }
}

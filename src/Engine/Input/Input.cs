/*
 * Answers input queries from the InputState of the current world, so components need no reference
 * to it. Nothing is kept here: a press or release shows until that state's EndFrame clears it.
 */
using System.Numerics;

namespace Engine;

/// <summary>The current world's input, for components.</summary>
public static class Input
{
    private static InputState State => World.Current.Input;

    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    /// <summary>
    /// The state keeps three buttons, so only 0 to 2 are valid; the wheel codes 3 and 4 would index
    /// out of range.
    /// </summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);
    public static Vector2 mousePosition => State.mousePosition;
    public static Vector2 mouseDelta => State.mouseDelta;
    public static float scrollDelta => State.scrollDelta;
    public static GamepadState gamepad => State.gamepad;
    public static string inputString => State.inputString;
    public static bool GetAction(InputAction action) => State.GetAction(action);
    public static bool GetActionDown(InputAction action) => State.GetActionDown(action);
}

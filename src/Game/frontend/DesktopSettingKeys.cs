using Engine;

namespace Game.Frontend;

/// <summary>Saved keys of the desktop's own settings, kept in the same store as the rest of the progress.</summary>
public static class DesktopSettingKeys
{
    /// <summary>Mouse-look speed in percent of the normal speed.</summary>
    public const string MOUSESENSITIVITY = "MOUSESENSITIVITY";

    /// <summary>1: moving the mouse up looks down.</summary>
    public const string INVERTY = "INVERTY";

    /// <summary>Vertical field of view in play, in degrees.</summary>
    public const string FIELDOFVIEW = "FIELDOFVIEW";

    /// <summary>1: the window fills the screen.</summary>
    public const string FULLSCREEN = "FULLSCREEN";

    /// <summary>Master, music and effects volume in percent (0-100, 100 when absent).</summary>
    public const string MASTERVOLUME = "MASTERVOLUME";
    public const string MUSICVOLUME = "MUSICVOLUME";
    public const string EFFECTSVOLUME = "EFFECTSVOLUME";

    /// <summary>0 Recruit, 1 Regular (the first-run choice), 2 Veteran.</summary>
    public const string DIFFICULTY = "DIFFICULTY";

    /// <summary>Gamepad look speed in percent of the normal speed.</summary>
    public const string GAMEPADSENSITIVITY = "GAMEPADSENSITIVITY";

    /// <summary>
    /// The control each action is bound to, as text: "BIND" and the action's name in capitals
    /// (BINDRELOAD, BINDWEAPON10) holding a key's name ("R", "LeftShift"), "Mouse0" to "Mouse2",
    /// "WheelUp" or "WheelDown"; absent for the default.
    /// </summary>
    public static string Binding(InputAction action) => BindingKeys[(int)action];

    private static readonly string[] BindingKeys = MakeBindingKeys();

    private static string[] MakeBindingKeys()
    {
        var actions = Enum.GetValues<InputAction>();
        var keys = new string[actions.Length];
        foreach (var action in actions) keys[(int)action] = "BIND" + action.ToString().ToUpperInvariant();
        return keys;
    }
}

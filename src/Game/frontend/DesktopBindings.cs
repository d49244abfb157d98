using Engine;

namespace Game.Frontend;

/// <summary>
/// The player's key bindings in the progress store. A stored value that names no control (a store
/// edited by hand) is logged and the action keeps its default; the store keeps what it holds.
/// </summary>
public static class DesktopBindings
{
    public static void Load(IPrefs prefs, KeyBindings bindings)
    {
        bindings.ResetDefaults();
        foreach (var action in Enum.GetValues<InputAction>())
        {
            var key = DesktopSettingKeys.Binding(action);
            if (!prefs.HasKey(key)) continue;
            var stored = prefs.GetString(key);
            if (Decode(stored) is { } binding) bindings.Set(action, binding);
            else Log.Warning($"Settings: {key} = {stored} names no key or mouse button; {action} keeps {KeyBindings.Default(action).Label}");
        }
    }

    /// <summary>Writes every action's binding in one group, so a swap is never half saved.</summary>
    public static void Save(IPrefs prefs, KeyBindings bindings) => prefs.Group(() =>
    {
        foreach (var action in Enum.GetValues<InputAction>())
            prefs.SetString(DesktopSettingKeys.Binding(action), Encode(bindings.Get(action)));
    });

    /// <summary>A key by its name in the engine's key list ("R", "LeftShift", "Alpha1"), a mouse button as "Mouse0" to "Mouse2", the wheel as "WheelUp" or "WheelDown".</summary>
    public static string Encode(InputBinding binding) => binding.MouseButton switch
    {
        InputBinding.WheelUp => "WheelUp",
        InputBinding.WheelDown => "WheelDown",
        >= 0 => "Mouse" + binding.MouseButton.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => binding.Key.ToString(),
    };

    public static InputBinding? Decode(string stored) => stored switch
    {
        "WheelUp" => InputBinding.Mouse(InputBinding.WheelUp),
        "WheelDown" => InputBinding.Mouse(InputBinding.WheelDown),
        "Mouse0" or "Mouse1" or "Mouse2" => InputBinding.Mouse(stored[5] - '0'),
        // Only a key's exact name: the parser also takes numbers and lists.
        _ => Enum.TryParse<Key>(stored, out var key) && key != Key.None && key.ToString() == stored ? new InputBinding(key) : null,
    };
}

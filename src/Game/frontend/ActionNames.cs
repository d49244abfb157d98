/*
 * Turns an input action into the wording the player reads, such as in the rebinding prompt and the
 * swap question. Fixed actions map straight to a literal, the weapon slots share one table, and an
 * action without wording falls back to its enum name.
 */
using Engine;

namespace Game.Frontend;

/// <summary>What the key bindings list calls each action.</summary>
public static class ActionNames
{
    /// <summary>
    /// The weapon arm subtracts enum values to get an index: Weapon1 gives 0, Weapon10 gives 9.
    /// This needs the ten weapon actions to stay consecutive in the enum.
    /// </summary>
    public static string Of(InputAction action) => action switch
    {
        InputAction.Forward => "Move forward",
        InputAction.Back => "Move back",
        InputAction.StrafeLeft => "Move left",
        InputAction.StrafeRight => "Move right",
        InputAction.Sprint => "Sprint",
        InputAction.Jump => "Jump",
        InputAction.Crouch => "Crouch",
        InputAction.Fire => "Fire",
        InputAction.Aim => "Aim, block, zoom",
        InputAction.Reload => "Reload",
        InputAction.Grenade => "Throw a grenade",
        InputAction.HealthKit => "Use a health kit",
        InputAction.Use => "Pick up a weapon",
        InputAction.Shield => "Switch on a shield",
        InputAction.Shop => "Level shop",
        InputAction.Pause => "Pause",
        InputAction.NextWeapon => "Next weapon",
        InputAction.PreviousWeapon => "Previous weapon",
        >= InputAction.Weapon1 and <= InputAction.Weapon10 => Weapons[action - InputAction.Weapon1],
        InputAction.FreePointer => "Free the pointer (held)",
        InputAction.FullScreen => "Full screen",
        InputAction.Screenshot => "Screenshot",
        _ => action.ToString(),
    };

    /// <summary>
    /// Slot order, ten entries; a shorter table would throw for the last slots.
    /// </summary>
    private static readonly string[] Weapons =
        ["Weapon 1", "Weapon 2", "Weapon 3", "Weapon 4", "Weapon 5", "Weapon 6", "Weapon 7", "Weapon 8", "Weapon 9", "Weapon 10"];
}

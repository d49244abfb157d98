namespace Kit;

/// <summary>
/// A component on a weapon's object or a parent (the inventory, the player) that adjusts the weapon
/// when it starts (the first time it is drawn), before the kit clamps its magazine and ammunition.
/// </summary>
public interface IWeaponStartup
{
    void BeforeWeaponStart(WeaponBehavior weapon);
}

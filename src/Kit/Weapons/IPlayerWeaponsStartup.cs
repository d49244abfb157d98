namespace Kit;

/// <summary>
/// A component on the inventory's object or a parent (the player) that sets the loadout: it runs
/// when the inventory starts, before the kit's own start-up, so the first weapon drawn and the
/// weapons counted already follow it.
/// </summary>
public interface IPlayerWeaponsStartup
{
    void BeforeWeaponsStart(PlayerWeapons weapons);
}

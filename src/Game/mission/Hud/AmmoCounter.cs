using Engine;
using Kit;

namespace Game.Mission.Hud;

/// <summary>
/// Shows the drawn weapon's name, the rounds in its magazine and its spare rounds; each label is
/// rewritten only when its figure changes, from cached number texts.
/// </summary>
public sealed class AmmoCounter : Component
{
    public const string Melee = "—";

    public PlayerWeapons? weapons;
    public Text? magazineText;
    public Text? spareText;
    public Text? weaponName;

    private WeaponBehavior? _shown;
    private int _magazine = -1;
    private int _spare = -1;

    protected override void LateUpdate()
    {
        var weapon = weapons?.CurrentWeapon;
        if (weapon != _shown)
        {
            _shown = weapon;
            _magazine = _spare = -1;
            if (weaponName != null) weaponName.text = weapon?.name ?? "";
        }
        if (weapon == null) return;
        var melee = weapon.meleeSwingDelay > 0;
        var magazine = melee ? 0 : weapon.bulletsLeft;
        var spare = melee ? 0 : weapon.ammo;
        if (magazine == _magazine && spare == _spare) return;
        _magazine = magazine;
        _spare = spare;
        if (magazineText != null) magazineText.text = melee ? Melee : NumberText.Of(magazine);
        if (spareText != null) spareText.text = melee ? "" : NumberText.Over(spare);
    }
}

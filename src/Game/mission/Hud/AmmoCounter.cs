using System.Globalization;
using Engine;
using Kit;

namespace Game.Mission.Hud;

/// <summary>Shows the drawn weapon's name and its magazine over its spare rounds; the label is rewritten only when a figure changes.</summary>
public sealed class AmmoCounter : Component
{
    public PlayerWeapons? weapons;
    public Text? ammoText;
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
        if (weapon == null || ammoText == null) return;
        if (weapon.meleeSwingDelay > 0)
        {
            if (_magazine != 0) ammoText.text = "—";
            _magazine = 0;
            return;
        }
        if (weapon.bulletsLeft == _magazine && weapon.ammo == _spare) return;
        _magazine = weapon.bulletsLeft;
        _spare = weapon.ammo;
        ammoText.text = _magazine.ToString(CultureInfo.InvariantCulture) + " / " + _spare.ToString(CultureInfo.InvariantCulture);
    }
}

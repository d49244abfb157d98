/*
 * Finds the first active weapon object in the shop on each LateUpdate, combines its kit stats with
 * its upgrade levels, and passes the results to Write, which skips unchanged numbers. The cached
 * fields hold what the labels last received, with -1 meaning nothing yet. Levels are read from
 * Prefs every frame, so a changed level shows without any notification.
 */
using System.Globalization;
using Engine;
using Game.Armoury;

namespace Game.Scenes.MainMenu;

/// <summary>
/// Writes the role and the in-play damage, magazine and range of the weapon on the preview stage:
/// the kit's values where the armoury sets nothing, else the values of the weapon's bought levels.
/// Labels are written only when a value changes.
/// </summary>
public sealed class ArmouryWeaponInfo : Component
{
    public WeaponShopManager? shop;
    public Text? roleText;
    public Text? damageText;
    public Text? magazineText;
    public Text? rangeText;
    private int _shown = -1;
    private int _damage = -1;
    private int _magazine = -1;
    private int _range = -1;

    /// <summary>
    /// Forgetting the shown weapon makes the next LateUpdate rewrite the role and the numbers.
    /// </summary>
    protected override void OnEnable() => _shown = -1;

    protected override void LateUpdate()
    {
        if (shop == null || Shown(shop) is not { } weapon) return;
        var at = Kit.WeaponRoster.PositionOf(weapon.KeyName);
        if (at < 0) return;
        var stats = Kit.WeaponRoster.All[at];
        var values = UpgradeValues.For(weapon.KeyName);
        // The kit's figure serves twice: as the fallback given to DamageOr, and as the result when
        // the weapon has no upgrade values.
        var damage = values?.DamageOr(Prefs.GetInt(weapon.LevelKey(UpgradeTrack.Damage)), stats.Damage) ?? stats.Damage;
        var magazine = values?.MagazineOr(Prefs.GetInt(weapon.LevelKey(UpgradeTrack.Bullets)), stats.Clip) ?? stats.Clip;
        var range = (int)(values?.RangeOr(Prefs.GetInt(weapon.LevelKey(UpgradeTrack.Range)), stats.Range) ?? stats.Range);
        if (weapon.ShopPosition != _shown)
        {
            _shown = weapon.ShopPosition;
            _damage = _magazine = _range = -1;
            if (roleText != null) roleText.text = Role(weapon, stats);
        }
        Write(damageText, ref _damage, damage, stats.Pellets);
        Write(magazineText, ref _magazine, magazine, 1);
        Write(rangeText, ref _range, range, 1);
    }

    private static RosterEntry? Shown(WeaponShopManager shop)
    {
        // Index i stands for roster slot i + 1, so the array must keep slot order.
        for (var i = 0; i < shop.weapons.Length; i++)
            if (shop.weapons[i] is { activeSelf: true }) return Roster.BySlot(i + 1);
        return null;
    }

    private static string Role(RosterEntry weapon, Kit.WeaponStats stats)
    {
        // The first match wins: several pellets outrank automatic, and automatic outranks scoped.
        var action = stats.Pellets > 1 ? "PUMP ACTION" : stats.Automatic ? "AUTOMATIC" : stats.Scoped ? "SCOPED, SINGLE SHOT" : "SEMI-AUTOMATIC";
        return ArmouryRoles.Of(weapon) + "  ·  " + action;
    }

    private static void Write(Text? label, ref int last, int value, int pellets)
    {
        // A missing label leaves the cache untouched, so one assigned later is still filled.
        if (value == last || label == null) return;
        last = value;
        var text = value.ToString(CultureInfo.InvariantCulture);
        label.text = pellets > 1 ? pellets.ToString(CultureInfo.InvariantCulture) + "×" + text : text;
    }
}

using System.Collections;
using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// A weapon lying in the level (a dead enemy's dropped gun). The player takes it with the use action
/// when close, which adds the weapon and its rounds to the inventory. It can be told to vanish after
/// a number of seconds of game time, so dropped guns do not pile up.
/// </summary>
public sealed class WeaponPickup : Component
{
    /// <summary>Key name of the weapon it holds.</summary>
    public string weaponName = "";

    /// <summary>The weapon's position in the player's inventory.</summary>
    public int weaponPosition;

    /// <summary>Spare rounds that come with it.</summary>
    public int ammo = 30;

    public float reach = 1.8f;
    public AudioClip? pickupSound;

    protected override void OnEnable() => PickupRegistry.Register(this);

    protected override void OnDisable() => PickupRegistry.Unregister(this);

    protected override void Update()
    {
        if (!Input.GetActionDown(InputAction.Use)) return;
        var player = FPSPlayer.Current;
        if (player == null || player.IsDead || player.weapons == null) return;
        if (Vector3.Distance(player.transform.position, transform.position) > reach) return;
        if (!player.weapons.GiveWeapon(weaponPosition, ammo)) return;
        player.weapons.PlayEffect(pickupSound ?? KitSounds.Draw);
        Destroy(gameObject);
    }

    /// <summary>Waits <paramref name="seconds"/> of game time, then destroys the pickup; start it on the pickup itself.</summary>
    public IEnumerator DestroyAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Destroy(gameObject);
    }
}

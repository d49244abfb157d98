using Engine;

namespace Kit;

/// <summary>What the inventory reports and plays for its weapons: hit markers, pickups, sounds.</summary>
public sealed partial class PlayerWeapons
{
    /// <summary>1 on a hit, fading to 0: the HUD's hit marker.</summary>
    public float hitMarker;

    /// <summary>Raised for every shot or swing that reached something that takes damage.</summary>
    public event Action<ShotHit>? TargetHit;

    /// <summary>Plays a clip on the player's effects source.</summary>
    public void PlayEffect(AudioClip? clip)
    {
        if (clip != null) player?.effects?.PlayOneShot(clip);
    }

    /// <summary>Marks a hit on something that takes damage: the marker, its tick, a puff, the event.</summary>
    public void ReportHit(RaycastHit hit, float damage)
    {
        hitMarker = 1f;
        hit.collider.gameObject.GetComponentInParent<EnemyAnimator>()?.Flinch(hit.collider.transform);
        var character = hit.collider.gameObject.GetComponentInParent<ICharacterDamage>();
        var killed = character != null && character.HitPoints <= 0;
        PlayEffect(killed ? KitSounds.KillTick : hitSound);
        ClipAtPoint.Play(KitSounds.Impact(ImpactSurface.Flesh), hit.point, 0.7f, 1f, 1f, 2f, 60f);
        impacts?.Puff(hit.point);
        TargetHit?.Invoke(new ShotHit(hit.point, hit.collider, damage, killed));
    }

    /// <summary>Gives the weapon at <paramref name="position"/> (a pickup) with spare rounds; false when there is none.</summary>
    public bool GiveWeapon(int position, int extraAmmo)
    {
        var weapon = WeaponAt(position);
        if (weapon == null) return false;
        weapon.haveWeapon = true;
        weapon.ammo = Math.Clamp(weapon.ammo + Math.Max(0, extraAmmo), 0, weapon.maxAmmo);
        CountWeapons();
        return true;
    }
}

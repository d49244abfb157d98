using Engine;
using Kit;

namespace Game.Mission;

/// <summary>
/// Gives a kit enemy rig the game's damage rules: <see cref="CharacterDamage"/> on the root, wired to
/// the rig's gun and dropped-gun template, and a <see cref="LocationDamage"/> on every body part,
/// weighted by region, with the headshot sound on the head alone.
/// </summary>
public static class EnemyDamageRig
{
    public const float HeadMultiplier = 3f;
    public const float TorsoMultiplier = 1f;
    public const float LimbMultiplier = 0.6f;

    /// <summary>
    /// The throw of the struck part at a ragdoll death. The rig's parts weigh what people's do, so the
    /// component's default would barely stir them; this lets a hit be seen.
    /// </summary>
    public const float AttackForce = 12f;

    /// <summary>Attaches the rules; <paramref name="headShot"/> marks the head and plays on a headshot.</summary>
    public static CharacterDamage Attach(EnemyRig rig, AudioClip? headShot, float hitPoints = 100f, bool removeBody = false,
        float bodyStayTime = 15f, float gunStayTime = -1f)
    {
        var root = rig.root;
        // Hidden while the rules go on, so their set-up sees the hit points and every part in place.
        var wasActive = root.activeSelf;
        root.SetActive(false);
        foreach (var part in rig.parts)
        {
            var location = part.gameObject.AddComponent<LocationDamage>();
            location.AIComponent = rig.ai;
            location.damageMultiplier = Multiplier(part.region);
            if (part.isHead) location.headShot = headShot;
        }
        var damage = root.AddComponent<CharacterDamage>();
        damage.AIComponent = rig.ai;
        damage.hitPoints = hitPoints;
        damage.attackForce = AttackForce;
        damage.gunObj = rig.gunObj;
        damage.gunItem = rig.gunItem;
        damage.removeBody = removeBody;
        damage.bodyStayTime = bodyStayTime;
        damage.gunStayTime = gunStayTime;
        root.SetActive(wasActive);
        return damage;
    }

    public static float Multiplier(BodyRegion region) => region switch
    {
        BodyRegion.Head => HeadMultiplier,
        BodyRegion.Torso => TorsoMultiplier,
        _ => LimbMultiplier,
    };
}

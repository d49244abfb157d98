using System.Numerics;
using Engine;
using Kit;

namespace Game.Mission;

/// <summary>
/// A body part of an enemy: scales the player's hits by the part's multiplier, hands them to the
/// enemy's <see cref="CharacterDamage"/>, and counts a headshot when a close, non-explosive player
/// hit on a head finds the enemy dead.
/// </summary>
public sealed class LocationDamage : Component, IHitReceiver
{
    private const float HeadShotReach = 15f;

    public EnemyAI? AIComponent;
    public float damageMultiplier = 1f;
    public float damageForce = 2.75f;

    /// <summary>The headshot sound; a part with it counts as a head.</summary>
    public AudioClip? headShot;

    public bool headShotState { get; private set; }
    public float sloMoKillChance;
    public float sloMoTime = 0.9f;
    public Transform myTransform { get; private set; } = null!;
    public Rigidbody? thisRigidBody { get; private set; }

    protected override void OnEnable()
    {
        myTransform = transform;
        thisRigidBody = GetComponent<Rigidbody>();
    }

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion)
    {
        var character = AIComponent != null ? AIComponent.GetComponent<CharacterDamage>() : null;
        if (character == null)
        {
            Log.Error(AIComponent == null
                ? $"LocationDamage on '{gameObject.Path}': AIComponent is not set; the hit is ignored"
                : $"LocationDamage on '{gameObject.Path}': '{AIComponent.name}' has no CharacterDamage; the hit is ignored");
            return;
        }
        if (!isPlayer)
        {
            character.ApplyDamage(damage, attackDir, attackerPos, attacker, false, isExplosion, thisRigidBody, damageForce);
            return;
        }
        character.ApplyDamage(damage * damageMultiplier, attackDir, attackerPos, attacker, true, isExplosion, thisRigidBody, damageForce);
        var headshot = headShot != null && !headShotState && character.hitPoints <= 0 &&
                       Vector3.Distance(myTransform.position, attackerPos) < HeadShotReach && !isExplosion;
        if (!headshot) return;
        ClipAtPoint.Play(headShot, myTransform.position, 0.6f, 0f, 1f, 1f, 500f);
        if (gameObject.World.Random.Value <= sloMoKillChance)
        {
            var player = Alive(AIComponent!.playerWeapons?.player) ?? FPSPlayer.Current;
            if (player != null && player.isActiveAndEnabled) player.StartCoroutine(player.StartBulletTime(sloMoTime));
        }
        headShotState = true;
        var manager = GameManager.Instance;
        if (manager != null) manager.headShots += 1;
    }
}

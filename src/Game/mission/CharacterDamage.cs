using System.Numerics;
using Engine;
using Kit;

namespace Game.Mission;

/// <summary>
/// An enemy's hit points and death, on the enemy's root: turns it against whoever hurt it, applies
/// the backstab, kills it into a ragdoll (or a dead-body replacement), throws the body, drops its
/// gun and reports the kill to the level's <see cref="GameManager"/>. Body parts hand their hits
/// here through <see cref="LocationDamage"/>.
/// </summary>
public sealed partial class CharacterDamage : Component, ICharacterDamage
{
    private const float ProvokedBelow = 0.65f;
    private const float BackstabFactor = 32f;
    private readonly List<Rigidbody> _gathered = new();

    /// <summary>Raised once, when the enemy dies.</summary>
    public event Action? onDie;

    public EnemyAI? AIComponent;
    public RemoveBody? RemoveBodyComponent;
    public float hitPoints = 100f;
    public float initialHitPoints { get; private set; }
    public float attackForce = 2.75f;
    public ObjectTemplate? gunItem;
    public Transform? gunObj;
    public GameObject? gunInst;
    public Vector3 gunItemRotation = new(0, 180, 180);
    public Rigidbody[] bodies = [];
    public bool ragdollActive;
    public bool ragdollState { get; private set; }
    public ObjectTemplate? deadReplacement;
    public Transform? dead;
    public AudioClip? dieSound;
    public bool notParent;
    public bool removeBody;
    public float bodyStayTime = 15f;
    public float gunStayTime = -1f;
    public float sloMoDeathChance;
    public bool sloMoBackstab = true;
    public float sloMoDeathTime = 0.9f;
    public float sloMoBackstabTime = 0.9f;
    public Vector3 attackerPos2 { get; private set; }
    public Vector3 attackDir2 { get; private set; }
    public Transform myTransform { get; private set; } = null!;
    public bool explosionCheck { get; private set; }
    public LayerMask raymask = new(8192);

    /// <summary>The kill has not been reported yet; cleared by the first report and never set again.</summary>
    public bool once { get; private set; } = true;

    public float HitPoints => hitPoints;

    protected override void OnEnable()
    {
        myTransform = transform;
        RemoveBodyComponent = GetComponent<RemoveBody>();
        if (removeBody && RemoveBodyComponent != null) RemoveBodyComponent.enabled = false;
        AIComponent ??= GetComponent<EnemyAI>();
        initialHitPoints = hitPoints;
        _gathered.Clear();
        Hierarchy.Collect(gameObject, _gathered);
        bodies = _gathered.ToArray();
        // The living pose now rather than at the first frame: an enemy killed before that frame still goes limp.
        if (bodies.Length >= 2 && !ragdollActive) PoseAlive();
    }

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion,
        Rigidbody? hitBody, float bodyForce)
    {
        if (hitPoints <= 0) return;
        var ai = AIComponent;
        if (ai != null && !ai.damaged && !ai.huntPlayer && hitPoints / initialHitPoints < ProvokedBelow && attacker != null && !isExplosion)
            Provoke(ai, attacker, isPlayer);

        if (hitPoints - damage > 0)
        {
            var weapon = ai?.playerWeapons?.CurrentWeapon;
            if (ai != null && ai.playerIsBehind && weapon != null && (weapon.meleeSwingDelay > 0 || weapon.meleeActive))
            {
                hitPoints -= BackstabFactor * damage;
                if (sloMoBackstab) BulletTime(sloMoBackstabTime);
            }
            else hitPoints -= damage;
        }
        else hitPoints = 0;

        attackerPos2 = attackerPos;
        attackDir2 = attackDir;
        explosionCheck = isExplosion;
        if (ai != null) ai.lastAttackedTime = Time.time;
        if (hitPoints > 0) return;

        onDie?.Invoke();
        ai?.vocalFx?.Stop();
        if (isPlayer && gameObject.World.Random.Value <= sloMoDeathChance) BulletTime(sloMoDeathTime);
        if (bodies.Length <= 1) Die();
        else if (!ragdollActive) RagDollDie(hitBody, bodyForce);
    }

    private void Provoke(EnemyAI ai, Transform attacker, bool isPlayer)
    {
        if (isPlayer)
        {
            if (ai.ignorePlayerFire) return;
            var player = Player;
            ai.target = player != null ? player.transform : attacker;
            ai.targetEyeHeight = 0.25f * (player?.walker?.capsule?.height ?? 0f);
            ai.playerAttacked = true;
            ai.targetAI = null;
            ai.damaged = true;
            return;
        }
        var rival = attacker.gameObject.GetComponent<EnemyAI>();
        if (rival == null || rival.factionNum == ai.factionNum) return;
        ai.target = attacker;
        ai.targetAI = rival;
        ai.targetEyeHeight = rival.eyeHeight;
        ai.damaged = true;
    }

    /// <summary>The player this enemy fights: the one its weapons belong to, else the live one.</summary>
    private FPSPlayer? Player => Alive(AIComponent?.playerWeapons?.player) ?? FPSPlayer.Current;

    private void BulletTime(float seconds)
    {
        var player = Player;
        if (player != null && player.isActiveAndEnabled) player.StartCoroutine(player.StartBulletTime(seconds));
    }
}

using System.Collections;
using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// An enemy's mind: it stands or patrols, is alerted by sight (a view cone with a clear line),
/// by gunshots within earshot or by being hit, chases its target over the level's paths, attacks
/// once in range after a moment to react, searches where it lost the target and at last gives up.
/// Enemies of different factions fight each other. The damage rules read and write the fields at
/// the top; the rest tunes the behaviour.
/// </summary>
public sealed partial class EnemyAI : Component
{
    public bool damaged;

    /// <summary>Always knows where the player is and goes for them (spawned waves).</summary>
    public bool huntPlayer;

    /// <summary>Hits by the player do not turn it against the player.</summary>
    public bool ignorePlayerFire;

    public Transform? target;

    /// <summary>Height above the target's centre (the player's capsule) or feet (another enemy) to look and shoot at.</summary>
    public float targetEyeHeight = 0.45f;

    public bool playerAttacked;
    public EnemyAI? targetAI;
    public int factionNum = 1;

    /// <summary>Height of its eyes above its feet.</summary>
    public float eyeHeight = 1.62f;

    /// <summary>The player is close behind it, out of its sight: the moment for a backstab.</summary>
    public bool playerIsBehind;

    public PlayerWeapons? playerWeapons;

    /// <summary>Game time of the last hit it took.</summary>
    public float lastAttackedTime = float.NegativeInfinity;

    /// <summary>Its voice; stopped when it dies.</summary>
    public AudioSource? vocalFx;

    public EnemyAnimator? animator;
    public EnemyAttack? attack;
    public NavMeshAgent? agent;
    public bool spawned;
    public EnemySpawner? spawner;

    /// <summary>Every collider of the enemy: its walking capsule and its body parts.</summary>
    public readonly List<Collider> colliders = new();

    public float sightRange = 45f;

    /// <summary>Width of the view cone, in degrees.</summary>
    public float fieldOfView = 140f;

    /// <summary>It notices the player this close whichever way it faces.</summary>
    public float awarenessRadius = 1.6f;

    /// <summary>How close behind it the player counts as behind its back (for a backstab).</summary>
    public float behindRange = 2.5f;

    public float hearingRange = 55f;
    public float walkSpeed = 1.7f;
    public float runSpeed = 3.8f;

    /// <summary>Seconds it takes to turn and get its bearings when something alarms it.</summary>
    public float alertTime = 0.45f;

    /// <summary>Seconds without seeing the target before it goes to search for it.</summary>
    public float loseSightTime = 3.5f;

    /// <summary>Seconds it searches where it lost the target before it gives up.</summary>
    public float searchTime = 8f;

    public float turnSpeed = 300f;
    public bool hostileToOtherFactions = true;

    /// <summary>Points of its round, in world space; none: it keeps its post.</summary>
    public Vector3[] patrolPoints = [];

    public float patrolPause = 2f;

    /// <summary>Seconds between looks and listens; staggered between enemies.</summary>
    public float senseInterval = 0.2f;

    public EnemyState state { get; private set; } = EnemyState.Idle;

    /// <summary>Where it last saw or heard its target.</summary>
    public Vector3 lastKnownPosition { get; private set; }

    /// <summary>Whether its target was in plain view at the last look.</summary>
    public bool targetVisible { get; private set; }

    protected override void Awake()
    {
        animator ??= GetComponent<EnemyAnimator>();
        attack ??= GetComponent<EnemyAttack>();
        agent ??= GetComponent<NavMeshAgent>();
        vocalFx ??= GetComponent<AudioSource>();
        if (colliders.Count == 0) Hierarchy.Collect(gameObject, colliders);
    }

    // Its post is where it stands when play begins (a spawner places it after building it).
    protected override void Start()
    {
        _home = transform.position;
        _homeRotation = transform.rotation;
    }

    protected override void OnEnable()
    {
        EnemyRegistry.Register(this);
        SetMoverEnabled(true);
        _senseTimer = gameObject.World.Random.Range(0f, senseInterval);
        _heardSerial = Noise.LatestSerial;
        _seenAttackTime = lastAttackedTime;
        _lastPosition = transform.position;
        StartCoroutine(Run());
    }

    protected override void OnDisable()
    {
        EnemyRegistry.Unregister(this);
        FireTokens.Release(this);
        SetMoverEnabled(false);
    }

    // The mind runs as a routine, so stopping the enemy's routines (a plain death) stills it. It first
    // thinks on the frame after it wakes, once Start has taken its post.
    private IEnumerator Run()
    {
        yield return null;
        while (true)
        {
            Tick(Time.deltaTime);
            yield return null;
        }
    }

    private void Tick(float dt)
    {
        if (!(dt > 0)) return;
        using var profiled = StepProfile.Enter(ProfileSection.AI);
        MeasureSpeed(dt);
        var player = LivePlayer;
        if (player != null) playerWeapons ??= player.weapons;
        playerIsBehind = player != null && PlayerBehind(player);
        _senseTimer -= dt;
        if (_senseTimer <= 0)
        {
            _senseTimer += senseInterval;
            Sense(player);
        }
        Think(dt);
    }

    // A dead enemy's capsule must not stand in the way of the living.
    private void SetMoverEnabled(bool on)
    {
        var mover = GetComponent<CharacterController>();
        if (mover != null) mover.enabled = on;
    }
}

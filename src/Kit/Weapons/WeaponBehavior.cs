using Engine;

namespace Kit;

/// <summary>
/// One weapon of the player's inventory: fires hitscan shots (or swings) from the camera while its
/// object is drawn and the cursor is captured, reloads (R, or by itself when empty), aims or scopes
/// with the right button, and blocks with it. The game may adjust it through an <see cref="IWeaponStartup"/> when it first starts.
/// </summary>
public sealed partial class WeaponBehavior : Component
{
    private static readonly List<IWeaponStartup> Hooks = new();

    public bool haveWeapon;
    public int damage = 30;
    public int bulletsPerClip = 20;
    public int bulletsLeft = 20;

    /// <summary>Bullets one reload puts in, at most (a full magazine when equal to <see cref="bulletsPerClip"/>).</summary>
    public int bulletsToReload = 20;

    public float range = 60f;

    /// <summary>Seconds between shots or swings.</summary>
    public float fireRate = 0.1f;

    public bool automatic;

    /// <summary>Cone half-angles of a shot, in degrees, from the hip and while aiming.</summary>
    public float spread = 2f;
    public float aimSpread = 0.8f;

    /// <summary>Rays per shot: pellets for a shotgun.</summary>
    public int projectileCount = 1;

    public float reloadTime = 2f;

    /// <summary>Spare ammunition outside the magazine, and the most it can hold.</summary>
    public int ammo = 120;
    public int maxAmmo = 240;

    /// <summary>Degrees the view kicks up per shot.</summary>
    public float recoil = 1.2f;

    /// <summary>Impulse a shot gives a loose body it strikes.</summary>
    public float force = 2.5f;

    /// <summary>How far a shot is heard by enemies, in units.</summary>
    public float noiseRadius = 60f;

    /// <summary>Above 0 for a melee weapon: seconds from the start of a swing to its hit.</summary>
    public float meleeSwingDelay;

    /// <summary>True while a swing is under way.</summary>
    public bool meleeActive;

    /// <summary>Share of a blocked hit's damage taken away (0: this weapon cannot block).</summary>
    public float blockDefense;

    public bool onlyBlockMelee = true;

    /// <summary>Width, in degrees, of the arc in front of the player that a block covers.</summary>
    public float blockCoverage = 120f;

    /// <summary>Field of view while aiming (0: none); a scoped weapon hides its model at full zoom.</summary>
    public float zoomFieldOfView;
    public bool scoped;

    /// <summary>Layers a shot can strike.</summary>
    public int hitMask = Physics.AllLayers;

    /// <summary>Position in the inventory, numbered by the inventory at start-up.</summary>
    public int weaponNumber;
    public bool droppable = true;
    public bool addsToTotalWeaps = true;

    public AudioClip? fireSound;
    public AudioClip? reloadSound;
    public AudioClip? emptySound;
    public AudioClip? blockSound;

    /// <summary>The view model (primitives under the weapon object) and its muzzle flash.</summary>
    public Transform? model;
    public MeshRenderer? muzzleFlash;

    public PlayerWeapons? owner;

    /// <summary>Game time of the last shot or swing.</summary>
    public float lastFireTime = float.NegativeInfinity;

    public bool reloading;
    public bool aiming;

    /// <summary>Held up with the aim button as a guard (scopes zoom instead).</summary>
    public bool IsBlocking => aiming && blockDefense > 0 && !scoped && !reloading && isActiveAndEnabled && Ready;

    /// <summary>Drawn far enough to act.</summary>
    public bool Ready => Time.time >= _readyAt;

    /// <summary>Fully zoomed through a scope: the HUD shows the scope and hides the crosshair.</summary>
    public bool ScopeView => scoped && aiming && owner?.look is { } l && l.CurrentFieldOfView <= zoomFieldOfView + 2f;

    protected override void Awake() => owner ??= gameObject.GetComponentInParent<PlayerWeapons>();

    protected override void OnEnable()
    {
        _readyAt = Time.time + (owner?.switchTime ?? 0);
        _drawStarted = Time.time;
    }

    protected override void Start()
    {
        StartupHooks.Collect(gameObject, Hooks);
        foreach (var hook in Hooks) hook.BeforeWeaponStart(this);
        Hooks.Clear();
        bulletsPerClip = Math.Max(0, bulletsPerClip);
        bulletsLeft = Math.Clamp(bulletsLeft, 0, bulletsPerClip);
        bulletsToReload = Math.Clamp(bulletsToReload, 0, bulletsPerClip);
        maxAmmo = Math.Max(0, maxAmmo);
        ammo = Math.Clamp(ammo, 0, maxAmmo);
        if (model != null) _modelRest = model.localPosition;
    }

    protected override void Update()
    {
        if (CanAct()) ReadTrigger();
        else aiming = false;
        if (owner?.look is { } look) look.zoomFieldOfView = aiming ? zoomFieldOfView : 0;
        Animate();
    }

    protected override void OnDisable()
    {
        reloading = false;
        aiming = false;
        meleeActive = false;
        if (muzzleFlash != null) muzzleFlash.enabled = false;
        if (owner?.look is { } look) look.zoomFieldOfView = 0;
    }

    // With the cursor free (a panel, or the pointer out for an on-screen button) a click is not a shot.
    private bool CanAct() =>
        Time.timeScale > 0 && gameObject.World.Input.cursorLocked && Ready && owner != null &&
        (owner.player == null || !owner.player.IsDead);
}

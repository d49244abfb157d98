using Engine;

namespace Kit;

/// <summary>
/// The player's weapon inventory. <see cref="weaponOrder"/> holds the weapon objects: position 0 the
/// backup weapon, then the slots in order. The weapon actions (number keys) pick the n-th carried weapon
/// (the backup last), next and previous (the mouse wheel) step through them. The game can set the loadout through an
/// <see cref="IPlayerWeaponsStartup"/> before the kit's own start-up draws the first weapon.
/// </summary>
public sealed partial class PlayerWeapons : Component
{
    private static readonly List<IPlayerWeaponsStartup> Hooks = new();

    public List<GameObject> weaponOrder = new();

    /// <summary>Position of the weapon drawn at start, when it is carried (else the backup at 0).</summary>
    public int firstWeapon = 1;

    /// <summary>Position of the drawn weapon; -1 before start-up.</summary>
    public int currentWeapon = -1;

    /// <summary>Carried weapons, the backup not counted.</summary>
    public int totalWeapons;

    /// <summary>Seconds from a switch until the new weapon can act.</summary>
    public float switchTime = 0.35f;

    public FPSPlayer? player;
    public MouseLook? look;
    public GrenadeThrower? grenades;
    public ImpactMarks? impacts;

    /// <summary>Where shots start and aim: the player's camera.</summary>
    public Transform? eye;

    public AudioClip? drawSound;
    public AudioClip? hitSound;

    public WeaponBehavior? CurrentWeapon => WeaponAt(currentWeapon);

    public Transform Eye => eye ?? transform;

    public Transform PlayerTransform => player != null ? player.transform : transform;

    public WeaponBehavior? WeaponAt(int position) =>
        position >= 0 && position < weaponOrder.Count ? weaponOrder[position]?.GetComponent<WeaponBehavior>() : null;

    protected override void Awake()
    {
        player ??= gameObject.GetComponentInParent<FPSPlayer>();
        drawSound ??= KitSounds.Draw;
        hitSound ??= KitSounds.HitTick;
    }

    protected override void Start()
    {
        StartupHooks.Collect(gameObject, Hooks);
        foreach (var hook in Hooks) hook.BeforeWeaponsStart(this);
        Hooks.Clear();
        look ??= player?.look;
        for (var i = 0; i < weaponOrder.Count; i++)
        {
            var weapon = WeaponAt(i);
            if (weapon == null)
            {
                Log.Warning($"PlayerWeapons on '{name}': position {i} holds no weapon");
                continue;
            }
            weapon.weaponNumber = i;
            weapon.owner = this;
            weaponOrder[i].SetActive(false);
        }
        grenades?.Prepare();
        var backup = WeaponAt(0);
        if (backup != null)
        {
            backup.droppable = false;
            backup.addsToTotalWeaps = false;
        }
        var first = WeaponAt(firstWeapon) is { haveWeapon: true } ? firstWeapon : 0;
        if (WeaponAt(first) != null) Draw(first, quiet: true);
        CountWeapons();
    }

    protected override void Update()
    {
        if (hitMarker > 0) hitMarker = MathF.Max(0, hitMarker - Time.unscaledDeltaTime * 4f);
        var input = gameObject.World.Input;
        if (Time.timeScale <= 0 || !input.cursorLocked || (player != null && player.IsDead)) return;
        for (var n = 0; n < 10; n++)
            if (input.GetActionDown(InputAction.Weapon1 + n))
                SelectCarried(n);
        if (input.GetActionDown(InputAction.NextWeapon)) Step(+1);
        else if (input.GetActionDown(InputAction.PreviousWeapon)) Step(-1);
    }

    /// <summary>Draws the weapon at <paramref name="position"/> if it is carried; false otherwise.</summary>
    public bool SelectWeapon(int position)
    {
        if (WeaponAt(position) is not { haveWeapon: true }) return false;
        if (position != currentWeapon) Draw(position, quiet: false);
        return true;
    }

    /// <summary>Counts the carried weapons, the backup (or any weapon marked so) left out.</summary>
    public void CountWeapons()
    {
        totalWeapons = 0;
        for (var i = 0; i < weaponOrder.Count; i++)
            if (WeaponAt(i) is { haveWeapon: true, addsToTotalWeaps: true }) totalWeapons++;
    }

    private void Draw(int position, bool quiet)
    {
        if (CurrentWeapon != null) weaponOrder[currentWeapon].SetActive(false);
        currentWeapon = position;
        weaponOrder[position].SetActive(true);
        if (!quiet) PlayEffect(drawSound);
    }

    /// <summary>The n-th (from 0) carried weapon in key order: the slots first, the backup last.</summary>
    private void SelectCarried(int n)
    {
        for (var i = 0; i < weaponOrder.Count; i++)
        {
            var position = KeyOrder(i);
            if (WeaponAt(position) is not { haveWeapon: true }) continue;
            if (n-- == 0)
            {
                SelectWeapon(position);
                return;
            }
        }
    }

    private void Step(int direction)
    {
        var count = weaponOrder.Count;
        if (count == 0) return;
        var at = 0;
        for (var i = 0; i < count; i++)
            if (KeyOrder(i) == currentWeapon) at = i;
        for (var k = 1; k < count; k++)
        {
            var position = KeyOrder(((at + direction * k) % count + count) % count);
            if (SelectWeapon(position)) return;
        }
    }

    private int KeyOrder(int i) => i < weaponOrder.Count - 1 ? i + 1 : 0;
}

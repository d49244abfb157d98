using Engine;
using Kit;

namespace Game.Mission.Hud;

/// <summary>
/// The prompts under the crosshair: reload (with its bound key) when the magazine runs low or has
/// run dry, out of ammunition, and picking up a dropped weapon within reach. Every text is made
/// beforehand and again only when a binding changes, so a prompt in a fight allocates nothing.
/// </summary>
public sealed class WeaponPrompt : Component
{
    public const string Reloading = "RELOADING";
    public const string NoAmmo = "NO AMMO";
    private static readonly Color Calm = Color.Hex(0xf2f4f7);
    private static readonly Color Urgent = Color.Hex(0xf5c542);
    private static readonly Color Dry = Color.Hex(0xd9473f);

    public FPSPlayer? player;
    public PlayerWeapons? weapons;
    public Text? prompt;
    public Text? pickupPrompt;

    // Compared as bindings: a key's name is made only when the binding changes.
    private InputBinding? _reloadBinding;
    private string _reloadText = "";
    private InputBinding? _useBinding;
    private readonly Dictionary<string, string> _pickupTexts = new();
    private WeaponPickup? _offered;

    protected override void Start()
    {
        ReloadText();
        PickupText("");
    }

    protected override void LateUpdate()
    {
        ShowReload();
        ShowPickup();
    }

    private void ShowReload()
    {
        if (prompt == null) return;
        var weapon = player is { IsDead: false } ? weapons?.CurrentWeapon : null;
        string? text = null;
        var color = Calm;
        if (weapon != null && weapon.meleeSwingDelay <= 0 && weapon.bulletsPerClip > 0)
        {
            if (weapon.reloading) text = Reloading;
            else if (weapon.bulletsLeft == 0 && weapon.ammo == 0) (text, color) = (NoAmmo, Dry);
            else if (weapon.ammo > 0 && weapon.bulletsLeft <= weapon.bulletsPerClip / 4)
                (text, color) = (ReloadText(), weapon.bulletsLeft == 0 ? Dry : Urgent);
        }
        Set(prompt, text, color);
    }

    private string ReloadText()
    {
        var binding = gameObject.World.Input.bindings.Get(InputAction.Reload);
        if (binding != _reloadBinding)
        {
            _reloadBinding = binding;
            _reloadText = "RELOAD  [" + binding.Label + "]";
        }
        return _reloadText;
    }

    private void ShowPickup()
    {
        if (pickupPrompt == null) return;
        var pickup = player is { IsDead: false } ? PickupRegistry.InReach(player.transform.position) : null;
        if (pickup != null && (pickup != _offered || gameObject.World.Input.bindings.Get(InputAction.Use) != _useBinding))
            pickupPrompt.text = PickupText(pickup.weaponName);
        _offered = pickup;
        HudText.Show(pickupPrompt, pickup != null ? (byte)255 : (byte)0);
    }

    // The offers for every weapon of the roster, made again when the use key is bound anew.
    private string PickupText(string weaponName)
    {
        var binding = gameObject.World.Input.bindings.Get(InputAction.Use);
        if (binding != _useBinding)
        {
            _useBinding = binding;
            _pickupTexts.Clear();
            foreach (var stats in WeaponRoster.All) _pickupTexts[stats.Name] = Offer(binding, stats.Name);
        }
        if (!_pickupTexts.TryGetValue(weaponName, out var text)) _pickupTexts[weaponName] = text = Offer(binding, weaponName);
        return text;
    }

    private static string Offer(InputBinding binding, string weaponName) => "[" + binding.Label + "]  Pick up " + weaponName;

    private static void Set(Text label, string? text, Color color)
    {
        if (text == null)
        {
            HudText.Show(label, 0);
            return;
        }
        if (!ReferenceEquals(label.text, text)) label.text = text;
        label.color = color;
    }
}

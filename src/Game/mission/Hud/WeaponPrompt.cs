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

    // A key's name is made only when a binding or the device played with changes.
    private int _reloadVersion = -1;
    private string _reloadText = "";
    private int _useVersion = -1;
    private string _useKey = "";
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
        var input = gameObject.World.Input;
        if (input.promptVersion != _reloadVersion)
        {
            _reloadVersion = input.promptVersion;
            _reloadText = "RELOAD  [" + input.PromptLabel(InputAction.Reload) + "]";
        }
        return _reloadText;
    }

    private void ShowPickup()
    {
        if (pickupPrompt == null) return;
        var pickup = player is { IsDead: false } ? PickupRegistry.InReach(player.transform.position) : null;
        if (pickup != null && (pickup != _offered || gameObject.World.Input.promptVersion != _useVersion))
            pickupPrompt.text = PickupText(pickup.weaponName);
        _offered = pickup;
        HudText.Show(pickupPrompt, pickup != null ? (byte)255 : (byte)0);
    }

    // The offers for every weapon of the roster, made again when the use key is bound anew or the device changes.
    private string PickupText(string weaponName)
    {
        var input = gameObject.World.Input;
        if (input.promptVersion != _useVersion)
        {
            _useVersion = input.promptVersion;
            _useKey = input.PromptLabel(InputAction.Use);
            _pickupTexts.Clear();
            foreach (var stats in WeaponRoster.All) _pickupTexts[stats.Name] = Offer(_useKey, stats.Name);
        }
        if (!_pickupTexts.TryGetValue(weaponName, out var text)) _pickupTexts[weaponName] = text = Offer(_useKey, weaponName);
        return text;
    }

    private static string Offer(string key, string weaponName) => "[" + key + "]  Pick up " + weaponName;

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

using Engine;
using Kit;

namespace Game.Mission.Hud;

/// <summary>
/// The prompts under the crosshair: reload (with its bound key) when the magazine runs low or has
/// run dry, out of ammunition, and picking up a dropped weapon within reach. Texts are made only
/// when what they say changes.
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
    private WeaponPickup? _offered;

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
        var binding = gameObject.World.Input.bindings.Get(InputAction.Use);
        if (pickup != _offered || binding != _useBinding)
        {
            _offered = pickup;
            _useBinding = binding;
            if (pickup != null) pickupPrompt.text = "[" + binding.Label + "]  Pick up " + pickup.weaponName;
        }
        HudText.Show(pickupPrompt, pickup != null ? (byte)255 : (byte)0);
    }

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

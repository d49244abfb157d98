using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// The moving parts of a weapon's view model, as its builder made them: the family it belongs to, the
/// magazine and pump that move in a reload, the port shells fly from, the muzzle's glow and light, and the hands.
/// </summary>
public sealed class ViewModel : Component
{
    public WeaponLook look;
    public Transform? magazine;
    public Transform? pump;
    public Transform? port;
    public MeshRenderer? glow;
    public PointLight? light;

    /// <summary>The hands and forearms holding the weapon (one set rides on the pump).</summary>
    public readonly List<GameObject> hands = new();

    /// <summary>The other hand with its forearm, which fetches and seats the magazine in a reload.</summary>
    public Transform? support;

    /// <summary>How far the other hand moves from its hold to take the magazine.</summary>
    public Vector3 supportReach;

    public Vector3 magazineRest { get; private set; }
    public Vector3 pumpRest { get; private set; }
    public Vector3 supportRest { get; private set; }

    /// <summary>Rounds fired by this family leave a visible tracer.</summary>
    public bool tracers => look is WeaponLook.Rifle or WeaponLook.Smg or WeaponLook.Marksman;

    protected override void Awake()
    {
        if (magazine != null) magazineRest = magazine.localPosition;
        if (pump != null) pumpRest = pump.localPosition;
        if (support != null) supportRest = support.localPosition;
    }

    /// <summary>Shows or hides the muzzle's glow and its light on the surroundings.</summary>
    public void Flash(bool on)
    {
        if (glow != null && glow.enabled != on) glow.enabled = on;
        if (light != null && light.enabled != on) light.enabled = on;
    }
}

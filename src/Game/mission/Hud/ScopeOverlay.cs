using Engine;
using Kit;

namespace Game.Mission.Hud;

/// <summary>Shows the scope's lens and reticle, and hides the crosshair, while a scoped rifle is fully zoomed.</summary>
public sealed class ScopeOverlay : Component
{
    public PlayerWeapons? weapons;
    public GameObject? scope;
    public GameObject? crosshair;

    protected override void LateUpdate()
    {
        var zoomed = weapons?.CurrentWeapon is { ScopeView: true };
        if (scope != null && scope.activeSelf != zoomed) scope.SetActive(zoomed);
        if (crosshair != null && crosshair.activeSelf == zoomed) crosshair.SetActive(!zoomed);
    }
}

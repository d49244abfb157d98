using Engine;
using Kit;

namespace Game.Mission.Hud;

/// <summary>Shows the scope's lens and reticle in place of the crosshair while a scoped rifle is fully zoomed; a dead player has neither.</summary>
public sealed class ScopeOverlay : Component
{
    public PlayerWeapons? weapons;
    public GameObject? scope;
    public GameObject? crosshair;

    protected override void LateUpdate()
    {
        var dead = weapons?.player is { IsDead: true };
        var zoomed = !dead && weapons?.CurrentWeapon is { ScopeView: true };
        var aiming = !dead && !zoomed;
        if (scope != null && scope.activeSelf != zoomed) scope.SetActive(zoomed);
        if (crosshair != null && crosshair.activeSelf != aiming) crosshair.SetActive(aiming);
    }
}

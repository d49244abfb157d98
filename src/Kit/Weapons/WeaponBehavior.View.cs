using System.Numerics;
using Engine;

namespace Kit;

/// <summary>How the view model moves: drawing, recoil, reloading, guarding, swinging, scoping, walking.</summary>
public sealed partial class WeaponBehavior
{
    private float _readyAt;
    private float _drawStarted;
    private float _flashUntil;
    private float _viewKick;
    private float _bob;
    private Vector3 _modelRest;
    private ViewModel? _parts;

    // The tracer of the shot's first round, the spent case and the event that a shot was fired.
    private void ShotLooks(Vector3 direction, Vector3 end)
    {
        _parts ??= model?.gameObject.GetComponent<ViewModel>();
        var muzzle = muzzleFlash != null ? muzzleFlash.transform.position : owner!.Eye.position;
        var look = _parts?.look ?? WeaponLook.Rifle;
        var impacts = owner?.impacts;
        if (impacts != null)
        {
            if (_parts is { tracers: true }) impacts.Tracer(muzzle, end);
            if (_parts?.port is { } port)
            {
                var eye = owner!.Eye;
                // Varied by the rounds left, not by the game's random draws, which looks must not shift.
                var kick = eye.right * (1.5f + 0.08f * (bulletsLeft % 5)) + eye.up * (1.3f + 0.1f * (bulletsLeft % 3)) - eye.forward * 0.3f;
                // The view model is built small and close to the eye; its cases are too.
                impacts.Shell(port.position, kick * ViewModelBuilder.Scale, look == WeaponLook.Shotgun, ViewModelBuilder.Scale);
            }
        }
        EffectEvents.RaiseShot(muzzle, direction, look);
    }

    private void Animate()
    {
        var now = Time.time;
        var dt = Time.deltaTime;
        if (model == null) return;
        _parts ??= model.gameObject.GetComponent<ViewModel>();
        if (muzzleFlash != null)
        {
            var lit = now < _flashUntil;
            if (muzzleFlash.enabled != lit) muzzleFlash.enabled = lit;
            _parts?.Flash(lit);
        }
        _viewKick *= MathF.Exp(-14f * dt);
        var offset = new Vector3(0, 0, -0.07f * _viewKick);
        var pitch = -6f * _viewKick;
        var roll = 0f;
        var yaw = 0f;
        var draw = _readyAt > _drawStarted ? Math.Clamp((_readyAt - now) / (_readyAt - _drawStarted), 0, 1) : 0;
        offset.Y -= 0.3f * draw;
        if (reloading)
        {
            var share = 1 - Math.Clamp((_reloadDone - now) / MathF.Max(reloadTime, 0.01f), 0, 1);
            ReloadMotion(share, ref offset, ref pitch, ref roll);
        }
        else RestParts();
        if (meleeActive)
        {
            var share = 1 - Math.Clamp((_swingEnd - now) / MathF.Max(fireRate * 0.8f, 0.01f), 0, 1);
            var sweep = MathF.Sin(share * MathF.PI);
            offset += new Vector3(-0.18f * sweep, 0.05f * sweep, 0.2f * sweep);
            yaw -= 50f * sweep;
        }
        if (IsBlocking)
        {
            offset += new Vector3(-0.12f, 0.06f, 0);
            roll += 35f;
        }
        else if (aiming && !scoped) offset.X -= _modelRest.X / MathF.Max(model.localScale.X, 0.01f) * 0.9f;
        if (ScopeView) offset.Y -= 0.6f;
        var speed = owner?.player?.walker is { } walker ? new Vector2(walker.velocity.X, walker.velocity.Z).Length() : 0;
        _bob += dt * (4f + speed * 1.4f);
        var sway = MathF.Min(speed / 6f, 1.2f) * 0.012f;
        offset += new Vector3(MathF.Sin(_bob) * sway, -MathF.Abs(MathF.Cos(_bob)) * sway, 0);
        model.localPosition = _modelRest + offset * model.localScale.X;
        model.localRotation = Transform.Euler(pitch, yaw, roll);
    }

    // Each family reloads its own way: a magazine out and in, shells pushed in one by one, or a bolt worked.
    private void ReloadMotion(float share, ref Vector3 offset, ref float pitch, ref float roll)
    {
        var dip = MathF.Sin(share * MathF.PI);
        offset.Y -= 0.1f * dip;
        switch (_parts?.look)
        {
            case WeaponLook.Shotgun:
                roll += 20f * dip;
                pitch -= 8f * dip;
                var shells = Math.Max(1, Math.Min(bulletsPerClip - bulletsLeft, 6));
                offset.Y -= 0.03f * MathF.Abs(MathF.Sin(share * MathF.PI * shells));
                if (_parts.pump != null)
                    _parts.pump.localPosition = _parts.pumpRest - new Vector3(0, 0, share > 0.85f ? 0.09f * MathF.Sin((share - 0.85f) / 0.15f * MathF.PI) : 0);
                break;
            case WeaponLook.Marksman:
                roll += 30f * dip;
                // The bolt is worked late in the reload: the whole rifle jerks back and returns.
                if (share > 0.65f) offset.Z -= 0.12f * MathF.Sin((share - 0.65f) / 0.35f * MathF.PI);
                MagazineOut(share, 0.35f);
                break;
            default:
                roll += 25f * dip;
                pitch += 10f * dip;
                MagazineOut(share, 0.3f);
                break;
        }
    }

    // The magazine drops out of sight in the first part of the reload and slides back in before its end.
    private void MagazineOut(float share, float depth)
    {
        if (_parts?.magazine is not { } magazine) return;
        var away = share < 0.15f ? 0 : share < 0.35f ? (share - 0.15f) / 0.2f : share < 0.6f ? 1 : share < 0.8f ? 1 - (share - 0.6f) / 0.2f : 0;
        magazine.localPosition = _parts.magazineRest - new Vector3(0, depth * away, 0);
        // The other hand reaches the magazine before it drops, goes out and in with it, and returns once it is seated.
        if (_parts.support is not { } support) return;
        var hold = share < 0.05f ? 0 : share < 0.15f ? (share - 0.05f) / 0.1f : share < 0.8f ? 1 : share < 0.92f ? 1 - (share - 0.8f) / 0.12f : 0;
        hold = hold * hold * (3 - 2 * hold);
        support.localPosition = _parts.supportRest + (_parts.supportReach + magazine.localPosition - _parts.magazineRest) * hold;
    }

    private void RestParts()
    {
        if (_parts == null) return;
        if (_parts.magazine != null) _parts.magazine.localPosition = _parts.magazineRest;
        if (_parts.pump != null) _parts.pump.localPosition = _parts.pumpRest;
        if (_parts.support != null) _parts.support.localPosition = _parts.supportRest;
    }
}

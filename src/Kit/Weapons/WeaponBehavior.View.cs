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

    private void Animate()
    {
        var now = Time.time;
        var dt = Time.deltaTime;
        if (muzzleFlash != null)
        {
            var lit = now < _flashUntil;
            if (muzzleFlash.enabled != lit) muzzleFlash.enabled = lit;
        }
        if (model == null) return;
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
            var dip = MathF.Sin(share * MathF.PI);
            offset.Y -= 0.12f * dip;
            roll += 25f * dip;
        }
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
}

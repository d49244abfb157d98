using System.Numerics;
using Engine;
using Kit;

namespace Game.Mission.Bot;

/// <summary>
/// Plays a level through the player's own controls: picks the nearest live enemy and walks to it
/// along the navigation grid (forward, sprint); once it sees it within reach it aims down the sights,
/// side-steps, turns with mouse motion at a hand's speed and, after a moment's reaction, fires when
/// the view is on the target. It reloads, switches on a shield when hurt, and when every gun is dry
/// fetches a dropped one (use) and draws it (next weapon). It presses whatever the actions are bound to.
/// It sits on an object made before the level, so it moves the controls before the player reads them.
/// </summary>
public sealed class Autopilot : Component
{
    /// <summary>Fastest turn of the view, in degrees per second.</summary>
    public float turnSpeed = 420f;

    /// <summary>Seconds from first seeing an enemy to the first shot.</summary>
    public float reactionSeconds = 0.3f;

    /// <summary>Share of the weapon's range within which it stops to shoot.</summary>
    public float engageShare = 0.8f;

    /// <summary>Hit points below which it switches a shield on.</summary>
    public float shieldBelow = 55f;

    private readonly BotWalk _walk = new();
    private readonly BotUnstick _unstick = new();
    private readonly BotAim _aim = new();
    private readonly BotPickups _pickups = new();
    private readonly BotStrafe _strafe = new();
    private EnemyAI? _target;
    private float _seenSince = float.NaN;
    private bool _trigger;
    private bool _tapped;
    private bool _driving;
    private float _nextSwitch;

    protected override void Update()
    {
        var input = gameObject.World.Input;
        var manager = GameManager.Instance;
        _pickups.Follow(manager);
        var player = manager == null ? null : PlayablePlayer(manager);
        _target = player == null ? null : BotTargets.Nearest(player.transform.position, _target);
        if (manager == null || player?.look is not { } look || player.playerCamera is not { } camera || _target == null)
        {
            if (_driving) Release(input);
            return;
        }
        _driving = true;
        var now = Time.time;
        if (player.weapons is not { } weapons) return;
        var weapon = weapons.CurrentWeapon;
        var dt = Time.deltaTime;
        // Both ends move during the frame, before the shot leaves: the bot leads for its own steps and the enemy's.
        var eye = camera.transform.position + (player.walker?.velocity ?? Vector3.Zero) * dt;
        var feet = player.transform.position;
        var aim = BotAim.Ahead(_target, _aim.PointOn(_target, eye, out var halfWidth), dt);
        var seen = EnemyAI.ClearLine(eye, aim, _target.transform);
        var armed = BotArsenal.Usable(weapons, weapon);
        var engaging = armed && seen && Vector3.Distance(eye, aim) <= Reach(weapon!);
        var goal = armed ? _target.transform.position : Rearm(manager, weapons, feet, input, now);

        float yaw, pitch;
        if (engaging)
        {
            (yaw, pitch) = BotLook.AnglesTo(eye, aim);
            if (float.IsNaN(_seenSince)) _seenSince = now;
        }
        else
        {
            _seenSince = float.NaN;
            _walk.Steer(feet, goal, now, out var towards);
            yaw = BotLook.AnglesTo(feet, towards).Yaw;
            pitch = seen ? BotLook.AnglesTo(eye, aim).Pitch : 0f;
        }
        input.mouseDelta = BotLook.MotionTowards(look, yaw, pitch, turnSpeed * dt, out var yawLeft, out var pitchLeft);
        var facing = MathF.Abs(BotLook.Turn(look.yaw, yaw));
        var walking = !engaging && facing < 50f;
        input.SetAction(InputAction.Forward, walking);
        input.SetAction(InputAction.Sprint, walking && !seen && facing < 20f);
        input.SetAction(InputAction.Aim, engaging && !BotArsenal.IsMelee(weapon!));
        _unstick.Step(input, walking, feet, now, _walk);
        _strafe.Step(input, engaging && !_unstick.Busy(now), now, gameObject.World.Random);
        var ready = engaging && now - _seenSince >= reactionSeconds &&
                    BotAim.LinedUp(look, camera.transform, yawLeft, pitchLeft, Vector3.Distance(eye, aim), halfWidth);
        Pull(input, weapon, ready);
        Keys(input, manager, player, weapon, seen);
    }

    protected override void OnDisable() => Release(gameObject.World.Input);

    private static FPSPlayer? PlayablePlayer(GameManager manager)
    {
        if (manager.uiCanvas == null || !manager.uiCanvas.activeInHierarchy || Time.timeScale <= 0) return null;
        return FPSPlayer.Current is { IsDead: false } player && player.isActiveAndEnabled ? player : null;
    }

    private float Reach(WeaponBehavior weapon) => BotArsenal.IsMelee(weapon) ? 1.6f : weapon.range * engageShare;

    // The drawn weapon is no use: wheel to the next carried one (a loaded gun, or the blade when none is),
    // and while no gun has rounds, walk to the nearest dropped gun and take it.
    private Vector3 Rearm(GameManager manager, PlayerWeapons weapons, Vector3 feet, InputState input, float now)
    {
        // A tap: let go first, so a key bound to it is pressed afresh.
        input.SetAction(InputAction.NextWeapon, false);
        if (now >= _nextSwitch)
        {
            input.SetAction(InputAction.NextWeapon, true);
            _nextSwitch = now + weapons.switchTime + 0.2f;
        }
        if (BotArsenal.AnyLoadedGun(weapons) || _pickups.Nearest(manager, feet) is not { } pickup) return _target!.transform.position;
        var at = pickup.transform.position;
        input.SetAction(InputAction.Use, Vector3.Distance(feet, at) < pickup.reach * 0.8f && !_tapped);
        return at;
    }

    // An automatic weapon is held; any other is pressed and let go on alternate frames, as a finger would.
    private void Pull(InputState input, WeaponBehavior? weapon, bool fire)
    {
        _trigger = fire && (weapon is { automatic: true } || !_trigger);
        input.SetAction(InputAction.Fire, _trigger);
    }

    // Reload and shield are taps: pressed on one frame, let go on the next.
    private void Keys(InputState input, GameManager manager, FPSPlayer player, WeaponBehavior? weapon, bool seen)
    {
        var reload = weapon is { reloading: false, ammo: > 0 } w && !BotArsenal.IsMelee(w) &&
                     (w.bulletsLeft == 0 || (!seen && w.bulletsLeft < w.bulletsPerClip));
        var shield = player.hitPoints < shieldBelow && !manager.isShieldOn && Prefs.GetInt(Core.ProgressKeys.SHIELDCOUNT) > 0;
        _tapped = !_tapped && (reload || shield);
        input.SetAction(InputAction.Reload, _tapped && reload);
        input.SetAction(InputAction.Shield, _tapped && shield);
    }

    private void Release(InputState input)
    {
        _driving = false;
        _trigger = _tapped = false;
        _seenSince = float.NaN;
        _walk.Reset();
        input.mouseDelta = Vector2.Zero;
        foreach (var action in Held) input.SetAction(action, false);
        _unstick.Release(input);
        _strafe.Release(input);
    }

    // Constant data, not an array made the first time the bot lets go (the frame after the last kill).
    private static ReadOnlySpan<InputAction> Held =>
        [InputAction.Forward, InputAction.Sprint, InputAction.Reload, InputAction.Use, InputAction.Shield, InputAction.NextWeapon, InputAction.Fire, InputAction.Aim];
}

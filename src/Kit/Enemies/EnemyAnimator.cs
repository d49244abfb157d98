using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// Poses a living enemy's body parts by hand each frame: legs and arms swing with its walking speed,
/// the gun arm comes up while it is alarmed or fighting, kicks with each shot and swings for a
/// strike. Disabled at death, when the physics takes the body over.
/// </summary>
public sealed class EnemyAnimator : Component
{
    private const float Deg = MathF.PI / 180f;

    public EnemyAI? ai;
    public Transform? hips;
    public Transform? upperArmL;
    public Transform? upperArmR;
    public Transform? lowerArmL;
    public Transform? upperLegL;
    public Transform? upperLegR;
    public Transform? lowerLegL;
    public Transform? lowerLegR;

    /// <summary>Walk cycles per metre walked, and the largest leg swing in degrees.</summary>
    public float strideRate = 1.4f;
    public float swing = 32f;

    private readonly Quaternion[] _rest = new Quaternion[7];
    private Vector3 _hipsRest;
    private float _phase;
    private float _raise;
    private float _recoil;
    private float _strike;

    protected override void Awake()
    {
        ai ??= GetComponent<EnemyAI>();
        for (var i = 0; i < _rest.Length; i++) _rest[i] = Bone(i)?.localRotation ?? Quaternion.Identity;
        if (hips != null) _hipsRest = hips.localPosition;
    }

    /// <summary>The gun kicks up for a moment.</summary>
    public void Recoil() => _recoil = 1f;

    /// <summary>A swing of the gun arm at whoever stands in front.</summary>
    public void Strike() => _strike = 1f;

    protected override void LateUpdate()
    {
        using var profiled = StepProfile.Enter(ProfileSection.AI);
        var dt = Time.deltaTime;
        if (!(dt > 0) || ai == null) return;
        var speed = ai.groundSpeed;
        var amount = Math.Clamp(speed / 3.5f, 0f, 1f);
        _phase = (_phase + speed * strideRate * dt * MathF.Tau) % MathF.Tau;
        var wantsRaise = ai.state is EnemyState.Alerted or EnemyState.Attack or EnemyState.Chase;
        _raise = Approach(_raise, wantsRaise ? 1f : 0f, dt * 4f);
        _recoil = MathF.Max(0, _recoil - dt * 8f);
        _strike = MathF.Max(0, _strike - dt * 3.5f);

        var sin = MathF.Sin(_phase);
        var leg = sin * swing * amount;
        Pose(3, leg, 0);
        Pose(4, -leg, 0);
        Pose(5, MathF.Max(0, -sin) * 45f * amount, 0);
        Pose(6, MathF.Max(0, sin) * 45f * amount, 0);

        var hang = -leg * 0.7f;
        var punch = MathF.Sin(_strike * MathF.PI) * 60f;
        Pose(1, Lerp(-hang - 20f, -82f - _recoil * 12f, _raise) - punch, 0);
        Pose(0, Lerp(hang, -65f, _raise), Lerp(0, 35f, _raise));
        Pose(2, Lerp(-15f, -50f, _raise), 0);
        if (hips != null) hips.localPosition = _hipsRest + new Vector3(0, MathF.Abs(sin) * 0.035f * amount, 0);
    }

    // Bones by index: arms L, R, forearm L, then thighs L, R and shins L, R.
    private Transform? Bone(int index) => index switch
    {
        0 => upperArmL,
        1 => upperArmR,
        2 => lowerArmL,
        3 => upperLegL,
        4 => upperLegR,
        5 => lowerLegL,
        _ => lowerLegR,
    };

    private void Pose(int index, float pitch, float yaw)
    {
        var bone = Bone(index);
        if (bone == null) return;
        bone.localRotation = _rest[index] * Quaternion.CreateFromYawPitchRoll(yaw * Deg, pitch * Deg, 0);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Approach(float value, float goal, float step) =>
        value < goal ? MathF.Min(goal, value + step) : MathF.Max(goal, value - step);
}

using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// Poses a living enemy's body parts by hand each frame: it breathes while it stands, legs and arms
/// swing with its speed (and it leans forward at a run), the gun comes up in both hands
/// while it is alarmed or fighting, kicks with each shot and swings for a strike; a hit makes it
/// flinch (harder for a headshot) and the struck part flash. Disabled at death, when the physics
/// takes the body over.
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
    public Transform? chest;
    public Transform? head;

    /// <summary>Walk cycles per metre walked, and the largest leg swing in degrees.</summary>
    public float strideRate = 1.4f;
    public float swing = 32f;

    private readonly Quaternion[] _rest = new Quaternion[7];
    // Each bone's last pose and the angles it came from: a standing figure asks for the same angles
    // every frame, and the same angles give the same pose, so it is worked out again only when they change.
    private readonly Vector2[] _posedAngles = new Vector2[7];
    private readonly Quaternion[] _posed = new Quaternion[7];
    private Vector3 _hipsRest;
    private float _phase;
    private float _raise;
    private float _recoil;
    private float _strike;
    private float _breath;
    private float _flinch;
    private float _flinchSide;
    private Transform? _chestLook, _headLook;
    private Quaternion _chestRest = Quaternion.Identity, _headRest = Quaternion.Identity;
    private MeshRenderer? _flashed;
    private float _flashUntil;
    private static readonly Color HitTint = new(255, 150, 140);

    protected override void Awake()
    {
        ai ??= GetComponent<EnemyAI>();
        for (var i = 0; i < _rest.Length; i++) _rest[i] = Bone(i)?.localRotation ?? Quaternion.Identity;
        _posedAngles.AsSpan().Fill(new Vector2(float.NaN));
        if (hips != null) _hipsRest = hips.localPosition;
        // Breath, lean and flinch turn the painted shapes only: the bones (and the colliders shots meet) keep their pose.
        _chestLook = chest != null ? ShapeOf(chest)?.transform : null;
        _headLook = head != null ? ShapeOf(head)?.transform : null;
        if (_chestLook != null) _chestRest = _chestLook.localRotation;
        if (_headLook != null) _headRest = _headLook.localRotation;
    }

    /// <summary>A hit on <paramref name="part"/>: the body flinches (harder from a headshot) and the part flashes.</summary>
    public void Flinch(Transform part)
    {
        var headshot = head != null && part == head;
        _flinch = MathF.Max(_flinch, headshot ? 1f : 0.55f);
        _flinchSide = Vector3.Dot(part.position - transform.position, transform.right) > 0 ? 1 : -1;
        if (_flashed != null) _flashed.color = Color.White;
        _flashed = ShapeOf(part);
        if (_flashed != null) _flashed.color = HitTint;
        _flashUntil = Time.time + 0.09f;
    }

    // The part's painted shape is one of its direct children; an indexed look-up allocates nothing.
    private static MeshRenderer? ShapeOf(Transform part)
    {
        for (var i = 0; i < part.childCount; i++)
            if (part.GetChild(i).gameObject.GetComponent<MeshRenderer>() is { } shape) return shape;
        return null;
    }

    protected override void OnDisable()
    {
        if (_flashed != null) _flashed.color = Color.White;
        _flashed = null;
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
        var run = Math.Clamp((speed - 3.5f) / 2.5f, 0f, 1f);
        _breath = (_breath + dt * 1.6f) % MathF.Tau;
        _flinch = MathF.Max(0, _flinch - dt * 5f);
        if (_flashed != null && Time.time >= _flashUntil)
        {
            _flashed.color = Color.White;
            _flashed = null;
        }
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
        // Breath lifts the chest a little while standing; a run leans it forward; a hit knocks it back.
        var still = 1 - amount;
        var kick = _flinch * _flinch;
        if (_chestLook != null)
            _chestLook.localRotation = _chestRest * Quaternion.CreateFromYawPitchRoll(_flinchSide * kick * 8f * Deg,
                (MathF.Sin(_breath) * 1.6f * still + 7f * run - 9f * kick) * Deg, -_flinchSide * kick * 5f * Deg);
        if (_headLook != null) _headLook.localRotation = _headRest * Quaternion.CreateFromYawPitchRoll(0, (-26f * kick + MathF.Sin(_breath + 1f) * 1f * still) * Deg, 0);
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
        var angles = new Vector2(pitch, yaw);
        // Unless something else turned the bone since.
        if (Same(angles, _posedAngles[index]) && Same(bone.localRotation, _posed[index])) return;
        bone.localRotation = _rest[index] * Quaternion.CreateFromYawPitchRoll(yaw * Deg, pitch * Deg, 0);
        _posedAngles[index] = angles;
        _posed[index] = bone.localRotation;
    }

    // Bit for bit, so -0 and 0 differ; NaN never matches, so nothing is posed from a stale NaN.
    private static bool Same(Vector2 a, Vector2 b) => a == b && Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y);

    private static bool Same(Quaternion a, Quaternion b) =>
        a == b && Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y) && Bits(a.Z) == Bits(b.Z) && Bits(a.W) == Bits(b.W);

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Approach(float value, float goal, float step) =>
        value < goal ? MathF.Min(goal, value + step) : MathF.Max(goal, value - step);
}

using System.Numerics;

namespace Engine;

/// <summary>
/// A ball joint for ragdoll limbs: the two anchor points stay together, and this body may turn at most
/// <see cref="angularLimit"/> degrees away from its rest rotation relative to the connected body.
/// </summary>
public sealed class CharacterJoint : Joint
{
    /// <summary>Largest turn from the rest pose, in degrees; 0 or less leaves the joint free.</summary>
    public float angularLimit = 90f;

    /// <summary>Share of the bodies' turning against each other that fades per second: a limp body settles instead of flailing.</summary>
    public float damping = 2f;

    internal override void Solve(BodyState a, BodyState? b)
    {
        // The turn first: it swings the bodies about their centres, and the points are joined again after.
        if (angularLimit > 0 && angularLimit < 180) LimitTurn(a, b);
        JointMath.KeepApart(a, OffsetA, b, WorldPointB(b), 0f, false);
    }

    internal override void Damp(BodyState a, BodyState? b, float h)
    {
        if (damping <= 0) return;
        var relative = a.W - (b?.W ?? Vector3.Zero);
        var speed = relative.Length();
        if (speed < 1e-5f) return;
        var axis = relative / speed;
        var inverse = a.InvInertiaAbout(axis) + (b?.InvInertiaAbout(axis) ?? 0);
        if (inverse <= 0) return;
        var impulse = axis * (-speed * MathF.Min(1f, damping * h) / inverse);
        if (a.Simulating) a.W += a.InvInertiaWorld(impulse);
        if (b is { Simulating: true }) b.W -= b.InvInertiaWorld(impulse);
    }

    private void LimitTurn(BodyState a, BodyState? b)
    {
        var reference = b?.Q ?? Quaternion.Identity;
        // The turn of body A away from where the rest pose would hold it, in world axes.
        var deviation = a.Q * Quaternion.Conjugate(reference * RestRotation);
        if (deviation.W < 0) deviation = -deviation;
        var w = Math.Min(deviation.W, 1f);
        var angle = 2f * MathF.Acos(w);
        var limit = angularLimit * (MathF.PI / 180f);
        if (angle <= limit) return;
        var sin = MathF.Sqrt(1f - w * w);
        if (sin < 1e-6f) return;
        var axis = new Vector3(deviation.X, deviation.Y, deviation.Z) / sin;
        var inverse = a.InvInertiaAbout(axis) + (b?.InvInertiaAbout(axis) ?? 0);
        if (inverse <= 0) return;
        var lambda = (angle - limit) / inverse;
        a.Rotate(a.InvInertiaWorld(axis * -lambda));
        b?.Rotate(b.InvInertiaWorld(axis * lambda));
    }
}

using System.Numerics;

namespace Engine;

/// <summary>Keeps the anchor points at <see cref="distance"/> apart, like a rod (or a rope, at most that far).</summary>
public sealed class DistanceJoint : Joint
{
    /// <summary>The distance to keep; a negative value takes the distance when the joint comes into play.</summary>
    public float distance = -1f;

    /// <summary>Only stop the points from drifting further apart than <see cref="distance"/>.</summary>
    public bool maxDistanceOnly;

    private protected override void OnConfigured(Vector3 anchorPoint, Vector3 connectedPoint)
    {
        if (distance < 0) distance = Vector3.Distance(anchorPoint, connectedPoint);
    }

    internal override void Solve(BodyState a, BodyState? b) =>
        JointMath.KeepApart(a, OffsetA, b, WorldPointB(b), distance, maxDistanceOnly);
}

/*
 * Moves two bodies, or one body against a fixed point, along the line between their points,
 * sharing the distance error by inverse mass.
 */
using System.Numerics;

namespace Engine;

/// <summary>The positional correction shared by the joints: hold two points at a distance.</summary>
internal static class JointMath
{
    public static void KeepApart(BodyState a, Vector3 offsetA, BodyState? b, Vector3 pointB, float distance, bool maxOnly)
    {
        var pointA = a.X + Vector3.Transform(offsetA, a.Q);
        var delta = pointB - pointA;
        var length = delta.Length();
        var error = length - distance;
        if (maxOnly && error <= 0) return;
        if (MathF.Abs(error) < 1e-6f || length < 1e-6f) return;
        var n = delta / length;
        var ra = pointA - a.X;
        var rb = b == null ? Vector3.Zero : pointB - b.X;
        var inverse = a.InvMassAt(ra, n) + (b?.InvMassAt(rb, n) ?? 0);
        if (inverse <= 0) return;
        // With inverse masses 1 and 3 and error 0.4, p is 0.1 long: a's point moves 0.1, b's 0.3.
        var p = n * (error / inverse);
        a.Correct(p, ra);
        b?.Correct(-p, rb);
    }
}

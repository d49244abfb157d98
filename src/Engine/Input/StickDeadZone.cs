using System.Numerics;

namespace Engine;

/// <summary>
/// A round dead zone for a stick: inside it the stick reads as still (a worn stick rests off centre),
/// outside it the travel left is stretched back to 0-1, so a small push past the edge is a small move.
/// </summary>
public static class StickDeadZone
{
    public static Vector2 Apply(Vector2 stick, float deadZone)
    {
        var length = stick.Length();
        if (length <= deadZone || length <= 0) return Vector2.Zero;
        var travel = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return stick * (travel / length);
    }
}

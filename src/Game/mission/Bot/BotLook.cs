using System.Numerics;
using Kit;

namespace Game.Mission.Bot;

/// <summary>
/// Turns the player's view towards a point the way a hand on a mouse would: a mouse motion each
/// frame, no faster than a set turning speed, through the player's own sensitivity.
/// </summary>
public static class BotLook
{
    /// <summary>The yaw and pitch (degrees, pitch positive downwards) that look from <paramref name="eye"/> at <paramref name="point"/>.</summary>
    public static (float Yaw, float Pitch) AnglesTo(Vector3 eye, Vector3 point)
    {
        var d = point - eye;
        var flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var pitch = -MathF.Atan2(d.Y, flat) * 180f / MathF.PI;
        return (yaw, pitch);
    }

    /// <summary>The signed difference <paramref name="to"/> - <paramref name="from"/> in degrees, within -180 to 180.</summary>
    public static float Turn(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>
    /// The mouse motion, in pixels, that turns <paramref name="look"/> towards the angles within one
    /// frame's turning budget, and the turn (degrees) that will still be left after it.
    /// </summary>
    public static Vector2 MotionTowards(MouseLook look, float yaw, float pitch, float maxDegrees, out float yawLeft, out float pitchLeft)
    {
        var wantYaw = Turn(look.yaw, yaw);
        var wantPitch = pitch - look.pitch;
        var dYaw = Math.Clamp(wantYaw, -maxDegrees, maxDegrees);
        var dPitch = Math.Clamp(wantPitch, -maxDegrees, maxDegrees);
        yawLeft = wantYaw - dYaw;
        pitchLeft = wantPitch - dPitch;
        var scale = look.sensitivity * look.CurrentFieldOfView / MathF.Max(look.fieldOfView, 1f);
        if (scale <= 0) return Vector2.Zero;
        return new Vector2(dYaw / scale, (look.invertY ? -dPitch : dPitch) / scale);
    }
}

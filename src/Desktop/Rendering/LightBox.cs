using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// The sun's orthographic view of the ground around the player: a square <see cref="Range"/> metres
/// across, its centre ahead of the eye snapped to a coarse grid across the light, so it stays put
/// (and the kept shadows of the level stay valid) until the player has moved several metres.
/// </summary>
internal readonly record struct LightBox(Matrix4x4 Matrix, Vector3 Focus, Vector3 Right, Vector3 Up, float Range)
{
    private const float Depth = 60f;

    // How far past a grid line, in grid steps, the point ahead must go before a kept box follows it:
    // without it, turning or stepping on the line would redraw the level's shadows back and forth.
    private const float Slack = 0.25f;

    /// <summary>
    /// The box for this frame: <paramref name="kept"/> (last frame's) while the point ahead of the
    /// eye stays within a quarter step past its grid cell, else the cell the point is in now.
    /// </summary>
    public static LightBox Around(float range, Vector3 sun, Vector3 eye, Vector3 forward, in LightBox? kept = null)
    {
        var half = range * 0.5f;
        var flat = new Vector3(forward.X, 0, forward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        var toward = -sun;
        var right = Vector3.Normalize(Vector3.Cross(MathF.Abs(toward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY, toward));
        var up = Vector3.Cross(toward, right);
        var ahead = new Vector3(eye.X, 0, eye.Z) + flat * (half * 0.4f);
        var step = range / 8f;
        var along = new Vector3(Vector3.Dot(ahead, right), Vector3.Dot(ahead, up), Vector3.Dot(ahead, toward));
        if (kept is { } k && k.Range == range && k.Right == right && k.Up == up)
        {
            var held = new Vector3(Vector3.Dot(k.Focus, right), Vector3.Dot(k.Focus, up), Vector3.Dot(k.Focus, toward));
            var off = Vector3.Abs(along - held);
            var reach = step * (0.5f + Slack);
            if (off.X < reach && off.Y < reach && off.Z < reach) return k;
        }
        var x = MathF.Round(along.X / step) * step;
        var y = MathF.Round(along.Y / step) * step;
        var z = MathF.Round(along.Z / step) * step;
        var focus = right * x + up * y + toward * z;
        var matrix = new Matrix4x4(
            right.X / half, up.X / half, toward.X / Depth, 0,
            right.Y / half, up.Y / half, toward.Y / Depth, 0,
            right.Z / half, up.Z / half, toward.Z / Depth, 0,
            -x / half, -y / half, -z / Depth, 1);
        return new LightBox(matrix, focus, right, up, range);
    }

    /// <summary>True when a sphere can throw a shadow into the box.</summary>
    public bool Holds(Vector3 center, float radius)
    {
        var rel = center - Focus;
        var half = Range * 0.5f;
        return MathF.Abs(Vector3.Dot(rel, Right)) - radius < half && MathF.Abs(Vector3.Dot(rel, Up)) - radius < half;
    }
}

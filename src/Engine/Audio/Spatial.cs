using System.Numerics;

namespace Engine;

/// <summary>
/// The arithmetic of a sound placed in the world: which way it pans, how it falls with distance, and
/// how much quieter it is behind the listener. Pans run from 0 (left) through 0.5 (centre) to 1 (right).
/// </summary>
public static class Spatial
{
    public const float Centre = 0.5f;

    /// <summary>How far a pan may swing from the centre: a sound at one side still reaches the other ear a little.</summary>
    public const float PanWidth = 0.4f;

    /// <summary>The gain of a sound straight behind, against one straight ahead: a cue for front and back.</summary>
    public const float BehindGain = 0.8f;

    public static float Pan(in Listener listener, Vector3 source)
    {
        var to = source - listener.Position;
        var length = to.Length();
        if (length < 0.01f) return Centre;
        return Centre + PanWidth * Math.Clamp(Vector3.Dot(to / length, listener.Right), -1f, 1f);
    }

    /// <summary>1 ahead or beside, falling to <see cref="BehindGain"/> straight behind.</summary>
    public static float Facing(in Listener listener, Vector3 source)
    {
        var to = source - listener.Position;
        var length = to.Length();
        if (length < 0.01f) return 1f;
        var ahead = Vector3.Dot(to / length, listener.Forward);
        return ahead >= 0 ? 1f : 1f + (BehindGain - 1f) * -ahead;
    }

    /// <summary>
    /// Full up to <paramref name="minDistance"/>, falling as minDistance / distance beyond it, silent past
    /// <paramref name="maxDistance"/>, blended with the flat volume by <paramref name="spatialBlend"/>.
    /// </summary>
    public static float Rolloff(float distance, float spatialBlend, float minDistance, float maxDistance)
    {
        var blend = Math.Clamp(spatialBlend, 0f, 1f);
        if (blend <= 0) return 1f;
        var near = MathF.Max(minDistance, 0.01f);
        var rolloff = distance > maxDistance ? 0f : distance <= near ? 1f : near / distance;
        return 1f - blend + blend * rolloff;
    }

    /// <summary>The left channel's share at a pan: an equal-power curve, about 0.69 on each side at the centre.</summary>
    public static float LeftGain(float pan) => PanCurve(1f - Math.Clamp(pan, 0f, 1f));

    public static float RightGain(float pan) => PanCurve(Math.Clamp(pan, 0f, 1f));

    private static float PanCurve(float x) => 0.5f * x * (3f - x * x);
}

using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// The sounds that enemies can hear (gunshots, explosions): a short ring of the latest ones in the
/// current world's active scene. A listener keeps the serial it last read and asks for what came
/// after it, so no one subscribes and nothing is kept alive across worlds or levels.
/// </summary>
public static class Noise
{
    private const int Capacity = 32;
    private static readonly NoiseEvent[] Ring = new NoiseEvent[Capacity];
    private static World? _world;
    private static long _serial;

    /// <summary>The serial of the newest noise of the current world (0 before the first).</summary>
    public static long LatestSerial
    {
        get
        {
            Follow();
            return _serial;
        }
    }

    /// <summary>Publishes a sound at <paramref name="position"/> that carries <paramref name="radius"/> units.</summary>
    public static void Emit(Vector3 position, float radius, Transform? source, bool byPlayer)
    {
        Follow();
        _serial++;
        Ring[_serial % Capacity] = new NoiseEvent(position, radius, source, byPlayer, _world!.Time.time, _serial);
    }

    /// <summary>
    /// The nearest noise since <paramref name="seen"/> that reaches <paramref name="listener"/>: within its own
    /// carry and within <paramref name="hearingRange"/>. Moves <paramref name="seen"/> to the newest serial either way.
    /// </summary>
    public static bool TryHear(ref long seen, Vector3 listener, float hearingRange, out NoiseEvent heard)
    {
        Follow();
        heard = default;
        if (seen > _serial) seen = 0;
        var found = false;
        var best = float.MaxValue;
        for (var s = Math.Max(seen + 1, _serial - Capacity + 1); s <= _serial; s++)
        {
            ref readonly var e = ref Ring[s % Capacity];
            var distance = Vector3.Distance(e.position, listener);
            if (distance > e.radius || distance > hearingRange || distance >= best) continue;
            best = distance;
            heard = e;
            found = true;
        }
        seen = _serial;
        return found;
    }

    // A new world, or a new level in it, starts silent: a noise's source holds its whole level (the
    // old player's transform reaches its colliders and the navigation grid), so a replacing load drops them.
    private static void Follow()
    {
        var current = World.Current;
        if (_world == current) return;
        _world = current;
        Forget();
        ForgetOnLoads(current);
    }

    // Apart from Follow, so its closure is made once per world rather than on every call.
    private static void ForgetOnLoads(World world) =>
        world.Scenes.SceneLoading += (_, mode) =>
        {
            if (mode == LoadMode.Single && _world == world) Forget();
        };

    private static void Forget()
    {
        _serial = 0;
        Array.Clear(Ring);
    }
}

using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// A blast: every character within the radius takes damage once (falling off with distance from the
/// centre to its nearest part), the player too when close, loose bodies are thrown outward, enemies
/// hear it, and a flash and a bang mark it. Grenades and anything else that explodes use this.
/// </summary>
public static class Explosion
{
    // A hit may set off another blast (a barrel, a chain), so each blast under way keeps its own lists.
    private static readonly Stack<BlastLists> Spare = new();

    private sealed class BlastLists
    {
        public readonly List<Collider> Overlaps = new();
        public readonly List<(ICharacterDamage Character, float Distance, Rigidbody? Body)> Struck = new();
        public readonly List<Rigidbody> Pushed = new();
    }

    /// <summary>Damage at the centre; it falls off linearly to nothing at <paramref name="radius"/>.</summary>
    public static void Detonate(Vector3 position, float radius, float damage, Transform? attacker, bool byPlayer,
        float force = 8f, int layerMask = Physics.AllLayers)
    {
        if (!(radius > 0) || !float.IsFinite(radius))
        {
            Log.Warning($"Explosion with radius {radius} ignored");
            return;
        }
        var lists = Spare.Count > 0 ? Spare.Pop() : new BlastLists();
        try
        {
            Blast(lists, position, radius, damage, attacker, byPlayer, force, layerMask);
        }
        finally
        {
            Spare.Push(lists);
        }
        Noise.Emit(position, radius * 10f, attacker, byPlayer);
        ExplosionFlash.Show(position, radius);
    }

    private static void Blast(BlastLists lists, Vector3 position, float radius, float damage, Transform? attacker, bool byPlayer,
        float force, int layerMask)
    {
        var (overlaps, struck, pushed) = (lists.Overlaps, lists.Struck, lists.Pushed);
        Physics.OverlapSphere(position, radius, overlaps, layerMask);
        struck.Clear();
        pushed.Clear();
        FPSPlayer? player = null;
        var playerDistance = float.MaxValue;
        foreach (var collider in overlaps)
        {
            var distance = Vector3.Distance(position, collider.ClosestPoint(position));
            var owner = collider.gameObject;
            var character = owner.GetComponentInParent<ICharacterDamage>();
            if (character != null)
            {
                Note(struck, character, distance, collider.attachedRigidbody);
                continue;
            }
            if (owner.GetComponentInParent<FPSPlayer>() is { } p)
            {
                player = p;
                playerDistance = MathF.Min(playerDistance, distance);
                continue;
            }
            if (collider.attachedRigidbody is { isKinematic: false } body && !pushed.Contains(body)) pushed.Add(body);
        }
        foreach (var (character, distance, body) in struck)
        {
            var direction = Away(position, body?.position ?? position + Vector3.UnitY);
            character.ApplyDamage(Falloff(damage, distance, radius), direction, position, attacker, byPlayer, true, body, force);
        }
        player?.ApplyDamage(Falloff(damage, playerDistance, radius), attacker, false);
        foreach (var body in pushed)
            body.AddForce(Away(position, body.worldCenterOfMass) * force * Falloff(1f, Vector3.Distance(position, body.worldCenterOfMass), radius), ForceMode.Impulse);
    }

    /// <summary>Linear fall-off from full damage at the centre to none at the edge.</summary>
    public static float Falloff(float damage, float distance, float radius) => damage * Math.Clamp(1f - distance / radius, 0f, 1f);

    // One entry per character, at its nearest overlapped part.
    private static void Note(List<(ICharacterDamage Character, float Distance, Rigidbody? Body)> struck, ICharacterDamage character,
        float distance, Rigidbody? body)
    {
        for (var i = 0; i < struck.Count; i++)
        {
            if (!ReferenceEquals(struck[i].Character, character)) continue;
            if (distance < struck[i].Distance) struck[i] = (character, distance, body);
            return;
        }
        struck.Add((character, distance, body));
    }

    private static Vector3 Away(Vector3 from, Vector3 to)
    {
        var d = to - from;
        return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitY;
    }
}

/*
 * Handles the death of an enemy with at most one rigid body, which ApplyDamage sends to Die. Die
 * takes the enemy out of play, creates the replacement body, copies the pose onto it, pushes it
 * and destroys the enemy last. The push reads attackerPos2, attackDir2 and explosionCheck, so
 * ApplyDamage must store the hit before calling.
 */
using System.Numerics;
using Engine;
using Kit;

namespace Game.Mission;

/// <summary>
/// The plain death of an enemy without a ragdoll: a dead body takes its place, posed as it stood and
/// pushed by the hit. It reports no kill.
/// </summary>
public sealed partial class CharacterDamage
{
    private const float CastRadius = 0.2f;
    private const float CastReach = 750f;
    private const float PlainForce = 10f;
    private readonly List<ArrowStuck> _arrows = new();

    public void Die()
    {
        if (dieSound != null) ClipAtPoint.Play(dieSound, myTransform.position, 1f, 1f, 1f, 1f, 500f);
        var ai = AIComponent;
        if (ai != null)
        {
            Unregister(ai);
            if (ai.agent != null && ai.agent.isActiveAndEnabled) ai.agent.isStopped = true;
            ai.StopAllCoroutines();
        }
        // With no replacement the enemy's object stays in the scene, unregistered and with its
        // agent stopped.
        if (deadReplacement == null) return;

        _arrows.Clear();
        Hierarchy.Collect(gameObject, _arrows);
        // Arrows under the enemy must come loose before it is destroyed, or they would go with it.
        foreach (var arrow in _arrows) arrow.Detach();

        var body = deadReplacement.Create(myTransform.position, myTransform.rotation);
        dead = body.transform;
        var removal = body.GetComponent<RemoveBody>();
        CopyTransformsRecurse(myTransform, dead);
        var capsule = FPSPlayer.Current?.walker?.capsule;
        var deadBodies = new List<Rigidbody>();
        Hierarchy.Collect(body, deadBodies);
        if (capsule != null)
        {
            var deadColliders = new List<Collider>();
            Hierarchy.Collect(body, deadColliders);
            // Keeps the dead body from blocking or shoving the player.
            foreach (var collider in deadColliders) Physics.IgnoreCollision(collider, capsule);
        }
        Push(deadBodies);

        if (removal != null)
        {
            if (removeBody)
            {
                removal.enabled = true;
                removal.bodyStayTime = bodyStayTime;
            }
            else removal.enabled = false;
        }
        Destroy(Gone());
    }

    /// <summary>Poses <paramref name="dst"/> as <paramref name="src"/>, and each child as the source child of the same name.</summary>
    public static void CopyTransformsRecurse(Transform src, Transform dst)
    {
        // The parent is placed before its children, because moving it afterwards would carry them
        // off their copied positions. A child with no namesake in the source keeps its own local
        // pose, as does everything below it.
        dst.position = src.position;
        dst.rotation = src.rotation;
        for (var i = 0; i < dst.childCount; i++)
        {
            var child = dst.GetChild(i);
            var match = src.Find(child.gameObject.name);
            if (match != null) CopyTransformsRecurse(match, child);
        }
    }

    /// <summary>
    /// Die is not told which part was struck, so the shot is traced again as a thin sphere from the
    /// attacker. If that finds no body to push, a blast throws each part with its own random
    /// strength, and any other hit pushes the chest alone.
    /// </summary>
    private void Push(List<Rigidbody> deadBodies)
    {
        if (Physics.SphereCast(attackerPos2, CastRadius, attackDir2, out var hit, CastReach, raymask.value) &&
            hit.rigidbody is { } struck && attackDir2.X != 0)
        {
            struck.AddForce(attackDir2 * PlainForce, ForceMode.Impulse);
            return;
        }
        var random = gameObject.World.Random;
        foreach (var part in deadBodies)
        {
            // Lowering the blast's origin by 2.5 tilts the throw upwards: a blast level with the
            // enemy and 2.5 away pushes at 45 degrees.
            if (explosionCheck)
                part.AddForce(Direction(attackerPos2 - new Vector3(0, 2.5f, 0), myTransform.position) * random.Range(4.5f, 7.5f), ForceMode.Impulse);
            else if (part.name == EnemyFactory.Chest)
                part.AddForce(Direction(attackerPos2, myTransform.position) * PlainForce, ForceMode.Impulse);
        }
    }

    /// <summary>
    /// Picks what to destroy: with notParent set it is the parent, along with everything else under
    /// it.
    /// </summary>
    private GameObject Gone()
    {
        if (!notParent) return gameObject;
        var parent = transform.parent;
        if (parent != null) return parent.gameObject;
        Log.Warning($"CharacterDamage on '{name}': notParent is set but the enemy has no parent; removing the enemy itself");
        return gameObject;
    }
}

using Engine;

namespace Kit;

/// <summary>
/// What <see cref="EnemyFactory.Build"/> made: the enemy's root and its kit components, its body
/// parts with their ragdoll bodies, the gun in its hand and the template of the gun it drops.
/// </summary>
public sealed class EnemyRig
{
    internal EnemyRig(GameObject root, EnemyAI ai, IReadOnlyList<EnemyPart> parts, Transform gunObj, ObjectTemplate gunItem)
    {
        this.root = root;
        this.ai = ai;
        this.parts = parts;
        this.gunObj = gunObj;
        this.gunItem = gunItem;
        var bodies = new Rigidbody[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            bodies[i] = parts[i].body;
            if (parts[i].isHead) head = parts[i];
        }
        this.bodies = bodies;
    }

    public GameObject root { get; }
    public EnemyAI ai { get; }
    public EnemyAttack attack => ai.attack!;
    public EnemyAnimator animator => ai.animator!;
    public RemoveBody removeBody => root.GetComponent<RemoveBody>()!;
    public IReadOnlyList<EnemyPart> parts { get; }
    public EnemyPart head { get; } = null!;
    public IReadOnlyList<Rigidbody> bodies { get; }

    /// <summary>The gun model held in the right hand.</summary>
    public Transform gunObj { get; }

    /// <summary>Builds the pickup dropped when the enemy dies as a ragdoll.</summary>
    public ObjectTemplate gunItem { get; }

    public EnemyPart Part(string name)
    {
        foreach (var part in parts)
            if (part.name == name) return part;
        throw new ArgumentException($"the enemy rig has no part '{name}'", nameof(name));
    }
}

/*
 * Assembles a jointed figure for the ragdoll tests and measures how well it holds together. The
 * constructor calls Bone from the hips outwards, and each call needs its parent finished, because
 * the joint links to the body found there. The bodies follow their transforms until GoLimp hands
 * them to the simulation. Tests then step the world and read WorstJointGap and LowestPoint.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>
/// A figure of eleven bones nested like a character rig (hips, chest, head, arms, legs), each with its
/// own body, collider and a joint to its parent bone, built kinematic as a living enemy would be, under
/// a root that walks with a character capsule around them.
/// </summary>
internal sealed class Ragdoll
{
    public readonly GameObject Root;
    public readonly List<Rigidbody> Bodies = new();
    public readonly List<CharacterJoint> Joints = new();

    public Ragdoll(Vector3 feet)
    {
        Root = new GameObject("Enemy");
        Root.transform.localPosition = feet;
        var capsule = Root.AddComponent<CharacterController>();
        capsule.radius = 0.4f;
        capsule.height = 1.9f;
        // Half the height, so the capsule stands on the feet. Its top at 1.9 matches the head: 1 +
        // 0.3 + 0.38 + 0.1 + 0.12.
        capsule.center = new Vector3(0, 0.95f, 0);
        var hips = Bone("Hips", Root.transform, new Vector3(0, 1f, 0), 10f, Box(new Vector3(0.34f, 0.2f, 0.2f)));
        var chest = Bone("Chest", hips, new Vector3(0, 0.3f, 0), 12f, Box(new Vector3(0.4f, 0.36f, 0.22f), new Vector3(0, 0.1f, 0)));
        Bone("Head", chest, new Vector3(0, 0.38f, 0), 4f, Ball(0.12f, new Vector3(0, 0.1f, 0)));
        // The side's sign mirrors the X offsets: -1 builds the left limbs, 1 the right.
        foreach (var side in new[] { -1f, 1f })
        {
            var name = side < 0 ? "L" : "R";
            var arm = Bone("UpperArm" + name, chest, new Vector3(0.26f * side, 0.2f, 0), 2f, Limb(0.06f, 0.3f));
            Bone("Forearm" + name, arm, new Vector3(0, -0.3f, 0), 1.5f, Limb(0.05f, 0.28f));
            var thigh = Bone("Thigh" + name, hips, new Vector3(0.1f * side, -0.1f, 0), 6f, Limb(0.08f, 0.44f));
            Bone("Shin" + name, thigh, new Vector3(0, -0.44f, 0), 4f, Limb(0.06f, 0.42f));
        }
    }

    /// <summary>
    /// Finds a body by its bone's name, such as "ThighL"; First throws when no bone has that name.
    /// </summary>
    public Rigidbody this[string bone] => Bodies.First(b => b.name == bone);

    public void GoLimp()
    {
        foreach (var body in Bodies) body.isKinematic = false;
    }

    /// <summary>The largest gap between a joint's two anchor points, in metres.</summary>
    public float WorstJointGap() => Joints.Max(j =>
        Vector3.Distance(
            Vector3.Transform(j.anchor, j.transform.localToWorldMatrix),
            Vector3.Transform(j.connectedAnchor, j.connectedBody!.transform.localToWorldMatrix)));

    /// <summary>
    /// Taken from the colliders' world bounds, so with a ground top at 0 a negative value is the
    /// depth of penetration.
    /// </summary>
    public float LowestPoint() => Bodies.Min(b => b.GetComponent<Collider>()!.bounds.min.Y);

    private Transform Bone(string name, Transform parent, Vector3 at, float mass, Action<GameObject> shape)
    {
        var bone = new GameObject(name, parent);
        bone.transform.localPosition = at;
        // The bone is in place and has its collider before the body is added, and the joint comes
        // last.
        shape(bone);
        var body = bone.AddComponent<Rigidbody>();
        body.mass = mass;
        body.isKinematic = true;
        Bodies.Add(body);
        var parentBody = parent.gameObject.GetComponent<Rigidbody>();
        // The root has no Rigidbody, so the hips get no joint: eleven bodies, ten joints.
        if (parentBody != null)
        {
            var joint = bone.AddComponent<CharacterJoint>();
            joint.connectedBody = parentBody;
            Joints.Add(joint);
        }
        return bone.transform;
    }

    /// <summary>
    /// Returns a recipe instead of a collider, because the bone's object does not exist until Bone
    /// creates it and runs the recipe.
    /// </summary>
    private static Action<GameObject> Box(Vector3 size, Vector3 center = default) => o =>
    {
        var box = o.AddComponent<BoxCollider>();
        box.size = size;
        box.center = center;
    };

    private static Action<GameObject> Ball(float radius, Vector3 center) => o =>
    {
        var ball = o.AddComponent<SphereCollider>();
        ball.radius = radius;
        ball.center = center;
    };

    /// <summary>A limb hanging down from its joint.</summary>
    private static Action<GameObject> Limb(float radius, float length) => o =>
    {
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.radius = radius;
        capsule.height = length;
        // Half the length below the origin, so the limb's top end is at the bone's pivot, where
        // its joint is.
        capsule.center = new Vector3(0, -length * 0.5f, 0);
    };
}

using System.Numerics;
using Engine;

namespace Kit;

/// <summary>Makes the body parts of an enemy rig: bone objects with collider, body and joint, and their shaped meshes.</summary>
internal sealed class PartBuilder(List<EnemyPart> parts, EnemyLook look)
{
    public EnemyLook look { get; } = look;

    /// <summary>
    /// A bone at <paramref name="at"/> under <paramref name="parent"/>, kinematic, with a joint to the
    /// parent's body when it has one (turning at most <paramref name="angularLimit"/> degrees).
    /// </summary>
    public Transform Part(string name, Transform parent, Vector3 at, float mass, BodyRegion region,
        Func<GameObject, Collider> shape, float angularLimit = 0f)
    {
        var bone = new GameObject(name, parent) { layer = KitLayers.EnemyParts };
        bone.transform.localPosition = at;
        var collider = shape(bone);
        var body = bone.AddComponent<Rigidbody>();
        body.mass = mass;
        body.isKinematic = true;
        body.angularDrag = 0.5f;
        var parentBody = parent.gameObject.GetComponent<Rigidbody>();
        if (parentBody != null)
        {
            var joint = bone.AddComponent<CharacterJoint>();
            joint.connectedBody = parentBody;
            joint.angularLimit = angularLimit;
        }
        parts.Add(new EnemyPart(name, bone, body, collider, region));
        return bone.transform;
    }

    /// <summary>A shaped mesh on a part, in the part's own space.</summary>
    public void Shape(Transform part, Mesh mesh)
    {
        var shape = new GameObject("Mesh", part) { layer = KitLayers.EnemyParts };
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.sharedMesh = mesh;
        renderer.rimLit = look.nightGear;
    }

    public static Func<GameObject, Collider> Box(Vector3 size, Vector3 center) => o =>
    {
        var box = o.AddComponent<BoxCollider>();
        box.size = size;
        box.center = center;
        return box;
    };

    public static Func<GameObject, Collider> Ball(float radius, Vector3 center) => o =>
    {
        var ball = o.AddComponent<SphereCollider>();
        ball.radius = radius;
        ball.center = center;
        return ball;
    };

    public static Func<GameObject, Collider> Limb(float radius, float length) => o =>
    {
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.radius = radius;
        capsule.height = length;
        capsule.center = new Vector3(0, -length * 0.5f, 0);
        return capsule;
    };
}

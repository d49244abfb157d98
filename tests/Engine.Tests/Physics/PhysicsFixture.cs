/*
 * Builds the scenes the physics tests run in. Creating an instance makes the world; the static
 * builders take no world argument, so tests create the fixture first. Each builder places an
 * object through Place, then adds and sizes its collider, and Body turns the result into a moving
 * object.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>Small builders for physics scenes: a world stepped at 60 frames a second, ground, walls and bodies.</summary>
internal sealed class PhysicsFixture
{
    public readonly TestWorld T = new();

    public PhysicsWorld Physics => T.World.Physics;

    /// <summary>
    /// Rounds to whole steps, since a float quotient just under 30 would be cut to 29 by the cast
    /// alone.
    /// </summary>
    public void Seconds(float seconds) => T.Step((int)MathF.Round(seconds / TestWorld.Frame));

    /// <summary>A wide static slab whose top face is at <paramref name="top"/>.</summary>
    public static BoxCollider Ground(float top = 0f) => Box("Ground", new Vector3(0, top - 0.5f, 0), new Vector3(60, 1, 60));

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, Quaternion? rotation = null, int layer = 0)
    {
        var box = Place(name, position, rotation, layer).AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, int layer = 0)
    {
        var sphere = Place(name, position, null, layer).AddComponent<SphereCollider>();
        sphere.radius = radius;
        return sphere;
    }

    public static CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, Quaternion? rotation = null, int layer = 0)
    {
        var capsule = Place(name, position, rotation, layer).AddComponent<CapsuleCollider>();
        capsule.radius = radius;
        capsule.height = height;
        return capsule;
    }

    /// <summary>Gives the collider's object a dynamic body of <paramref name="mass"/>.</summary>
    public static Rigidbody Body(Collider collider, float mass = 1f)
    {
        var body = collider.gameObject.AddComponent<Rigidbody>();
        body.mass = mass;
        return body;
    }

    /// <summary>
    /// The object has no parent, so the local pose set here is also its world pose.
    /// </summary>
    private static GameObject Place(string name, Vector3 position, Quaternion? rotation, int layer)
    {
        var obj = new GameObject(name) { layer = layer };
        obj.transform.localPosition = position;
        // A missing rotation becomes the identity; a default Quaternion is all zeros, which is not
        // a rotation.
        obj.transform.localRotation = rotation ?? Quaternion.Identity;
        return obj;
    }
}

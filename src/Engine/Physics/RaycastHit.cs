using System.Numerics;

namespace Engine;

/// <summary>What a ray or sphere cast struck.</summary>
public struct RaycastHit
{
    /// <summary>The point on the collider's surface that was struck.</summary>
    public Vector3 point;

    /// <summary>The surface normal there, pointing back out of the collider.</summary>
    public Vector3 normal;

    /// <summary>How far the ray (or the sphere's centre) travelled to the hit.</summary>
    public float distance;

    public Collider collider;

    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;

    /// <summary>The struck body's transform, or the collider's when it has no body.</summary>
    public readonly Transform transform => rigidbody?.transform ?? collider.transform;
}

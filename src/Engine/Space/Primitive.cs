namespace Engine;

/// <summary>The shapes a mesh renderer can draw.</summary>
public enum Primitive
{
    Cube,
    Sphere,
    Cylinder,
    Plane,
    Capsule,
}

using System.Numerics;

namespace Engine;

/// <summary>Where the world is heard from: the main camera's position and its right and forward directions.</summary>
public readonly record struct Listener(Vector3 Position, Vector3 Right, Vector3 Forward)
{
    public static readonly Listener Origin = new(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ);

    public static Listener Of(Transform t) => new(t.position, t.right, t.forward);
}

using System.Numerics;

namespace Engine;

/// <summary>A penetration found between a moving shape and a static one.</summary>
internal struct Contact
{
    /// <summary>The point of the moving body that lies inside the static shape.</summary>
    public Vector3 Point;

    /// <summary>Unit direction that pushes the moving body out.</summary>
    public Vector3 Normal;

    public float Depth;
}

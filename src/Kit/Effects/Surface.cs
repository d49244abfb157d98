using Engine;

namespace Kit;

/// <summary>
/// Says what an object is made of. Without one, the surface is guessed from the object's texture
/// (sand, metal, brick, wood), else concrete.
/// </summary>
public sealed class Surface : Component
{
    public SurfaceKind kind;

    /// <summary>The surface of the object that owns <paramref name="collider"/>.</summary>
    public static SurfaceKind Of(Collider collider)
    {
        var obj = collider.gameObject;
        var own = obj.GetComponentInParent<Surface>();
        if (own != null) return own.kind;
        return obj.GetComponent<MeshRenderer>()?.texture switch
        {
            "sand" => SurfaceKind.Sand,
            "metal" or "stripes" => SurfaceKind.Metal,
            "brick" => SurfaceKind.Brick,
            "wood" => SurfaceKind.Wood,
            _ => SurfaceKind.Concrete,
        };
    }
}

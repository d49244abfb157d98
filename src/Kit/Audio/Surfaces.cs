using Engine;

namespace Kit;

/// <summary>
/// Tells what a collider is made of from how it is drawn: its texture, and white for snow. A body part
/// is flesh; anything unknown is dust when it faces up (the ground) and brick otherwise.
/// </summary>
public static class Surfaces
{
    public static ImpactSurface Of(Collider collider, float normalUp)
    {
        var obj = collider.gameObject;
        if (obj.layer == KitLayers.EnemyParts || obj.layer == KitLayers.DeadBodies) return ImpactSurface.Flesh;
        var look = obj.GetComponent<MeshRenderer>();
        if (look != null)
        {
            if (look.texture == "metal") return ImpactSurface.Metal;
            if (look.color.R > 225 && look.color.G > 225 && look.color.B > 225) return ImpactSurface.Snow;
            if (look.texture == "sand") return ImpactSurface.Dust;
            if (look.texture is "brick" or "concrete") return ImpactSurface.Brick;
        }
        return normalUp > 0.7f ? ImpactSurface.Dust : ImpactSurface.Brick;
    }
}

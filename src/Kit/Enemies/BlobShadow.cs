using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// A soft dark patch on the ground under a character, at every quality level: it follows the body
/// (also as a ragdoll) and stays on the ground the character stood on.
/// </summary>
public sealed class BlobShadow : Component
{
    public Transform? body;
    public float size = 0.95f;

    /// <summary>Adds the shadow under <paramref name="root"/>, following <paramref name="follow"/>.</summary>
    public static BlobShadow Under(Transform root, Transform follow)
    {
        var obj = new GameObject("Shadow", root);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.mesh = Primitive.Plane;
        renderer.texture = "shadow";
        renderer.color = new Color(0, 0, 0, 150);
        renderer.castShadows = false;
        var shadow = obj.AddComponent<BlobShadow>();
        shadow.body = follow;
        obj.transform.localScale = new Vector3(shadow.size, 1, shadow.size);
        obj.transform.localPosition = new Vector3(0, 0.03f, 0);
        return shadow;
    }

    protected override void LateUpdate()
    {
        var root = transform.parent;
        if (body == null || root == null) return;
        var at = body.position;
        transform.position = new Vector3(at.X, root.position.Y + 0.03f, at.Z);
    }
}

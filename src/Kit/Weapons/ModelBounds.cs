using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// The box a built model fills in its own space: every shown, lit part at any depth (shaped meshes
/// by their vertices, primitives by their corners), so hidden hands and the unlit flash stay out.
/// </summary>
public static class ModelBounds
{
    /// <summary>The model's least and greatest corner, or null when no part shows.</summary>
    public static (Vector3 Min, Vector3 Max)? Of(Transform model)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < model.childCount; i++) Visit(model.GetChild(i), Matrix4x4.Identity, ref min, ref max);
        return min.X > max.X ? null : (min, max);
    }

    private static void Visit(Transform part, Matrix4x4 parent, ref Vector3 min, ref Vector3 max)
    {
        if (!part.gameObject.activeSelf) return;
        var matrix = Matrix4x4.CreateScale(part.localScale) * Matrix4x4.CreateFromQuaternion(part.localRotation) *
                     Matrix4x4.CreateTranslation(part.localPosition) * parent;
        if (part.gameObject.GetComponent<MeshRenderer>() is { enabled: true, unlit: false } mesh)
        {
            if (mesh.sharedMesh is { } shape)
                foreach (var p in shape.positions) Grow(Vector3.Transform(p, matrix), ref min, ref max);
            else
            {
                var half = mesh.mesh is Primitive.Cylinder or Primitive.Capsule ? new Vector3(0.5f, 1f, 0.5f) : new Vector3(0.5f);
                for (var c = 0; c < 8; c++)
                {
                    var corner = new Vector3((c & 1) == 0 ? -half.X : half.X, (c & 2) == 0 ? -half.Y : half.Y, (c & 4) == 0 ? -half.Z : half.Z);
                    Grow(Vector3.Transform(corner, matrix), ref min, ref max);
                }
            }
        }
        for (var i = 0; i < part.childCount; i++) Visit(part.GetChild(i), matrix, ref min, ref max);
    }

    private static void Grow(Vector3 p, ref Vector3 min, ref Vector3 max)
    {
        min = Vector3.Min(min, p);
        max = Vector3.Max(max, p);
    }
}

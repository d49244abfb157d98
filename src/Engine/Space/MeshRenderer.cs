using System.Numerics;

namespace Engine;

/// <summary>Draws a unit primitive through the object's transform, in a colour, optionally with a named texture.</summary>
public sealed class MeshRenderer : Component
{
    public Primitive mesh = Primitive.Cube;
    public Color color = Color.White;

    /// <summary>Name of a texture the renderer knows; empty for a plain colour.</summary>
    public string texture = "";
    public Vector2 textureOffset = Vector2.Zero;
    public Vector2 textureScale = Vector2.One;

    protected internal override void OnEnable() => gameObject.World.Meshes.Add(this);

    protected internal override void OnDisable() => gameObject.World.Meshes.Remove(this);
}

using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a unit primitive (or a mesh of its own) through the object's transform, in a colour,
/// optionally with a named texture; unlit ones glow at their own colour, untouched by sun and shade.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Primitive mesh = Primitive.Cube;

    /// <summary>Drawn instead of <see cref="mesh"/> when set; its vertex colours are tinted by <see cref="color"/>.</summary>
    public Mesh? sharedMesh;

    public Color color = Color.White;

    /// <summary>Name of a texture the renderer knows; empty for a plain colour.</summary>
    public string texture = "";
    public Vector2 textureOffset = Vector2.Zero;
    public Vector2 textureScale = Vector2.One;

    /// <summary>Light of its own (flashes, fire, tracers): no shading, no shadow.</summary>
    public bool unlit;

    /// <summary>Adds its light to what lies behind (fire, sparks, glows) rather than covering it; drawn after everything else.</summary>
    public bool additive;

    /// <summary>Catches the sky's rim light round its outline (<see cref="Sky.rimLight"/>), so a figure stands out of the dark.</summary>
    public bool rimLit;

    /// <summary>Whether it casts a shadow from the sun where the quality draws them.</summary>
    public bool castShadows = true;

    /// <summary>Never moves (level geometry): its shadow is drawn once and kept until the view moves far.</summary>
    public bool isStatic;

    protected internal override void OnEnable() => gameObject.World.Meshes.Add(this);

    protected internal override void OnDisable() => gameObject.World.Meshes.Remove(this);
}

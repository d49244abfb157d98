using System.Numerics;
using Engine;

namespace Game.Frontend;

/// <summary>
/// Scrolls a surface's texture from the game time alone: horizontally when the object's name holds
/// a "1", vertically (downwards) when it holds a "2"; the vertical scroll wins when it holds both.
/// </summary>
public sealed class MenuTextureRotation : Component
{
    /// <summary>Texture widths per second.</summary>
    public float scrollSpeed = 0.5f;
    public MeshRenderer? rend;

    protected override void Start() => rend = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (rend == null) return;
        var offset = Time.time * scrollSpeed;
        if (name.Contains('1')) rend.textureOffset = new Vector2(offset, 0);
        if (name.Contains('2')) rend.textureOffset = new Vector2(0, -offset);
    }
}

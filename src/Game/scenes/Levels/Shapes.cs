using System.Numerics;
using Engine;

namespace Game.Scenes.Levels;

/// <summary>The building blocks of level geometry: primitives under a parent, solid or not, textured to their size.</summary>
public static class Shapes
{
    /// <summary>A primitive centred at <paramref name="center"/> and scaled to <paramref name="size"/>; a solid one gets a box collider.</summary>
    public static GameObject Add(Transform parent, string name, Primitive mesh, Vector3 center, Vector3 size, Color color,
        string texture = "", bool solid = false, float tile = 0)
    {
        var obj = new GameObject(name, parent);
        obj.transform.localPosition = center;
        obj.transform.localScale = size;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.color = color;
        renderer.texture = texture;
        renderer.isStatic = true;
        // Textures repeat about every `tile` metres, so a long wall is not one stretched picture.
        if (tile > 0) renderer.textureScale = new Vector2(MathF.Max(1, MathF.Max(size.X, size.Z) / tile), MathF.Max(1, size.Y / tile));
        if (solid) obj.AddComponent<BoxCollider>();
        return obj;
    }

    public static GameObject Box(Transform parent, string name, Vector3 center, Vector3 size, Color color, string texture = "", bool solid = false, float tile = 0) =>
        Add(parent, name, Primitive.Cube, center, size, color, texture, solid, tile);

    /// <summary>An invisible solid box: the one collider of a prop built from several shapes.</summary>
    public static GameObject Solid(Transform parent, string name, Vector3 center, Vector3 size)
    {
        var obj = new GameObject(name, parent);
        obj.transform.localPosition = center;
        obj.transform.localScale = size;
        obj.AddComponent<BoxCollider>();
        return obj;
    }

    /// <summary>A colour a little lighter (positive) or darker (negative).</summary>
    public static Color Shade(Color c, float amount)
    {
        static byte Mix(byte v, float a) => (byte)Math.Clamp(a >= 0 ? v + (255 - v) * a : v * (1 + a), 0, 255);
        return new Color(Mix(c.R, amount), Mix(c.G, amount), Mix(c.B, amount), c.A);
    }
}

using System.Numerics;
using Engine;
using Game.Frontend;

namespace Game.Scenes.MainMenu;

/// <summary>
/// The 3D scene behind the menu: drifting clouds on a sky wall ("1": scrolls sideways), the ground
/// running towards the viewer ("2": scrolls lengthwise), and ruins towards the horizon, more of
/// them at higher graphics quality.
/// </summary>
public static class MenuBackdrop
{
    public static void Build()
    {
        var camera = new GameObject("MenuCamera");
        var lens = camera.AddComponent<Camera>();
        lens.backgroundColor = Color.Hex(0x2a3a4e);
        lens.fieldOfView = 55;
        camera.transform.localPosition = new Vector3(0, 2.4f, -10);
        camera.transform.localRotation = Transform.Euler(3, 0, 0);

        // Everything stands within the shortest fog distance of the lowest quality level.
        var sky = Surface("Sky-1", Primitive.Plane, "sky", Color.White, new Vector3(0, 16, 40), new Vector3(200, 1, 50), new Vector2(3, 1), 0.01f);
        sky.transform.localRotation = Transform.Euler(-90, 0, 0);
        Surface("Ground-2", Primitive.Plane, "grass", Color.Hex(0x98a07e), new Vector3(0, 0, 15), new Vector3(200, 1, 50), new Vector2(40, 10), 0.08f);

        var details = camera.AddComponent<QualityDetail>();
        var ruins = new GameObject("Ruins");
        for (var i = 0; i < Ruins.Length; i++)
        {
            var (x, z, w, h, minimumLevel) = Ruins[i];
            var block = new GameObject("Ruin" + i, ruins.transform);
            block.transform.localPosition = new Vector3(x, h / 2, z);
            block.transform.localScale = new Vector3(w, h, w * 0.8f);
            var mesh = block.AddComponent<MeshRenderer>();
            mesh.mesh = Primitive.Cube;
            mesh.texture = "concrete";
            mesh.color = Color.Hex(0x5d6670);
            if (minimumLevel > 0) details.Add(block, minimumLevel);
        }
    }

    // x, z, width, height, and the lowest quality level that draws the block.
    private static readonly (float X, float Z, float W, float H, int Level)[] Ruins =
    [
        (-14, 20, 5, 7, 0), (16, 24, 6, 10, 0), (-26, 32, 8, 13, 0), (28, 34, 7, 6, 0),
        (-7, 34, 4, 11, 1), (9, 36, 5, 8, 1), (-38, 30, 6, 7, 1), (40, 28, 5, 11, 1),
        (-20, 12, 2.5f, 3, 2), (22, 14, 3, 2.5f, 2), (-2, 37, 3, 15, 2), (48, 36, 8, 8, 2), (-50, 34, 7, 9, 2), (4, 30, 2.5f, 5, 2),
    ];

    private static GameObject Surface(string name, Primitive shape, string texture, Color tint, Vector3 position, Vector3 scale, Vector2 tiling, float speed)
    {
        var obj = new GameObject(name);
        obj.transform.localPosition = position;
        obj.transform.localScale = scale;
        var mesh = obj.AddComponent<MeshRenderer>();
        mesh.mesh = shape;
        mesh.texture = texture;
        mesh.color = tint;
        mesh.textureScale = tiling;
        obj.AddComponent<MenuTextureRotation>().scrollSpeed = speed;
        return obj;
    }
}

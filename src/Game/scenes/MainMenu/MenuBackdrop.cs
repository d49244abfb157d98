using System.Numerics;
using Engine;
using Game.Frontend;

namespace Game.Scenes.MainMenu;

/// <summary>
/// The 3D scene behind the menu: drifting clouds on a sky wall ("1": scrolls sideways), the ground
/// running towards the viewer ("2": scrolls lengthwise), and ruins on the horizon, more of them
/// at higher graphics quality.
/// </summary>
public static class MenuBackdrop
{
    public static void Build()
    {
        var camera = new GameObject("MenuCamera");
        var lens = camera.AddComponent<Camera>();
        lens.backgroundColor = Color.Hex(0x2a3a4e);
        lens.fieldOfView = 55;
        camera.transform.localPosition = new Vector3(0, 3.2f, -14);
        camera.transform.localRotation = Transform.Euler(6, 0, 0);

        var sky = Surface("Sky-1", Primitive.Plane, "sky", Color.White, new Vector3(0, 22, 70), new Vector3(260, 1, 70), new Vector2(3, 1), 0.01f);
        sky.transform.localRotation = Transform.Euler(-90, 0, 0);
        Surface("Ground-2", Primitive.Plane, "camo", Color.Hex(0x8d9a7a), new Vector3(0, 0, 40), new Vector3(220, 1, 160), new Vector2(22, 16), 0.04f);
        Surface("Road-2", Primitive.Plane, "stripes", Color.Hex(0x9a9486), new Vector3(0, 0.02f, 40), new Vector3(7, 1, 160), new Vector2(1, 16), 0.04f);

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
        (-18, 36, 6, 9, 0), (20, 42, 7, 12, 0), (-34, 52, 9, 16, 0), (34, 58, 8, 7, 0),
        (-9, 60, 5, 14, 1), (11, 64, 6, 10, 1), (-46, 62, 7, 8, 1), (48, 50, 6, 13, 1),
        (-25, 24, 3, 4, 2), (26, 28, 4, 3, 2), (-4, 66, 4, 19, 2), (58, 66, 10, 9, 2), (-60, 44, 8, 11, 2), (4, 52, 3, 6, 2),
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

using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// A soldier as a picture only: the enemies' shaped body in a look's colours, standing with a rifle
/// raised to the shoulder. It has no collider, no body and no mind, so nothing in play can see,
/// hit or move it. The root stands at its feet, facing +Z.
/// </summary>
public static class SoldierFigure
{
    private const float Deg = MathF.PI / 180f;
    private static readonly Dictionary<Color, Mesh> Rifles = new();

    public static GameObject Build(World world, string name, EnemyLook look, Transform? parent = null)
    {
        var root = new GameObject(world, name, parent);
        var hips = Bone(root.transform, "Hips", new Vector3(0, 0.98f, 0), BodyMeshes.Hips(look));
        var chest = Bone(hips, "Chest", new Vector3(0, 0.11f, 0), BodyMeshes.Chest(look));
        Bone(chest, "Head", new Vector3(0, 0.5f, 0), BodyMeshes.Head(look));
        // The aiming pose of an alerted enemy: the gun arm level, the other reaching under the barrel.
        var armR = Bone(chest, "UpperArmR", new Vector3(0.27f, 0.42f, 0), BodyMeshes.UpperArm(look), Turn(-82, 0));
        var forearmR = Bone(armR, "LowerArmR", new Vector3(0, -0.3f, 0), BodyMeshes.LowerArm(look));
        var armL = Bone(chest, "UpperArmL", new Vector3(-0.27f, 0.42f, 0), BodyMeshes.UpperArm(look), Turn(-65, 35));
        Bone(armL, "LowerArmL", new Vector3(0, -0.3f, 0), BodyMeshes.LowerArm(look), Turn(-50, 0));
        foreach (var side in Sides)
        {
            var s = side < 0 ? "L" : "R";
            var thigh = Bone(hips, "UpperLeg" + s, new Vector3(0.1f * side, -0.08f, 0), BodyMeshes.UpperLeg(look), Turn(side * 4, 0));
            Bone(thigh, "LowerLeg" + s, new Vector3(0, -0.45f, 0), BodyMeshes.LowerLeg(look), Turn(-side * 4, 0));
        }
        var gun = Bone(forearmR, "Rifle", new Vector3(0, -0.27f, 0.02f), Rifle(look.gear), Transform.Euler(90, 0, 0));
        gun.gameObject.GetComponent<MeshRenderer>()!.texture = "metal";
        return root;
    }

    /// <summary>The legs of a built figure, for <see cref="Stride"/>: left thigh and shin, then right.</summary>
    public static Transform[] Legs(GameObject figure)
    {
        var legs = new Transform[4];
        for (var i = 0; i < 2; i++)
        {
            var s = i == 0 ? "L" : "R";
            legs[2 * i] = figure.transform.Find("Hips/UpperLeg" + s)!;
            legs[2 * i + 1] = legs[2 * i].Find("LowerLeg" + s)!;
        }
        return legs;
    }

    /// <summary>
    /// Poses the legs mid-stride: <paramref name="phase"/> in radians runs once round per pair of
    /// steps, <paramref name="amount"/> from 0 (standing) to 1 (walking).
    /// </summary>
    public static void Stride(Transform[] legs, float phase, float amount)
    {
        var sin = MathF.Sin(phase);
        for (var i = 0; i < 2; i++)
        {
            var side = Sides[i];
            legs[2 * i].localRotation = Turn(side * 4 + side * sin * 28f * amount, 0);
            legs[2 * i + 1].localRotation = Turn(-side * 4 + MathF.Max(0, side * sin) * 40f * amount, 0);
        }
    }

    private static readonly float[] Sides = [-1f, 1f];

    private static Quaternion Turn(float pitch, float yaw) => Quaternion.CreateFromYawPitchRoll(yaw * Deg, pitch * Deg, 0);

    private static Transform Bone(Transform parent, string name, Vector3 at, Mesh mesh, Quaternion? rotation = null)
    {
        var bone = new GameObject(parent.gameObject.World, name, parent);
        bone.transform.localPosition = at;
        bone.transform.localRotation = rotation ?? Quaternion.Identity;
        bone.AddComponent<MeshRenderer>().sharedMesh = mesh;
        return bone.transform;
    }

    // Receiver, barrel, magazine, stock and sights in one mesh, along +Z from the hand.
    private static Mesh Rifle(Color color)
    {
        if (Rifles.TryGetValue(color, out var made)) return made;
        var m = new Mesh("FigureRifle");
        var dark = Color.Hex(0x202226);
        MeshShapes.Box(m, new Vector3(0, 0.02f, 0.12f), new Vector3(0.06f, 0.1f, 0.46f), dark);
        MeshShapes.Box(m, new Vector3(0, 0.04f, 0.5f), new Vector3(0.028f, 0.028f, 0.32f), dark.Scale(0.8f));
        MeshShapes.Box(m, new Vector3(0, 0.035f, 0.38f), new Vector3(0.055f, 0.06f, 0.18f), color);
        MeshShapes.Box(m, new Vector3(0, -0.09f, 0.18f), new Vector3(0.04f, 0.15f, 0.06f), dark, Transform.Euler(-12, 0, 0));
        MeshShapes.Box(m, new Vector3(0, -0.02f, -0.2f), new Vector3(0.05f, 0.09f, 0.22f), color);
        MeshShapes.Box(m, new Vector3(0, 0.09f, 0.1f), new Vector3(0.03f, 0.04f, 0.12f), dark);
        Rifles[color] = m;
        return m;
    }
}

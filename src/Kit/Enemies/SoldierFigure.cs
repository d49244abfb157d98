using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// A soldier as a picture only: the enemies' shaped body in a look's colours, standing with a weapon
/// raised (a rifle unless told to <see cref="Carry"/> another). It has no collider, no body and no
/// mind, so nothing in play can see, hit or move it. The root stands at its feet, facing +Z.
/// </summary>
public static class SoldierFigure
{
    private const float Deg = MathF.PI / 180f;
    private const string GunPath = "Hips/Chest/UpperArmR/LowerArmR/Gun";
    private static readonly Dictionary<(WeaponLook, Color), Mesh> Guns = new();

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
        var gun = Bone(forearmR, "Gun", new Vector3(0, -0.27f, 0.02f), Gun(WeaponLook.Rifle, look.gear), Transform.Euler(90, 0, 0));
        gun.gameObject.GetComponent<MeshRenderer>()!.texture = "metal";
        return root;
    }

    /// <summary>Puts the shape of a weapon family in a built figure's hand, in the gear colour of <paramref name="look"/>.</summary>
    public static void Carry(GameObject figure, EnemyLook look, WeaponLook weapon)
    {
        if (figure.transform.Find(GunPath)?.gameObject.GetComponent<MeshRenderer>() is { } gun) gun.sharedMesh = Gun(weapon, look.gear);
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

    // Each family's outline in one mesh, along +Z from the hand: a blade, a pistol, or a long gun's
    // receiver and barrel with its magazine, stock, pump or scope.
    private static Mesh Gun(WeaponLook weapon, Color color)
    {
        if (Guns.TryGetValue((weapon, color), out var made)) return made;
        var m = new Mesh("Figure" + weapon);
        var dark = Color.Hex(0x202226);
        switch (weapon)
        {
            case WeaponLook.Knife:
                MeshShapes.Box(m, new Vector3(0, 0, 0.01f), new Vector3(0.032f, 0.032f, 0.11f), color);
                MeshShapes.Box(m, new Vector3(0, 0, 0.07f), new Vector3(0.016f, 0.07f, 0.014f), dark);
                MeshShapes.Box(m, new Vector3(0, 0.005f, 0.17f), new Vector3(0.008f, 0.035f, 0.19f), Color.Hex(0xb4b9c0));
                break;
            case WeaponLook.Pistol:
                MeshShapes.Box(m, new Vector3(0, 0.06f, 0.07f), new Vector3(0.034f, 0.045f, 0.2f), dark);
                MeshShapes.Box(m, new Vector3(0, -0.005f, 0), new Vector3(0.03f, 0.1f, 0.048f), color, Transform.Euler(-15, 0, 0));
                break;
            case WeaponLook.Smg:
                MeshShapes.Box(m, new Vector3(0, 0.02f, 0.1f), new Vector3(0.055f, 0.09f, 0.32f), dark);
                MeshShapes.Box(m, new Vector3(0, 0.04f, 0.33f), new Vector3(0.026f, 0.026f, 0.14f), dark.Scale(0.8f));
                MeshShapes.Box(m, new Vector3(0, -0.1f, 0.14f), new Vector3(0.035f, 0.16f, 0.05f), dark);
                MeshShapes.Box(m, new Vector3(0, 0.01f, -0.13f), new Vector3(0.03f, 0.06f, 0.16f), color);
                break;
            case WeaponLook.Shotgun:
                MeshShapes.Box(m, new Vector3(0, 0.02f, 0.08f), new Vector3(0.06f, 0.09f, 0.3f), dark);
                MeshShapes.Box(m, new Vector3(0, 0.045f, 0.48f), new Vector3(0.036f, 0.036f, 0.5f), dark.Scale(0.8f));
                MeshShapes.Box(m, new Vector3(0, 0f, 0.44f), new Vector3(0.03f, 0.03f, 0.42f), dark);
                MeshShapes.Box(m, new Vector3(0, 0f, 0.38f), new Vector3(0.058f, 0.052f, 0.15f), color);
                MeshShapes.Box(m, new Vector3(0, -0.03f, -0.2f), new Vector3(0.05f, 0.1f, 0.24f), color);
                break;
            case WeaponLook.Marksman:
                MeshShapes.Box(m, new Vector3(0, 0.02f, 0.12f), new Vector3(0.06f, 0.09f, 0.4f), dark);
                MeshShapes.Box(m, new Vector3(0, 0.04f, 0.62f), new Vector3(0.024f, 0.024f, 0.6f), dark.Scale(0.8f));
                MeshShapes.Box(m, new Vector3(0, 0.115f, 0.12f), new Vector3(0.046f, 0.046f, 0.28f), dark.Scale(0.7f));
                MeshShapes.Box(m, new Vector3(0, 0.08f, 0.12f), new Vector3(0.02f, 0.03f, 0.12f), dark);
                MeshShapes.Box(m, new Vector3(0, -0.065f, 0.14f), new Vector3(0.04f, 0.07f, 0.09f), dark);
                MeshShapes.Box(m, new Vector3(0, -0.03f, -0.24f), new Vector3(0.05f, 0.11f, 0.3f), color);
                break;
            default:
                MeshShapes.Box(m, new Vector3(0, 0.02f, 0.12f), new Vector3(0.06f, 0.1f, 0.46f), dark);
                MeshShapes.Box(m, new Vector3(0, 0.04f, 0.5f), new Vector3(0.028f, 0.028f, 0.32f), dark.Scale(0.8f));
                MeshShapes.Box(m, new Vector3(0, 0.035f, 0.38f), new Vector3(0.055f, 0.06f, 0.18f), color);
                MeshShapes.Box(m, new Vector3(0, -0.09f, 0.18f), new Vector3(0.04f, 0.15f, 0.06f), dark, Transform.Euler(-12, 0, 0));
                MeshShapes.Box(m, new Vector3(0, -0.02f, -0.2f), new Vector3(0.05f, 0.09f, 0.22f), color);
                MeshShapes.Box(m, new Vector3(0, 0.09f, 0.1f), new Vector3(0.03f, 0.04f, 0.12f), dark);
                break;
        }
        Guns[(weapon, color)] = m;
        return m;
    }
}

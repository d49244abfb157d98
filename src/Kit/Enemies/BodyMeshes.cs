/*
 * Builds the meshes for an enemy's body parts from lathed rings and boxes coloured by its look.
 * Each part method hands Get a name and a lambda; Get returns the mesh cached under that look and
 * name, or runs the lambda on a new mesh and stores it. Callers with the same look therefore hold
 * the same Mesh object, and editing it alters it for all of them. The cache is a plain static
 * dictionary without a lock, so calls must not overlap on several threads.
 */
using System.Numerics;
using Engine;
using Ring = Engine.MeshShapes.Ring;

namespace Kit;

/// <summary>
/// The shaped pieces of a soldier, one mesh per bone in the bone's own space, painted in a look's
/// colours: a vested torso with pouches, a head under a helmet or a cap, tapered limbs, gloves and
/// boots. Each look's set is built once and shared by every enemy that wears it.
/// </summary>
internal static class BodyMeshes
{
    private const int Sides = 12;
    private static readonly Color Visor = Color.Hex(0x15181b);
    /// <summary>
    /// Colours are read only while a mesh is built, so a cached mesh keeps the paint it got then.
    /// </summary>
    private static readonly Dictionary<(EnemyLook, string), Mesh> Made = new();

    public static Mesh Hips(EnemyLook look) => Get(look, "Hips", m =>
    {
        MeshShapes.Lathe(m, [new Ring(-0.13f, 0.15f, 0.1f), new Ring(-0.04f, 0.17f, 0.11f), new Ring(0.11f, 0.16f, 0.1f)], Sides, look.trousers);
        // The belt's radii, 0.175 by 0.118, exceed the widest ring of the hips, 0.17 by 0.11, so
        // it stays outside the trousers.
        MeshShapes.Lathe(m, [new Ring(0.04f, 0.175f, 0.118f), new Ring(0.1f, 0.175f, 0.118f)], Sides, look.gear);
        MeshShapes.Box(m, new Vector3(0, 0.07f, 0.12f), new Vector3(0.06f, 0.05f, 0.015f), look.gear.Scale(1.6f));
    });

    public static Mesh Chest(EnemyLook look) => Get(look, "Chest", m =>
    {
        MeshShapes.Lathe(m, [new Ring(0, 0.155f, 0.1f), new Ring(0.2f, 0.185f, 0.115f), new Ring(0.38f, 0.2f, 0.12f),
            new Ring(0.45f, 0.13f, 0.09f), new Ring(0.47f, 0.06f, 0.05f)], Sides, look.uniform);
        // The vest: a plate carrier over the chest, pouches in front, a collar.
        MeshShapes.Lathe(m, [new Ring(0.06f, 0.172f, 0.125f), new Ring(0.22f, 0.198f, 0.138f), new Ring(0.38f, 0.19f, 0.135f)], Sides, look.gear);
        for (var i = -1; i <= 1; i++)
            MeshShapes.Box(m, new Vector3(i * 0.085f, 0.13f, 0.135f), new Vector3(0.07f, 0.09f, 0.045f), look.gear.Scale(1.25f));
        MeshShapes.Box(m, new Vector3(0.13f, 0.33f, 0.1f), new Vector3(0.05f, 0.03f, 0.04f), look.accent);
        // The neck starts at 0.44, below the torso's top ring at 0.47, so no gap opens between
        // them.
        MeshShapes.Lathe(m, [new Ring(0.44f, 0.055f, 0.05f), new Ring(0.56f, 0.05f, 0.045f)], 8, look.skin.Scale(0.9f));
    });

    /// <summary>
    /// The name carries the variant, so a look whose helmet flag changes does not get the cached
    /// head of the other kind.
    /// </summary>
    public static Mesh Head(EnemyLook look) => Get(look, look.helmet ? "HeadHelmet" : "HeadCap", m =>
    {
        MeshShapes.Lathe(m, [new Ring(0, 0.02f, 0.02f), new Ring(0.03f, 0.075f, 0.085f, 0.01f), new Ring(0.1f, 0.105f, 0.115f, 0.01f),
            new Ring(0.17f, 0.105f, 0.115f), new Ring(0.23f, 0.06f, 0.07f), new Ring(0.245f, 0.01f, 0.01f)], Sides, look.skin);
        MeshShapes.Box(m, new Vector3(0, 0.135f, 0.112f), new Vector3(0.16f, 0.035f, 0.03f), Visor);
        if (look.helmet)
        {
            MeshShapes.Lathe(m, [new Ring(0.12f, 0.138f, 0.148f, -0.008f), new Ring(0.15f, 0.13f, 0.142f, -0.008f), new Ring(0.22f, 0.115f, 0.125f, -0.008f),
                new Ring(0.275f, 0.07f, 0.08f, -0.008f), new Ring(0.29f, 0.01f, 0.01f, -0.008f)], Sides, look.headgear);
            MeshShapes.Box(m, new Vector3(0, 0.09f, 0.1f), new Vector3(0.015f, 0.06f, 0.03f), look.gear);
        }
        else
        {
            // The cap clears the head by only 0.005 at height 0.17 (0.11 by 0.12 over 0.105 by
            // 0.115); a smaller ring would let skin show through.
            MeshShapes.Lathe(m, [new Ring(0.17f, 0.11f, 0.12f), new Ring(0.23f, 0.1f, 0.11f), new Ring(0.265f, 0.03f, 0.03f)], Sides, look.headgear);
            MeshShapes.Box(m, new Vector3(0, 0.18f, 0.15f), new Vector3(0.17f, 0.015f, 0.09f), look.headgear.Scale(0.8f), Transform.Euler(-8, 0, 0));
        }
    });

    public static Mesh UpperArm(EnemyLook look) => Get(look, "UpperArm", m =>
    {
        // Heights run downward from the bone's origin, as the limb hangs; the first ring sits a
        // little above it, overlapping the joint.
        MeshShapes.Lathe(m, [new Ring(0.03f, 0.05f, 0.05f), new Ring(-0.02f, 0.07f, 0.068f), new Ring(-0.2f, 0.058f, 0.056f), new Ring(-0.31f, 0.048f, 0.047f)], 10, look.uniform);
        MeshShapes.Lathe(m, [new Ring(-0.07f, 0.074f, 0.072f), new Ring(-0.11f, 0.072f, 0.07f)], 10, look.accent);
    });

    public static Mesh LowerArm(EnemyLook look) => Get(look, "LowerArm", m =>
    {
        MeshShapes.Lathe(m, [new Ring(0.01f, 0.047f, 0.047f), new Ring(-0.1f, 0.05f, 0.048f), new Ring(-0.25f, 0.036f, 0.034f)], 10, look.uniform);
        MeshShapes.Box(m, new Vector3(0, -0.3f, 0.005f), new Vector3(0.06f, 0.09f, 0.07f), look.gear.Scale(1.1f));
    });

    public static Mesh UpperLeg(EnemyLook look) => Get(look, "UpperLeg", m =>
    {
        MeshShapes.Lathe(m, [new Ring(0.04f, 0.075f, 0.08f), new Ring(-0.05f, 0.088f, 0.09f), new Ring(-0.3f, 0.07f, 0.072f), new Ring(-0.46f, 0.058f, 0.06f)], 10, look.trousers);
        // There is no left or right version, so this box sits at positive x on whichever leg uses
        // the mesh.
        MeshShapes.Box(m, new Vector3(0.08f, -0.22f, 0), new Vector3(0.04f, 0.11f, 0.09f), look.trousers.Scale(0.8f));
    });

    public static Mesh LowerLeg(EnemyLook look) => Get(look, "LowerLeg", m =>
    {
        MeshShapes.Lathe(m, [new Ring(0.01f, 0.058f, 0.06f), new Ring(-0.12f, 0.062f, 0.066f), new Ring(-0.3f, 0.045f, 0.047f)], 10, look.trousers);
        // The boot: a shaft to the ankle and a sole that reaches forward.
        MeshShapes.Lathe(m, [new Ring(-0.26f, 0.056f, 0.058f), new Ring(-0.4f, 0.058f, 0.06f)], 10, look.boots);
        MeshShapes.Box(m, new Vector3(0, -0.41f, 0.045f), new Vector3(0.11f, 0.08f, 0.24f), look.boots);
        MeshShapes.Box(m, new Vector3(0, -0.445f, 0.045f), new Vector3(0.115f, 0.02f, 0.25f), Visor);
    });

    /// <summary>
    /// The part name must be unique to its shape: two builders sharing one would both get whichever
    /// mesh was made first for that look.
    /// </summary>
    private static Mesh Get(EnemyLook look, string part, Action<Mesh> build)
    {
        if (Made.TryGetValue((look, part), out var mesh)) return mesh;
        mesh = new Mesh(part);
        build(mesh);
        // Stored only after build returns, so a build that throws leaves nothing half-made in the
        // cache.
        Made[(look, part)] = mesh;
        return mesh;
    }
}

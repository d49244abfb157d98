/*
 * Assembles one piece of scenery from simple shapes under a holder object set at the middle of its
 * footprint. Build chooses by kind, and the private methods add their parts through Shapes in the
 * holder's local space, with y = 0 at the foot. Stalls and snow banks take their size from the
 * footprint; the other kinds ignore it. Each kind gets a single collider, and its other parts are
 * only for show. Palms, awnings and pines draw from the shared random, so their order affects
 * later props.
 */
using System.Numerics;
using Engine;

namespace Game.Scenes.Levels;

/// <summary>Scenery: palms and market stalls, snowy pines and drifts, street lamps and hydrants. Only the solid part blocks.</summary>
public static class PropBuilder
{
    private static readonly Color Bark = Color.Hex(0x7d5f3f);
    private static readonly Color Frond = Color.Hex(0x5b8a3a);
    private static readonly Color Needles = Color.Hex(0x2e4a35);
    private static readonly Color Snow = Color.Hex(0xf4f7fa);
    private static readonly Color Pole = Color.Hex(0x2a2d33);
    private static readonly Color Lamp = Color.Hex(0xfff1b8);
    private static readonly Color Glow = Color.Hex(0xffe8a0, 60);

    public static void Build(Transform parent, PropKind kind, Footprint area, ModeTheme theme, SeededRandom random)
    {
        var prop = new GameObject(kind.ToString(), parent);
        prop.transform.localPosition = area.Center();
        var p = prop.transform;
        switch (kind)
        {
            case PropKind.Palm: Palm(p, random); break;
            // The cloth is the only part of a prop coloured by the theme, so a theme that uses
            // awnings needs at least one accent.
            case PropKind.Awning: Stall(p, area, theme.Accents[random.Range(0, theme.Accents.Length)]); break;
            case PropKind.Pine: Pine(p, random); break;
            case PropKind.SnowBank:
                Shapes.Add(p, "Drift", Primitive.Sphere, new Vector3(0, 0.1f, 0), new Vector3(2 * area.HalfX, 1.6f, 2 * area.HalfZ), Snow, "concrete");
                // Smaller than the drift because the mound thins out towards its rim: a footprint
                // 3 wide gets a box 2.4 wide, and nobody is stopped short of the snow.
                Shapes.Solid(p, "Solid", new Vector3(0, 0.4f, 0), new Vector3(2 * area.HalfX * 0.8f, 0.8f, 2 * area.HalfZ * 0.8f));
                break;
            case PropKind.Lamp: StreetLamp(p); break;
            default:
                // Also reached by a kind with no case above, so a new PropKind shows as a hydrant
                // until it gets its own.
                Shapes.Add(p, "Hydrant", Primitive.Cylinder, new Vector3(0, 0.4f, 0), new Vector3(0.35f, 0.8f, 0.35f), Color.Hex(0xc0392b), solid: true);
                Shapes.Add(p, "Cap", Primitive.Sphere, new Vector3(0, 0.82f, 0), new Vector3(0.32f, 0.25f, 0.32f), Color.Hex(0xa5301f));
                break;
        }
    }

    private static void Palm(Transform p, SeededRandom random)
    {
        var height = random.Range(5f, 7f);
        Shapes.Add(p, "Trunk", Primitive.Cylinder, new Vector3(0, height / 2, 0), new Vector3(0.35f, height, 0.35f), Bark, "wood", solid: true);
        for (var i = 0; i < 7; i++)
        {
            // Seven even steps of about 0.9 radians, each pushed on by at most 0.4, so
            // neighbouring fronds stay at least 0.49 apart and cannot coincide.
            var angle = i * MathF.PI * 2 / 7 + random.Range(0f, 0.4f);
            var leaf = new Vector3(MathF.Cos(angle) * 1.3f, height - 0.35f, MathF.Sin(angle) * 1.3f);
            // The shape is long on X, so it is tilted about Z first and then turned about Y. That
            // turn is by minus the angle because a positive one carries +X towards -Z, away from
            // the leaf's place.
            var frond = Shapes.Add(p, "Frond", Primitive.Sphere, leaf, new Vector3(2.8f, 0.3f, 1.1f), Frond, "grass");
            // Each frond points out from the crown and droops towards its tip.
            frond.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f);
        }
        // Hides the join at the top of the trunk, where the tilt lifts the fronds' inner ends to
        // about 0.13 above the trunk.
        Shapes.Add(p, "Crown", Primitive.Sphere, new Vector3(0, height, 0), new Vector3(0.7f, 0.6f, 0.7f), Shapes.Shade(Frond, -0.2f));
    }

    private static void Stall(Transform p, Footprint area, Color cloth)
    {
        // Y stays 0 here; table and canopy each put in their own thickness.
        var size = new Vector3(2 * area.HalfX, 0, 2 * area.HalfZ);
        Shapes.Box(p, "Table", new Vector3(0, 0.45f, 0), (size with { Y = 0.9f }) * new Vector3(0.85f, 1, 0.7f), Color.Hex(0x8a6440), "wood", solid: true);
        for (var i = 0; i < 4; i++)
        {
            // Odd or even i picks the X side and the first or second pair the Z side, which gives
            // the four corners.
            var corner = new Vector3((i % 2 == 0 ? 1 : -1) * area.HalfX * 0.95f, 1.2f, (i < 2 ? 1 : -1) * area.HalfZ * 0.95f);
            Shapes.Add(p, "Post", Primitive.Cylinder, corner, new Vector3(0.08f, 2.4f, 0.08f), Pole);
        }
        // The underside is at 2.39 and the posts end at 2.4, so they meet without a gap. The cloth
        // reaches 0.15 past the footprint on each side.
        var canopy = Shapes.Box(p, "Canopy", new Vector3(0, 2.45f, 0), (size with { Y = 0.12f }) + new Vector3(0.3f, 0, 0.3f), cloth, "stripes");
        AmbientOcclusion.BakeOverhang(canopy.GetComponent<MeshRenderer>()!);
    }

    private static void Pine(Transform p, SeededRandom random)
    {
        // Scales heights and needle widths, but the trunk and its collider stay 0.4 thick.
        var scale = random.Range(0.85f, 1.3f);
        Shapes.Add(p, "Trunk", Primitive.Cylinder, new Vector3(0, 0.9f * scale, 0), new Vector3(0.4f, 1.8f * scale, 0.4f), Bark, "wood", solid: true);
        for (var tier = 0; tier < 3; tier++)
        {
            // At scale 1 the tiers are 2.6, 1.9 and 1.2 wide, at heights 1.8, 2.9 and 4. Each is
            // 1.5 tall and they sit 1.1 apart, so they overlap.
            var width = (2.6f - tier * 0.7f) * scale;
            var y = (1.8f + tier * 1.1f) * scale;
            Shapes.Add(p, "Needles", Primitive.Sphere, new Vector3(0, y, 0), new Vector3(width, 1.5f * scale, width), Needles, "camo");
            Shapes.Add(p, "SnowCap", Primitive.Sphere, new Vector3(0, y + 0.45f * scale, 0), new Vector3(width * 0.7f, 0.5f * scale, width * 0.7f), Snow);
        }
    }

    private static void StreetLamp(Transform p)
    {
        Shapes.Add(p, "Post", Primitive.Cylinder, new Vector3(0, 2.6f, 0), new Vector3(0.18f, 5.2f, 0.18f), Pole, "metal", solid: true);
        Shapes.Box(p, "Arm", new Vector3(0.5f, 5.1f, 0), new Vector3(1.1f, 0.12f, 0.14f), Pole);
        Shapes.Add(p, "Lamp", Primitive.Sphere, new Vector3(1f, 4.95f, 0), new Vector3(0.45f, 0.3f, 0.45f), Lamp);
        // A flat disc under the lamp stands in for its pool of light; no light source is added.
        // Its underside is 0.02 above the ground, so the two surfaces do not flicker through each
        // other.
        Shapes.Add(p, "Glow", Primitive.Cylinder, new Vector3(1f, 0.03f, 0), new Vector3(4.5f, 0.02f, 4.5f), Glow);
    }
}

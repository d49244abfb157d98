/*
 * Builds one piece of cover inside the footprint the layout reserved for it, from simple shapes
 * under an object at the footprint's centre. Build picks the parts by kind and leaves the longer
 * work to Sandbags and Car; both read the piece's direction from the footprint's longer side, as
 * Narrow does. Crate stacks, barriers and cars get two solid boxes, the other kinds one. Sizes
 * here have to agree with the half sizes LayoutGenerator reserves, or pieces would overlap their
 * surroundings or leave gaps.
 */
using System.Numerics;
using Engine;

namespace Game.Scenes.Levels;

/// <summary>Cover pieces: crates, stacks, sandbag walls, barrels, road barriers and parked cars, each with one solid box.</summary>
public static class CoverBuilder
{
    private static readonly Color Wood = Color.Hex(0xe6b67c);
    private static readonly Color Bag = Color.Hex(0xb9a173);
    private static readonly Color Glass = Color.Hex(0x1d2630);
    private static readonly Color Tyre = Color.Hex(0x1b1b1d);

    public static void Build(Transform parent, CoverKind kind, Footprint area, ModeTheme theme, SeededRandom random)
    {
        var cover = new GameObject(kind.ToString(), parent);
        cover.transform.localPosition = area.Center();
        var c = cover.transform;
        // Y stays zero here because each part sets its own height.
        var size = new Vector3(2 * area.HalfX, 0, 2 * area.HalfZ);
        // Drawn for every kind, even those that show no accent, so each piece uses exactly one
        // draw.
        var accent = theme.Accents[random.Range(0, theme.Accents.Length)];
        switch (kind)
        {
            case CoverKind.Crate:
                Shapes.Box(c, "Crate", new Vector3(0, 0.6f, 0), new Vector3(1.2f, 1.2f, 1.2f), Wood, "wood", solid: true);
                break;
            case CoverKind.CrateStack:
                Shapes.Box(c, "Crates", new Vector3(0, 0.6f, 0), size with { Y = 1.2f }, Wood, "wood", solid: true, tile: 1.2f);
                // Stands on the lower crates, from 1.2 to 2.4, the height AmbientOcclusion assumes
                // when it shades the ground round a stack.
                Shapes.Box(c, "Top", new Vector3(0, 1.8f, 0), new Vector3(1.2f, 1.2f, 1.2f), Shapes.Shade(Wood, -0.12f), "wood", solid: true);
                break;
            case CoverKind.Sandbags:
                Sandbags(c, size);
                break;
            case CoverKind.Barrel:
                Shapes.Add(c, "Barrel", Primitive.Cylinder, new Vector3(0, 0.6f, 0), new Vector3(0.8f, 1.2f, 0.8f), accent, "metal");
                // The solid is a box round the cylinder, so its corners reach a little past the
                // drawn barrel.
                Shapes.Solid(c, "Solid", new Vector3(0, 0.6f, 0), new Vector3(0.8f, 1.2f, 0.8f));
                break;
            case CoverKind.Barrier:
                Shapes.Box(c, "Base", new Vector3(0, 0.3f, 0), size with { Y = 0.6f }, Color.Hex(0xb8bcbf), "concrete", solid: true);
                // Rests on the base from 0.6 to 1.1 and is half as thick, 0.3 on a base of 0.6.
                Shapes.Box(c, "Top", new Vector3(0, 0.85f, 0), (Narrow(size, 0.5f) with { Y = 0.5f }), accent, "stripes", solid: true);
                break;
            default:
                Car(c, size, accent);
                break;
        }
    }

    private static void Sandbags(Transform c, Vector3 size)
    {
        // One box stops shots and walking for the whole wall; the bags are only drawn.
        Shapes.Solid(c, "Solid", new Vector3(0, 0.55f, 0), size with { Y = 1.1f });
        var alongX = size.X > size.Z;
        var length = MathF.Max(size.X, size.Z);
        var bags = (int)(length / 0.72f);
        // A wall 3 long holds (int)(3 / 0.72) = 4 bags; the middle row has one fewer and shifts by
        // half a bag, as in brickwork. Bags are larger than their spacing, so neighbours overlap
        // and no gaps show.
        for (var row = 0; row < 3; row++)
            for (var i = 0; i < bags - row % 2; i++)
            {
                var along = -length / 2 + 0.36f + i * 0.72f + (row % 2) * 0.36f;
                var center = alongX ? new Vector3(along, 0.2f + row * 0.33f, 0) : new Vector3(0, 0.2f + row * 0.33f, along);
                var bag = alongX ? new Vector3(0.78f, 0.38f, 0.8f) : new Vector3(0.8f, 0.38f, 0.78f);
                Shapes.Add(c, "Bag", Primitive.Sphere, center, bag, Shapes.Shade(Bag, row * 0.05f), "sand");
            }
    }

    private static void Car(Transform c, Vector3 size, Color paint)
    {
        var alongX = size.X > size.Z;
        Shapes.Box(c, "Body", new Vector3(0, 0.6f, 0), size with { Y = 0.75f }, paint, "metal", solid: true);
        var cabin = alongX ? new Vector3(size.X * 0.5f, 0.6f, size.Z * 0.9f) : new Vector3(size.X * 0.9f, 0.6f, size.Z * 0.5f);
        // The cabin's underside, at 0.95, dips just below the body's top at 0.975, which closes
        // the seam.
        Shapes.Box(c, "Cabin", new Vector3(0, 1.25f, 0), cabin, Glass, solid: true);
        for (var w = 0; w < 4; w++)
        {
            // The first two wheels go to one end and the last two to the other, with odd and even
            // on opposite sides: for a car 4.2 by 1.9, at 1.34 along and 0.95 across from the
            // centre.
            var a = (w < 2 ? 1 : -1) * (alongX ? size.X : size.Z) * 0.32f;
            var s = (w % 2 == 0 ? 1 : -1) * (alongX ? size.Z : size.X) * 0.5f;
            var center = alongX ? new Vector3(a, 0.35f, s) : new Vector3(s, 0.35f, a);
            var wheel = Shapes.Add(c, "Wheel", Primitive.Cylinder, center, new Vector3(0.7f, 0.25f, 0.7f), Tyre);
            // A cylinder stands upright, so it is tipped over until its axis runs across the car.
            wheel.transform.localRotation = alongX ? Transform.Euler(90, 0, 0) : Transform.Euler(0, 0, 90);
        }
    }

    private static Vector3 Narrow(Vector3 size, float factor) =>
        size.X > size.Z ? size with { Z = size.Z * factor } : size with { X = size.X * factor };
}

/*
 * Builds the meshes of gun parts from boxes, tubes, lathed rings and rows of small boxes, and
 * keeps each finished mesh for reuse. A caller asks Get for a weapon's part and hands it a
 * callback; on the first request the callback runs one of the builders here on an empty mesh. The
 * builders keep no state of their own: each adds coloured shapes to the mesh it is given, through
 * ShapeKit, sized from its arguments and coloured mostly from the weapon's stats. Nothing is cut
 * out of a solid: ports, slots and the muzzle hole are dark shapes standing slightly proud of the
 * surface, so small offsets matter throughout. The cache is a plain dictionary without a lock, so
 * requests must not overlap on several threads.
 */
using System.Numerics;
using Engine;
using Ring = Engine.MeshShapes.Ring;

namespace Kit;

/// <summary>
/// The shaped parts of the guns, each in its part's own space (the barrel's axis along +Z), in the
/// weapon's metal and furniture colours. Built once per weapon and part, shared by every copy.
/// </summary>
internal static class GunMeshes
{
    /// <summary>
    /// Near black, for whatever should read as an opening: ejection ports, brake slots, handguard
    /// vents and the end of the barrel.
    /// </summary>
    public static readonly Color Bore = new(10, 10, 11);
    private static readonly Color Rubber = new(28, 28, 30);
    /// <summary>
    /// Keyed by weapon name and part name. Entries are never removed, so a mesh built here is held
    /// for as long as the program runs.
    /// </summary>
    private static readonly Dictionary<(string, string), Mesh> Made = new();

    /// <summary>
    /// The key leaves out the callback and whatever sizes or colours it captures. A second request
    /// with the same weapon name and part gets the first mesh back, even if its callback would
    /// build something else, so a variant needs its own part name. The mesh returned is the shared
    /// one, and changing it changes every gun that uses it.
    /// </summary>
    public static Mesh Get(WeaponStats stats, string part, Action<Mesh> build)
    {
        if (Made.TryGetValue((stats.Name, part), out var mesh)) return mesh;
        mesh = new Mesh(stats.Name + " " + part);
        build(mesh);
        // Stored after the build has finished, so a callback that throws leaves no half-made mesh
        // behind and the next request builds again.
        Made[(stats.Name, part)] = mesh;
        return mesh;
    }

    /// <summary>Frame and slide of a pistol: serrations, sights, hammer, ejection port, trigger and its guard.</summary>
    public static void PistolReceiver(Mesh m, WeaponStats s, float h, float l)
    {
        var metal = s.Body;
        var dark = metal.Scale(0.55f);
        var slideFront = l * 0.5f;
        // The slide reaches further forward than back, so its centre is not at 0. With l = 0.2 it
        // runs from -0.058 to 0.1, giving a middle of 0.021 and a length of 0.158.
        var slideBack = -l * 0.29f;
        var slideMid = (slideFront + slideBack) / 2;
        // The frame shares the slide's back end but stops at 0.38 l, leaving the front of the
        // slide overhanging. It fills heights -0.5 h to 0 and the slide 0 to 0.58 h, so the two
        // meet at y = 0; change one and the other must follow.
        ShapeKit.Box(m, new Vector3(0, -h * 0.25f, (slideBack + l * 0.38f) / 2), new Vector3(0.026f, h * 0.5f, l * 0.38f - slideBack), metal.Scale(0.85f));
        ShapeKit.Box(m, new Vector3(0, h * 0.29f, slideMid), new Vector3(0.028f, h * 0.58f, slideFront - slideBack), metal);
        // A lighter strip centred 0.001 above the slide's top but 0.003 thick, so its underside
        // sinks 0.0005 into the slide and leaves no gap.
        ShapeKit.Box(m, new Vector3(0, h * 0.58f + 0.001f, slideMid), new Vector3(0.02f, 0.003f, slideFront - slideBack - 0.004f), metal.Scale(1.15f));
        // Grooves for the thumb and finger at the back of the slide, both sides.
        foreach (var side in Sides)
            ShapeKit.Row(m, new Vector3(side * 0.0142f, h * 0.3f, slideBack + 0.006f), new Vector3(0, 0, 0.0065f), 7, new Vector3(0.0012f, h * 0.46f, 0.0028f), dark);
        // The port is on the right side alone. The slide's face is at x = 0.014 and this plate
        // spans 0.0134 to 0.0148, so 0.0008 of it shows.
        ShapeKit.Box(m, new Vector3(0.0141f, h * 0.38f, slideMid + 0.012f), new Vector3(0.0014f, h * 0.26f, l * 0.14f), Bore);
        ShapeKit.Box(m, new Vector3(0, h * 0.66f, slideFront - 0.008f), new Vector3(0.004f, 0.006f, 0.008f), dark);
        // The ears' inner edges are at x = 0.0025 on either side, a notch 0.005 wide, which leaves
        // 0.0005 each side of the 0.004 front blade.
        foreach (var side in Sides)
            ShapeKit.Box(m, new Vector3(side * 0.0055f, h * 0.66f, slideBack + 0.006f), new Vector3(0.006f, 0.007f, 0.007f), dark);
        ShapeKit.Box(m, new Vector3(0, h * 0.42f, slideBack - 0.004f), new Vector3(0.008f, 0.014f, 0.006f), dark, Transform.Euler(-30, 0, 0));
        ShapeKit.Box(m, new Vector3(0, -h * 0.2f, slideBack - 0.006f), new Vector3(0.024f, 0.008f, 0.016f), metal.Scale(0.85f), Transform.Euler(20, 0, 0));
        TriggerGuard(m, -h * 0.5f, -l * 0.18f + 0.028f, 0.036f, 0.022f, metal.Scale(0.8f), dark);
    }

    /// <summary>A rifle's or carbine's receiver: the top cover or a toothed rail, port, charging handle, selector, magazine well and trigger guard.</summary>
    public static void RifleReceiver(Mesh m, WeaponStats s, float h, float l)
    {
        var metal = s.Body;
        var dark = metal.Scale(0.55f);
        // The body takes up 0.55 of l, centred on the origin. Offsets written with length follow
        // the body, while the magazine well and trigger guard are placed by the full l.
        var length = l * 0.55f;
        // An exact match on the weapon's name, not its look: a weapon under any other name, even a
        // slightly different spelling, gets the toothed rail and its fittings instead of the
        // rounded cover.
        var ak = s.Name == "AK47";
        ShapeKit.Box(m, new Vector3(0, -h * 0.1f, 0), new Vector3(0.05f, h * 0.8f, length), metal);
        if (ak)
        {
            // The stamped top cover, rounded, with the rear sight block ahead of it.
            ShapeKit.Lathe(m, new Vector3(0, h * 0.3f, -length / 2), new Vector3(0, h * 0.3f, length * 0.32f),
                [new Ring(0, 0.024f, 0.024f), new Ring(0.9f, 0.024f, 0.024f), new Ring(1, 0.02f, 0.02f)], 12, metal.Scale(1.1f));
            ShapeKit.Box(m, new Vector3(0, h * 0.45f, length * 0.42f), new Vector3(0.03f, 0.022f, 0.05f), metal);
            ShapeKit.Box(m, new Vector3(0.034f, h * 0.22f, length * 0.18f), new Vector3(0.018f, 0.01f, 0.012f), dark);
            ShapeKit.Box(m, new Vector3(0.0262f, -h * 0.05f, -length * 0.05f), new Vector3(0.0025f, 0.009f, length * 0.42f), dark, Transform.Euler(-6, 0, 0));
        }
        else
        {
            ShapeKit.Box(m, new Vector3(0, h * 0.35f, 0), new Vector3(0.044f, h * 0.1f + 0.01f, length), metal.Scale(0.9f));
            // The rail's height is the top of the strip above: 0.35 h plus half of (0.1 h + 0.01)
            // is 0.4 h + 0.005. The rail's base is centred there, so its lower half is sunk in the
            // strip. Move both together.
            Rail(m, h * 0.4f + 0.005f, -length / 2 + 0.01f, length - 0.02f, dark);
            ShapeKit.Box(m, new Vector3(0, h * 0.38f, -length / 2 - 0.004f), new Vector3(0.034f, 0.009f, 0.014f), dark);
            ShapeKit.Tube(m, new Vector3(0.026f, h * 0.12f, -length * 0.18f), new Vector3(0.036f, h * 0.12f, -length * 0.18f), 0.006f, dark, 8);
            ShapeKit.Box(m, new Vector3(0.0262f, -h * 0.15f, -length * 0.3f), new Vector3(0.0025f, 0.006f, 0.02f), dark, Transform.Euler(0, 0, 0));
        }
        ShapeKit.Box(m, new Vector3(0.0255f, h * 0.1f, length * 0.12f), new Vector3(0.0015f, h * 0.28f, length * 0.3f), Bore);
        // The well reaches 0.002 up into the receiver, whose underside is at -0.5 h, so no seam
        // shows between them.
        ShapeKit.Box(m, new Vector3(0, -h * 0.5f - 0.008f, l * 0.07f), new Vector3(0.046f, 0.02f, 0.06f), metal.Scale(0.85f));
        TriggerGuard(m, -h * 0.5f, -l * 0.18f + 0.045f, 0.055f, 0.03f, metal.Scale(0.8f), dark);
    }

    /// <summary>A long gun's receiver (shotgun, marksman rifle): port, trigger guard, and a bolt handle on the rifles.</summary>
    public static void LongReceiver(Mesh m, WeaponStats s, float h, float l)
    {
        var metal = s.Body;
        var dark = metal.Scale(0.55f);
        var length = l * 0.55f;
        ShapeKit.Box(m, new Vector3(0, -h * 0.05f, 0), new Vector3(0.05f, h * 0.9f, length), metal);
        ShapeKit.Lathe(m, new Vector3(0, h * 0.3f, -length / 2), new Vector3(0, h * 0.3f, length / 2),
            [new Ring(0, 0.022f, 0.022f), new Ring(1, 0.022f, 0.022f)], 12, metal.Scale(1.1f));
        ShapeKit.Box(m, new Vector3(0.0255f, h * 0.12f, length * 0.1f), new Vector3(0.0015f, h * 0.32f, length * 0.32f), Bore);
        // Other looks, the shotgun among them, get neither the rail nor the bolt handle.
        if (s.Look == WeaponLook.Marksman)
        {
            Rail(m, h * 0.5f + 0.016f, -length * 0.45f, length * 0.9f, dark);
            ShapeKit.Tube(m, new Vector3(0.02f, h * 0.28f, -length * 0.3f), new Vector3(0.06f, h * 0.05f, -length * 0.34f), 0.005f, dark, 8);
            // The knob starts at x = 0.058, just short of the handle's end at 0.06, so the two
            // join. Its rings swell from 0.004 to 0.011 and back, which makes a rough ball.
            ShapeKit.Lathe(m, new Vector3(0.058f, h * 0.06f, -length * 0.34f), new Vector3(0.074f, h * -0.03f, -length * 0.35f),
                [new Ring(0, 0.004f, 0.004f), new Ring(0.3f, 0.011f, 0.011f), new Ring(0.7f, 0.011f, 0.011f), new Ring(1, 0.004f, 0.004f)], 10, dark);
        }
        TriggerGuard(m, -h * 0.5f, -l * 0.18f + 0.045f, 0.055f, 0.03f, metal.Scale(0.8f), dark);
    }

    /// <summary>A barrel from -length/2 to +length/2 with its muzzle: a bushing (pistol), a slotted brake or a bead.</summary>
    public static void Barrel(Mesh m, WeaponStats s, float length, float width)
    {
        var metal = s.Body.Scale(0.9f);
        var dark = metal.Scale(0.6f);
        var r = width / 2;
        var back = new Vector3(0, 0, -length / 2);
        var front = new Vector3(0, 0, length / 2);
        ShapeKit.Tube(m, back, front, r, metal, 14);
        switch (s.Look)
        {
            case WeaponLook.Pistol:
                ShapeKit.Tube(m, front - new Vector3(0, 0, 0.008f), front, r * 1.35f, metal.Scale(1.1f), 14);
                break;
            case WeaponLook.Shotgun:
                ShapeKit.Lathe(m, front - new Vector3(0, 0, 0.01f), front, [new Ring(0, r * 1.1f, r * 1.1f), new Ring(1, r * 1.1f, r * 1.1f)], 14, metal);
                ShapeKit.Lathe(m, front + new Vector3(0, r * 1.1f, -0.008f), front + new Vector3(0, r * 1.1f + 0.006f, -0.008f),
                    [new Ring(0, 0.003f, 0.003f), new Ring(1, 0.0025f, 0.0025f)], 8, new Color(225, 215, 170));
                break;
            default:
                // A brake or flash hider, wider than the barrel and cut with slots.
                var brake = MathF.Min(0.06f, length * 0.22f);
                // The brake covers the last 22% of the barrel, up to 0.06: a length of 0.2 gives
                // 0.044, while 0.4 would give 0.088 and is held to 0.06.
                ShapeKit.Lathe(m, front - new Vector3(0, 0, brake), front, [new Ring(0, r * 1.5f, r * 1.5f), new Ring(0.15f, r * 1.5f, r * 1.5f),
                    new Ring(0.9f, r * 1.45f, r * 1.45f), new Ring(1, r * 1.2f, r * 1.2f)], 14, dark);
                for (var i = 0; i < 3; i++)
                {
                    // Slot centres lie 0.3, 0.52 and 0.74 of the brake's length behind the muzzle.
                    // Each slot is 0.12 long on that scale, so 0.1 of solid brake stays between
                    // neighbours and the last ends at 0.8, still on the brake.
                    var z = length / 2 - brake * (0.3f + 0.22f * i);
                    foreach (var side in Sides) ShapeKit.Box(m, new Vector3(side * r * 1.45f, 0, z), new Vector3(0.002f, r * 1.6f, brake * 0.12f), Bore);
                }
                ShapeKit.Box(m, new Vector3(0, r * 1.1f, length * 0.18f), new Vector3(r * 2.2f, r * 1.6f, 0.02f), dark);
                // The marksman rifle keeps the block on its barrel but gets no post or ears.
                if (s.Look != WeaponLook.Marksman)
                {
                    // The front sight: a post between two ears.
                    ShapeKit.Box(m, new Vector3(0, r * 2.6f, length * 0.18f), new Vector3(0.003f, r * 2.6f, 0.004f), dark);
                    // Post and ears both start at 1.3 r, inside the block whose top is at 1.9 r.
                    // The ears end at 3.5 r and the post at 3.9 r, so its tip stands clear for
                    // aiming.
                    foreach (var side in Sides) ShapeKit.Box(m, new Vector3(side * r * 0.9f, r * 2.4f, length * 0.18f), new Vector3(0.003f, r * 2.2f, 0.008f), dark);
                }
                break;
        }
        // Every muzzle above ends exactly at front, so this dark plug, reaching 0.0015 past it,
        // shows on all of them. A muzzle made longer would bury it.
        ShapeKit.Tube(m, front - new Vector3(0, 0, 0.001f), front + new Vector3(0, 0, 0.0015f), r * 0.55f, Bore, 10);
    }

    /// <summary>A pistol grip with ribbed panels, finger grooves in front and a cap; its long axis is Y.</summary>
    public static void Grip(Mesh m, WeaponStats s, Vector3 size, bool panels)
    {
        var trim = s.Trim;
        var rib = trim.Scale(0.6f);
        ShapeKit.Box(m, Vector3.Zero, size, trim);
        // One rib fewer than fits is laid, which keeps the top one at least 0.014 below the grip's
        // top. A height of 0.1 gives 9, so 8 ribs, the last 0.085 above the bottom.
        var ribs = (int)(size.Y / 0.011f);
        foreach (var side in Sides)
            ShapeKit.Row(m, new Vector3(side * (size.X / 2 + 0.0008f), -size.Y / 2 + 0.008f, panels ? 0 : -size.Z * 0.1f), new Vector3(0, 0.011f, 0), ribs - 1,
                new Vector3(0.0018f, 0.003f, size.Z * (panels ? 0.75f : 0.55f)), rib);
        // Without panels, three rolls lie across the front face, half sunk in it, and the hollows
        // between them make the finger grooves. The ribs above are shorter and set back in that
        // case, to leave the front free.
        if (panels)
            foreach (var side in Sides) ShapeKit.Box(m, new Vector3(side * (size.X / 2 + 0.0015f), size.Y * 0.05f, 0), new Vector3(0.002f, 0.006f, 0.006f), s.Body.Scale(1.2f));
        else
            for (var i = 0; i < 3; i++)
                ShapeKit.Lathe(m, new Vector3(-size.X / 2, size.Y * (0.22f - 0.25f * i), size.Z / 2), new Vector3(size.X / 2, size.Y * (0.22f - 0.25f * i), size.Z / 2),
                    [new Ring(0, 0.008f, 0.008f), new Ring(1, 0.008f, 0.008f)], 8, trim);
        ShapeKit.Box(m, new Vector3(0, -size.Y / 2 - 0.002f, 0), new Vector3(size.X + 0.002f, 0.005f, size.Z + 0.002f), rib);
    }

    /// <summary>
    /// A magazine hanging from its top: curved in segments that sweep forward (the AK's) or straight,
    /// ribbed down its sides and closed by a wider base plate.
    /// </summary>
    public static void Magazine(Mesh m, WeaponStats s, Vector3 size, float curveDegrees, Color color)
    {
        var plate = color.Scale(0.7f);
        const int segments = 6;
        var step = size.Y / segments;
        // The top centre of the next segment. The magazine's top stays at size.Y / 2 whatever the
        // curve; size.Y is measured along the bend, so a curved one ends higher than a straight
        // one.
        var at = new Vector3(0, size.Y / 2, 0);
        var turn = 0f;
        for (var i = 0; i < segments; i++)
        {
            var rotation = Transform.Euler(-turn, 0, 0);
            var down = Vector3.Transform(new Vector3(0, -step, 0), rotation);
            var middle = at + down / 2;
            // A curved magazine deepens by 6% of size.Z per segment, from 1 to 1.3 times; a
            // straight one keeps its depth. The base plate's 1.4 and 1.15 are chosen to stay wider
            // than either.
            var depth = size.Z * (1 + 0.06f * i * (curveDegrees > 0 ? 1 : 0));
            // Made 4% longer than the step so that neighbours overlap and the bend opens no cracks
            // at the joints.
            ShapeKit.Box(m, middle, new Vector3(size.X, step * 1.04f, depth), color, rotation);
            foreach (var side in Sides)
                ShapeKit.Box(m, middle + Vector3.Transform(new Vector3(side * size.X / 2, 0, -depth * 0.15f), rotation),
                    new Vector3(0.0016f, step * 1.02f, 0.004f), plate, rotation);
            // The step goes along the segment just drawn, so it must come before the angle changes
            // for the next one.
            at += down;
            turn += curveDegrees / segments;
        }
        // The loop has already turned once past the last segment, so that turn is taken back. With
        // 30 degrees the segments stand at 0, 5, 10, 15, 20 and 25, turn ends at 30, and the plate
        // needs 25 to sit square.
        var last = Transform.Euler(-(turn - curveDegrees / segments), 0, 0);
        ShapeKit.Box(m, at + Vector3.Transform(new Vector3(0, -0.003f, 0.002f), last), new Vector3(size.X + 0.006f, 0.007f, size.Z * (curveDegrees > 0 ? 1.4f : 1.15f)), plate, last);
    }

    /// <summary>A stock from -length/2 to +length/2: a buffer tube and sliding stock, or a solid drop stock; both end in a butt pad.</summary>
    public static void Stock(Mesh m, WeaponStats s, float length, bool solid)
    {
        var trim = s.Trim;
        var back = -length / 2;
        if (solid)
        {
            // Narrow at the wrist behind the receiver, deep at the shoulder.
            ShapeKit.Wedge(m, length / 2, back + 0.012f, 0.03f, -0.03f, 0.034f, -0.075f, 0.042f, trim);
            if (s.Look == WeaponLook.Marksman)
                ShapeKit.Box(m, new Vector3(0, 0.04f, back + length * 0.4f), new Vector3(0.036f, 0.014f, length * 0.45f), trim.Scale(0.85f));
            // The pad fills the last 0.012, exactly where the wedge stops, so the whole stock
            // keeps to the given length.
            ShapeKit.Box(m, new Vector3(0, -0.02f, back + 0.006f), new Vector3(0.046f, 0.112f, 0.012f), Rubber);
            return;
        }
        // The tube runs on to 0.3 of the length from the back, while the stock body reaches
        // forward to 0.43, so the tube ends hidden inside it.
        ShapeKit.Tube(m, new Vector3(0, 0.015f, length / 2), new Vector3(0, 0.015f, back + length * 0.3f), 0.014f, s.Body.Scale(0.8f), 12);
        ShapeKit.Box(m, new Vector3(0, 0.0f, back + length * 0.22f), new Vector3(0.044f, 0.075f, length * 0.42f), trim);
        ShapeKit.Box(m, new Vector3(0, 0.03f, back + length * 0.22f), new Vector3(0.046f, 0.02f, length * 0.38f), trim.Scale(0.85f));
        ShapeKit.Box(m, new Vector3(0, -0.005f, back + 0.006f), new Vector3(0.048f, 0.09f, 0.012f), Rubber);
    }

    /// <summary>A fore-end with rows of vent slots along both sides and a groove under it.</summary>
    public static void Handguard(Mesh m, WeaponStats s, Vector3 size)
    {
        var trim = s.Trim;
        ShapeKit.Box(m, Vector3.Zero, size, trim);
        ShapeKit.Box(m, new Vector3(0, size.Y / 2 - 0.004f, 0), new Vector3(size.X * 0.8f, 0.01f, size.Z * 1.02f), trim.Scale(0.85f));
        // The count is rounded down and the pitch then stretched to fill the length evenly, with
        // half a pitch left at each end. A length of 0.25 gives 10 vents 0.025 apart; 0.05 would
        // give 2 and is raised to 3.
        var vents = Math.Max(3, (int)(size.Z / 0.024f));
        var pitch = size.Z / vents;
        foreach (var side in Sides)
            for (var row = 0; row < 2; row++)
                ShapeKit.Row(m, new Vector3(side * (size.X / 2 + 0.0006f), size.Y * (0.15f - 0.3f * row), -size.Z / 2 + pitch / 2), new Vector3(0, 0, pitch), vents,
                    new Vector3(0.0015f, size.Y * 0.16f, pitch * 0.55f), Bore);
        ShapeKit.Box(m, new Vector3(0, -size.Y / 2 - 0.0006f, 0), new Vector3(size.X * 0.3f, 0.0015f, size.Z * 0.85f), trim.Scale(0.6f));
    }

    /// <summary>A rear sight: two ears with the notch between them, on a small base.</summary>
    public static void RearSight(Mesh m, WeaponStats s)
    {
        var dark = s.Body.Scale(0.6f);
        ShapeKit.Box(m, new Vector3(0, -0.004f, 0), new Vector3(0.022f, 0.008f, 0.016f), dark);
        // The ears leave a notch 0.007 wide, and the base's top at y = 0 is its floor.
        foreach (var side in Sides) ShapeKit.Box(m, new Vector3(side * 0.0065f, 0.005f, 0), new Vector3(0.006f, 0.012f, 0.008f), dark);
    }

    /// <summary>A scope along +Z: bells at both ends, turrets on top and right, rings on bases; <paramref name="length"/> long.</summary>
    public static void Scope(Mesh m, float length, Color color)
    {
        var rim = color.Scale(1.6f);
        ShapeKit.Lathe(m, new Vector3(0, 0, -length / 2), new Vector3(0, 0, length / 2),
        [
            new Ring(0, 0.019f, 0.019f), new Ring(0.12f, 0.021f, 0.021f), new Ring(0.22f, 0.016f, 0.016f), new Ring(0.62f, 0.016f, 0.016f),
            new Ring(0.8f, 0.024f, 0.024f), new Ring(0.98f, 0.025f, 0.025f), new Ring(1, 0.023f, 0.023f),
        ], 18, color);
        ShapeKit.Tube(m, new Vector3(0, 0, -length / 2 - 0.002f), new Vector3(0, 0, -length / 2 + 0.004f), 0.02f, rim, 18);
        // The turrets start at 0.012 from the axis, inside the 0.016 tube, so they join it without
        // a gap. They sit at 0.52 of the length, on the narrow stretch between the bells.
        ShapeKit.Lathe(m, new Vector3(0, 0.012f, length * 0.02f), new Vector3(0, 0.03f, length * 0.02f),
            [new Ring(0, 0.01f, 0.01f), new Ring(0.75f, 0.01f, 0.01f), new Ring(1, 0.008f, 0.008f)], 12, color);
        ShapeKit.Lathe(m, new Vector3(0.012f, 0, length * 0.02f), new Vector3(0.028f, 0, length * 0.02f),
            [new Ring(0, 0.009f, 0.009f), new Ring(1, 0.008f, 0.008f)], 12, color);
        foreach (var z in new[] { -length * 0.22f, length * 0.26f })
        {
            ShapeKit.Tube(m, new Vector3(0, 0, z - 0.007f), new Vector3(0, 0, z + 0.007f), 0.0195f, rim, 18);
            ShapeKit.Box(m, new Vector3(0, -0.026f, z), new Vector3(0.016f, 0.018f, 0.014f), rim);
        }
    }

    /// <summary>A shotgun's pump: a wooden slide ringed with grooves for the fingers.</summary>
    public static void Pump(Mesh m, WeaponStats s, Vector3 size)
    {
        var wood = s.Trim;
        var groove = wood.Scale(0.55f);
        ShapeKit.Box(m, Vector3.Zero, size, wood);
        // Seven grooves need six steps, so they run from -0.4 to 0.4 of the length. Each is one
        // box through the whole pump, 0.0016 wider than it, which shows as a groove on both sides.
        // The row underneath uses the same spacing to line up with them.
        ShapeKit.Row(m, new Vector3(0, -size.Y * 0.1f, -size.Z * 0.4f), new Vector3(0, 0, size.Z * 0.8f / 6), 7,
            new Vector3(size.X + 0.0016f, size.Y * 0.75f, 0.004f), groove);
        ShapeKit.Row(m, new Vector3(0, -size.Y / 2 - 0.0006f, -size.Z * 0.4f), new Vector3(0, 0, size.Z * 0.8f / 6), 7,
            new Vector3(size.X * 0.7f, 0.0015f, 0.004f), groove);
    }

    /// <summary>
    /// Here y is the middle of the rail's base and start its rear end. The tooth count is rounded
    /// down and the spacing stretched to match: 0.205 gives 20 teeth 0.01025 apart. The length must
    /// be at least 0.01, since below that the count is 0 and the spacing divides by it.
    /// </summary>
    private static void Rail(Mesh m, float y, float start, float length, Color color)
    {
        ShapeKit.Box(m, new Vector3(0, y, start + length / 2), new Vector3(0.022f, 0.006f, length), color);
        var teeth = (int)(length / 0.01f);
        ShapeKit.Row(m, new Vector3(0, y + 0.0045f, start + 0.005f), new Vector3(0, 0, length / teeth), teeth, new Vector3(0.024f, 0.004f, 0.005f), color);
    }

    // A loop under the receiver from its front post back to the grip, and the trigger inside it.
    private static void TriggerGuard(Mesh m, float top, float front, float length, float depth, Color color, Color trigger)
    {
        // The loop extends from front towards -Z and has no rear post, so the caller must place it
        // where the grip closes it.
        ShapeKit.Box(m, new Vector3(0, top - depth, front - length / 2), new Vector3(0.008f, 0.004f, length), color);
        ShapeKit.Box(m, new Vector3(0, top - depth / 2, front), new Vector3(0.008f, depth, 0.004f), color);
        // Before its tilt the trigger reaches down 0.775 of the depth, which keeps it clear of the
        // bar below: about 0.023 of 0.03 on a rifle.
        ShapeKit.Box(m, new Vector3(0, top - depth * 0.4f, front - length * 0.55f), new Vector3(0.005f, depth * 0.75f, 0.004f), trigger, Transform.Euler(12, 0, 0));
    }

    /// <summary>
    /// Multipliers for x that mirror a detail: -1 is the left side, 1 the right.
    /// </summary>
    private static readonly float[] Sides = [-1f, 1f];
}

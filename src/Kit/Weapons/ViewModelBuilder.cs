/*
 * Assembles a weapon's model out of scaled primitives and records the pieces that move or light up
 * later in a ViewModel on the model root. Build places the root, hands a knife to its own short
 * path, and otherwise derives the parts' sizes and places from the weapon's length and look,
 * measured from the receiver at the origin. Part makes the pieces, and Barrel wraps it for
 * cylinders that lie along the view. The flash must be placed before Glow runs, because Glow
 * copies its parent and position.
 */
using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// Builds a weapon's view model from primitives under its object: receiver, barrel, grip, magazine,
/// stock and scope as the weapon's family has them, a gloved hand, and the muzzle flash at the barrel's end.
/// </summary>
public static class ViewModelBuilder
{
    private static readonly Color Glove = new(40, 44, 36);
    private static readonly Color Steel = new(170, 175, 182);
    private static readonly Color Flash = new(255, 236, 160);

    /// <summary>
    /// Models are built small and close to the eye: they look full size, but the barrel stays inside
    /// the player's capsule instead of poking through a wall the player stands against.
    /// </summary>
    public const float Scale = 0.4f;

    /// <summary>The model root, placed at the weapon's rest pose to the lower right of the view, and its flash.</summary>
    public static (Transform Model, MeshRenderer? MuzzleFlash) Build(Transform weapon, WeaponStats stats)
    {
        var model = new GameObject("Model", weapon).transform;
        var parts = model.gameObject.AddComponent<ViewModel>();
        parts.look = stats.Look;
        // The position is in the weapon's space, so the root's own scale does not shrink it and
        // Scale is multiplied in by hand. A longer gun sits further forward: a length of 1 gives z
        // = 0.1 + 0.4 * 1 * 0.4 = 0.26.
        model.localPosition = stats.Look == WeaponLook.Knife ? new Vector3(0.1f, -0.09f, 0.2f) : new Vector3(0.07f, -0.07f, 0.1f + Scale * stats.Length * 0.4f);
        model.localScale = new Vector3(Scale);
        if (stats.Look == WeaponLook.Knife)
        {
            Knife(model, stats);
            return (model, null);
        }
        var l = stats.Length;
        var pistol = stats.Look == WeaponLook.Pistol;
        var height = pistol ? 0.045f : 0.07f;
        Part(model, "Receiver", Primitive.Cube, new Vector3(0, 0, 0), new Vector3(0.05f, height, l * 0.55f), stats.Body, "metal");
        var barrelLength = pistol ? l * 0.25f : stats.Look == WeaponLook.Marksman ? l * 0.75f : l * 0.45f;
        var barrelWidth = stats.Look == WeaponLook.Shotgun ? 0.035f : pistol ? 0.02f : 0.025f;
        // The receiver's front lies at l * 0.275; adding half the barrel's length sets the
        // barrel's rear end flush with it. For a rifle of length 1 the centre is 0.275 + 0.45 / 2
        // = 0.5, so the barrel runs from 0.275 to 0.725.
        var barrelZ = l * 0.275f + barrelLength * 0.5f;
        Barrel(model, "Barrel", new Vector3(0, height * 0.15f, barrelZ), barrelLength, barrelWidth, stats.Trim);
        Part(model, "Grip", Primitive.Cube, new Vector3(0, -height * 0.5f - 0.04f, -l * 0.18f), new Vector3(0.04f, 0.09f, 0.045f),
            stats.Trim, "", Transform.Euler(15, 0, 0));
        Part(model, "Hand", Primitive.Cube, new Vector3(0.005f, -height * 0.5f - 0.07f, -l * 0.2f - 0.06f), new Vector3(0.07f, 0.07f, 0.2f),
            Glove, "", Transform.Euler(25, 0, 0));
        parts.magazine = Magazine(model, stats, height, l);
        if (stats.Look is not WeaponLook.Pistol) Part(model, "Stock", Primitive.Cube, new Vector3(0, -0.01f, -l * 0.45f),
            new Vector3(0.045f, 0.075f, l * 0.35f), stats.Trim, stats.Look == WeaponLook.Shotgun ? "wood" : "");
        if (stats.Look is WeaponLook.Rifle or WeaponLook.Smg) Part(model, "Handguard", Primitive.Cube,
            new Vector3(0, 0, l * 0.33f), new Vector3(0.055f, 0.06f, l * 0.22f), stats.Trim, "");
        if (stats.Look == WeaponLook.Shotgun)
        {
            Barrel(model, "Tube", new Vector3(0, -0.035f, barrelZ - 0.02f), barrelLength * 0.9f, 0.028f, stats.Body);
            parts.pump = Part(model, "Pump", Primitive.Cube, new Vector3(0, -0.04f, barrelZ - barrelLength * 0.15f), new Vector3(0.05f, 0.045f, 0.14f),
                stats.Trim, "wood").transform;
        }
        if (stats.Scoped)
        {
            Barrel(model, "Scope", new Vector3(0, height * 0.5f + 0.035f, l * 0.05f), l * 0.42f, 0.04f, new Color(20, 20, 22));
            // The scope reaches l * 0.21 either side of its centre, so the lens sits at its front
            // end, a little wider than the tube so that it is not hidden inside.
            Barrel(model, "Lens", new Vector3(0, height * 0.5f + 0.035f, l * 0.05f + l * 0.21f + 0.005f), 0.012f, 0.046f,
                new Color(60, 110, 160));
        }
        else Part(model, "Sight", Primitive.Cube, new Vector3(0, height * 0.5f + 0.01f, l * 0.25f), new Vector3(0.01f, 0.02f, 0.01f),
            stats.Trim, "");
        var flash = Part(model, "MuzzleFlash", Primitive.Sphere, new Vector3(0, height * 0.15f, barrelZ + barrelLength * 0.5f + 0.04f),
            stats.Look == WeaponLook.Shotgun ? new Vector3(0.11f, 0.11f, 0.16f) : new Vector3(0.06f, 0.06f, 0.12f), Flash, "");
        flash.enabled = false;
        flash.unlit = true;
        flash.castShadows = false;
        var port = new GameObject("Port", model);
        // Just outside the receiver's right side, whose half-width is 0.025, so spent cases do not
        // start inside the metal.
        port.transform.localPosition = new Vector3(0.03f, height * 0.3f, l * 0.05f);
        parts.port = port.transform;
        Glow(flash, parts, stats.Look == WeaponLook.Shotgun ? 0.4f : 0.28f);
        return (model, flash);
    }

    /// <summary>
    /// Returns the magazine so that a reload can lower it, or null for a family with none, such as
    /// the shotgun, whose reload moves the pump instead.
    /// </summary>
    private static Transform? Magazine(Transform model, WeaponStats stats, float height, float l)
    {
        switch (stats.Look)
        {
            case WeaponLook.Smg:
            case WeaponLook.Rifle:
                // The tilt in degrees. The name must match exactly, so renaming that weapon in its
                // stats would drop it from 18 to 6.
                var curve = stats.Name == "AK47" ? 18f : 6f;
                return Part(model, "Magazine", Primitive.Cube, new Vector3(0, -height * 0.5f - 0.06f, l * 0.07f),
                    new Vector3(0.035f, 0.13f, 0.05f), stats.Trim, "", Transform.Euler(-curve, 0, 0)).transform;
            case WeaponLook.Marksman:
                return Part(model, "Magazine", Primitive.Cube, new Vector3(0, -height * 0.5f - 0.03f, l * 0.02f),
                    new Vector3(0.035f, 0.06f, 0.08f), stats.Trim, "").transform;
            case WeaponLook.Pistol:
                // In the grip: it drops out of the bottom in a reload.
                return Part(model, "Magazine", Primitive.Cube, new Vector3(0, -height * 0.5f - 0.05f, -l * 0.18f),
                    new Vector3(0.03f, 0.08f, 0.035f), stats.Body, "", Transform.Euler(15, 0, 0)).transform;
            default:
                return null;
        }
    }

    // A star of light facing the eye at the muzzle, and a short light on what stands around.
    private static void Glow(MeshRenderer flash, ViewModel parts, float size)
    {
        // Parented to the model beside the flash, not to the flash itself, whose uneven scale
        // would stretch the star.
        var glow = new GameObject("MuzzleGlow", flash.transform.parent!);
        glow.transform.localPosition = flash.transform.localPosition;
        // Tips the flat plane upright across the barrel's line. Its size therefore goes on x and
        // z, and the y scale of 1 has no thickness to act on.
        glow.transform.localRotation = Transform.Euler(-90, 0, 0);
        glow.transform.localScale = new Vector3(size, 1, size);
        var renderer = glow.AddComponent<MeshRenderer>();
        renderer.mesh = Primitive.Plane;
        renderer.texture = "glow";
        renderer.color = new Color(255, 214, 140, 235);
        renderer.unlit = true;
        renderer.castShadows = false;
        renderer.enabled = false;
        parts.glow = renderer;
        var light = glow.AddComponent<PointLight>();
        light.color = new Color(255, 196, 120);
        light.range = 7f;
        light.intensity = 1.4f;
        light.enabled = false;
        parts.light = light;
    }

    /// <summary>
    /// The sizes are fixed, so the weapon's length plays no part. The blade runs from z = 0.01 to
    /// 0.21, the guard sits at the origin, and the handle runs back from -0.01 to -0.11 into the
    /// hand.
    /// </summary>
    private static void Knife(Transform model, WeaponStats stats)
    {
        Part(model, "Blade", Primitive.Cube, new Vector3(0, 0, 0.11f), new Vector3(0.008f, 0.035f, 0.2f), stats.Body, "metal");
        Part(model, "Guard", Primitive.Cube, new Vector3(0, 0, 0f), new Vector3(0.02f, 0.07f, 0.015f), Steel, "metal");
        Part(model, "Handle", Primitive.Cube, new Vector3(0, 0, -0.06f), new Vector3(0.028f, 0.032f, 0.1f), stats.Trim, "");
        Part(model, "Hand", Primitive.Cube, new Vector3(0, -0.005f, -0.11f), new Vector3(0.05f, 0.05f, 0.13f), Glove, "");
    }

    /// <summary>
    /// The cylinder mesh stands along y and is two units tall, so the length goes on y halved and a
    /// 90-degree turn about x lays it along z. A length of 0.45 becomes a y scale of 0.225.
    /// </summary>
    private static void Barrel(Transform model, string name, Vector3 at, float length, float width, Color color) =>
        Part(model, name, Primitive.Cylinder, at, new Vector3(width, length * 0.5f, width), color, "metal", Transform.Euler(90, 0, 0));

    /// <summary>
    /// Position and size are in the model's space and shrink with its root: a width of 0.05 shows
    /// as 0.05 * 0.4 = 0.02.
    /// </summary>
    private static MeshRenderer Part(Transform model, string name, Primitive mesh, Vector3 at, Vector3 size, Color color, string texture,
        Quaternion? rotation = null)
    {
        var obj = new GameObject(name, model);
        obj.transform.localPosition = at;
        obj.transform.localScale = size;
        obj.transform.localRotation = rotation ?? Quaternion.Identity;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.color = color;
        renderer.texture = texture;
        return renderer;
    }
}
